using System.Reflection;
using System.Security.Cryptography;
using Furrow.Game.Scenes;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Replay;

/// <summary>
/// Names this build of the game by its content: the first twelve hex digits of a SHA-256 over the game's own
/// assemblies as loaded (the host, the game and the platform), read once. Every build of a version shares the
/// version; any change to their code changes the build id, so a recording is replayed by the build that made it.
/// </summary>
public static class BuildId
{
    private const int Digits = 12;

    public static string This { get; } = Of(typeof(BuildId).Assembly, typeof(GameScenes).Assembly, typeof(Engine).Assembly);

    private static string Of(params Assembly[] assemblies)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var assembly in assemblies)
        {
            hash.AppendData(File.ReadAllBytes(assembly.Location));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..Digits];
    }
}
