using System.Numerics;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: the depth of everything as the sun sees it, over a square fitted around the part of the
/// camera's view near enough to show shadows, drawn anew each frame before the scene. Its square keeps one size and
/// moves in whole texels, so shadows hold still while the camera moves.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;

    /// <summary>How far ahead of the camera shadows reach, in metres; they fade out toward there.</summary>
    private const float Reach = 45f;

    /// <summary>How far toward the sun beyond the square things may stand and still cast into it, in metres.</summary>
    private const float SunwardMargin = 40f;

    private RenderTexture2D _target;
    private readonly Shader _single;
    private readonly Shader _runs;
    private Raylib_cs.Material _singleMaterial;
    private Raylib_cs.Material _runsMaterial;
    private Vector3 _centre, _across, _up, _sunward;
    private float _halfSide;
    private Matrix4x4 _view, _projection;

    public ShadowMap()
    {
        _target.Id = Rlgl.LoadFramebuffer();
        _target.Texture.Width = Size;
        _target.Texture.Height = Size;
        Rlgl.EnableFramebuffer(_target.Id);
        _target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(Size, Size, false), Width = Size, Height = Size, Mipmaps = 1 };
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(_target.Id);
        Rlgl.DisableFramebuffer();
        Works = complete && DepthCompare.TryEnable(_target.Depth.Id);
        _single = Raylib.LoadShaderFromMemory(ShaderSources.ShadowCasterVertex(instanced: false), ShaderSources.ShadowCasterFragment);
        _runs = Raylib.LoadShaderFromMemory(ShaderSources.ShadowCasterVertex(instanced: true), ShaderSources.ShadowCasterFragment);
        _runs.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_runs, "instanceTransform");
        _singleMaterial = Raylib.LoadMaterialDefault();
        _singleMaterial.Shader = _single;
        _runsMaterial = Raylib.LoadMaterialDefault();
        _runsMaterial.Shader = _runs;
    }

    /// <summary>False where the driver gave no depth target that a shadow sampler can read: the scene is then drawn without shadows.</summary>
    public bool Works { get; }

    public Texture2D Depth => _target.Depth;

    /// <summary>From world (OpenGL space) to the map's clip space, as the lit shader takes it.</summary>
    public Matrix4x4 ViewProjection => _projection * _view;

    /// <summary>The side of one texel, in metres.</summary>
    public float TexelSize => 2f * _halfSide / Size;

    /// <summary>
    /// How far from the middle, across and up in the map's units, a sun's four shadow reads lie: at the corners of a
    /// square <paramref name="softness"/> − 1 texels across, so that with each read's own filtering the shadow's edge
    /// blurs over about <paramref name="softness"/> texels. A sun no softer than 1 takes a single read (0).
    /// </summary>
    public static float Spread(float softness) => softness <= 1f ? 0f : (softness - 1f) / 2f / Size;

    /// <summary>How much nearer the sun a surface's depth must be than the map's to be in shadow, in the map's depth units.</summary>
    public float DepthBias => 0.5f * TexelSize / DepthRange;

    /// <summary>How deep the map reaches from its eye toward the ground, in metres.</summary>
    private float DepthRange => 2f * _halfSide + SunwardMargin;

    /// <summary>
    /// Fits the map to a camera at <paramref name="eye"/> looking along <paramref name="forward"/> with the sun's light
    /// travelling along <paramref name="sunDirection"/> (all in OpenGL space): around the ball that holds its view out
    /// to <see cref="Reach"/>.
    /// </summary>
    /// <param name="fieldOfView">The view's height as an angle, in degrees.</param>
    /// <param name="aspect">The view's width over its height.</param>
    public void Fit(Vector3 eye, Vector3 forward, float fieldOfView, float aspect, Vector3 sunDirection)
    {
        var halfHeight = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var spread = halfHeight * halfHeight * (1f + aspect * aspect);
        // The smallest ball around the eye and the corners of the view's far end.
        var ahead = Math.Min(Reach * (1f + spread) / 2f, Reach);
        _halfSide = ahead < Reach ? ahead : Reach * MathF.Sqrt(spread);
        _sunward = -Vector3.Normalize(sunDirection);
        var worldUp = MathF.Abs(_sunward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        _across = Vector3.Normalize(Vector3.Cross(worldUp, _sunward));
        _up = Vector3.Cross(_sunward, _across);
        var centre = eye + forward * ahead;
        var texel = TexelSize;
        var x = Vector3.Dot(centre, _across);
        var y = Vector3.Dot(centre, _up);
        _centre = centre + _across * (MathF.Round(x / texel) * texel - x) + _up * (MathF.Round(y / texel) * texel - y);
        var sunEye = _centre + _sunward * (_halfSide + SunwardMargin);
        _view = Matrix4x4.Transpose(Matrix4x4.CreateLookAt(sunEye, _centre, worldUp));
        var far = DepthRange;
        _projection = new Matrix4x4(
            1f / _halfSide, 0f, 0f, 0f,
            0f, 1f / _halfSide, 0f, 0f,
            0f, 0f, -2f / far, -1f,
            0f, 0f, 0f, 1f);
    }

    /// <summary>Whether a ball of <paramref name="radius"/> about <paramref name="centre"/> (OpenGL space) can cast a shadow into the map.</summary>
    public bool Reaches(Vector3 centre, float radius)
    {
        var offset = centre - _centre;
        var reach = _halfSide + radius;
        var towardSun = Vector3.Dot(offset, _sunward);
        return MathF.Abs(Vector3.Dot(offset, _across)) <= reach
            && MathF.Abs(Vector3.Dot(offset, _up)) <= reach
            && towardSun <= reach + SunwardMargin
            && towardSun >= -reach;
    }

    /// <summary>Draws the casters of <paramref name="casters"/> into the map; how many draws that took.</summary>
    public int Draw(DrawList casters)
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.EnableDepthTest();
        // Back faces only: a lit face then never meets its own depth in the map.
        Rlgl.SetCullFace(0);
        var runs = casters.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var models = casters.ModelsOf(run);
            if (run.Count == 1)
            {
                Raylib.DrawMesh(casters.MeshOf(run), _singleMaterial, models[0]);
            }
            else
            {
                fixed (Matrix4x4* first = models)
                {
                    Raylib.DrawMeshInstanced(casters.MeshOf(run), _runsMaterial, first, run.Count);
                }
            }
        }
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        return runs.Count;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_single);
        Raylib.UnloadShader(_runs);
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
    }
}
