/*
 * Turns engine mesh and texture data into raylib GPU objects the first time each is asked for,
 * then returns the cached result. MeshFor and TextureFor look in a dictionary keyed by the engine
 * object and call an Upload overload on a miss; a null texture gets the shared white pixel.
 * Construction, uploads and Dispose all go through OpenGL, so they need a live raylib window.
 */
using System.Runtime.InteropServices;
using Furrow.Platform.Rendering;
using Raylib_cs;
using EngineTexture = Furrow.Platform.Rendering.Texture;

namespace Furrow.Desktop.Rendering;

/// <summary>Meshes and textures uploaded to the GPU once, looked up by the engine objects they came from.</summary>
internal sealed unsafe class GpuResources : IDisposable
{
    /// <summary>
    /// Keys compare by reference, so two meshes with equal contents are uploaded separately, and
    /// editing an object's arrays after its first lookup does not reach the GPU copy.
    /// </summary>
    private readonly Dictionary<MeshData, Mesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public GpuResources()
    {
        var white = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    /// <summary>A 1×1 white texture for surfaces that have only a colour.</summary>
    public Texture2D White { get; }

    public Mesh MeshFor(MeshData data)
    {
        if (!_meshes.TryGetValue(data, out var mesh))
        {
            mesh = Upload(data);
            _meshes[data] = mesh;
        }
        return mesh;
    }

    public Texture2D TextureFor(EngineTexture? texture)
    {
        if (texture is null)
        {
            return White;
        }
        if (!_textures.TryGetValue(texture, out var uploaded))
        {
            uploaded = Upload(texture);
            _textures[texture] = uploaded;
        }
        return uploaded;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        Raylib.UnloadTexture(White);
        _meshes.Clear();
        _textures.Clear();
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Positions.Length, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var uvs = mesh.TexCoordsAs<float>();
        for (var i = 0; i < data.Positions.Length; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            vertices[i * 3] = p.X;
            vertices[i * 3 + 1] = p.Y;
            vertices[i * 3 + 2] = p.Z;
            normals[i * 3] = n.X;
            normals[i * 3 + 1] = n.Y;
            normals[i * 3 + 2] = n.Z;
            uvs[i * 2] = data.Uvs[i].X;
            uvs[i * 2 + 1] = data.Uvs[i].Y;
        }
        // Indices are 16-bit, so they can address at most 65,536 vertices, and the copy throws if
        // their count exceeds TriangleCount * 3.
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        // Uploading writes the buffer ids into this struct, so it may be returned and cached only
        // after this call.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        // The image borrows the managed array, so the array stays pinned while raylib copies it to
        // the GPU, and the image must not be unloaded. Each pixel takes four bytes: a 2×2 texture
        // needs 16.
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var uploaded = Raylib.LoadTextureFromImage(image);
            // Mipmaps come first because raylib's trilinear filter blends between levels only if
            // the texture already has more than one.
            Raylib.GenTextureMipmaps(ref uploaded);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(uploaded, TextureWrap.Repeat);
            return uploaded;
        }
    }
}
