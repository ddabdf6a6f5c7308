namespace Tavrin.Model.Pcg;

/// <summary>A weighted option table: an option of weight w stands w times in <see cref="Table"/>, in the order of the additions.</summary>
public class RandomTable<T>
{
    public List<T> Table { get; protected set; } = [];

    /// <summary>Appends the option <paramref name="weight"/> times (nothing for 0 or less). Draws nothing.</summary>
    public void AddWeightedOption(T option, int weight)
    {
        for (var i = 0; i < weight; i++)
        {
            Table.Add(option);
        }
    }

    /// <summary>Removes every entry equal to the option; the others keep their order.</summary>
    public void RemoveOption(T option)
    {
        var comparer = EqualityComparer<T>.Default;
        Table.RemoveAll(entry => comparer.Equals(entry, option));
    }

    public void Clear() => Table.Clear();

    /// <summary>The default without a draw when empty; otherwise the entry at one draw IntRange(0, count).</summary>
    public T? RollOnTable(IRandomNumberGenerator generator)
    {
        if (Table.Count == 0)
        {
            return default;
        }

        return Table[generator.IntRange(0, Table.Count)];
    }
}
