using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Commands;

/// <summary>The per-player record a client sends once the game has started; its form is the game's.</summary>
public class RuntimePlayerBase
{
    /// <summary>The largest byte form of a record.</summary>
    public const int MaxSize = 8192;

    public void Serialize(BitStream s) => SerializeUserData(s);

    public virtual void SerializeUserData(BitStream s)
    {
    }

    /// <summary>The byte form; throws <see cref="InvalidOperationException"/> when it does not fit.</summary>
    public byte[] ToByteArray(int capacity = MaxSize)
    {
        var s = BitStream.ForWriting(capacity);
        Serialize(s);
        if (s.Overflow)
            throw new InvalidOperationException($"The runtime player record does not fit in {capacity} bytes.");
        return s.ToArray();
    }

    public virtual string Dump() => "";
}
