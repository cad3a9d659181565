using System.Numerics;

namespace Furrow.Game.Scenes.Parking;

/// <summary>
/// A narrow gap on a parking lane: two fixed barriers that close the lane in from its sides at <see cref="At"/>, leaving
/// <see cref="HalfGap"/> metres either side of its middle; <see cref="LaneYaw"/> is the lane's heading there, in degrees.
/// </summary>
public sealed record LaneGap(Vector3 At, float LaneYaw, float HalfGap);
