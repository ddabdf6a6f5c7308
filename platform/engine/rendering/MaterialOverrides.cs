/*
 * Keeps property values by name, each wrapped in a MaterialValue under the case-sensitive name it
 * was set with. The copy constructor gives the new object its own dictionary, which is how
 * MeshView keeps later edits by a caller out of its draws. Setting a name again replaces both the
 * value and its kind.
 */
using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Values one renderer draws with on top of its materials, without changing the shared
/// materials (or making private copies of them).
/// </summary>
public sealed class MaterialOverrides
{
    private readonly Dictionary<string, MaterialValue> _values = new(StringComparer.Ordinal);

    public MaterialOverrides()
    {
    }

    public MaterialOverrides(MaterialOverrides? source)
    {
        if (source == null)
            return;
        foreach (var (key, value) in source._values)
            _values[key] = value;
    }

    public bool IsEmpty => _values.Count == 0;

    internal IReadOnlyDictionary<string, MaterialValue> Values => _values;

    public bool Has(string name) => _values.ContainsKey(name);

    public void Clear() => _values.Clear();

    public void SetFloat(string name, float value) => _values[name] = MaterialValue.OfFloat(value);

    public void SetInt(string name, int value) => _values[name] = MaterialValue.OfInt(value);

    public void SetColor(string name, Rgba value) => _values[name] = MaterialValue.OfColor(value);

    public void SetVector(string name, Vector4 value) => _values[name] = MaterialValue.OfVector(value);

    public void SetTexture(string name, Texture? value) => _values[name] = MaterialValue.OfTexture(value);

    /// <summary>
    /// A missing name reads as 0, so Has is needed to tell it from a stored 0.
    /// </summary>
    public float GetFloat(string name) => _values.GetValueOrDefault(name).Float;

    /// <summary>
    /// Whole numbers are kept as floats, so they come back exact only up to 16,777,216 in
    /// magnitude.
    /// </summary>
    public int GetInt(string name) => _values.GetValueOrDefault(name).Int;

    public Rgba GetColor(string name) => _values.TryGetValue(name, out var v) ? v.Color : default;

    public Vector4 GetVector(string name) => _values.GetValueOrDefault(name).Value;

    public Texture? GetTexture(string name) => _values.GetValueOrDefault(name).Texture;
}
