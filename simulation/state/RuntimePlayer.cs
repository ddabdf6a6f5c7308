using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Logging;
using Tavrin.Model.Simulation;

namespace Tavrin.Simulation.State;

/// <summary>
/// The per-player record a participant hands in: the player's simulation record as JSON text. The client
/// sends it empty ("null"); the room's server fills it from the player's stored data.
/// </summary>
public sealed class RuntimePlayer : RuntimePlayerBase
{
    /// <summary>The byte form of a record must fit in this many bytes.</summary>
    public const int MAX_SIZE = 8192;

    /// <summary>The player's ships, loadout and officers; null in the record a client sends.</summary>
    public SimPlayer? Data;

    /// <summary>
    /// Writes the record's JSON as one text. Reading logs the text's length and decodes it; JSON that does not
    /// hold a record throws, so the frame keeps the player's earlier record.
    /// </summary>
    public override void SerializeUserData(BitStream s)
    {
        if (s.Writing)
        {
            string? json = Json();
            s.Serialize(ref json);
            return;
        }
        string? text = null;
        s.Serialize(ref text);
        if (s.Overflow)
            return;
        OGLog.LogFormat("Received player data. Json length is: {0}", text?.Length ?? 0);
        SimPlayer.Deserialize(text, out Data);
    }

    public override string Dump() => "";

    // Every checksum tick writes each player's record; its JSON is made once per record object. A stored record
    // is never changed in place (a new message brings a new object), so the text stays the record's own.
    private SimPlayer? _jsonOf;
    private string? _json;

    private string? Json()
    {
        if (_json == null || !ReferenceEquals(_jsonOf, Data))
        {
            _json = SimPlayer.Serialize(Data);
            _jsonOf = Data;
        }
        return _json;
    }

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
