using Tavrin.Client.Player;

namespace Tavrin.Client.Backend;

/// <summary>The raid's room was created: the members other than its creator go in. Carries the current group record.</summary>
public class MsgRaidRoomCreated(RaidInfo raidInfo) : BackendMessage<RaidInfo>(raidInfo)
{
    public RaidInfo RaidInfo => Parameter1;
}
