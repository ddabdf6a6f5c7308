using System.Buffers.Binary;

namespace Tavrin.Services.Client;

/// <summary>
/// The frames a connection received and its owner has not taken yet, in one buffer of the connection's own that
/// grows to what waits at most, and past its bound only for a frame larger than the bound that comes when nothing
/// waits: each frame is its length (four bytes) and its bytes, in arrival order, wrapping to the buffer's start when
/// the end is taken. No frame costs an allocation of its own. One writer (the reading task) and one taker at a time;
/// a frame lent to the taker stays in place until its next take.
/// </summary>
internal sealed class ReceivedFrames
{
    private const int HeaderBytes = 4;
    private const int InitialBytes = 4 * 1024;

    private readonly Lock _gate = new();
    private readonly long _boundBytes;
    private byte[] _buffer = new byte[InitialBytes];

    // The data is [_read, _write), or, once the writer wrapped, [_read, _wrapEnd) and then [0, _write).
    private int _read;
    private int _write;
    private int _wrapEnd = -1;
    private int _lentBytes;
    private long _waiting;

    /// <summary>Frames that wait in a buffer of at most <paramref name="boundBytes"/> (unbounded when not given).</summary>
    public ReceivedFrames(long boundBytes = long.MaxValue)
    {
        _boundBytes = boundBytes;
    }

    /// <summary>The bytes of the frames that wait, the one lent included.</summary>
    public long WaitingBytes => Interlocked.Read(ref _waiting);

    /// <summary>The size of the buffer the frames wait in: it grows to what waits at most.</summary>
    public int CapacityBytes
    {
        get
        {
            lock (_gate)
                return _buffer.Length;
        }
    }

    /// <summary>
    /// Adds a frame at the end if it fits without growing the buffer past its bound; a frame larger than the bound fits
    /// once nothing waits (the lent frame given back). False: nothing was added; the writer waits for frames to be taken.
    /// </summary>
    public bool TryAdd(ReadOnlySpan<byte> frame)
    {
        var need = HeaderBytes + frame.Length;
        lock (_gate)
        {
            var at = Place(need);
            if (at < 0)
            {
                if (!IsEmpty && GrownSize(need) > _boundBytes)
                    return false;
                Grow(need);
                at = Place(need);
            }

            BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(at), frame.Length);
            frame.CopyTo(_buffer.AsSpan(at + HeaderBytes));
            _write = at + need;
        }

        Interlocked.Add(ref _waiting, frame.Length);
        return true;
    }

    /// <summary>
    /// The oldest frame, lent until the next take (which gives the lent one back first); false when none waits.
    /// </summary>
    public bool TryTake(out ReadOnlyMemory<byte> frame)
    {
        lock (_gate)
        {
            GiveBack();
            if (IsEmpty)
            {
                frame = default;
                return false;
            }

            var length = BinaryPrimitives.ReadInt32LittleEndian(_buffer.AsSpan(_read));
            frame = new ReadOnlyMemory<byte>(_buffer, _read + HeaderBytes, length);
            _lentBytes = HeaderBytes + length;
            return true;
        }
    }

    /// <summary>Gives the lent frame back, if any: its place can take new frames.</summary>
    public void GiveBack()
    {
        lock (_gate)
        {
            if (_lentBytes == 0)
                return;
            _read += _lentBytes;
            Interlocked.Add(ref _waiting, -(_lentBytes - HeaderBytes));
            _lentBytes = 0;
            if (_wrapEnd >= 0 && _read == _wrapEnd)
            {
                _read = 0;
                _wrapEnd = -1;
            }

            if (_wrapEnd < 0 && _read == _write)
            {
                _read = 0;
                _write = 0;
            }
        }
    }

    private bool IsEmpty => _wrapEnd < 0 && _read == _write;

    /// <summary>Where <paramref name="need"/> bytes go, or −1 when the buffer has no room for them.</summary>
    private int Place(int need)
    {
        if (_wrapEnd >= 0)
            return _write + need <= _read ? _write : -1;
        if (_write + need <= _buffer.Length)
            return _write;
        // The end is taken: wrap to the start, which must stay short of the oldest frame.
        if (need < _read)
        {
            _wrapEnd = _write;
            _write = 0;
            return 0;
        }

        return -1;
    }

    private int Used => _wrapEnd >= 0 ? _wrapEnd - _read + _write : _write - _read;

    /// <summary>The size the buffer grows to for <paramref name="need"/> more bytes: twice its size, as often as it takes.</summary>
    private long GrownSize(int need)
    {
        var size = (long)_buffer.Length * 2;
        while (size < Used + need)
            size *= 2;
        return size;
    }

    /// <summary>A larger buffer with the waiting frames at its start, the oldest first.</summary>
    private void Grow(int need)
    {
        var used = Used;
        var larger = new byte[GrownSize(need)];
        if (_wrapEnd >= 0)
        {
            _buffer.AsSpan(_read, _wrapEnd - _read).CopyTo(larger);
            _buffer.AsSpan(0, _write).CopyTo(larger.AsSpan(_wrapEnd - _read));
        }
        else
        {
            _buffer.AsSpan(_read, _write - _read).CopyTo(larger);
        }

        _buffer = larger;
        _read = 0;
        _write = used;
        _wrapEnd = -1;
    }
}
