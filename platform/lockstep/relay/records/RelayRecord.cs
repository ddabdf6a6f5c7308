using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>One record of the relay protocol: its type byte, then a body that one <see cref="SerializeBody"/> reads and writes.</summary>
public abstract class RelayRecord
{
    public abstract RelayRecordType Type { get; }

    /// <summary>The body's fields in order; the stream's direction decides whether it reads or writes.</summary>
    public abstract void SerializeBody(BitStream s);

    /// <summary>Room enough for the body when writing.</summary>
    internal virtual int BodyCapacity => 1024;

    /// <summary>The bytes a text takes in a body, with its length.</summary>
    internal static int TextSize(string? text) => 3 + (text == null ? 0 : System.Text.Encoding.UTF8.GetByteCount(text));

    public override string ToString() => Type.ToString();
}
