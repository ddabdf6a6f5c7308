namespace Tavrin.Lockstep.Relay;

/// <summary>
/// Arrays of exact lengths that a room copies the payloads it takes into and gets back once their tick ran, so that
/// a member that sends the largest command every tick costs the room no new array a tick once the first ones were
/// made. It keeps at most <see cref="KeptArrays"/> arrays that are not lent; one given back past that is let go. Arrays of
/// one length may be made up front (<see cref="Reserve"/>): those are kept apart from the others, each coming back to it.
/// One thread at a time, as its room.
/// </summary>
public sealed class PayloadCopies
{
    /// <summary>Arrays kept for the next payloads: what one seat's full queue and a tick in flight hold.</summary>
    public const int KeptArrays = LockstepRoom.MaxQueuedPayloads + 8;

    /// <summary>Lengths it keeps arrays of at once: a member that varies its lengths cannot make it hold many lists.</summary>
    public const int KeptLengths = 16;

    // By length; each list a stack. Sorted by length, read by index: finding one allocates nothing.
    private readonly SortedList<int, Stack<byte[]>> _free = [];
    private int _kept;

    // The arrays made up front, of one length, kept apart: they never take the place of the others' lengths.
    private readonly Stack<byte[]> _reserved = new();
    private int _reservedLength = -1;
    private int _reservedCount;

    /// <summary>Arrays lent and not given back yet.</summary>
    public int Lent { get; private set; }

    /// <summary>Arrays it made so far: those it had none of the length for.</summary>
    public int Made { get; private set; }

    /// <summary>A copy of <paramref name="bytes"/> in an array of exactly its length, lent until <see cref="GiveBack"/>.</summary>
    public byte[] Copy(ReadOnlySpan<byte> bytes)
    {
        byte[] array;
        if (bytes.Length == _reservedLength && _reserved.TryPop(out var reserved))
        {
            array = reserved;
        }
        else if (_free.TryGetValue(bytes.Length, out var stack) && stack.TryPop(out var kept))
        {
            array = kept;
            _kept--;
        }
        else
        {
            array = new byte[bytes.Length];
            Made++;
        }
        bytes.CopyTo(array);
        Lent++;
        return array;
    }

    /// <summary>
    /// Makes <paramref name="count"/> arrays of <paramref name="length"/> now, kept apart from the others (once; a second call
    /// changes nothing): a room that makes them at its start makes none while a member floods it with commands of that length,
    /// and its other lengths keep their own <see cref="KeptArrays"/>.
    /// </summary>
    public void Reserve(int length, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (_reservedLength >= 0)
            return;
        _reservedLength = length;
        _reservedCount = count;
        for (var i = 0; i < count; i++)
            _reserved.Push(new byte[length]);
        Made += count;
    }

    /// <summary>An array <see cref="Copy"/> lent that its borrower keeps: no longer counted as lent, never taken back.</summary>
    public void Disown() => Lent--;

    /// <summary>Takes back an array <see cref="Copy"/> lent: nobody may read it any more.</summary>
    public void GiveBack(byte[] array)
    {
        Lent--;
        if (array.Length == _reservedLength && _reserved.Count < _reservedCount)
        {
            _reserved.Push(array);
            return;
        }
        if (_kept >= KeptArrays)
            return;
        if (!_free.TryGetValue(array.Length, out var stack))
        {
            // A length not kept yet: past a few lengths, the one kept longest without use makes room.
            if (_free.Count >= KeptLengths && !DropEmptyLength())
                return;
            stack = new Stack<byte[]>();
            _free.Add(array.Length, stack);
        }
        stack.Push(array);
        _kept++;
    }

    /// <summary>Forgets one length none of whose arrays is kept now; false when every kept length holds some.</summary>
    private bool DropEmptyLength()
    {
        for (var i = 0; i < _free.Count; i++)
        {
            if (_free.Values[i].Count == 0)
            {
                _free.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}
