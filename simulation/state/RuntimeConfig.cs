using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Simulation.State;

/// <summary>
/// The per-match configuration, identical on every participant: the layer's part (seed, map, simulation
/// configuration, recording flags), then the game's part: the mission name, the relay room and the mission
/// data as JSON text, which the room's server fills before the match starts.
/// </summary>
public sealed class RuntimeConfig : RuntimeConfigBase
{
    /// <summary>The byte form of a configuration must fit in this many bytes.</summary>
    public const int MAX_SIZE = 16384;

    public string? MissionName;

    /// <summary>Name of the relay room; tags the simulation's log lines.</summary>
    public string? RoomId;

    /// <summary>The mission the level is generated from; travels as JSON, "null" when there is none.</summary>
    public MissionData? MissionData;

    /// <summary>
    /// Writing lets a failure of the mission JSON reach the caller of <see cref="RuntimeConfigBase.ToByteArray"/>,
    /// so a match never starts on a configuration that silently lost its mission. Reading logs a failure and
    /// leaves <see cref="MissionData"/> null.
    /// </summary>
    public override void SerializeUserData(BitStream s)
    {
        if (s.Writing)
        {
            var text = MissionData == null ? "null" : MissionDataJson.Serialize(MissionData);
            string? json = text;
            s.Serialize(ref MissionName);
            s.Serialize(ref RoomId);
            s.Serialize(ref json);
            OGLog.Log("[DATA] Serialized RuntimeConfig :  length: " + text.Length);
            return;
        }
        try
        {
            string? json = null;
            s.Serialize(ref MissionName);
            s.Serialize(ref RoomId);
            s.Serialize(ref json);
            OGLog.Log("[DATA] Read RuntimeConfig, length: " + (json?.Length ?? 0));
            MissionData = json == null ? null : MissionDataJson.Deserialize(json);
        }
        catch (Exception e)
        {
            OGLog.LogException(e);
            MissionData = null;
        }
    }

    public static byte[] ToByteArray(RuntimeConfig config) => config.ToByteArray(MAX_SIZE);

    /// <summary>Reads a configuration; bytes that end early throw <see cref="InvalidOperationException"/>.</summary>
    public static RuntimeConfig FromByteArray(byte[] bytes)
    {
        var s = BitStream.ForReading(bytes);
        var config = new RuntimeConfig();
        config.Serialize(s);
        if (s.Overflow)
            throw new InvalidOperationException($"The runtime configuration of {bytes.Length} bytes ends early.");
        return config;
    }
}
