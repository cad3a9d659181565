using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Game.Fieldwork;

/// <summary>The seeder: shows the seeded rows on each field tile it passes, counts it, and completes a seeding level once enough are done.</summary>
public sealed class SeedPloughing : Behaviour
{
    private static readonly FieldTask Seeding = new(
        logsTiles: false,
        perTile: new TileLook(TakesMaterial: false, Shows: 1),
        wholeField: new TileLook(TakesMaterial: false, Shows: 1, Hides: 0),
        //          level, tiles, bar
        new FieldGoal(2, 231, 234),
        new FieldGoal(8, 231, 234),
        new FieldGoal(14, 196, 200),
        new FieldGoal(20, 206, 216));

    protected override void OnTriggerEntered(Collider other)
    {
        if (Seeding.CountTile(this, other, null))
        {
            StartRoutine(CompFeiled());
        }
    }

    private IEnumerator<Wait> CompFeiled() => Seeding.CompleteField(this, null);
}
