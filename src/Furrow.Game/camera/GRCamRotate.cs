using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Game.Cameras;

/// <summary>Turns its object about its own up axis by a fixed 0.3° every frame, however long the frame took.</summary>
public sealed class GRCamRotate : Behaviour
{
    private const float DegreesPerFrame = 0.3f;

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitY, DegreesPerFrame);
}
