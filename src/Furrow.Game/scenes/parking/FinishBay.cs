using System.Numerics;
using Furrow.Game.Art;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes.Parking;

/// <summary>
/// A parking course's finish: a blue bay between white lines with a big white "P" painted in it, a backstop at its
/// closed end and behind that a parking sign and a chequered flag, seen from the start of the lane; and the
/// "Finish" trigger in the bay's middle.
/// </summary>
public static class FinishBay
{
    public const string SignName = "Parking sign";
    public const string FlagName = "Chequered flag";

    private static readonly Material LinePaint = new("Bay paint", Color.FromHex("#F4F4F0")) { Emission = 0.3f };
    private static readonly Material BayBlue = new("Bay blue", Color.FromHex("#2F6FD6")) { Emission = 0.25f };
    private static readonly Material FlagWhite = new("Flag white", Color.FromHex("#F7F7F2")) { Emission = 0.3f };
    private static readonly Material FlagBlack = new("Flag black", Color.FromHex("#1A1A1A"));

    // The painted "P": larger than the sign's by this, its middle this far toward the bay's mouth, where a driver coming in reads it.
    private const float PaintedScale = 1.6f;
    private const float PaintedTowardMouth = 0.9f;

    // Heights of the board's middle and the flag's pole, and how far the pole stands to the board's right.
    private const float BoardHeight = 2.4f;
    private const float FlagPoleHeight = 3.7f;
    private const float FlagPoleAside = 1.5f;

    /// <summary>
    /// The letter "P" as boxes in its own plane, each its middle (right, up) and its size, in metres for a letter 1.4 m
    /// high; drawn at any size, and seen right way round from the bay's mouth.
    /// </summary>
    private static readonly (Vector2 Middle, Vector2 Size)[] LetterP =
    {
        (new(-0.35f, 0f), new(0.3f, 1.4f)),
        (new(0.05f, 0.57f), new(0.5f, 0.26f)),
        (new(0.05f, 0.09f), new(0.5f, 0.26f)),
        (new(0.43f, 0.33f), new(0.26f, 0.74f)),
    };

    /// <summary>
    /// The bay, faced the way the tractor stands once parked; its closed end is ahead of a tractor that drives in and
    /// behind one that backs in.
    /// </summary>
    internal static void Build(Engine engine, SceneObject level, ParkingPlan plan, Material backstop)
    {
        // 1 or −1: which way along the bay its closed end lies, and which way is the right of a driver in the mouth looking there.
        var closed = plan.Reverses ? -1f : 1f;
        var bay = Shapes.Group(engine, level, "Bay", plan.Bay, plan.BayYaw);
        Shapes.Add(engine, bay, "Floor", PrimitiveShape.Box, BayBlue, new(0f, 0.02f, 0f), new(3.8f, 0.02f, 6.5f));
        Shapes.Add(engine, bay, "LineLeft", PrimitiveShape.Box, LinePaint, new(-1.9f, 0.03f, 0f), new(0.2f, 0.04f, 6.5f));
        Shapes.Add(engine, bay, "LineRight", PrimitiveShape.Box, LinePaint, new(1.9f, 0.03f, 0f), new(0.2f, 0.04f, 6.5f));
        Shapes.Add(engine, bay, "LineEnd", PrimitiveShape.Box, LinePaint, new(0f, 0.03f, 3.2f * closed), new(4f, 0.04f, 0.2f));
        foreach (var (middle, size) in LetterP)
        {
            var (at, extent) = (middle * PaintedScale, size * PaintedScale);
            Shapes.Add(engine, bay, "Painted P", PrimitiveShape.Box, LinePaint, new(at.X * closed, 0.035f, (at.Y - PaintedTowardMouth) * closed), new(extent.X, 0.02f, extent.Y));
        }
        var back = Shapes.Add(engine, bay, "Backstop", PrimitiveShape.Box, backstop, new(0f, 0.5f, 5.2f * closed), new(4.4f, 1f, 0.4f));
        back.Tag = "Hurdle";
        back.AddComponent<BoxCollider>();
        Sign(engine, bay, closed);

        var finish = engine.CreateObject("Finish", bay);
        finish.Tag = "Finish";
        finish.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f * closed);
        var volume = finish.AddComponent<BoxCollider>();
        volume.Size = new Vector3(1.6f, 2f, 1.6f);
        volume.IsTrigger = true;
    }

    /// <summary>
    /// A post behind the backstop with a blue board and a white "P" toward the bay, and beside it a pole flying a chequered
    /// flag; low enough to show under the goal bar from the lane's start. Drawn only.
    /// </summary>
    private static void Sign(Engine engine, SceneObject bay, float closed)
    {
        var sign = Shapes.Group(engine, bay, SignName, new Vector3(0f, 0f, 6.2f * closed));
        Shapes.Add(engine, sign, "Post", PrimitiveShape.Cylinder, Palette.Steel, new(0f, BoardHeight / 2f, 0f), new(0.16f, BoardHeight, 0.16f));
        Shapes.Add(engine, sign, "Board", PrimitiveShape.Box, BayBlue, new(0f, BoardHeight, -0.12f * closed), new(1.8f, 1.8f, 0.1f));
        foreach (var (middle, size) in LetterP)
        {
            Shapes.Add(engine, sign, "P", PrimitiveShape.Box, LinePaint, new(middle.X * closed, BoardHeight + middle.Y, -0.19f * closed), new(size.X, size.Y, 0.04f));
        }
        var flag = Shapes.Group(engine, sign, FlagName, new Vector3(FlagPoleAside * closed, 0f, 0f));
        Shapes.Add(engine, flag, "Pole", PrimitiveShape.Cylinder, Palette.Steel, new(0f, FlagPoleHeight / 2f, 0f), new(0.1f, FlagPoleHeight, 0.1f));
        const int Columns = 4, Rows = 3;
        const float Square = 0.36f;
        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                var place = new Vector3((0.06f + (column + 0.5f) * Square) * closed, FlagPoleHeight - 0.05f - (row + 0.5f) * Square, 0f);
                Shapes.Add(engine, flag, "Square", PrimitiveShape.Box, (column + row) % 2 == 0 ? FlagBlack : FlagWhite, place, new(Square, Square, 0.04f));
            }
        }
    }
}
