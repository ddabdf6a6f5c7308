using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavrin.Lockstep.Serialization;

/// <summary>
/// Appends fields to a writing <see cref="BitStream"/> with exactly the bits its own writes give (least significant
/// bit first, no padding), for records written field by field in bulk: the bits not yet stored wait in one 64-bit
/// word and go to the buffer a whole word at a time, so a run of fields needs no memory access of its own and one
/// bound check per 64 bits. Take it with <see cref="BitStream.BeginWriter"/>, keep it in a local while writing and
/// hand it back with <see cref="BitStream.EndWriter"/>; the stream must not be used in between.
/// A write past the stream's capacity makes <see cref="BitStream.EndWriter"/> set <see cref="BitStream.Overflow"/>
/// and leave the position where the writer began; what the writer stored after it is then incomplete.
/// </summary>
public ref struct BitWriter
{
    // The byte at which the next whole word goes, and the bytes from there to the stream's capacity
    // (negative once a word did not fit).
    internal ref byte _at;
    internal int _room;

    // The bits not stored yet, the first written in the lowest bit, and how many there are (0 … 63).
    internal ulong _pending;
    internal int _count;

    internal BitWriter(ref byte at, int room, ulong pending, int count)
    {
        _at = ref at;
        _room = room;
        _pending = pending;
        _count = count;
    }

    /// <summary>The low <paramref name="count"/> bits (0 … 64) of <paramref name="value"/>, whose higher bits must be zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteBits(ulong value, int count)
    {
        _pending |= value << _count;
        var total = _count + count;
        if (total >= 64)
        {
            Store();
            // What did not fit the stored word: value >> (64 - _count), 0 when the word began with this field.
            _pending = value >> (63 - _count) >> 1;
            total -= 64;
        }
        _count = total;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Store()
    {
        if (_room >= 8)
        {
            Unsafe.WriteUnaligned(ref _at, BitConverter.IsLittleEndian ? _pending : BinaryPrimitives.ReverseEndianness(_pending));
            _at = ref Unsafe.Add(ref _at, 8);
            _room -= 8;
        }
        else
        {
            _room = int.MinValue;
        }
    }

    /// <summary>1 bit, as <see cref="BitStream.Serialize(ref bool)"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(bool value) => WriteBits(value ? 1UL : 0UL, 1);

    /// <summary>8 bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(byte value) => WriteBits(value, 8);

    /// <summary>16 bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(ushort value) => WriteBits(value, 16);

    /// <summary>32 bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(uint value) => WriteBits(value, 32);

    /// <summary>64 bits, as <see cref="BitStream.Serialize(ref long)"/> and <see cref="BitStream.Serialize(ref Math.FP)"/> write them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(ulong value) => WriteBits(value, 64);
}

public sealed partial class BitStream
{
    /// <summary>A writer that goes on from the position; see <see cref="BitWriter"/>.</summary>
    public BitWriter BeginWriter()
    {
        if (!Writing)
            throw new InvalidOperationException("A reading stream cannot be written.");
        ref var data = ref MemoryMarshal.GetArrayDataReference(_buffer);
        if (Overflow)
            return new BitWriter(ref data, int.MinValue, 0, 0);
        var index = _position >> 3;
        var room = (_limitBits >> 3) - index;
        if (room == 0)
            return new BitWriter(ref data, 0, 0, 0);
        var offset = _position & 7;
        ref var at = ref Unsafe.Add(ref data, index);
        return new BitWriter(ref at, room, at & ((1UL << offset) - 1), offset);
    }

    /// <summary>Stores what the writer still holds and moves the position past it.</summary>
    public void EndWriter(ref BitWriter writer)
    {
        if (!Writing)
            throw new InvalidOperationException("A reading stream cannot be written.");
        var room = writer._room;
        var count = writer._count;
        var tail = (count + 7) >> 3;
        writer._room = int.MinValue;
        if (room < tail)
        {
            // Words may have gone past the old position: the bytes after it are no longer known to be zero.
            _dirtyBytes = _buffer.Length;
            _zeroAbove = false;
            Overflow = true;
            return;
        }
        // The last, partial word: its bits after the new position stay as they were.
        var keep = count == 0 ? ~0UL : ~((1UL << count) - 1);
        var pending = writer._pending;
        for (var i = 0; i < tail; i++)
        {
            ref var b = ref Unsafe.Add(ref writer._at, i);
            b = (byte)((b & (byte)(keep >> (i * 8))) | (byte)(pending >> (i * 8)));
        }
        _position = ((_limitBits >> 3) - room) * 8 + count;
    }
}
