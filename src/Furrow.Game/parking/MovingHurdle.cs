using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Game.Parking;

/// <summary>
/// Moves its hurdle as its <see cref="Motion"/> says, on a clock that starts when the course is laid out. The hurdle
/// is a kinematic body, so it pushes what it meets and a tractor that touches it takes a hurdle hit.
/// </summary>
public sealed class MovingHurdle : Behaviour
{
    private double _start = double.NaN;

    public HurdleMotion? Motion;

    /// <summary>Seconds of game time since the course was laid out; the motion's cycle runs on them.</summary>
    public double Seconds => double.IsNaN(_start) ? 0 : Time.Time - _start;

    protected override void OnFirstEnabled()
    {
        _start = Time.Time;
        Place();
    }

    protected override void OnFrame() => Place();

    private void Place()
    {
        if (Motion is null)
        {
            return;
        }
        var (position, yaw) = Motion.Pose(Seconds);
        Transform.LocalPosition = position;
        Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
