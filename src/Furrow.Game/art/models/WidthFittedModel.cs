using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>
/// The model of a field tool that is made again for the width its tool is widened to: it undoes the tool's stretch
/// across, so shares, discs and nozzles keep their own size and come more of them on a wider tool.
/// </summary>
public sealed class WidthFittedModel : Component
{
    /// <summary>The model's mesh for a working width in metres.</summary>
    public Func<float, MeshData>? MeshFor { get; set; }

    /// <summary>Shows the model for <paramref name="width"/> under a tool stretched across from <see cref="ImplementModels.WorkWidth"/> to it.</summary>
    public void Fit(float width)
    {
        if (MeshFor is null || width <= 0f || Owner.GetComponent<MeshRenderer>() is not { } renderer)
        {
            return;
        }
        Owner.Transform.LocalScale = new Vector3(ImplementModels.WorkWidth / width, 1f, 1f);
        renderer.Mesh = MeshFor(width);
    }
}
