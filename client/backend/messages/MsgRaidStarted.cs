using Tavrin.Client.Player;

namespace Tavrin.Client.Backend;

/// <summary>The owner started the raid: its creator goes in. Carries the current group record.</summary>
public class MsgRaidStarted(RaidInfo raidInfo) : BackendMessage<RaidInfo>(raidInfo)
{
    public RaidInfo RaidInfo => Parameter1;
}
