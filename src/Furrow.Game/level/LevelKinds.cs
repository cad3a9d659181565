using Furrow.Game.Art;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Level;

/// <summary>
/// What a kind of level is, one row each: how its field starts (a farm level shows its field), who drives it, whether
/// cars are out on the roads, and the field work it asks, if any.
/// </summary>
/// <param name="Ground">The field tiles' look as the level starts.</param>
/// <param name="Sown">The field starts on sown rows (the tiles' child 1).</param>
/// <param name="StandingCrop">The field starts under a standing crop (the tiles' child 2), which the harvester drives in to cut; the tiles left are marked above the crop.</param>
/// <param name="Traffic">Cars drive the farm roads.</param>
/// <param name="Work">The field work the level asks; null for a level that is a drive.</param>
public sealed record LevelKindRow(LevelKind Kind, Material Ground, bool Sown, bool StandingCrop, bool Traffic, FieldWork? Work);

/// <summary>A field task's own words and drag.</summary>
/// <param name="Verb">What the level table says the task does to the field: "plough field 1".</param>
/// <param name="Worked">What the work done is called on the coverage readout: "Ploughed 73 %".</param>
/// <param name="Drag">
/// How hard the task's tool holds its vehicle back while it works a field, as a share of the vehicle's weight: the
/// plough, deep in the soil, brings a farm tractor down to 12–16 km/h; the others drag lightly.
/// </param>
/// <param name="Instruction">What the level's instructions ask, given the field's name.</param>
public sealed record FieldWork(string Verb, string Worked, float Drag, Func<string, string> Instruction);

/// <summary>The kinds of level, a row each in the order of <see cref="LevelKind"/>; every place that treats a kind its own way reads its row.</summary>
public static class LevelKinds
{
    public static IReadOnlyList<LevelKindRow> All { get; } = new LevelKindRow[]
    {
        new(LevelKind.Plough, Palette.Soil, Sown: false, StandingCrop: false, Traffic: false,
            new("plough", "Ploughed", 0.15f, field => $"Fetch the plough from the shed, then plough the {field} field: turn over every strip of soil before the clock runs out.")),
        new(LevelKind.Seed, VehicleBuilder.Ploughed, Sown: false, StandingCrop: false, Traffic: false,
            new("sow", "Sown", 0.07f, field => $"Fetch the seed drill from the shed, then sow the ploughed {field} field, row by row.")),
        new(LevelKind.Water, VehicleBuilder.Ploughed, Sown: true, StandingCrop: false, Traffic: false,
            new("water", "Watered", 0.05f, field => $"Fetch the water tank from the shed, then water the sown {field} field until every row is wet.")),
        new(LevelKind.Harvest, Palette.Soil, Sown: false, StandingCrop: true, Traffic: false,
            new("harvest", "Harvested", 0.05f, field => $"Take the harvester to the {field} field and cut the whole crop before the clock runs out.")),
        new(LevelKind.Delivery, Palette.Soil, Sown: false, StandingCrop: false, Traffic: true, Work: null),
        new(LevelKind.Cargo, Palette.Soil, Sown: false, StandingCrop: false, Traffic: true, Work: null),
    };

    public static LevelKindRow Of(LevelKind kind) => All[(int)kind];
}
