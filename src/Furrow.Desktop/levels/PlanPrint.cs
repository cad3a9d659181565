using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;

namespace Furrow.Desktop.Levels;

/// <summary>
/// A short print of a level's plan: where it starts, its route and everything that stands in the way, leaving out
/// its number, its task, its words and its weather. Two levels with the same print share a plan.
/// </summary>
public static class PlanPrint
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
        MaxDepth = 32,
    };

    public static string Of(LevelEntry entry)
    {
        var json = entry.Mode == LevelModes.Parking.Name
            ? JsonSerializer.Serialize(ParkingPlans.For(entry.Level) with { Number = 0, Goal = "" }, Options)
            : JsonSerializer.Serialize(LevelPlans.For(entry.Level) with { Number = 0, Kind = LevelKind.Plough, Instruction = "", Weather = Weather.ClearDay }, Options);
        return Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(json)))[..8].ToLowerInvariant();
    }
}
