using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Fieldwork;

/// <summary>The plough: gives each field tile it passes the ploughed look, counts it, and completes a ploughing level once enough are done; working a field, it holds its vehicle back.</summary>
public sealed class frontPlough : Behaviour
{
    private static readonly FieldTask Ploughing = new(
        LevelKind.Plough,
        logsTiles: true,
        perTile: new TileLook(TakesMaterial: true),
        wholeField: new TileLook(TakesMaterial: true, Hides: 0));

    /// <summary>The ploughed look of a tile.</summary>
    public Material? M1;

    protected override void OnTriggerEntered(Collider other)
    {
        Ploughing.Drag(this, other, inside: true);
        if (Ploughing.CountTile(this, other, M1))
        {
            StartRoutine(CompFeiled());
        }
    }

    protected override void OnTriggerExited(Collider other) => Ploughing.Drag(this, other, inside: false);

    protected override void OnDisabled() => Ploughing.LetGo(this);

    private IEnumerator<Wait> CompFeiled() => Ploughing.CompleteField(this, M1);
}
