using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Services.Relay;

/// <summary>
/// The runtime configuration as the service writes it: the layer's fields, then the mission name, the room
/// id and the mission data's JSON as three texts, the form the simulation reads.
/// </summary>
public sealed class ServerRuntimeConfig : RuntimeConfigBase
{
    public string? MissionName;
    public string? RoomId;
    public string? MissionJson;

    public override void SerializeUserData(BitStream s)
    {
        s.Serialize(ref MissionName);
        s.Serialize(ref RoomId);
        s.Serialize(ref MissionJson);
    }
}
