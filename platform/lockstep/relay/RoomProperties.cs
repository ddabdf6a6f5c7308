/*
 * Keeps a small ordered map in a list, searched key by key, and moves it over a BitStream in
 * either direction. Local changes, Merge included, go through the indexer, which checks the
 * value's type and then replaces in place or appends. Serialize follows the stream's direction:
 * writing uses WriteEntry, reading rebuilds the list. Bad input marks the stream as overflowed
 * instead of throwing, so a caller must check Overflow; after a failed read the list may hold the
 * entries that came before the failure.
 */
using System.Collections;
using System.Text;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>
/// A room's properties in the order they were first set; each value is a string, bool, int or long.
/// On the wire: uint16 count, then per entry the key, a one-byte kind and the value.
/// </summary>
public sealed class RoomProperties : IEnumerable<KeyValuePair<string, object>>
{
    /// <summary>The most entries a record may carry.</summary>
    public const int MaxEntries = 64;

    /// <summary>
    /// These bytes go on the wire, so both ends must agree on them. A kind outside them leaves the
    /// value null, which fails the read.
    /// </summary>
    private const byte KindString = 1;
    private const byte KindBool = 2;
    private const byte KindInt = 3;
    private const byte KindLong = 4;

    private readonly List<KeyValuePair<string, object>> _entries = [];

    public int Count => _entries.Count;

    /// <summary>
    /// Null from the getter means the key is absent, since neither the setter nor the reader stores
    /// a null value.
    /// </summary>
    public object? this[string key]
    {
        get => IndexOf(key) is var i and >= 0 ? _entries[i].Value : null;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value is not (string or bool or int or long))
                throw new ArgumentException($"A room property is a string, bool, int or long, not {value.GetType().Name}.", nameof(value));
            var i = IndexOf(key);
            if (i >= 0)
                _entries[i] = new(key, value);
            else
                _entries.Add(new(key, value));
        }
    }

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    /// <summary>The value of <paramref name="key"/> when present and of type <typeparamref name="T"/>.</summary>
    public bool TryGet<T>(string key, out T value)
    {
        // The stored type must match without widening: an int 5 asked for as a long gives false.
        if (this[key] is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Sets every entry of <paramref name="other"/>, keeping this order for keys already here.</summary>
    public void Merge(RoomProperties other)
    {
        // Merging b and c into a and b gives a, b, c, with b's value replaced where it stood.
        foreach (var (key, value) in other._entries)
            this[key] = value;
    }

    public RoomProperties Copy()
    {
        // Copying the list is enough: the pairs are structs and their values immutable, so later
        // sets on either side do not reach the other.
        var copy = new RoomProperties();
        copy._entries.AddRange(_entries);
        return copy;
    }

    /// <summary>A generous bound of the wire size, for the writer's buffer.</summary>
    internal int EncodedSize
    {
        get
        {
            // A key of 3 ASCII letters with a 1-letter string gives 8 + 16 + 3 + 1 = 28. The 8 for
            // other values is the size of a long, the widest of them.
            var size = 8;
            foreach (var (key, value) in _entries)
                size += 16 + Encoding.UTF8.GetByteCount(key) + (value is string text ? Encoding.UTF8.GetByteCount(text) : 8);
            return size;
        }
    }

    public void Serialize(BitStream s)
    {
        // The limit is enforced here and not when a property is set. Marking the stream makes
        // RelayCodec throw for the record instead of returning a frame the reader would refuse.
        if (s.Writing && _entries.Count > MaxEntries)
        {
            s.SetOverflow();
            return;
        }
        // The cast cannot wrap when writing, as at most 64 entries get here; when reading, the
        // stream's count replaces this value.
        var count = (ushort)_entries.Count;
        s.Serialize(ref count);
        if (s.Writing)
        {
            foreach (var (key, value) in _entries)
                WriteEntry(s, key, value);
            return;
        }
        // Reading replaces what was here; it does not merge.
        _entries.Clear();
        // A key's null-bit and a kind byte at least per entry.
        if (count > MaxEntries || !s.CheckCount(count, 9))
        {
            s.SetOverflow();
            return;
        }
        for (var i = 0; i < count && !s.Overflow; i++)
        {
            string? key = null;
            s.Serialize(ref key);
            byte kind = 0;
            s.Serialize(ref kind);
            object? value = null;
            switch (kind)
            {
                case KindString:
                    string? text = null;
                    s.Serialize(ref text);
                    value = text;
                    break;
                case KindBool:
                    var flag = false;
                    s.Serialize(ref flag);
                    value = flag;
                    break;
                case KindInt:
                    var number = 0;
                    s.Serialize(ref number);
                    value = number;
                    break;
                case KindLong:
                    var wide = 0L;
                    s.Serialize(ref wide);
                    value = wide;
                    break;
            }
            // One test covers a null key, an unknown kind, a null string, a body that ends early
            // and a repeated key, so the list keeps one entry per key.
            if (key == null || value == null || s.Overflow || ContainsKey(key))
            {
                s.SetOverflow();
                return;
            }
            _entries.Add(new(key, value));
        }
    }

    /// <summary>
    /// Writes key, kind and value in the order the read loop takes them; the two switches must stay
    /// in step, or the reader would take the value as another type.
    /// </summary>
    private static void WriteEntry(BitStream s, string key, object value)
    {
        string? k = key;
        s.Serialize(ref k);
        // The last arm can only be a long, because nothing else gets past the setter or the
        // reader.
        byte kind = value switch
        {
            string => KindString,
            bool => KindBool,
            int => KindInt,
            _ => KindLong,
        };
        s.Serialize(ref kind);
        switch (value)
        {
            case string text:
                string? t = text;
                s.Serialize(ref t);
                break;
            case bool flag:
                s.Serialize(ref flag);
                break;
            case int number:
                s.Serialize(ref number);
                break;
            case long wide:
                s.Serialize(ref wide);
                break;
        }
    }

    /// <summary>
    /// Ordinal comparison makes keys case-sensitive and independent of culture, so "Map" and "map"
    /// are two entries.
    /// </summary>
    private int IndexOf(string key)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (string.Equals(_entries[i].Key, key, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString()
    {
        var text = new StringBuilder("{");
        // Only the opening brace is there before the first entry, so a length above 1 means a
        // separator is due, as in {a: 1, b: True}.
        foreach (var (key, value) in _entries)
            text.Append(text.Length > 1 ? ", " : "").Append(key).Append(": ").Append(value);
        return text.Append('}').ToString();
    }
}
