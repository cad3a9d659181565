using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Fieldwork;

/// <summary>The plough: gives each field tile it passes the ploughed look, counts it, and completes a ploughing level once enough are done.</summary>
public sealed class frontPlough : Behaviour
{
    private static readonly FieldTask Ploughing = new(
        logsTiles: true,
        perTile: new TileLook(TakesMaterial: true),
        wholeField: new TileLook(TakesMaterial: true, Hides: 0),
        //          level, tiles, bar
        new FieldGoal(0, 231, 234),
        new FieldGoal(1, 231, 234),
        new FieldGoal(6, 231, 234),
        new FieldGoal(7, 231, 234),
        new FieldGoal(12, 193, 200),
        new FieldGoal(13, 193, 200),
        new FieldGoal(18, 206, 216),
        new FieldGoal(19, 206, 216));

    /// <summary>The ploughed look of a tile.</summary>
    public Material? M1;

    protected override void OnTriggerEntered(Collider other)
    {
        if (Ploughing.CountTile(this, other, M1))
        {
            StartRoutine(CompFeiled());
        }
    }

    private IEnumerator<Wait> CompFeiled() => Ploughing.CompleteField(this, M1);
}
