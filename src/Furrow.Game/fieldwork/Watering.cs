using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Fieldwork;

/// <summary>The waterer: wets each field tile it passes, counts it, and completes a watering level once enough are done; working a field, it holds its vehicle back.</summary>
public sealed class Watering : Behaviour
{
    private static readonly FieldTask Irrigating = new(
        LevelKind.Water,
        logsTiles: true,
        perTile: new TileLook(TakesMaterial: true, Shows: 2, Hides: 1),
        wholeField: new TileLook(TakesMaterial: true, Shows: 2, Hides: 0));

    /// <summary>The watered look of a tile.</summary>
    public Material? M1;

    protected override void OnTriggerEntered(Collider other)
    {
        Irrigating.Drag(this, other, inside: true);
        if (Irrigating.CountTile(this, other, M1))
        {
            StartRoutine(CompFeiled());
        }
    }

    protected override void OnTriggerExited(Collider other) => Irrigating.Drag(this, other, inside: false);

    protected override void OnDisabled() => Irrigating.LetGo(this);

    private IEnumerator<Wait> CompFeiled() => Irrigating.CompleteField(this, M1);
}
