using System.Text.Json;
using Tavrin.Model.Geometry;

namespace Tavrin.Model.Parsing;

public static partial class JSONDataHelper
{
    /// <summary>
    /// The text split at the separator; each non-empty item a JSON array of integers, of which arrays
    /// of exactly two become points. An item that is no such array fails the call.
    /// </summary>
    public static List<Vector2Int> GetAsVector2s(string? text, char separator)
    {
        var result = new List<Vector2Int>();
        foreach (var item in GetAsList<string>(text, separator))
        {
            if (item.Length == 0)
            {
                continue;
            }

            var values = JsonSerializer.Deserialize<int[]>(item);
            if (values is { Length: 2 })
            {
                result.Add(new Vector2Int(values[0], values[1]));
            }
        }

        return result;
    }

    public static List<Vector2Int> GetAsVector2s(IDictionary<string, string>? row, string key, char separator)
    {
        return DataHasField(row, key) ? GetAsVector2s(row![key], separator) : [];
    }

    /// <summary>
    /// The text read as a JSON array of numbers: exactly three give the vector, another count or an
    /// empty text the zero vector; text that is no JSON fails the call.
    /// </summary>
    public static Vector3 GetAsVector3(string? text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (string.IsNullOrWhiteSpace(text))
        {
            return Vector3.Zero;
        }

        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Array || root.GetArrayLength() != 3)
        {
            return Vector3.Zero;
        }

        return new Vector3(root[0].GetSingle(), root[1].GetSingle(), root[2].GetSingle());
    }

    public static Vector3 GetAsVector3(IDictionary<string, string>? row, string key)
    {
        return ParseOnValueSafe(row, key, GetAsVector3, Vector3.Zero);
    }

    /// <summary>The identifier text of a position, the same as <see cref="ToStringExtension.ToVectorString"/>.</summary>
    public static string GetAsArrayString(Vector3 vector) => vector.ToVectorString();

    /// <summary>"[a, b, c]" with each number in its default float text.</summary>
    public static string GetAsArrayString(float a, float b, float c)
    {
        return "[" + ModelCulture.FloatText(a) + ", " + ModelCulture.FloatText(b) + ", " + ModelCulture.FloatText(c) + "]";
    }
}
