namespace Tavrin.Model.Parsing;

public static partial class JSONDataHelper
{
    /// <summary>
    /// The text split at the separator (empty parts kept, nothing trimmed), each part read by
    /// <see cref="GetAs{T}(string?, T)"/> with T's default; the list has one element per part.
    /// </summary>
    public static List<T> GetAsList<T>(string? data, char seperator)
    {
        ArgumentNullException.ThrowIfNull(data);
        var parts = data.Split(seperator);
        var result = new List<T>(parts.Length);
        foreach (var part in parts)
        {
            result.Add(GetAs<T>(part, default!));
        }

        return result;
    }

    public static List<T> GetAsList<T>(IDictionary<string, string>? dictionary, string dicKey, char seperator)
    {
        return DataHasField(dictionary, dicKey) ? GetAsList<T>(dictionary![dicKey], seperator) : [];
    }

    /// <summary>Exactly two non-empty parts give the parsed pair; any other shape two defaults.</summary>
    public static Tuple<S, T> GetAsTuple<S, T>(string? rawString, char seperator)
    {
        var (first, second) = GetAsValueTuple<S, T>(rawString, seperator);
        return Tuple.Create(first, second);
    }

    /// <summary>No pair (null) when the column is missing, else the text form on the cell.</summary>
    public static Tuple<S, T>? GetAsTuple<S, T>(IDictionary<string, string>? dictionary, string key, char seperator)
    {
        return DataHasField(dictionary, key) ? GetAsTuple<S, T>(dictionary![key], seperator) : null;
    }

    public static (S, T) GetAsValueTuple<S, T>(string? rawString, char seperator)
    {
        ArgumentNullException.ThrowIfNull(rawString);
        var parts = rawString.Split(seperator);
        if (parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0)
        {
            return (default!, default!);
        }

        return (GetAs<S>(parts[0], default!), GetAs<T>(parts[1], default!));
    }

    public static (S, T) GetAsValueTuple<S, T>(IDictionary<string, string>? data, string dicKey, char separator)
    {
        return ParseOnValueSafe(data, dicKey, text => GetAsValueTuple<S, T>(text, separator), (default(S)!, default(T)!));
    }

    /// <summary>Items split at <paramref name="seperator"/>, each a pair split at <paramref name="tupleSep"/>; malformed items give default pairs.</summary>
    public static List<Tuple<S, T>> GetAsTuples<S, T>(string? rawStringList, char seperator, char tupleSep)
    {
        return GetAsList<string>(rawStringList, seperator).Select(item => GetAsTuple<S, T>(item, tupleSep)).ToList();
    }

    public static List<Tuple<S, T>> GetAsTuples<S, T>(IDictionary<string, string>? dictionary, string dicKey, char seperator)
    {
        return DataHasField(dictionary, dicKey) ? GetAsTuples<S, T>(dictionary![dicKey], seperator, ',') : [];
    }

    public static List<(S, T)> GetAsValueTuples<S, T>(string? rawStringList, char seperator, char tupleSep)
    {
        return GetAsList<string>(rawStringList, seperator).Select(item => GetAsValueTuple<S, T>(item, tupleSep)).ToList();
    }

    public static List<(S, T)> GetAsValueTuples<S, T>(IDictionary<string, string>? row, string column, char separator)
    {
        return DataHasField(row, column) ? GetAsValueTuples<S, T>(row![column], separator, ',') : [];
    }
}
