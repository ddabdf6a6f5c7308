namespace Tavrin.Lockstep.Serialization;

public sealed partial class BitStream
{
    /// <summary>
    /// 1 bit (1 = present: the opposite sense of a text's bit); a present array then has its length as
    /// uint16 and each item as int32. More than 65535 items are refused, never truncated.
    /// </summary>
    public void Serialize(ref int[]? value)
    {
        var present = value != null;
        Serialize(ref present);
        if (!present || Overflow)
        {
            if (Reading)
                value = null;
            return;
        }
        if (Writing)
        {
            if (value!.Length > MaxShortCount)
            {
                Overflow = true;
                return;
            }
            WriteBits((ulong)value.Length, 16);
            foreach (var item in value)
                WriteBits((uint)item, 32);
            return;
        }
        var length = (int)ReadBits(16);
        if (Overflow || (long)length * 32 > BitsRemaining)
        {
            Overflow = true;
            value = null;
            return;
        }
        var items = length == 0 ? [] : new int[length];
        for (var i = 0; i < length; i++)
            items[i] = (int)ReadBits(32);
        value = items;
    }

    /// <summary>int32 length (-1 for null), then the bytes.</summary>
    public void SerializeBytes(ref byte[]? value)
    {
        var length = value?.Length ?? -1;
        Serialize(ref length);
        if (Writing)
        {
            if (value != null)
                WriteByteRun(value);
            return;
        }
        if (Overflow || length < 0)
        {
            value = null;
            return;
        }
        if ((long)length * 8 > BitsRemaining)
        {
            Overflow = true;
            value = null;
            return;
        }
        var bytes = length == 0 ? [] : new byte[length];
        ReadByteRun(bytes);
        value = bytes;
    }

    /// <summary>
    /// Checks a count read from the stream: true when <paramref name="count"/> items of at least
    /// <paramref name="minBitsPerItem"/> bits each can still follow; otherwise sets <see cref="Overflow"/>.
    /// </summary>
    public bool CheckCount(int count, int minBitsPerItem)
    {
        if (Overflow)
            return false;
        if (count < 0 || (long)count * minBitsPerItem > BitsRemaining)
        {
            Overflow = true;
            return false;
        }
        return true;
    }

    /// <summary>int32 count, then each item as a text. Reading fills <paramref name="list"/> from empty.</summary>
    public void SerializeStringList(List<string?> list)
    {
        var count = list.Count;
        Serialize(ref count);
        if (Writing)
        {
            foreach (var item in list)
            {
                var s = item;
                Serialize(ref s);
            }
            return;
        }
        list.Clear();
        if (!CheckCount(count, 1))
            return;
        for (var i = 0; i < count && !Overflow; i++)
        {
            string? s = null;
            Serialize(ref s);
            if (!Overflow)
                list.Add(s);
        }
    }

    /// <summary>int32 count, then each item as int32. Reading fills <paramref name="list"/> from empty.</summary>
    public void SerializeIntList(List<int> list)
    {
        var count = list.Count;
        Serialize(ref count);
        if (Writing)
        {
            foreach (var item in list)
                WriteBits((uint)item, 32);
            return;
        }
        list.Clear();
        if (!CheckCount(count, 32))
            return;
        for (var i = 0; i < count; i++)
            list.Add((int)ReadBits(32));
    }

    /// <summary>
    /// All keys as a text list, then all values as a text list, in the dictionary's enumeration order
    /// (insertion order for a dictionary filled by insertion only); the reader pairs key i with value i.
    /// Reading fills <paramref name="dictionary"/> from empty; a null key or unequal counts are malformed.
    /// </summary>
    public void SerializeStringDictionary(Dictionary<string, string?> dictionary)
    {
        if (Writing)
        {
            var keys = new List<string?>(dictionary.Count);
            var values = new List<string?>(dictionary.Count);
            foreach (var pair in dictionary)
            {
                keys.Add(pair.Key);
                values.Add(pair.Value);
            }
            SerializeStringList(keys);
            SerializeStringList(values);
            return;
        }
        dictionary.Clear();
        var readKeys = new List<string?>();
        var readValues = new List<string?>();
        SerializeStringList(readKeys);
        SerializeStringList(readValues);
        if (Overflow)
            return;
        if (readKeys.Count != readValues.Count)
        {
            Overflow = true;
            return;
        }
        for (var i = 0; i < readKeys.Count; i++)
        {
            if (readKeys[i] is not { } key)
            {
                Overflow = true;
                dictionary.Clear();
                return;
            }
            dictionary[key] = readValues[i];
        }
    }
}
