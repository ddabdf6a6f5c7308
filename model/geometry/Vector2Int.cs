/*
 * Keeps two integers whose operators and Clone return new points and leave their operands
 * unchanged. It is a class without its own equality, so == compares references and two separate
 * (1, 2) points differ.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Tavrin.Model.Geometry;

/// <summary>The model's integer grid point, stored in JSON by its two public fields.</summary>
public class Vector2Int : ICloneable
{
    [JsonInclude]
    public int x;

    [JsonInclude]
    public int y;

    [JsonConstructor]
    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>
    /// Overflow wraps whatever the build's checked setting: int.MaxValue + 1 gives int.MinValue.
    /// </summary>
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(unchecked(a.x + b.x), unchecked(a.y + b.y));

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(unchecked(a.x - b.x), unchecked(a.y - b.y));

    public object Clone() => new Vector2Int(x, y);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", x, y);
}
