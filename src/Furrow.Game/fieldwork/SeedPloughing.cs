using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Game.Fieldwork;

/// <summary>The seeder: shows the seeded rows on each field tile it passes, counts it, and completes a seeding level once enough are done; working a field, it holds its vehicle back.</summary>
public sealed class SeedPloughing : Behaviour
{
    private static readonly FieldTask Seeding = new(
        LevelKind.Seed,
        logsTiles: false,
        perTile: new TileLook(TakesMaterial: false, Shows: 1),
        wholeField: new TileLook(TakesMaterial: false, Shows: 1, Hides: 0));

    protected override void OnTriggerEntered(Collider other)
    {
        Seeding.Drag(this, other, inside: true);
        if (Seeding.CountTile(this, other, null))
        {
            StartRoutine(CompFeiled());
        }
    }

    protected override void OnTriggerExited(Collider other) => Seeding.Drag(this, other, inside: false);

    protected override void OnDisabled() => Seeding.LetGo(this);

    private IEnumerator<Wait> CompFeiled() => Seeding.CompleteField(this, null);
}
