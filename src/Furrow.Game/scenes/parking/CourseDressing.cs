/*
 * Decorates a parking course by collecting boxes, cylinders and spheres in one PropBatch and
 * building them into the level at the end. Build takes the lane's legs from CourseGround, paints
 * the edges if the look asks for it, measures the yard, fences it, then scatters props over a grid
 * inside. Chance comes from Hash, seeded by course number and grid place, so a course looks the
 * same each time it is built. The class keeps no state between calls beyond its shared materials.
 */
using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Textures;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes.Parking;

/// <summary>
/// Dresses a parking course's yard in its look: the paint along its lane's edges, a fence all round, and props standing
/// about, clear of the lane, the bay and the moving hurdles' reach. Drawn only, in a few meshes: nothing here is a
/// collider or a hurdle, so the course plays as it did undressed.
/// </summary>
internal static class CourseDressing
{
    /// <summary>How far the fence stands out from the lane's farthest points, to the sides and ahead; and behind the start.</summary>
    private const float FenceMargin = 18f;
    /// <summary>
    /// Also the length of the approach behind the start that IsClear keeps free of props.
    /// </summary>
    private const float FenceBehind = 22f;

    /// <summary>The spacing of the places a prop may stand.</summary>
    private const float PropSpacing = 6.5f;

    /// <summary>How far a prop keeps from the lane's edge: a low one, and one tall enough to hide the tractor from the chase camera.</summary>
    private const float LowClearance = 4f;
    /// <summary>
    /// Counted from the lane's edge: IsClear adds the lane's half width before comparing with the
    /// centre line.
    /// </summary>
    private const float TallClearance = 11f;

    /// <summary>How far a prop keeps from the bay, and from where a moving hurdle stands (a sliding barrier slides well out).</summary>
    private const float BayClearance = 11f;
    private const float MoverClearance = 14f;

    private static readonly Material Wood = new("Fence wood", Color.FromHex("#8A6440"));
    private static readonly Material OldWood = new("Weathered wood", Color.FromHex("#6E5E4C"));
    private static readonly Material Galvanised = new("Galvanised steel", Color.FromHex("#A9B0B4"));
    private static readonly Material Hedge = new("Hedge", Color.FromHex("#2F5A26"));
    private static readonly Material HedgeLight = new("Hedge light", Color.FromHex("#3E6E30"));
    private static readonly Material BlockRed = new("Block red", Color.FromHex("#B8362C"));
    private static readonly Material BlockWhite = new("Block white", Color.FromHex("#E4E0D6"));
    private static readonly Material Straw = new("Straw", Color.FromHex("#E2C878"));
    private static readonly Material Pallet = new("Pallet", Color.FromHex("#B48A58"));
    private static readonly Material MuddyWater = new("Muddy water", Color.FromHex("#7A7466"), FarmTextures.Water) { Emission = 0.05f };
    private static readonly Material Crate = new("Crate", Color.White, FarmTextures.Wood);
    private static readonly Material[] DrumPaints = { new("Drum blue", Color.FromHex("#2F5FA8")), new("Drum red", Color.FromHex("#A8342C")), new("Drum green", Color.FromHex("#3C7A3A")) };
    private static readonly Material[] ContainerPaints = { new("Container rust", Color.FromHex("#9A4A2C")), new("Container blue", Color.FromHex("#2E5A8A")), new("Container green", Color.FromHex("#3E6A44")) };
    private static readonly Material[] CarPaints = { Palette.TractorRed, Palette.TractorBlue, new("Car silver", Color.FromHex("#B8BCC0")), new("Car white", Color.FromHex("#E8E6E0")) };

    public static void Build(Engine engine, SceneObject level, ParkingPlan plan, ParkingLook look)
    {
        var legs = CourseGround.Legs(plan);
        var batch = new PropBatch();
        // A look without a lane edge paint gets no lines.
        if (look.LaneEdge is { } edge)
        {
            LaneEdges(batch, plan, edge);
        }
        var (low, high) = Yard(legs, plan);
        Fence(batch, look.Fence, low, high);
        Props(batch, plan, look, legs, low, high);
        // Must stay last: pieces are just collected up to here, and this call puts them into the
        // level.
        batch.Build(engine, level, look.Name);
    }

    /// <summary>The corners of the fenced yard: round the lane and the bay, with room behind the start for the chase camera.</summary>
    private static (Vector2 Low, Vector2 High) Yard((Vector3 From, Vector3 To)[] legs, ParkingPlan plan)
    {
        // The bay is added to the legs' ends so that the fence goes round it as well.
        var points = legs.SelectMany(leg => new[] { leg.From, leg.To }).Append(plan.Bay).ToArray();
        // The Y of these corners holds world Z. The near side is measured from the start alone, so
        // the lane is expected to run ahead from there. With a start at Z = 0 and a smallest X of
        // -4, the low corner is (-22, -22).
        var low = new Vector2(points.Min(p => p.X) - FenceMargin, plan.Start.Z - FenceBehind);
        var high = new Vector2(points.Max(p => p.X) + FenceMargin, points.Max(p => p.Z) + FenceMargin);
        return (low, high);
    }

    /// <summary>A painted line down each side of every leg of the lane, just inside its hurdles.</summary>
    private static void LaneEdges(PropBatch batch, ParkingPlan plan, Material paint)
    {
        // Joining n points takes n - 1 legs, so four Forward points give three painted legs, and
        // any leg after those stays unpainted. With one point or none, Take yields nothing.
        foreach (var (from, to) in CourseGround.Legs(plan).Take(plan.Forward.Count - 1))
        {
            var along = to - from;
            var yaw = Euler.Heading(along);
            var frame = PropBatch.Frame((from + to) / 2f, yaw);
            foreach (var side in new[] { -1f, 1f })
            {
                // The frame sits at the leg's middle with Z along it, so one box of the leg's
                // length covers it. A half width of 3 puts the lines at 2.45 on either side, their
                // faces 0.02 to 0.03 above the ground.
                batch.Add(PrimitiveShape.Box, paint, new(side * (plan.HalfWidth - 0.55f), 0.025f, 0f), new(0.14f, 0.01f, along.Length()), frame: frame);
            }
        }
    }

    private static void Fence(PropBatch batch, FenceKind kind, Vector2 low, Vector2 high)
    {
        // The corners go round the yard in order; the modulo below joins the last to the first and
        // closes the fence.
        var corners = new[] { new Vector3(low.X, 0f, low.Y), new Vector3(high.X, 0f, low.Y), new Vector3(high.X, 0f, high.Y), new Vector3(low.X, 0f, high.Y) };
        for (var side = 0; side < 4; side++)
        {
            var (from, to) = (corners[side], corners[(side + 1) % 4]);
            var length = Vector3.Distance(from, to);
            var span = kind switch { FenceKind.Barriers => 2.4f, FenceKind.Hedge => 2.6f, FenceKind.Blocks => 2f, _ => 3f };
            // The span is a wish: the count is rounded and the panels then stretched or shrunk to
            // fill the side exactly. A side of 50 with a span of 3 gives 17 panels of about 2.94.
            // At least one panel is kept, so a very short side does not divide by zero.
            var count = Math.Max(1, (int)MathF.Round(length / span));
            var yaw = Euler.Heading(to - from);
            for (var i = 0; i < count; i++)
            {
                // The half step puts the frame at the middle of its panel, as FencePanel draws to
                // both sides of it.
                var frame = PropBatch.Frame(Vector3.Lerp(from, to, (i + 0.5f) / count), yaw);
                // The seed depends on side and panel, not on the course. As 1000 is even, each
                // side of a block fence starts with red.
                FencePanel(batch, kind, frame, length / count, side * 1000 + i);
            }
        }
    }

    /// <summary>One span of fence, <paramref name="length"/> long down its own Z, standing on the ground.</summary>
    private static void FencePanel(PropBatch batch, FenceKind kind, Matrix4x4 frame, float length, int seed)
    {
        switch (kind)
        {
            case FenceKind.Rails:
                // One post per panel, at its near end; the next panel's post closes the far end,
                // and round the corners the ring closes itself.
                batch.Add(PrimitiveShape.Box, Wood, new(0f, 0.6f, -length / 2f), new(0.16f, 1.2f, 0.16f), frame: frame);
                batch.Add(PrimitiveShape.Box, Wood, new(0f, 1.0f, 0f), new(0.07f, 0.14f, length), frame: frame);
                batch.Add(PrimitiveShape.Box, Wood, new(0f, 0.55f, 0f), new(0.07f, 0.14f, length), frame: frame);
                break;
            case FenceKind.Wire:
                // Turns a hash from 0 to 1 into a lean of -3 to 3 degrees, so the posts look old.
                batch.Add(PrimitiveShape.Box, OldWood, new(0f, 0.6f, -length / 2f), new(0.14f, 1.2f, 0.14f), new(0f, 0f, Hash(seed, 1) * 6f - 3f), frame);
                foreach (var wire in new[] { 0.45f, 0.75f, 1.05f })
                {
                    batch.Add(PrimitiveShape.Box, Galvanised, new(0f, wire, 0f), new(0.02f, 0.02f, length), frame: frame);
                }
                break;
            case FenceKind.Barriers:
                batch.Add(PrimitiveShape.Box, Galvanised, new(0f, 1.05f, 0f), new(0.05f, 0.05f, length - 0.1f), frame: frame);
                batch.Add(PrimitiveShape.Box, Galvanised, new(0f, 0.2f, 0f), new(0.05f, 0.05f, length - 0.1f), frame: frame);
                for (var bar = 0; bar < 5; bar++)
                {
                    // Five bars at -0.5, -0.25, 0, 0.25 and 0.5 of the rail's length, the outer
                    // two on its ends. Rails are 0.1 shorter than the span, which leaves a gap
                    // between barriers.
                    batch.Add(PrimitiveShape.Box, Galvanised, new(0f, 0.62f, (bar / 4f - 0.5f) * (length - 0.1f)), new(0.03f, 0.9f, 0.03f), frame: frame);
                }
                batch.Add(PrimitiveShape.Box, Galvanised, new(0f, 0.03f, -length / 2f + 0.1f), new(0.7f, 0.05f, 0.06f), frame: frame);
                break;
            case FenceKind.Hedge:
                var height = 1.1f + 0.4f * Hash(seed, 2);
                // Slightly longer than its span, so neighbouring hedge pieces overlap and show no
                // gap. The height is 1.1 to 1.5, and half of it as the centre keeps the foot on
                // the ground.
                batch.Add(PrimitiveShape.Box, Hash(seed, 3) < 0.5f ? Hedge : HedgeLight, new(0f, height / 2f, 0f), new(1.1f, height, length + 0.15f), frame: frame);
                break;
            default:
                // Blocks, and any kind without a case above, end here; even seeds are red and odd
                // ones white.
                batch.Add(PrimitiveShape.Box, seed % 2 == 0 ? BlockRed : BlockWhite, new(0f, 0.4f, 0f), new(0.6f, 0.8f, length - 0.06f), frame: frame);
                break;
        }
    }

    /// <summary>Props at the yard's free places, picked and turned by the course's number, so each course has its own yard.</summary>
    private static void Props(PropBatch batch, ParkingPlan plan, ParkingLook look, (Vector3 From, Vector3 To)[] legs, Vector2 low, Vector2 high)
    {
        var index = 0;
        for (var z = low.Y + 4f; z < high.Y - 3f; z += PropSpacing)
        {
            // The index moves on in the loop header, so places skipped by continue count too. A
            // place's seed therefore does not depend on which others were filled.
            for (var x = low.X + 4f; x < high.X - 3f; x += PropSpacing, index++)
            {
                // Courses lie 7919 seeds apart, so neighbouring courses share none while a yard
                // has fewer places than that. Course 2, place 5 gives 15843.
                var seed = plan.Number * 7919 + index;
                // Crowding is the share of places tried: at 0.3 about three in ten go on, fewer
                // after the clearance test.
                if (Hash(seed, 0) > look.Crowding)
                {
                    continue;
                }
                // Shifts the place by up to 1.5 each way. Grid neighbours stay at least 3.5 apart
                // along their axis, and centres stay at least 1.5 inside the fence.
                var place = new Vector3(x + (Hash(seed, 1) - 0.5f) * 3f, 0f, z + (Hash(seed, 2) - 0.5f) * 3f);
                // A hash of 0.5 with five kinds picks index 2; the modulo brings a hash of exactly
                // 1 back to 0. The look needs at least one prop kind, since a count of zero would
                // make the modulo throw.
                var kind = look.Props[(int)(Hash(seed, 3) * look.Props.Count) % look.Props.Count];
                // Tested after the shift, with the clearance for this kind. A place that fails
                // stays empty; no other spot or smaller prop is tried.
                if (IsClear(place, Tall(kind) ? TallClearance : LowClearance, plan, legs))
                {
                    // Each decision uses its own salt, 0 to 5, on the same seed. Reusing one would
                    // tie two choices together, such as a prop's kind to its angle.
                    Prop(batch, kind, PropBatch.Frame(place, Hash(seed, 4) * 360f), Hash(seed, 5));
                }
            }
        }
    }

    private static bool Tall(PropKind kind) => kind is PropKind.Container or PropKind.LightMast or PropKind.Tree;

    private static bool IsClear(Vector3 place, float clearance, ParkingPlan plan, (Vector3 From, Vector3 To)[] legs)
    {
        // The lane runs on behind the start, where the chase camera follows the tractor in.
        var behind = (plan.Start, plan.Start - new Vector3(0f, 0f, FenceBehind));
        // All three tests must hold. With a half width of 3, a low prop needs more than 7 from
        // each leg's line and a tall one more than 14. A course without movers passes the last
        // test, as All is true for an empty list.
        return legs.Append(behind).All(leg => Gameplay.Ground.Apart(place, leg.Item1, leg.Item2) > plan.HalfWidth + clearance)
            && Vector3.Distance(place, plan.Bay) > BayClearance
            && plan.Movers.All(mover => Vector3.Distance(place, mover.At) > MoverClearance);
    }

    /// <summary>One prop standing at <paramref name="frame"/>; <paramref name="pick"/> from 0 to 1 varies it.</summary>
    private static void Prop(PropBatch batch, PropKind kind, Matrix4x4 frame, float pick)
    {
        switch (kind)
        {
            case PropKind.RoundBale:
                batch.Add(PrimitiveShape.Cylinder, Palette.Hay, new(0f, 0.7f, 0f), new(1.4f, 1.3f, 1.4f), new(0f, 0f, 90f), frame);
                if (pick > 0.5f)
                {
                    batch.Add(PrimitiveShape.Cylinder, Palette.Hay, new(0f, 0.7f, 1.5f), new(1.4f, 1.3f, 1.4f), new(0f, 0f, 90f), frame);
                }
                break;
            case PropKind.SquareBales:
                // Three to five bales, or six if pick is exactly 1.
                for (var i = 0; i < 3 + (int)(pick * 3f); i++)
                {
                    // The remainder is the column and the quotient the layer: bale 3 starts the
                    // second layer at x = -0.65, y = 0.75, resting on the first and shifted by
                    // 0.6.
                    batch.Add(PrimitiveShape.Box, Straw, new((i % 3 - 1) * 1.25f + (i / 3) * 0.6f, 0.25f + (i / 3) * 0.5f, 0f), new(1.2f, 0.5f, 0.6f), frame: frame);
                }
                break;
            case PropKind.Pallets:
                for (var i = 0; i < 1 + (int)(pick * 4f); i++)
                {
                    batch.Add(PrimitiveShape.Box, Pallet, new(0f, 0.07f + i * 0.15f, 0f), new(1.2f, 0.13f, 1.0f), new(0f, i * 7f, 0f), frame);
                }
                if (pick > 0.4f)
                {
                    batch.Add(PrimitiveShape.Box, Crate, new(1.5f, 0.4f, 0f), new(0.8f, 0.8f, 0.8f), frame: frame);
                }
                break;
            case PropKind.Drums:
                for (var i = 0; i < 3 + (int)(pick * 3f); i++)
                {
                    // Pick also sets the first colour: 0.42 gives 4, so the drums start at index
                    // 1, red, and go round from there.
                    var paint = DrumPaints[(i + (int)(pick * 10f)) % DrumPaints.Length];
                    batch.Add(PrimitiveShape.Cylinder, paint, new((i % 3) * 0.65f, 0.45f, (i / 3) * 0.65f), new(0.6f, 0.9f, 0.6f), frame: frame);
                }
                break;
            case PropKind.Container:
                var steel = ContainerPaints[(int)(pick * ContainerPaints.Length) % ContainerPaints.Length];
                batch.Add(PrimitiveShape.Box, steel, new(0f, 1.3f, 0f), new(2.4f, 2.6f, 6f), frame: frame);
                for (var rib = -5; rib <= 5; rib++)
                {
                    // Eleven ribs from -2.6 to 2.6, each 0.08 wider than the body, so they stand
                    // out 0.04 on either side.
                    batch.Add(PrimitiveShape.Box, steel, new(0f, 1.3f, rib * 0.52f), new(2.48f, 2.5f, 0.12f), frame: frame);
                }
                break;
            case PropKind.LightMast:
                batch.Add(PrimitiveShape.Cylinder, Palette.Steel, new(0f, 3.5f, 0f), new(0.2f, 7f, 0.2f), frame: frame);
                batch.Add(PrimitiveShape.Box, Palette.Roof, new(0f, 7f, 0.3f), new(0.7f, 0.2f, 0.9f), frame: frame);
                batch.Add(PrimitiveShape.Box, Palette.Lamp, new(0f, 6.88f, 0.3f), new(0.55f, 0.05f, 0.75f), frame: frame);
                break;
            case PropKind.Tree:
                // One factor from 1.1 to 1.6 scales sizes and heights alike, so the crown keeps
                // overlapping the trunk's top.
                var size = 1.1f + 0.5f * pick;
                batch.Add(PrimitiveShape.Cylinder, Palette.Bark, new(0f, 1.2f * size, 0f), new(0.45f * size, 2.4f * size, 0.45f * size), frame: frame);
                batch.Add(PrimitiveShape.Sphere, Palette.Leaves, new(0f, 3.3f * size, 0f), new(3f * size, 2.6f * size, 3f * size), frame: frame);
                batch.Add(PrimitiveShape.Sphere, Palette.DarkLeaves, new(0.4f * size, 4.3f * size, -0.2f * size), new(1.9f * size, 1.7f * size, 1.9f * size), frame: frame);
                break;
            case PropKind.Tyres:
                for (var i = 0; i < 2 + (int)(pick * 4f); i++)
                {
                    // Each tyre is 0.3 thick and sits 0.3 above the last; odd ones shift by 0.05
                    // so the stack looks uneven.
                    batch.Add(PrimitiveShape.Cylinder, Palette.Tyre, new(0.05f * (i % 2), 0.15f + i * 0.3f, 0f), new(1.0f, 0.3f, 1.0f), frame: frame);
                }
                break;
            case PropKind.Puddle:
                batch.Add(PrimitiveShape.Cylinder, MuddyWater, new(0f, 0.012f, 0f), new(2.5f + 2f * pick, 0.01f, 1.8f + pick), frame: frame);
                break;
            case PropKind.Trough:
                batch.Add(PrimitiveShape.Box, Crate, new(0f, 0.35f, 0f), new(2.2f, 0.6f, 0.8f), frame: frame);
                batch.Add(PrimitiveShape.Box, Palette.Water, new(0f, 0.66f, 0f), new(2f, 0.02f, 0.6f), frame: frame);
                foreach (var end in new[] { -1f, 1f })
                {
                    batch.Add(PrimitiveShape.Box, OldWood, new(end * 0.9f, 0.2f, 0f), new(0.15f, 0.4f, 1f), frame: frame);
                }
                break;
            // Prop kinds without a case above become a parked car, so a new kind needs its own
            // case to look different.
            default:
                ParkedCar(batch, frame, CarPaints[(int)(pick * CarPaints.Length) % CarPaints.Length]);
                break;
        }
    }

    /// <summary>A car parked for good: its body, cabin and wheels as the traffic cars have them.</summary>
    private static void ParkedCar(PropBatch batch, Matrix4x4 frame, Material paint)
    {
        batch.Add(PrimitiveShape.Box, paint, new(0f, 0.65f, 0f), new(1.7f, 0.6f, 4.0f), frame: frame);
        batch.Add(PrimitiveShape.Box, Palette.Glass, new(0f, 1.2f, -0.3f), new(1.5f, 0.55f, 2.0f), frame: frame);
        batch.Add(PrimitiveShape.Box, paint, new(0f, 1.5f, -0.3f), new(1.55f, 0.08f, 2.0f), frame: frame);
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            // Turned 90 degrees about Z so the axle lies across the car; the centre height of 0.33
            // is half the wheel's 0.66, so it touches the ground.
            batch.Add(PrimitiveShape.Cylinder, Palette.Tyre, new(x, 0.33f, z), new(0.66f, 0.24f, 0.66f), new(0f, 0f, 90f), frame);
        }
    }

    /// <summary>
    /// The same seed and salt give the same number, which keeps a yard unchanged between builds.
    /// The callers count on a result from 0 to 1.
    /// </summary>
    private static float Hash(int seed, int salt) => TextureNoise.Hash(seed, salt, 0);
}
