using System.Numerics;
using Furrow.Game.Parking;
using Furrow.Platform.Core;

namespace Furrow.Game.Scenes.Parking;

/// <summary>
/// One parking course: where the tractor starts, the lane it drives (the reference line, its points in
/// order, reversing from <see cref="ReverseFrom"/> on), how wide the lane is, the hurdles that move across it,
/// and the finish bay.
/// </summary>
public sealed record ParkingPlan(
    int Number,
    Vector3 Start,
    float StartYaw,
    IReadOnlyList<Vector3> Line,
    int ReverseFrom,
    float HalfWidth,
    Vector3 Bay,
    float BayYaw,
    IReadOnlyList<HurdleMotion> Movers)
{
    /// <summary>What lies ahead, told on the goal bar in one line with the rule that the third bump fails.</summary>
    public required string Goal { get; init; }

    /// <summary>The narrow gaps between fixed barriers on the way, if any.</summary>
    public IReadOnlyList<LaneGap> Gaps { get; init; } = Array.Empty<LaneGap>();

    /// <summary>Whether the course ends past the bay's mouth with a reverse into it.</summary>
    public bool Reverses => ReverseFrom < Line.Count;

    /// <summary>The points driven forwards, from the start.</summary>
    public IReadOnlyList<Vector3> Forward => Line.Take(ReverseFrom).Prepend(Start).ToArray();

    /// <summary>The lane's turns on the way, in degrees to the right (negative to the left), to the nearest 5°.</summary>
    public IReadOnlyList<int> Turns
    {
        get
        {
            var forward = Forward;
            var headings = forward.Zip(forward.Skip(1), (a, b) => Euler.Heading(b - a)).ToArray();
            return headings.Zip(headings.Skip(1), (a, b) => (int)MathF.Round(((b - a + 540f) % 360f - 180f) / 5f) * 5)
                .Where(turn => turn != 0)
                .ToArray();
        }
    }

    /// <summary>The side of the lane a bay to back into opens on: 1 right, −1 left; 0 for a bay driven straight into.</summary>
    public int BaySide
    {
        get
        {
            if (!Reverses)
            {
                return 0;
            }
            var mouth = Line[ReverseFrom - 2];
            return Vector3.Cross(Line[ReverseFrom - 1] - mouth, Bay - mouth).Y > 0f ? 1 : -1;
        }
    }
}
