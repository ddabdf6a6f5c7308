/*
 * Uploads engine meshes and textures to the GPU when a draw first asks for them and keeps the
 * handles by engine id. A lookup returns the stored handle while the version matches; otherwise it
 * unloads the old one, builds a new one and stores it under the new version. Empty or unreadable
 * sources are stored too, as default values, so they answer null without being tried again until
 * their version changes. Dispose releases the handles still held.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>Meshes and textures on the GPU by engine id, uploaded on first use and again when their version changes.</summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private readonly Dictionary<int, (int Version, Raylib_cs.Mesh Mesh)> _meshes = new();
    private readonly Dictionary<int, (int Version, Texture2D Texture)> _textures = new();
    /// <summary>
    /// Texture ids whose load has failed once, so later versions that also fail do not log again.
    /// </summary>
    private readonly HashSet<int> _failed = new();

    /// <summary>
    /// Null means there is nothing to draw. The cache owns the returned mesh: a later call with a
    /// new version unloads it, so ask again for each draw rather than keeping it.
    /// </summary>
    public Raylib_cs.Mesh? MeshOf(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh.Id, out var cached) && cached.Version == mesh.Version)
            return cached.Mesh.VertexCount > 0 ? cached.Mesh : null;
        // On a first request cached is the default tuple, so its VaoId is 0 and nothing is
        // unloaded.
        if (cached.Mesh.VaoId != 0)
            RL.UnloadMesh(cached.Mesh);
        var uploaded = Upload(mesh);
        _meshes[mesh.Id] = (mesh.Version, uploaded);
        return uploaded.VertexCount > 0 ? uploaded : null;
    }

    /// <summary>The texture's pixels from its file or its encoded bytes; null when there are none.</summary>
    public Texture2D? TextureOf(Texture texture)
    {
        if (_textures.TryGetValue(texture.Id, out var cached) && cached.Version == texture.Version)
            return cached.Texture.Id != 0 ? cached.Texture : null;
        if (cached.Texture.Id != 0)
            RL.UnloadTexture(cached.Texture);
        Texture2D loaded = default;
        if (texture.EncodedBytes is { Length: > 0 } bytes)
        {
            // PNG data starts with byte 0x89; other data is handed to the decoder as JPEG. Encoded
            // bytes win over FilePath, which is not tried even if they fail to decode.
            var type = bytes[0] == 0x89 ? ".png" : ".jpg";
            var image = RL.LoadImageFromMemory(type, bytes);
            if (image.Width > 0)
            {
                loaded = RL.LoadTextureFromImage(image);
                RL.UnloadImage(image);
            }
        }
        else if (!string.IsNullOrEmpty(texture.FilePath) && File.Exists(texture.FilePath))
        {
            loaded = RL.LoadTexture(texture.FilePath);
        }
        if (loaded.Id != 0)
            RL.SetTextureFilter(loaded, TextureFilter.Bilinear);
        else if (_failed.Add(texture.Id) && Engine.CurrentOrNull != null)
            EngineLog.Warning($"The texture '{texture.Name}' has no readable pixels; drawn plain");
        // A failed load is stored with texture id 0, which keeps the file or bytes from being read
        // again on every draw.
        _textures[texture.Id] = (texture.Version, loaded);
        return loaded.Id != 0 ? loaded : null;
    }

    /// <summary>
    /// Engine meshes as they are: vertices in engine space (the draw matrices carry the mirroring),
    /// uv with v flipped to the image's top-down rows, normals made when the mesh has none.
    /// </summary>
    private static Raylib_cs.Mesh Upload(Mesh source)
    {
        var vertices = source.Vertices;
        var triangles = source.Triangles;
        if (vertices.Length == 0 || triangles.Length == 0)
            return default;
        // An attribute array counts only if it has one entry per vertex; otherwise normals are
        // computed, uv falls back to zero and colours are left out.
        var normals = source.Normals.Length == vertices.Length ? source.Normals : FaceNormals(vertices, triangles);
        var uv = source.Uv.Length == vertices.Length ? source.Uv : null;
        var colors = source.Colors.Length == vertices.Length ? source.Colors : null;
        // Indices are 16-bit on the GPU; a larger mesh goes up unindexed.
        var indexed = vertices.Length <= ushort.MaxValue;
        // Unindexed, each triangle corner gets its own vertex: 70,000 vertices with 300,000
        // triangle entries upload as 300,000 vertices.
        var count = indexed ? vertices.Length : triangles.Length;
        var mesh = new Raylib_cs.Mesh(count, triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        if (colors != null)
            mesh.AllocColors();
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var t = mesh.TexCoordsAs<float>();
        var c = colors != null ? mesh.ColorsAs<byte>() : default;
        for (var i = 0; i < count; i++)
        {
            var s = indexed ? i : triangles[i];
            var p = vertices[s];
            v[i * 3] = p.X;
            v[i * 3 + 1] = p.Y;
            v[i * 3 + 2] = p.Z;
            var normal = normals[s];
            n[i * 3] = normal.X;
            n[i * 3 + 1] = normal.Y;
            n[i * 3 + 2] = normal.Z;
            var texel = uv?[s] ?? Vector2.Zero;
            t[i * 2] = texel.X;
            t[i * 2 + 1] = 1 - texel.Y;
            if (colors != null)
            {
                var col = colors[s];
                c[i * 4] = Byte(col.R);
                c[i * 4 + 1] = Byte(col.G);
                c[i * 4 + 2] = Byte(col.B);
                c[i * 4 + 3] = Byte(col.A);
            }
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (var i = 0; i < triangles.Length; i++)
                indices[i] = (ushort)triangles[i];
        }
        // Uploading fills in the GPU ids, hence the ref; VaoId is what later tells whether there
        // is something to unload.
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Smooth normals: each vertex sums the cross products of its triangles. These are left
    /// unnormalised, so larger triangles weigh more.
    /// </summary>
    private static Vector3[] FaceNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var face = Vector3.Cross(vertices[triangles[i + 1]] - vertices[triangles[i]], vertices[triangles[i + 2]] - vertices[triangles[i]]);
            normals[triangles[i]] += face;
            normals[triangles[i + 1]] += face;
            normals[triangles[i + 2]] += face;
        }
        // A vertex with no triangle, or whose faces cancel out, has a zero sum that cannot be
        // normalised, so it points up.
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    /// <summary>
    /// Maps 0..1 to 0..255 and clamps the rest: 0.2 gives 51, 1.2 gives 306 and so 255.
    /// </summary>
    internal static byte Byte(float c) => (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);

    /// <summary>
    /// Unloading needs the graphics context, so call this before the window closes.
    /// </summary>
    public void Dispose()
    {
        foreach (var (_, mesh) in _meshes.Values)
        {
            if (mesh.VaoId != 0)
                RL.UnloadMesh(mesh);
        }
        foreach (var (_, texture) in _textures.Values)
        {
            if (texture.Id != 0)
                RL.UnloadTexture(texture);
        }
        _meshes.Clear();
        _textures.Clear();
    }
}
