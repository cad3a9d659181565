using System.Numerics;

namespace Furrow.Game.Parking;

/// <summary>The ways a moving hurdle moves across a parking lane.</summary>
public enum HurdleMove
{
    /// <summary>A barrier across the lane that slides out to its right-hand side and back.</summary>
    Slide,

    /// <summary>A gate arm hinged on the lane's left-hand side that swings open down the lane and shut again.</summary>
    Swing,

    /// <summary>A cart that crosses the lane from side to side, waiting a while beside it each time.</summary>
    Cross,
}

/// <summary>
/// Where a moving hurdle stands on a parking lane and how it moves, on a repeating cycle of <see cref="Period"/>
/// seconds started <see cref="Offset"/> seconds in. Poses are in the lane's own axes at <see cref="At"/>: X across
/// the lane (to the right of a tractor driving down it), Z down the lane.
/// </summary>
public sealed record HurdleMotion(HurdleMove Move, Vector3 At, float LaneYaw, float HalfWidth, float Period, float Offset)
{
    /// <summary>How far the cart travels either side of the lane's middle.</summary>
    private float CartReach => HalfWidth + 2.6f;

    /// <summary>The hurdle's box: across, up, along, in its own axes.</summary>
    public Vector3 Size => Move switch
    {
        HurdleMove.Slide => new Vector3(2f * HalfWidth, 1.1f, 0.35f),
        HurdleMove.Swing => new Vector3(ArmLength, 0.3f, 0.3f),
        _ => new Vector3(1.6f, 1.3f, 2.4f),
    };

    public float ArmLength => 2f * HalfWidth - 0.3f;

    /// <summary>How far down the lane from its line the hurdle reaches; an open arm lies along the lane's side.</summary>
    public float Depth => Move == HurdleMove.Swing ? ArmLength : Size.Z / 2f;

    /// <summary>Where the arm's hinge post stands, in the lane's axes.</summary>
    public Vector3 Hinge => new(-HalfWidth, 0f, 0f);

    /// <summary>Where a point in the level lies in the lane's axes: across it (X) and down it (Z), heights left out.</summary>
    public Vector3 InLane(Vector3 point) => LaneAxes.Local(At, LaneYaw, point);

    /// <summary>The hurdle's centre and its turn about the vertical, in degrees, in the lane's axes, <paramref name="seconds"/> into the level.</summary>
    public (Vector3 Position, float Yaw) Pose(double seconds)
    {
        var u = Phase(seconds);
        switch (Move)
        {
            case HurdleMove.Slide:
                return (new Vector3(Open(u) * (2f * HalfWidth + 0.8f), 0.65f, 0f), 0f);
            case HurdleMove.Swing:
                var angle = Open(u) * MathF.PI / 2f;
                var along = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                return (Hinge + along * (ArmLength / 2f) + new Vector3(0f, 1.1f, 0f), -angle * 180f / MathF.PI);
            default:
                return (new Vector3(Across(u) * CartReach, 0.75f, 0f), 0f);
        }
    }

    /// <summary>
    /// Whether, <paramref name="seconds"/> into the level, the hurdle reaches within <paramref name="corridor"/> metres
    /// of the lane's middle, where a tractor drives.
    /// </summary>
    public bool Blocks(double seconds, float corridor)
    {
        var (position, _) = Pose(seconds);
        return Move switch
        {
            HurdleMove.Slide => position.X - Size.X / 2f < corridor,
            HurdleMove.Swing => Hinge.X + ArmLength * MathF.Cos(Open(Phase(seconds)) * MathF.PI / 2f) > -corridor,
            _ => MathF.Abs(position.X) - Size.X / 2f < corridor,
        };
    }

    /// <summary>Whether the hurdle keeps out of the corridor for the whole of <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool ClearBetween(double from, double to, float corridor)
    {
        for (var t = from; t < to; t += 0.1)
        {
            if (Blocks(t, corridor))
            {
                return false;
            }
        }
        return !Blocks(to, corridor);
    }

    private float Phase(double seconds)
    {
        var period = Math.Max(1f, Period);
        var u = (seconds + Offset) / period;
        return (float)(u - Math.Floor(u));
    }

    // Slide and swing: shut, opening, open for half the cycle, closing, shut.
    private static float Open(float u) => u switch
    {
        < 0.15f => 0f,
        < 0.3f => Ease((u - 0.15f) / 0.15f),
        < 0.8f => 1f,
        < 0.95f => 1f - Ease((u - 0.8f) / 0.15f),
        _ => 0f,
    };

    // Cross: over to the right, a wait, back to the left, a wait.
    private static float Across(float u) => u switch
    {
        < 0.25f => -1f + 2f * Ease(u / 0.25f),
        < 0.5f => 1f,
        < 0.75f => 1f - 2f * Ease((u - 0.5f) / 0.25f),
        _ => -1f,
    };

    private static float Ease(float x) => x * x * (3f - 2f * x);
}
