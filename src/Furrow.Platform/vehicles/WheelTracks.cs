using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// Asks a host that draws to press the tyres of this object's vehicle into the ground it drives over, where that ground
/// takes a print; the prints stay until the scene is loaded again. The game's rules never read it.
/// </summary>
public sealed class WheelTracks : Component
{
    /// <summary>Width of each print, in metres.</summary>
    public float TyreWidth { get; set; } = 0.45f;

    /// <summary>How far above the tyre's contact the print lies, to show over the surfaces drawn on the ground there.</summary>
    public float Lift { get; set; } = 0.05f;

    /// <summary>The colour of a print at a point of the ground; its alpha is how deep it shows, and 0 (or none) leaves no print.</summary>
    public Func<Vector3, Color>? PrintAt { get; set; }

    public VehicleController? Vehicle => Owner.GetComponent<VehicleController>();

    /// <summary>The print at <paramref name="point"/>, transparent where the ground takes none.</summary>
    public Color PrintColorAt(Vector3 point) => PrintAt?.Invoke(point) ?? Color.Clear;
}
