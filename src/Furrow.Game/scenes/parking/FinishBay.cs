using System.Numerics;
using Furrow.Game.Art;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes.Parking;

/// <summary>
/// A parking course's finish: a blue bay in a row of painted parking bays, its lines and a big white "P" painted in it,
/// a kerb with hazard stripes at its closed end and behind that a parking sign and a chequered flag, seen from the start
/// of the lane; and the "Finish" trigger in the bay's middle.
/// </summary>
public static class FinishBay
{
    public const string SignName = "Parking sign";
    public const string FlagName = "Chequered flag";

    /// <summary>Half the bay's width between its lines, and half its length, in metres.</summary>
    public const float HalfWidth = 1.9f;
    public const float HalfLength = 3.25f;

    /// <summary>How far from the bay's middle the backstop stands, toward its closed end.</summary>
    private const float Backstop = 5.2f;

    /// <summary>Bays painted either side of the blue one, so that it reads as one bay of a row.</summary>
    private const int NeighbourBays = 2;

    private static readonly Material LinePaint = new("Bay paint", Color.FromHex("#F4F4F0")) { Emission = 0.3f };
    private static readonly Material BayBlue = new("Bay blue", Color.FromHex("#2F6FD6")) { Emission = 0.25f };
    private static readonly Material SignBlue = new("Sign blue", Color.FromHex("#1F5BC4")) { Emission = 0.3f };
    private static readonly Material Hazard = new("Hazard yellow", Color.FromHex("#F2C230")) { Emission = 0.15f };
    private static readonly Material FlagWhite = new("Flag white", Color.FromHex("#F7F7F2")) { Emission = 0.3f };
    private static readonly Material FlagBlack = new("Flag black", Color.FromHex("#1A1A1A"));

    // The painted "P": larger than the sign's by this, its middle this far toward the bay's mouth, where a driver coming in reads it.
    private const float PaintedScale = 1.6f;
    private const float PaintedTowardMouth = 0.9f;

    // Heights of the board's middle and the flag's pole, and how far the pole stands to the board's right.
    private const float BoardHeight = 2.4f;
    private const float BoardSize = 1.8f;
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

    /// <summary>The bay's paint, the sign's face and the flag, made once for the bays driven into and once for those backed into.</summary>
    private static readonly Lazy<Painted> DrivenInto = new(() => Paint(closed: 1f));
    private static readonly Lazy<Painted> BackedInto = new(() => Paint(closed: -1f));

    /// <summary>
    /// The bay, faced the way the tractor stands once parked; its closed end is ahead of a tractor that drives in and
    /// behind one that backs in. <paramref name="kerb"/> is the backstop's paint.
    /// </summary>
    internal static void Build(Engine engine, SceneObject level, ParkingPlan plan, Material kerb)
    {
        // 1 or −1: which way along the bay its closed end lies, and which way is the right of a driver in the mouth looking there.
        var closed = plan.Reverses ? -1f : 1f;
        var bay = Shapes.Group(engine, level, "Bay", plan.Bay, plan.BayYaw);
        Shapes.Add(engine, bay, "Floor", PrimitiveShape.Box, BayBlue, new(0f, 0.02f, 0f), new(2f * HalfWidth, 0.02f, 2f * HalfLength));
        var painted = (plan.Reverses ? BackedInto : DrivenInto).Value;
        PropBatch.Show(engine, bay, painted.Bay);
        var back = Shapes.Add(engine, bay, "Backstop", PrimitiveShape.Box, kerb, new(0f, 0.5f, Backstop * closed), new(4.4f, 1f, 0.4f));
        back.Tag = "Hurdle";
        back.AddComponent<BoxCollider>();
        Sign(engine, bay, closed, painted);

        var finish = engine.CreateObject("Finish", bay);
        finish.Tag = "Finish";
        finish.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f * closed);
        var volume = finish.AddComponent<BoxCollider>();
        volume.Size = new Vector3(1.6f, 2f, 1.6f);
        volume.IsTrigger = true;
    }

    /// <summary>
    /// A post behind the backstop with a parking sign toward the bay, a white "P" on blue inside a white border, and
    /// beside it a pole flying a chequered flag; low enough to show under the goal bar from the lane's start. Drawn only.
    /// </summary>
    private static void Sign(Engine engine, SceneObject bay, float closed, Painted painted)
    {
        var sign = Shapes.Group(engine, bay, SignName, new Vector3(0f, 0f, 6.2f * closed));
        Shapes.Add(engine, sign, "Post", PrimitiveShape.Cylinder, Palette.Steel, new(0f, BoardHeight / 2f, 0f), new(0.16f, BoardHeight, 0.16f));
        Shapes.Add(engine, sign, "Board", PrimitiveShape.Box, SignBlue, new(0f, BoardHeight, -0.12f * closed), new(BoardSize, BoardSize, 0.1f));
        PropBatch.Show(engine, sign, painted.SignFace);
        var flag = Shapes.Group(engine, sign, FlagName, new Vector3(FlagPoleAside * closed, 0f, 0f));
        Shapes.Add(engine, flag, "Pole", PrimitiveShape.Cylinder, Palette.Steel, new(0f, FlagPoleHeight / 2f, 0f), new(0.1f, FlagPoleHeight, 0.1f));
        PropBatch.Show(engine, flag, painted.Flag);
    }

    /// <summary>
    /// The lines of the bay and of its neighbours, the big "P" painted in it and the hazard stripes on its backstop; the
    /// sign's white "P" and border; the flag's squares; each in the axes of what it is shown under.
    /// </summary>
    private static Painted Paint(float closed)
    {
        var bay = new PropBatch();
        for (var line = -NeighbourBays; line <= NeighbourBays + 1; line++)
        {
            bay.Add(PrimitiveShape.Box, LinePaint, new((2 * line - 1) * HalfWidth, 0.03f, 0f), new(0.2f, 0.04f, 2f * HalfLength));
        }
        bay.Add(PrimitiveShape.Box, LinePaint, new(0f, 0.03f, (HalfLength - 0.05f) * closed), new((2 * NeighbourBays + 1) * 2f * HalfWidth + 0.2f, 0.04f, 0.2f));
        foreach (var (middle, size) in LetterP)
        {
            var (at, extent) = (middle * PaintedScale, size * PaintedScale);
            bay.Add(PrimitiveShape.Box, LinePaint, new(at.X * closed, 0.035f, (at.Y - PaintedTowardMouth) * closed), new(extent.X, 0.02f, extent.Y));
        }
        for (var stripe = -3; stripe <= 3; stripe++)
        {
            // Slanted bands on the backstop's face toward the bay.
            bay.Add(PrimitiveShape.Box, Hazard, new(stripe * 0.55f, 0.5f, (Backstop - 0.21f) * closed), new(0.22f, 0.85f, 0.02f), new(0f, 0f, 35f));
        }

        var face = new PropBatch();
        foreach (var (middle, size) in LetterP)
        {
            face.Add(PrimitiveShape.Box, LinePaint, new(middle.X * closed, BoardHeight + middle.Y, -0.19f * closed), new(size.X, size.Y, 0.04f));
        }
        const float Border = 0.09f;
        var edge = BoardSize / 2f - 0.12f;
        foreach (var side in new[] { -1f, 1f })
        {
            face.Add(PrimitiveShape.Box, LinePaint, new(side * edge, BoardHeight, -0.18f * closed), new(Border, 2f * edge + Border, 0.03f));
            face.Add(PrimitiveShape.Box, LinePaint, new(0f, BoardHeight + side * edge, -0.18f * closed), new(2f * edge + Border, Border, 0.03f));
        }

        const int Columns = 4, Rows = 3;
        const float Square = 0.36f;
        var flag = new PropBatch();
        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                var place = new Vector3((0.06f + (column + 0.5f) * Square) * closed, FlagPoleHeight - 0.05f - (row + 0.5f) * Square, 0f);
                flag.Add(PrimitiveShape.Box, (column + row) % 2 == 0 ? FlagBlack : FlagWhite, place, new(Square, Square, 0.04f));
            }
        }
        return new Painted(bay.Meshes("Bay paint"), face.Meshes("Sign face"), flag.Meshes("Flag"));
    }

    private sealed record Painted(IReadOnlyList<PropMesh> Bay, IReadOnlyList<PropMesh> SignFace, IReadOnlyList<PropMesh> Flag);
}
