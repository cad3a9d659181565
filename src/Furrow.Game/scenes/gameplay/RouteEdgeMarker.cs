using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Game.Cargo;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// Points to the route's current checkpoint from the edge of the screen while it is out of view: an arrow the way it
/// lies, in its ring's colour, and how far it is. It shows only in the driving view and for a checkpoint to head for:
/// every one of a cargo or delivery route, and a field level's up to the shed (the field's own ring, passed over in
/// the work, gets none).
/// </summary>
public sealed class RouteEdgeMarker : Behaviour
{
    public const string Name = "RouteEdgeMarker";

    private const float PlateWidth = 200f;
    private const float PlateHeight = 124f;
    private const int MostListedMetres = 999;
    private const int RimPoints = 8;

    // Where the plate may go, in canvas pixels, clear of the HUD: the wide upper box between the left column of buttons
    // and the speed plate (to x = 300) and the minimap (from x = 1580), under the top row and above the on-screen
    // steering wheel (410 up from the bottom); the narrow lower box between the on-screen arrows (to x = 495) and
    // pedals (from x = 1430), down to the bottom.
    private static readonly CanvasRect Upper = new(320f, 170f, 1240f, 500f);
    private static readonly CanvasRect Lower = new(580f, 170f, 760f, 880f);

    private static readonly string[] MetresTexts = Enumerable.Range(0, MostListedMetres + 1).Select(metres => $"{metres} m").ToArray();

    private Transform? _target;
    private int _metres = -1;
    private Vector2 _placed = new(float.NaN);

    /// <summary>The driving view: the marker shows only while it is the one on screen.</summary>
    public Camera? View { get; set; }

    /// <summary>The vehicle the distance is told from.</summary>
    public Func<SceneObject?>? Vehicle { get; set; }

    public UiImage? Plate { get; set; }

    public UiText? Arrow { get; set; }

    public UiText? Distance { get; set; }

    /// <summary>After the chase camera has moved, and what pulls it out of the leaves.</summary>
    public override int RunOrder => 20;

    /// <summary>The marker's plate, hidden, on <paramref name="hud"/>, and the behaviour that shows it.</summary>
    public static RouteEdgeMarker Add(SceneObject hud, Camera view, Func<SceneObject?> vehicle)
    {
        var plate = hud.AddImage(Name, new UiRect(UiAnchor.TopLeft, 0f, 0f, PlateWidth, PlateHeight), UiPalette.Shade, 24f);
        plate.BlocksPointer = false;
        var arrow = plate.Owner.AddText("Arrow", new UiRect(UiAnchor.Top, 0f, 4f, PlateWidth, 70f), "", 64f);
        arrow.Bold = true;
        var distance = plate.Owner.AddText("Distance", new UiRect(UiAnchor.Bottom, 0f, -8f, PlateWidth, 46f), "", 40f);
        distance.Bold = true;
        distance.Color = UiPalette.Cream;
        plate.Owner.SetActive(false);
        var marker = hud.AddComponent<RouteEdgeMarker>();
        (marker.View, marker.Vehicle, marker.Plate, marker.Arrow, marker.Distance) = (view, vehicle, plate, arrow, distance);
        return marker;
    }

    protected override void OnLateFrame()
    {
        if (Plate is null)
        {
            return;
        }
        var route = MyPathManager._instance;
        var target = route?.Target;
        var from = Vehicle?.Invoke();
        var shown = View is not null && Engine.MainCamera == View && target is { Owner.IsDestroyed: false, Owner.ActiveInHierarchy: true }
            && from is not null && !RouteProgress.IsPastThePickUp(route!) && PointAt(View, target, from.Transform.Position);
        if (Plate.Owner.ActiveSelf != shown)
        {
            Plate.Owner.SetActive(shown);
        }
    }

    /// <summary>Places the plate at the edge the way <paramref name="target"/> lies and tells how far it is; false while it is in view.</summary>
    private bool PointAt(Camera view, Transform target, Vector3 from)
    {
        var screen = Engine.Screen;
        var projection = new ViewProjection(view, (float)screen.Width / Math.Max(1, screen.Height));
        if (RingShows(projection, target.Position))
        {
            return false;
        }
        var point = projection.Project(target.Position);
        var fit = new CanvasFit(screen);
        var middle = fit.ToCanvas(new ViewPoint(Vector2.Zero, true).OnScreen(screen));
        var way = fit.ToCanvas(point.OnScreen(screen)) - middle;
        var (upper, upperSide) = Exit(Upper, middle, way);
        var (lower, lowerSide) = Exit(Lower, middle, way);
        var (reach, side) = upper >= lower ? (upper, upperSide) : (lower, lowerSide);
        Place(middle + way * reach);
        Arrow!.Text = side;
        Tell(target, Vector3.Distance(Ground.Flat(target.Position), Ground.Flat(from)));
        return true;
    }

    /// <summary>Whether any of the checkpoint's ring is in view: its middle or a point of its rim.</summary>
    private static bool RingShows(in ViewProjection projection, Vector3 middle)
    {
        if (projection.Project(middle).InView)
        {
            return true;
        }
        for (var i = 0; i < RimPoints; i++)
        {
            var angle = i * MathF.Tau / RimPoints;
            if (projection.Project(middle + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * CheckpointModel.Radius).InView)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How far along <paramref name="way"/> from <paramref name="middle"/> the plate's middle leaves the box <paramref name="area"/> shrunk by half a plate, and the arrow for the side it leaves by.</summary>
    private static (float Reach, string Side) Exit(CanvasRect area, Vector2 middle, Vector2 way)
    {
        var (left, right) = (area.X + PlateWidth / 2f, area.Right - PlateWidth / 2f);
        var (top, bottom) = (area.Y + PlateHeight / 2f, area.Bottom - PlateHeight / 2f);
        var across = way.X > 0f ? (right - middle.X) / way.X : way.X < 0f ? (left - middle.X) / way.X : float.PositiveInfinity;
        var down = way.Y > 0f ? (bottom - middle.Y) / way.Y : way.Y < 0f ? (top - middle.Y) / way.Y : float.PositiveInfinity;
        return across <= down
            ? (Math.Max(0f, across), way.X > 0f ? "→" : "←")
            : (Math.Max(0f, down), way.Y > 0f ? "↓" : "↑");
    }

    private void Place(Vector2 centre)
    {
        var at = new Vector2(MathF.Round(centre.X), MathF.Round(centre.Y));
        if (at == _placed)
        {
            return;
        }
        _placed = at;
        Plate!.Rect = new UiRect(UiAnchor.TopLeft, at.X - PlateWidth / 2f, at.Y - PlateHeight / 2f, PlateWidth, PlateHeight);
    }

    /// <summary>Colours the arrow as the target's ring, and writes the distance when its whole metres change.</summary>
    private void Tell(Transform target, float apart)
    {
        if (target != _target)
        {
            _target = target;
            Arrow!.Color = target.Owner.GetComponent<MeshRenderer>()?.SharedMaterial?.Color ?? UiPalette.Cream;
        }
        var metres = Math.Min(MostListedMetres, (int)MathF.Round(apart));
        if (metres != _metres)
        {
            _metres = metres;
            Distance!.Text = MetresTexts[metres];
        }
    }
}
