using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Fieldwork;

// The @ keeps the compiler from warning that an all-lowercase type name may one day be a keyword.
/// <summary>The harvester: cuts the standing crop of each field tile it passes, counts it, and completes a harvesting level once enough are done; working a field, it holds its vehicle back.</summary>
public sealed class @harvest : Behaviour
{
    // Stubble shows only on the harvesting levels whose row says so; the others' fields are left bare. The
    // standing crop goes, but the soil (child 0) stays, even when the whole field is done.
    private static readonly TileLook Harvested = new(TakesMaterial: true, Shows: 3, Hides: 2, ShowsOnlyWithStubble: true);

    private static readonly FieldTask Harvesting = new(
        LevelKind.Harvest,
        logsTiles: true,
        perTile: Harvested,
        wholeField: Harvested);

    /// <summary>The harvested look of a tile.</summary>
    public Material? M1;

    protected override void OnTriggerEntered(Collider other)
    {
        Harvesting.Drag(this, other, inside: true);
        if (Harvesting.CountTile(this, other, M1))
        {
            StartRoutine(CompFeiled());
        }
    }

    protected override void OnTriggerExited(Collider other) => Harvesting.Drag(this, other, inside: false);

    protected override void OnDisabled() => Harvesting.LetGo(this);

    private IEnumerator<Wait> CompFeiled() => Harvesting.CompleteField(this, M1);
}
