using System.Collections;

namespace Tavrin.Engine.Ui.Drawing;

/// <summary>
/// A canvas's draw items, held in blocks of <see cref="BlockSize"/>. A frame that changes a few
/// items makes new blocks only where they changed and shares the others with the frame before,
/// so a large canvas never copies all its items for one changed text.
/// </summary>
public sealed class UiDrawItems : IReadOnlyList<UiDrawItem>
{
    public const int BlockSize = 16;

    public static readonly UiDrawItems Empty = new(Array.Empty<UiDrawItem[]>(), 0);

    private readonly UiDrawItem[][] _blocks;

    private UiDrawItems(UiDrawItem[][] blocks, int count)
    {
        _blocks = blocks;
        Count = count;
    }

    public int Count { get; }

    public UiDrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return _blocks[index / BlockSize][index % BlockSize];
        }
    }

    /// <summary>
    /// The items of <paramref name="items"/>: <paramref name="previous"/> itself when they are the same,
    /// else a new list that shares every block of <paramref name="previous"/> holding the same items.
    /// </summary>
    internal static UiDrawItems From(ReadOnlySpan<UiDrawItem> items, UiDrawItems? previous)
    {
        var count = items.Length;
        var blockCount = (count + BlockSize - 1) / BlockSize;
        UiDrawItem[][]? blocks = null;
        for (var b = 0; b < blockCount; b++)
        {
            var start = b * BlockSize;
            var length = Math.Min(BlockSize, count - start);
            var old = previous != null && b < previous._blocks.Length ? previous._blocks[b] : null;
            var same = old != null && old.Length == length && SameRange(items, start, old);
            if (same && blocks == null)
                continue;
            if (blocks == null)
            {
                blocks = new UiDrawItem[blockCount][];
                for (var k = 0; k < b; k++)
                    blocks[k] = previous!._blocks[k];
            }
            if (same)
            {
                blocks[b] = old!;
                continue;
            }
            blocks[b] = items.Slice(start, length).ToArray();
        }
        if (blocks == null)
        {
            if (previous != null && previous.Count == count)
                return previous;
            blocks = new UiDrawItem[blockCount][];
            for (var k = 0; k < blockCount; k++)
                blocks[k] = previous!._blocks[k];
        }
        return new UiDrawItems(blocks, count);
    }

    /// <summary>
    /// These items with some ranges replaced by as many new ones (each change: where it starts here, how many, where
    /// its items start in <paramref name="items"/>); only the blocks whose items differ are new. Itself when none differ.
    /// </summary>
    internal UiDrawItems Patched<TChange>(ReadOnlySpan<TChange> changes, ReadOnlySpan<UiDrawItem> items) where TChange : IItemRange
    {
        UiDrawItem[][]? blocks = null;
        foreach (var change in changes)
        {
            var at = change.Start;
            var from = change.ItemsFrom;
            for (var n = 0; n < change.Count; n++, at++, from++)
            {
                var b = at / BlockSize;
                var block = (blocks ?? _blocks)[b];
                if (block[at % BlockSize].Equals(items[from]))
                    continue;
                blocks ??= (UiDrawItem[][])_blocks.Clone();
                if (ReferenceEquals(blocks[b], _blocks[b]))
                    blocks[b] = block = (UiDrawItem[])block.Clone();
                block[at % BlockSize] = items[from];
            }
        }
        return blocks == null ? this : new UiDrawItems(blocks, Count);
    }

    /// <summary>Adds <paramref name="count"/> items from <paramref name="start"/> on to a draw list.</summary>
    internal void CopyTo(int start, int count, UiDrawList list)
    {
        if (start < 0 || count < 0 || start + count > Count)
            throw new ArgumentOutOfRangeException(nameof(start));
        while (count > 0)
        {
            var block = _blocks[start / BlockSize];
            var offset = start % BlockSize;
            var n = Math.Min(count, block.Length - offset);
            list.AddItems(block.AsSpan(offset, n));
            start += n;
            count -= n;
        }
    }

    private static bool SameRange(ReadOnlySpan<UiDrawItem> items, int start, UiDrawItem[] block)
    {
        for (var i = 0; i < block.Length; i++)
        {
            if (!items[start + i].Equals(block[i]))
                return false;
        }
        return true;
    }

    public IEnumerator<UiDrawItem> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return _blocks[i / BlockSize][i % BlockSize];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
