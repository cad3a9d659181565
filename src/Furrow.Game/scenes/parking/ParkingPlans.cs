using System.Numerics;
using Furrow.Game.Level;

namespace Furrow.Game.Scenes.Parking;

/// <summary>
/// The 20 parking courses as one table. They tighten level by level: straight lanes first, then a
/// bend, then S-bends, and last a pass beyond the bay and a reverse into it; the lane narrows from
/// 7 m to under 4 m.
/// </summary>
public static class ParkingPlans
{
    public static IReadOnlyList<ParkingPlan> All { get; } = LevelModes.Parking.Levels.Select(Plan).ToArray();

    public static ParkingPlan For(int level) => All[level];

    private static ParkingPlan Plan(int level)
    {
        var halfWidth = 3.5f - level * 0.09f;
        var stage = level / 5;
        var length = 36f + (level % 5) * 6f;
        var start = new Vector3(0f, 0f, -6f);
        var line = stage switch
        {
            0 => new List<Vector3> { new(0f, 0f, 0f), new(0f, 0f, length) },
            1 => new List<Vector3> { new(0f, 0f, 0f), new(0f, 0f, length * 0.6f), new(length * 0.5f, 0f, length * 0.6f + 12f), new(length * 0.5f, 0f, length) },
            2 => new List<Vector3> { new(0f, 0f, 0f), new(0f, 0f, 14f), new(12f, 0f, 26f), new(12f, 0f, 34f), new(0f, 0f, 46f), new(0f, 0f, 46f + length * 0.4f) },
            _ => new List<Vector3> { new(0f, 0f, 0f), new(0f, 0f, length), new(0f, 0f, length + 12f) },
        };
        var reverseFrom = line.Count;
        var bay = line[^1];
        var bayYaw = Heading(line[^2], line[^1]);
        if (stage == 3)
        {
            // Past the bay's mouth on the lane, then back into the bay that opens off its side.
            var mouth = line[^2];
            bay = mouth + new Vector3(8f, 0f, 0f);
            line.Add(mouth + new Vector3(0f, 0f, 2f));
            line.Add(bay);
            reverseFrom = line.Count - 2;
            bayYaw = 270f;
        }
        return new ParkingPlan(level, start, 0f, line, reverseFrom, halfWidth, bay, bayYaw);
    }

    private static float Heading(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);
}
