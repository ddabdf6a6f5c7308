using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Triangle geometry in the engine's left-handed space: vertices with optional normals, uv and
/// colours, and triangles as index triples wound clockwise seen from the front. The backend uploads
/// it by <see cref="Id"/> and <see cref="Version"/>.
/// </summary>
public sealed class Mesh : EngineObject
{
    private static int s_nextId;
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Rgba[] _colors = Array.Empty<Rgba>();
    private int[] _triangles = Array.Empty<int>();
    private Bounds3 _bounds;

    public Mesh(string name = "Mesh")
    {
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Identity for the backend's upload cache.</summary>
    public int Id { get; }

    /// <summary>Grows on every change, so the backend uploads again.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? Array.Empty<Vector3>();
            RecalculateBounds();
            MarkChanged();
        }
    }

    /// <summary>One per vertex, or empty (drawn flat).</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? Array.Empty<Vector3>(); MarkChanged(); }
    }

    /// <summary>One per vertex, or empty.</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set { _uv = value ?? Array.Empty<Vector2>(); MarkChanged(); }
    }

    /// <summary>One per vertex, or empty (white).</summary>
    public Rgba[] Colors
    {
        get => _colors;
        set { _colors = value ?? Array.Empty<Rgba>(); MarkChanged(); }
    }

    /// <summary>Vertex indices, three per triangle; out-of-range or incomplete triples are dropped.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set { _triangles = Checked(value ?? Array.Empty<int>()); MarkChanged(); }
    }

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _triangles.Length / 3;

    /// <summary>The local box around the vertices.</summary>
    public Bounds3 Bounds => _bounds;

    /// <summary>Tells the backend the data changed (after editing the arrays in place).</summary>
    public void MarkChanged() => Version++;

    public void RecalculateBounds() => _bounds = Bounds3.Around(_vertices);

    /// <summary>Normals as the area-weighted mean of the faces around each vertex.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            var a = _vertices[_triangles[i]];
            var b = _vertices[_triangles[i + 1]];
            var c = _vertices[_triangles[i + 2]];
            // Clockwise from the front in left-handed space: (b − a) × (c − a) points out of the front.
            var face = Vector3.Cross(b - a, c - a);
            normals[_triangles[i]] += face;
            normals[_triangles[i + 1]] += face;
            normals[_triangles[i + 2]] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = VecMath.Normalize(normals[i]);
        Normals = normals;
    }

    private int[] Checked(int[] triangles)
    {
        var usable = triangles.Length - triangles.Length % 3;
        var ok = true;
        for (var i = 0; i < usable && ok; i++)
            ok = triangles[i] >= 0 && triangles[i] < _vertices.Length;
        if (ok && usable == triangles.Length)
            return triangles;
        var kept = new List<int>(usable);
        for (var i = 0; i < usable; i += 3)
        {
            if (InRange(triangles[i]) && InRange(triangles[i + 1]) && InRange(triangles[i + 2]))
                kept.AddRange(new[] { triangles[i], triangles[i + 1], triangles[i + 2] });
        }
        Engine.CurrentOrNull?.Log.Write(LogKind.Error, $"Mesh '{Name}': {(usable - kept.Count) / 3 + (triangles.Length - usable > 0 ? 1 : 0)} triangles with indices outside its {_vertices.Length} vertices were dropped", this);
        return kept.ToArray();
    }

    private bool InRange(int index) => index >= 0 && index < _vertices.Length;
}
