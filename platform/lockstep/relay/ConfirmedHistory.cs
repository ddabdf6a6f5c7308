namespace Tavrin.Lockstep.Relay;

/// <summary>
/// A room's last confirmed frames, for late joiners: a ring of buffers of its own, each written over in turn by a
/// newer frame (a buffer grows only for a larger frame than it held), so keeping a confirmation costs no allocation
/// once the ring went round. Its buffers may be made up front at a size (<see cref="SetCapacity(int, int)"/>): then
/// frames up to that size never make one, whatever the room's members send. A frame handed out is valid until the
/// next <see cref="Add"/>.
/// </summary>
public sealed class ConfirmedHistory
{
    private byte[][] _buffers = [];
    private int[] _lengths = [];
    private int[] _ticks = [];
    private int _first;

    /// <summary>How many frames are kept.</summary>
    public int Count { get; private set; }

    /// <summary>How many frames it keeps at most: the oldest goes when a newer one comes.</summary>
    public int Capacity => _buffers.Length;

    /// <summary>The buffers it made so far: each slot's first, and one for each frame larger than its slot held.</summary>
    public int BuffersMade { get; private set; }

    /// <summary>The size every slot's buffer was made at up front (0: each slot's first buffer is its first frame's size).</summary>
    public int SlotBytes { get; private set; }

    /// <summary>Keeps at most <paramref name="capacity"/> frames from now on; a different capacity forgets what is kept.</summary>
    public void SetCapacity(int capacity) => SetCapacity(capacity, 0);

    /// <summary>
    /// Keeps at most <paramref name="capacity"/> frames from now on, each slot's buffer made now at <paramref name="slotBytes"/>
    /// (none when 0); a different capacity or size forgets what is kept.
    /// </summary>
    public void SetCapacity(int capacity, int slotBytes)
    {
        if (capacity == _buffers.Length && slotBytes == SlotBytes)
            return;
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        ArgumentOutOfRangeException.ThrowIfNegative(slotBytes);
        _buffers = new byte[capacity][];
        _lengths = new int[capacity];
        _ticks = new int[capacity];
        SlotBytes = slotBytes;
        if (slotBytes > 0)
        {
            for (var i = 0; i < capacity; i++)
                _buffers[i] = new byte[slotBytes];
            BuffersMade += capacity;
        }
        _first = 0;
        Count = 0;
    }

    /// <summary>Copies the frame of <paramref name="tick"/> in (over the oldest one when full) and returns the kept copy.</summary>
    public ReadOnlySpan<byte> Add(int tick, ReadOnlySpan<byte> frame)
    {
        if (_buffers.Length == 0)
            return frame;
        int slot;
        if (Count < _buffers.Length)
        {
            slot = (_first + Count) % _buffers.Length;
            Count++;
        }
        else
        {
            slot = _first;
            _first = (_first + 1) % _buffers.Length;
        }
        var buffer = _buffers[slot];
        if (buffer == null || buffer.Length < frame.Length)
        {
            buffer = _buffers[slot] = new byte[frame.Length];
            BuffersMade++;
        }
        frame.CopyTo(buffer);
        _lengths[slot] = frame.Length;
        _ticks[slot] = tick;
        return buffer.AsSpan(0, frame.Length);
    }

    /// <summary>The tick of the <paramref name="index"/>th kept frame, oldest first.</summary>
    public int TickAt(int index) => _ticks[SlotOf(index)];

    /// <summary>The <paramref name="index"/>th kept frame, oldest first.</summary>
    public ReadOnlySpan<byte> FrameAt(int index)
    {
        var slot = SlotOf(index);
        return _buffers[slot].AsSpan(0, _lengths[slot]);
    }

    /// <summary>Forgets the kept frames; their buffers stay for the next ones.</summary>
    public void Clear()
    {
        _first = 0;
        Count = 0;
    }

    private int SlotOf(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        return (_first + index) % _buffers.Length;
    }
}
