using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A shader with property values. A value not set reads the shader's default; "_Color" and
/// "_MainTex" are <see cref="Color"/> and <see cref="MainTexture"/>.
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, MaterialValue> _values = new(StringComparer.Ordinal);

    public Material(Shader? shader)
    {
        Shader = shader;
        Name = shader?.Name ?? "Material";
    }

    /// <summary>A copy of another material: same shader, same values.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        foreach (var (key, value) in source._values)
            _values[key] = value;
    }

    /// <summary>Null when the shader is unknown (the backend draws such a material lit).</summary>
    public Shader? Shader { get; set; }

    /// <summary>The content path it was loaded from; empty for one made in code.</summary>
    public string ContentPath { get; internal set; } = "";

    /// <summary>Grows on every change.</summary>
    public int Version { get; private set; }

    public Rgba Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>The shader declares it, or a value was set.</summary>
    public bool HasProperty(string name) => _values.ContainsKey(name) || Shader?.HasProperty(name) == true;

    public float GetFloat(string name) => Read(name).Float;

    public int GetInt(string name) => Read(name).Int;

    public Rgba GetColor(string name) => Read(name).Color;

    public Vector4 GetVector(string name) => Read(name).Value;

    public Texture? GetTexture(string name) => Read(name).Texture;

    public Vector2 GetTextureOffset(string name) => Read(name).Offset;

    public Vector2 GetTextureScale(string name) => Read(name).TextureScale;

    public void SetFloat(string name, float value) => Write(name, MaterialValue.OfFloat(value));

    public void SetInt(string name, int value) => Write(name, MaterialValue.OfInt(value));

    public void SetColor(string name, Rgba value) => Write(name, MaterialValue.OfColor(value));

    public void SetVector(string name, Vector4 value) => Write(name, MaterialValue.OfVector(value));

    public void SetTexture(string name, Texture? value)
    {
        var old = Read(name);
        Write(name, MaterialValue.OfTexture(value, old.Offset, old.Scale));
    }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        var old = Read(name);
        Write(name, MaterialValue.OfTexture(old.Texture, offset, old.Scale));
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        var old = Read(name);
        Write(name, MaterialValue.OfTexture(old.Texture, old.Offset, scale));
    }

    /// <summary>
    /// Every value the material holds: the shader's defaults overlaid with its own, then with the overrides. Without
    /// overrides the snapshot is made once per change of the material (snapshots are immutable, so frames share it).
    /// </summary>
    public MaterialSnapshot Snapshot(MaterialOverrides? overrides = null)
    {
        if (overrides != null && !overrides.IsEmpty)
            return Build(overrides);
        if (_snapshot == null || _snapshotVersion != Version || !ReferenceEquals(_snapshotShader, Shader))
        {
            _snapshot = Build(null);
            _snapshotVersion = Version;
            _snapshotShader = Shader;
        }
        return _snapshot;
    }

    private MaterialSnapshot? _snapshot;
    private int _snapshotVersion;
    private Shader? _snapshotShader;

    private MaterialSnapshot Build(MaterialOverrides? overrides)
    {
        var values = new Dictionary<string, MaterialValue>(StringComparer.Ordinal);
        if (Shader != null)
        {
            foreach (var property in Shader.Properties)
                values[property.Name] = property.Default;
        }
        foreach (var (key, value) in _values)
            values[key] = value;
        if (overrides != null)
        {
            foreach (var (key, value) in overrides.Values)
                values[key] = value;
        }
        return new MaterialSnapshot(Shader?.Name ?? "", Shader?.Blend ?? BlendMode.Opaque, values);
    }

    internal MaterialValue Read(string name)
    {
        if (_values.TryGetValue(name, out var value))
            return value;
        if (Shader?.Property(name) is { } property)
            return property.Default;
        return name == ColorProperty ? MaterialValue.OfColor(Rgba.White) : default;
    }

    internal void Write(string name, MaterialValue value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _values[name] = value;
        Version++;
    }
}
