using System.Text;
using Tavrin.Model.Geometry;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.DataCenters;

/// <summary>
/// Base of every row object: filled from one row by <see cref="Setup"/>, which may fail (the element
/// data center catches the failure and leaves the row out). The readers follow the cell rules of
/// <see cref="JSONDataHelper"/>.
/// </summary>
public abstract class DataElement : UniqueElement
{
    public abstract void Setup(IDictionary<string, string> config);

    public virtual void FromJson(string json)
    {
    }

    public virtual string ToJson() => string.Empty;

    /// <summary>The cell as T; the default when the column is missing or the cell does not read.</summary>
    protected static T Extract<T>(IDictionary<string, string>? row, string column, out T result, T defaultValue)
    {
        result = JSONDataHelper.GetAs(row, column, defaultValue);
        return result;
    }

    /// <summary>The cell as T; the default when the column is missing or the cell does not read.</summary>
    protected static T Extract<T>(IDictionary<string, string>? row, string column, T defaultValue)
    {
        return JSONDataHelper.GetAs(row, column, defaultValue);
    }

    /// <summary>A ':' list; empty for a missing column, one default item for an empty cell.</summary>
    protected static List<T> ExtractListOf<T>(IDictionary<string, string>? row, string column)
    {
        return JSONDataHelper.GetAsList<T>(row, column, DeserializationHelper.DEFAULT_ELEMENT_SPLIT_CHAR);
    }

    protected static List<T> ExtractListOf<T>(IDictionary<string, string>? row, string column, out List<T> list)
    {
        list = ExtractListOf<T>(row, column);
        return list;
    }

    /// <summary>':'-separated pairs, each split at ','.</summary>
    protected static List<(S, T)> ExtractListOfValueTuple<S, T>(IDictionary<string, string>? row, string column, out List<(S, T)> list)
    {
        list = JSONDataHelper.GetAsValueTuples<S, T>(row, column, DeserializationHelper.DEFAULT_ELEMENT_SPLIT_CHAR);
        return list;
    }

    /// <summary>A ','-separated pair from a non-empty cell; two defaults otherwise.</summary>
    protected static (S, T) ExtractValueTuple<S, T>(IDictionary<string, string>? row, string column, out (S, T) pair)
    {
        pair = row is not null && row.TryGetValue(column, out var text) && !string.IsNullOrEmpty(text)
            ? JSONDataHelper.GetAsValueTuple<S, T>(text, ',')
            : (default!, default!);
        return pair;
    }

    /// <summary>A ':'-separated list of integer points.</summary>
    protected static List<Vector2Int> ExtractVectorList(IDictionary<string, string>? row, string column)
    {
        return JSONDataHelper.GetAsVector2s(row, column, DeserializationHelper.DEFAULT_ELEMENT_SPLIT_CHAR);
    }

    /// <summary>Point lists separated by ';', each parsed at ':'; lists without points are left out.</summary>
    protected static List<List<Vector2Int>> ExtractListOfVectorList(IDictionary<string, string>? row, string column)
    {
        var result = new List<List<Vector2Int>>();
        foreach (var part in JSONDataHelper.GetAsList<string>(row, column, ';'))
        {
            var vectors = JSONDataHelper.GetAsVector2s(part, DeserializationHelper.DEFAULT_ELEMENT_SPLIT_CHAR);
            if (vectors.Count > 0)
            {
                result.Add(vectors);
            }
        }

        return result;
    }

    /// <summary>"[x,y]" per point, joined by the separator.</summary>
    protected static string ToJson(IEnumerable<Vector2Int> vectors, char separator)
    {
        var text = new StringBuilder();
        foreach (var vector in vectors)
        {
            if (text.Length > 0)
            {
                text.Append(separator);
            }

            text.Append('[').Append(vector.x.ToString(JSONDataHelper.Culture)).Append(',').Append(vector.y.ToString(JSONDataHelper.Culture)).Append(']');
        }

        return text.ToString();
    }

    /// <summary>Each point list joined by ':', the lists joined by the separator.</summary>
    protected static string ToJson(IEnumerable<List<Vector2Int>> vectorLists, char separator)
    {
        return string.Join(separator, vectorLists.Select(list => ToJson(list, DeserializationHelper.DEFAULT_ELEMENT_SPLIT_CHAR)));
    }
}
