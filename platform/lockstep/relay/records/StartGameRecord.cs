using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>Start (or join) the room's game: the configuration bytes, the tick rate, the player count and the asset database hash.</summary>
public sealed class StartGameRecord : RelayRecord
{
    public byte[]? Config;
    public int Rate;
    public int PlayerCount;
    public ulong ContentHash;

    public override RelayRecordType Type => RelayRecordType.StartGame;

    internal override int BodyCapacity => 64 + (Config?.Length ?? 0);

    public override void SerializeBody(BitStream s)
    {
        s.SerializeBytes(ref Config);
        s.Serialize(ref Rate);
        s.Serialize(ref PlayerCount);
        s.Serialize(ref ContentHash);
    }
}
