/*
 * Holds a fixed set of flags by value, so copying the struct copies the bits; the frame's globals
 * snapshot moves it word by word through GetWord and SetWord.
 */
namespace Tavrin.Lockstep.Frame;

/// <summary>256 bits in eight 32-bit words: bit b lives in word b / 32 at position b mod 32. There is no clear.</summary>
public struct BitSet256 : IEquatable<BitSet256>
{
    public const int BitsSize = 256;

    private Buffer8Words _words;

    public void Set(int bit)
    {
        // The cast turns a negative bit into a huge number, so one comparison rejects both ends;
        // IsSet answers false for such a bit instead.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)bit, (uint)BitsSize, nameof(bit));
        // Bit 37 goes to word 1 (37 >> 5), position 5 (37 & 31).
        _words[bit >> 5] |= 1u << (bit & 31);
    }

    public readonly bool IsSet(int bit) => (uint)bit < BitsSize && (_words[bit >> 5] & (1u << (bit & 31))) != 0;

    /// <summary>Word <paramref name="index"/> (0 … 7), for serialisation.</summary>
    public readonly uint GetWord(int index) => _words[index];

    /// <summary>
    /// Replaces all 32 bits, so it can also turn bits off.
    /// </summary>
    public void SetWord(int index, uint value) => _words[index] = value;

    public readonly bool Equals(BitSet256 other)
    {
        for (var i = 0; i < 8; i++)
        {
            if (_words[i] != other._words[i])
                return false;
        }

        return true;
    }

    public override readonly bool Equals(object? obj) => obj is BitSet256 other && Equals(other);

    public override readonly int GetHashCode()
    {
        var hash = 17;
        for (var i = 0; i < 8; i++)
            hash = unchecked(hash * 31 + (int)_words[i]);
        return hash;
    }

    [System.Runtime.CompilerServices.InlineArray(8)]
    private struct Buffer8Words
    {
        private uint _element0;
    }
}
