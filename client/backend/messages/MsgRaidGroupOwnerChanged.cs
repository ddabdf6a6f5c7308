using Tavrin.Client.Player;

namespace Tavrin.Client.Backend;

/// <summary>A push of the raid group: the current group record and the member it names.</summary>
public class MsgRaidGroupOwnerChanged(RaidInfo raidInfo, RaidInfo.RaidMember member) : BackendMessage<RaidInfo, RaidInfo.RaidMember>(raidInfo, member)
{
    public RaidInfo RaidInfo => Parameter1;

    public RaidInfo.RaidMember NewOwner => Parameter2;
}
