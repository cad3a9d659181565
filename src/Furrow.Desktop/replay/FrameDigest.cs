using Furrow.Game.Level;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Replay;

/// <summary>
/// Two bytes that sum up where the game stands before a frame: the physics state, the scene and the
/// level's progress. A recording keeps one per frame, so a replay that parts from it is caught at the
/// frame it parts (a false match is one in 65,536, and a parted run rarely keeps matching).
/// </summary>
internal static class FrameDigest
{
    public static ushort Of(Engine engine)
    {
        var hash = engine.Physics.Digest();
        hash = Fingerprint.Mix(hash, (ulong)engine.Time.FrameCount);
        hash = Fingerprint.Mix(hash, (ulong)engine.Scenes.ActiveBuildIndex);
        if (LevelStatus.Progress() is { } level)
        {
            hash = Fingerprint.Mix(hash, (ulong)level.FieldCount);
            hash = Fingerprint.Mix(hash, (ulong)level.Checkpoint);
            hash = Fingerprint.Mix(hash, (ulong)level.Cash);
            foreach (var letter in level.Outcome)
            {
                hash = Fingerprint.Mix(hash, letter);
            }
            hash = Fingerprint.Mix(hash, (ulong)(level.HitsLeft ?? -1));
        }
        return (ushort)(hash ^ (hash >> 16) ^ (hash >> 32) ^ (hash >> 48));
    }
}
