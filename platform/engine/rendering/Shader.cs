namespace Tavrin.Engine;

/// <summary>
/// A shader as content/engine/shaders.json declares it: its properties with defaults and its
/// blending. The backend draws it with the GLSL program of the same name.
/// </summary>
public sealed class Shader
{
    private readonly Dictionary<string, ShaderProperty> _properties;

    internal Shader(string name, BlendMode blend, IEnumerable<ShaderProperty> properties)
    {
        Name = name;
        Blend = blend;
        _properties = properties.ToDictionary(p => p.Name, StringComparer.Ordinal);
        Properties = properties.ToArray();
    }

    public string Name { get; }

    public BlendMode Blend { get; }

    /// <summary>In the order of the file.</summary>
    public IReadOnlyList<ShaderProperty> Properties { get; }

    public bool HasProperty(string name) => _properties.ContainsKey(name);

    public ShaderProperty? Property(string name) => _properties.GetValueOrDefault(name);

    public override string ToString() => Name;
}
