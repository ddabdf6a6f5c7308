namespace Tavrin.Simulation.State;

/// <summary>
/// The per-player record a participant hands in: the player's simulation record as JSON text. The client
/// sends it empty ("null"); the room's server fills it from the player's stored data.
/// </summary>
public sealed class RuntimePlayer : RuntimePlayerBase
{
    /// <summary>The byte form of a record must fit in this many bytes.</summary>
    public const int MAX_SIZE = 8192;

    public string? DataJson = "null";

    public override void SerializeUserData(BitStream s) => s.Serialize(ref DataJson);

    public override string Dump() => "";

    public static byte[] ToByteArray(RuntimePlayer player) => player.ToByteArray(MAX_SIZE);

    /// <summary>Reads a record; null when the bytes do not hold one (the stream ran out).</summary>
    public static RuntimePlayer? FromByteArray(byte[] bytes)
    {
        var s = BitStream.ForReading(bytes);
        var player = new RuntimePlayer();
        player.Serialize(s);
        return s.Overflow ? null : player;
    }
}
