using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Backend;

/// <summary>What a group record means for the local player (the profile's unique id).</summary>
public static class RaidInfoExtensions
{
    /// <summary>The local player created the group.</summary>
    public static bool OwnerIsMe(this RaidInfo info)
    {
        var me = LocalPlayerId;
        EngineLog.Write(LogKind.Log, "Testing if I am owner of raid: " + info.GroupId + " created by " + info.CreatedBy + ", me " + me, null);
        return !string.IsNullOrEmpty(me) && info.CreatedBy == me;
    }

    /// <summary>The zero-based position of the local player among the members, in their order; -1 when not a member.</summary>
    public static int MySlot(this RaidInfo info)
    {
        var me = LocalPlayerId;
        if (string.IsNullOrEmpty(me))
            return -1;
        return info.MemberList.IndexOf(me);
    }

    private static string? LocalPlayerId => DIContainer.GetImplementationFor<Tavrin.Client.Player.IPlayerData>()?.Profile?.UniqueId;
}
