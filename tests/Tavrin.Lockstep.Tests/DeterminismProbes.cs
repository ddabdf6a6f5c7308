/*
 * Holds small samples of code whose result can differ between runs or runtimes: string hashes and
 * dictionary enumeration. DeterminismTests scans this compiled assembly and looks up findings by
 * member name, so each body must keep the call it stands for.
 */
namespace Tavrin.Lockstep.Tests;

/// <summary>One member per use that the determinism scan must find; nothing calls them.</summary>
internal static class DeterminismProbes
{
    public static int StringHash(string text) => text.GetHashCode();

    public static int StringSpanHash(string text) => string.GetHashCode(text.AsSpan());

    public static int ComparerHash(string text) => StringComparer.Ordinal.GetHashCode(text);

    public static int KeysInOrder(Dictionary<string, int> map)
    {
        var sum = 0;
        // Multiplying by 31 makes the sum depend on order: key lengths 1 then 2 give 33, but 2
        // then 1 give 63.
        foreach (var key in map.Keys)
            sum = sum * 31 + key.Length;
        return sum;
    }

    public static int ValuesInOrder(Dictionary<string, int> map)
    {
        var sum = 0;
        foreach (var value in map.Values)
            sum = sum * 31 + value;
        return sum;
    }

    public static string KeysThroughLinq(Dictionary<string, int> map) => map.Keys.First();

    public static string PairsThroughLinq(Dictionary<string, int> map) => map.First().Key;

    /// <summary>
    /// No Dictionary member is used here, so the scan has to recognize the enumeration by its
    /// key-value pair element type.
    /// </summary>
    public static int PairsThroughTheInterface(IEnumerable<KeyValuePair<string, int>> pairs)
    {
        var sum = 0;
        foreach (var pair in pairs)
            sum = sum * 31 + pair.Value;
        return sum;
    }
}
