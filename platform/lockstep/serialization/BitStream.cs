using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Tavrin.Lockstep.Math;

namespace Tavrin.Lockstep.Serialization;

/// <summary>
/// A bit stream over a fixed buffer that never grows, packed least significant bit first (bit n is
/// bit n mod 8 of byte n / 8), without padding. Every record has one <c>Serialize(BitStream)</c>
/// that both writes and reads: the direction of the stream decides.
/// A write beyond the capacity sets <see cref="Overflow"/> and writes nothing more; a read past the
/// end, or a count that the remaining bits cannot hold, sets it too and yields zeros or null, so a
/// malformed peer can make no participant read past its data or allocate without bound.
/// </summary>
public sealed partial class BitStream
{
    /// <summary>The largest UTF-8 byte count of a string and item count of an int array.</summary>
    public const int MaxShortCount = ushort.MaxValue;

    private byte[] _buffer;
    private int _limitBits;
    private int _position;
    private byte[] _scratch = [];

    // Writing: every bit at or after the position is zero, so a write need not read the bytes the
    // previous write just stored (a partial overlap would stall the store buffer). Moving the
    // position back by hand drops the promise until the next reset.
    private bool _zeroAbove = true;

    // Bytes from the start that may hold non-zero bits, besides those up to the position: a write leaves
    // every bit after its field zero (or as it was), so only a move back needs to remember how far it had come.
    private int _dirtyBytes;

    // The last bit position at which a field of up to 64 bits fits both the limit and nine bytes of the
    // buffer, so the common case checks one bound; -1 once the stream overflowed.
    private int _fastEnd = -1;
    private bool _overflow;

    private BitStream(byte[] buffer, int limitBits, bool writing)
    {
        _buffer = buffer;
        _limitBits = limitBits;
        Writing = writing;
        UpdateFastEnd();
    }

    private void UpdateFastEnd()
    {
        var bufferEnd = (_buffer.Length - 9) * 8;
        _fastEnd = _overflow ? -1 : _limitBits - 64 < bufferEnd ? _limitBits - 64 : bufferEnd;
    }

    private int DirtyBytes => _dirtyBytes > BytesUsed ? _dirtyBytes : BytesUsed;

    /// <summary>A stream that writes into a new buffer of <paramref name="capacityBytes"/>.</summary>
    public static BitStream ForWriting(int capacityBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacityBytes);
        return new BitStream(new byte[capacityBytes], checked(capacityBytes * 8), true);
    }

    /// <summary>A stream that reads <paramref name="data"/> (not copied).</summary>
    public static BitStream ForReading(byte[] data) => ForReading(data, data.Length);

    public static BitStream ForReading(byte[] data, int length)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)length, (uint)data.Length, nameof(length));
        return new BitStream(data, checked(length * 8), false);
    }

    /// <summary>Starts writing again from bit 0 into the same buffer.</summary>
    public void ResetForWriting()
    {
        if (!Writing)
            throw new InvalidOperationException("A reading stream has no buffer of its own to write into.");
        Array.Clear(_buffer, 0, DirtyBytes);
        _dirtyBytes = 0;
        _zeroAbove = true;
        _position = 0;
        Overflow = false;
    }

    /// <summary>Reads other data with the same object (no allocation).</summary>
    public void ResetForReading(byte[] data, int length)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)length, (uint)data.Length, nameof(length));
        _buffer = data;
        _limitBits = checked(length * 8);
        _position = 0;
        Writing = false;
        Overflow = false;
    }

    public bool Writing { get; private set; }
    public bool Reading => !Writing;

    /// <summary>Set once a write did not fit, a read ran past the end or a count was refused.</summary>
    public bool Overflow
    {
        get => _overflow;
        private set
        {
            _overflow = value;
            UpdateFastEnd();
        }
    }

    /// <summary>Bytes the stream can hold (writing) or holds (reading).</summary>
    public int CapacityBytes => _limitBits / 8;

    public int BitPosition
    {
        get => _position;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, _limitBits);
            if (Writing && value < _position)
            {
                _dirtyBytes = DirtyBytes;
                _zeroAbove = false;
            }
            _position = value;
        }
    }

    public int BitsRemaining => _limitBits - _position;

    /// <summary>Bytes written so far, rounded up.</summary>
    public int BytesUsed => (_position + 7) >> 3;

    public void SetOverflow() => Overflow = true;

    /// <summary>Moves back to <paramref name="bitPosition"/> and clears <see cref="Overflow"/>.</summary>
    public void Restore(int bitPosition)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bitPosition);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bitPosition, _limitBits);
        if (Writing && bitPosition < _position)
            _dirtyBytes = DirtyBytes;
        if (Writing && _zeroAbove && bitPosition < _position)
        {
            // Clear what was written after the restored position, keeping everything at or after it zero.
            var first = bitPosition >> 3;
            if ((bitPosition & 7) != 0)
                _buffer[first++] &= (byte)((1 << (bitPosition & 7)) - 1);
            if (_dirtyBytes > first)
                Array.Clear(_buffer, first, _dirtyBytes - first);
        }
        _position = bitPosition;
        Overflow = false;
    }

    /// <summary>A copy of the ⌈bits / 8⌉ bytes; bits after the position in its last byte are zero. The stream's buffer is left as it is.</summary>
    public byte[] ToArray()
    {
        var bytes = AsSpan().ToArray();
        var tail = _position & 7;
        if (Writing && tail != 0)
            bytes[^1] &= (byte)((1 << tail) - 1);
        return bytes;
    }

    /// <summary>
    /// The written bytes in place (valid until the next write), unchanged. The tail bits of the last
    /// byte are zero unless the position was moved back by hand over written bits (then use <see cref="ToArray"/>).
    /// </summary>
    public ReadOnlySpan<byte> AsSpan() => new(_buffer, 0, BytesUsed);

    // ----- raw bits -----

    /// <summary>Writes the low <paramref name="count"/> bits (0 … 64) of <paramref name="value"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteBits(ulong value, int count)
    {
        if ((uint)count > 64)
            ThrowWidth(count);
        var pos = _position;
        var index = pos >> 3;
        var buffer = _buffer;
        if (count <= 56 && pos <= _fastEnd || !Overflow && count <= 56 && count <= _limitBits - pos && index + 8 <= buffer.Length)
        {
            // One read-modify-write of the eight bytes that hold the field, little-endian on every machine.
            ref var at = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), index);
            var offset = pos & 7;
            var mask = ((1UL << count) - 1) << offset;
            ulong word;
            if (_zeroAbove)
                word = ((ulong)at & ((1UL << offset) - 1)) | ((value << offset) & mask);
            else
                word = (LittleEndian(Unsafe.ReadUnaligned<ulong>(ref at)) & ~mask) | ((value << offset) & mask);
            Unsafe.WriteUnaligned(ref at, LittleEndian(word));
            _position = pos + count;
            return;
        }
        if (_zeroAbove && (pos <= _fastEnd || !Overflow && count <= _limitBits - pos && index + 9 <= buffer.Length))
        {
            // A 57 … 64-bit field (every FP): the low word, then the spill of at most seven bits into
            // the ninth byte, which is still zero.
            ref var at = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), index);
            var offset = pos & 7;
            var bits = count == 64 ? value : value & ((1UL << count) - 1);
            Unsafe.WriteUnaligned(ref at, LittleEndian(((ulong)at & ((1UL << offset) - 1)) | (bits << offset)));
            if (offset + count > 64)
                Unsafe.Add(ref at, 8) = (byte)(bits >> (64 - offset));
            _position = pos + count;
            return;
        }
        WriteBitsSlow(value, count);
    }

    [DoesNotReturn]
    private static void ThrowWidth(int count) =>
        throw new ArgumentOutOfRangeException(nameof(count), count, "A bit field is 0 to 64 bits wide.");

    private void WriteBitsSlow(ulong value, int count)
    {
        if (Overflow)
            return;
        if (count > _limitBits - _position)
        {
            Overflow = true;
            return;
        }
        if (count > 32)
        {
            WriteBits(value & 0xFFFF_FFFFUL, 32);
            WriteBits(value >> 32, count - 32);
            return;
        }
        var buffer = _buffer;
        var pos = _position;
        while (count > 0)
        {
            var index = pos >> 3;
            var offset = pos & 7;
            var n = 8 - offset < count ? 8 - offset : count;
            var mask = (1 << n) - 1;
            buffer[index] = (byte)((buffer[index] & ~(mask << offset)) | (((int)value & mask) << offset));
            value >>= n;
            pos += n;
            count -= n;
        }
        _position = pos;
    }

    /// <summary>Reads <paramref name="count"/> bits (0 … 64); past the end: zero and <see cref="Overflow"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong ReadBits(int count)
    {
        if ((uint)count > 64)
            ThrowWidth(count);
        var pos = _position;
        var index = pos >> 3;
        var buffer = _buffer;
        if (count <= 56 && pos <= _fastEnd || !Overflow && count <= 56 && count <= _limitBits - pos && index + 8 <= buffer.Length)
        {
            var word = LittleEndian(Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), index)));
            _position = pos + count;
            return (word >> (pos & 7)) & ((1UL << count) - 1);
        }
        return ReadBitsSlow(count);
    }

    private ulong ReadBitsSlow(int count)
    {
        if (Overflow)
            return 0;
        if (count > _limitBits - _position)
        {
            Overflow = true;
            return 0;
        }
        if (count > 32)
        {
            var low = ReadBits(32);
            return low | (ReadBits(count - 32) << 32);
        }
        var buffer = _buffer;
        var pos = _position;
        ulong value = 0;
        var shift = 0;
        while (shift < count)
        {
            var index = pos >> 3;
            var offset = pos & 7;
            var n = 8 - offset < count - shift ? 8 - offset : count - shift;
            var bits = (buffer[index] >> offset) & ((1 << n) - 1);
            value |= (ulong)bits << shift;
            pos += n;
            shift += n;
        }
        _position = pos;
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong LittleEndian(ulong word) => BitConverter.IsLittleEndian ? word : BinaryPrimitives.ReverseEndianness(word);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong Bits(ulong value, int count)
    {
        if (Writing)
        {
            WriteBits(value, count);
            return value;
        }
        return ReadBits(count);
    }

    // ----- fixed widths -----

    // Writing leaves the value alone: only a read stores into it, so a snapshot writes without touching the frame.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Serialize(ref bool value)
    {
        if (Writing)
            WriteBits(value ? 1UL : 0UL, 1);
        else
            value = ReadBits(1) != 0;
    }
    public void Serialize(ref byte value) => value = (byte)Bits(value, 8);
    public void Serialize(ref short value) => value = (short)Bits((ushort)value, 16);
    public void Serialize(ref ushort value) => value = (ushort)Bits(value, 16);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Serialize(ref int value)
    {
        if (Writing)
            WriteBits((uint)value, 32);
        else
            value = (int)ReadBits(32);
    }
    public void Serialize(ref uint value) => value = (uint)Bits(value, 32);

    /// <summary>64 bits, least significant first: the low 32-bit half, then the high half.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Serialize(ref long value)
    {
        if (Writing)
            WriteBits((ulong)value, 64);
        else
            value = (long)ReadBits(64);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Serialize(ref ulong value)
    {
        if (Writing)
            WriteBits(value, 64);
        else
            value = ReadBits(64);
    }

    /// <summary>The raw value, 64 bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Serialize(ref FP value)
    {
        if (Writing)
            WriteBits((ulong)value.RawValue, 64);
        else
            value = FP.FromRaw((long)ReadBits(64));
    }

    /// <summary>X then Y, 128 bits.</summary>
    public void Serialize(ref FPVector2 value)
    {
        if (Writing)
        {
            WriteBits((ulong)value.X.RawValue, 64);
            WriteBits((ulong)value.Y.RawValue, 64);
            return;
        }
        var x = FP.FromRaw((long)ReadBits(64));
        var y = FP.FromRaw((long)ReadBits(64));
        value = new FPVector2(x, y);
    }

    /// <summary>The raw value (index + 1, 0 = none), 32 bits.</summary>
    public void Serialize(ref PlayerRef value) => value = PlayerRef.FromRaw((int)Bits((uint)value.Raw, 32));

    /// <summary>The low 8 bits of an enumeration's value.</summary>
    public void SerializeEnum8<T>(ref T value) where T : unmanaged, Enum =>
        value = FromBits<T>(Bits(ToBits(value) & 0xFF, 8));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SerializeEnum32<T>(ref T value) where T : unmanaged, Enum
    {
        if (Writing)
            WriteBits(ToBits(value) & 0xFFFF_FFFF, 32);
        else
            value = FromBits<T>(SignExtend32(ReadBits(32)));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SerializeEnum64<T>(ref T value) where T : unmanaged, Enum
    {
        if (Writing)
            WriteBits(ToBits(value), 64);
        else
            value = FromBits<T>(ReadBits(64));
    }

    private static ulong SignExtend32(ulong v) => (ulong)(long)(int)(uint)v;

    private static ulong ToBits<T>(T value) where T : unmanaged, Enum => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, ushort>(ref value),
        4 => Unsafe.As<T, uint>(ref value),
        _ => Unsafe.As<T, ulong>(ref value),
    };

    private static T FromBits<T>(ulong bits) where T : unmanaged, Enum
    {
        T value = default;
        switch (Unsafe.SizeOf<T>())
        {
            case 1: Unsafe.As<T, byte>(ref value) = (byte)bits; break;
            case 2: Unsafe.As<T, ushort>(ref value) = (ushort)bits; break;
            case 4: Unsafe.As<T, uint>(ref value) = (uint)bits; break;
            default: Unsafe.As<T, ulong>(ref value) = bits; break;
        }
        return value;
    }

    // ----- byte runs -----

    private void WriteByteRun(ReadOnlySpan<byte> bytes)
    {
        if (Overflow)
            return;
        if ((long)bytes.Length * 8 > BitsRemaining)
        {
            Overflow = true;
            return;
        }
        if ((_position & 7) == 0)
        {
            bytes.CopyTo(_buffer.AsSpan(_position >> 3));
            _position += bytes.Length * 8;
            return;
        }
        // Off a byte boundary: eight bytes at a time as one little-endian field, then the rest one by one.
        while (bytes.Length >= 8)
        {
            WriteBits(BinaryPrimitives.ReadUInt64LittleEndian(bytes), 64);
            bytes = bytes[8..];
        }
        foreach (var b in bytes)
            WriteBits(b, 8);
    }

    private bool ReadByteRun(Span<byte> target)
    {
        if (Overflow)
            return false;
        if ((long)target.Length * 8 > BitsRemaining)
        {
            Overflow = true;
            return false;
        }
        if ((_position & 7) == 0)
        {
            _buffer.AsSpan(_position >> 3, target.Length).CopyTo(target);
            _position += target.Length * 8;
            return true;
        }
        for (var i = 0; i < target.Length; i++)
            target[i] = (byte)ReadBits(8);
        return true;
    }

    private Span<byte> Scratch(int length)
    {
        if (_scratch.Length < length)
            _scratch = new byte[System.Numerics.BitOperations.RoundUpToPowerOf2((uint)length)];
        return _scratch.AsSpan(0, length);
    }

    /// <summary>
    /// 1 bit (1 = null); a non-null text then has its UTF-8 byte count as uint16 and the bytes.
    /// A text over 65535 bytes is refused (<see cref="Overflow"/>), never truncated.
    /// </summary>
    public void Serialize(ref string? value)
    {
        if (Writing)
        {
            WriteBits(value == null ? 1UL : 0UL, 1);
            if (value == null)
                return;
            var count = Encoding.UTF8.GetByteCount(value);
            if (count > MaxShortCount)
            {
                Overflow = true;
                return;
            }
            var bytes = Scratch(count);
            Encoding.UTF8.GetBytes(value, bytes);
            WriteBits((ulong)count, 16);
            WriteByteRun(bytes);
            return;
        }
        var isNull = ReadBits(1) != 0;
        if (Overflow || isNull)
        {
            value = null;
            return;
        }
        var length = (int)ReadBits(16);
        if (Overflow || (long)length * 8 > BitsRemaining)
        {
            Overflow = true;
            value = null;
            return;
        }
        var target = Scratch(length);
        ReadByteRun(target);
        value = Encoding.UTF8.GetString(target);
    }
}
