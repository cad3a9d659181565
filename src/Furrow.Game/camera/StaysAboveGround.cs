using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Game.Cameras;

/// <summary>Keeps a free camera from flying into or under the ground: after its own moves each frame, it is lifted back above the surface tagged "Ground" (what stands on the ground, a roof say, is left to the player).</summary>
public sealed class StaysAboveGround : Behaviour
{
    private const string GroundTag = "Ground";

    /// <summary>The least height of the camera over the ground beneath it.</summary>
    public float Clearance { get; set; } = 0.5f;

    /// <summary>How far above the camera the ground is looked for when none lies beneath it.</summary>
    public float SearchHeight { get; set; } = 500f;

    protected override void OnLateFrame()
    {
        var position = Transform.Position;
        var top = position + new Vector3(0f, SearchHeight, 0f);
        if (!Physics.Raycast(top, -Vector3.UnitY, SearchHeight + 1000f, out var ground) || ground.Collider.Owner.Tag != GroundTag)
        {
            return;
        }
        var lowest = ground.Point.Y + Clearance;
        if (position.Y < lowest)
        {
            Transform.Position = position with { Y = lowest };
        }
    }
}
