using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Art.Models;

/// <summary>
/// Turns a harvester's reel about its axle a little faster than the ground goes by, so its bats sweep the crop back
/// onto the knife: drawn only, read from the vehicle's speed.
/// </summary>
public sealed class ReelTurn : Behaviour
{
    // Reels run a quarter faster at their bats than the machine drives.
    private const float Lead = 1.25f;

    private VehicleController? _vehicle;
    private float _angle;

    /// <summary>The reel's radius at its bats, in metres.</summary>
    public float Radius { get; set; } = 0.5f;

    protected override void OnFirstEnabled()
    {
        for (var holder = Owner.Parent; holder is not null && _vehicle is null; holder = holder.Parent)
        {
            _vehicle = holder.GetComponent<VehicleController>();
        }
    }

    protected override void OnLateFrame()
    {
        if (_vehicle is null)
        {
            return;
        }
        _angle = (_angle + _vehicle.ForwardSpeedKmh / 3.6f * Lead / Radius * Time.FrameTime) % MathF.Tau;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _angle);
    }
}
