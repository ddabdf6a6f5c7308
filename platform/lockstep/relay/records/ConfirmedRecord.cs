/*
 * Carries one tick's inputs through a single SerializeBody that both writes and reads, with Flags
 * and Bytes as parallel arrays indexed by player.
 */
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>One confirmed tick: per player index its flags and its bytes (a command, a player-data message, or none).</summary>
public sealed class ConfirmedRecord : RelayRecord
{
    public int Tick;
    public InputFlags[] Flags = [];
    public byte[]?[] Bytes = [];

    public override RelayRecordType Type => RelayRecordType.Confirmed;

    internal override int BodyCapacity
    {
        get
        {
            var size = 16 + Flags.Length * 5;
            foreach (var b in Bytes)
                size += b?.Length ?? 0;
            return size;
        }
    }

    public override void SerializeBody(BitStream s)
    {
        s.Serialize(ref Tick);
        var count = (byte)Flags.Length;
        // Checked before the count is written, because the byte cast wraps: 256 flags would go out
        // as a count of 0.
        if (s.Writing && (Flags.Length > SessionConfig.MaxPlayers || Bytes.Length != Flags.Length))
        {
            s.SetOverflow();
            return;
        }
        s.Serialize(ref count);
        if (s.Reading)
        {
            // The count comes from the stream here, so it is bounded before it sizes the two
            // arrays.
            if (count > SessionConfig.MaxPlayers)
            {
                s.SetOverflow();
                return;
            }
            Flags = new InputFlags[count];
            Bytes = new byte[]?[count];
        }
        // An overflow ends the loop early, so on reading the later players keep default flags and
        // null bytes.
        for (var i = 0; i < count && !s.Overflow; i++)
        {
            var flags = (byte)Flags[i];
            s.Serialize(ref flags);
            Flags[i] = (InputFlags)flags;
            s.SerializeBytes(ref Bytes[i]);
        }
    }
}
