using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

/// <summary>The level's alliances: their setup, membership and look-up.</summary>
public static class AllianceHelper
{
    public const int MemberSlots = 10;

    /// <summary>Gives an alliance slot its id and its recoveries, and tells the clients.</summary>
    public static void SetupAlliance(ref Alliance alliance, int index, Frame f)
    {
        alliance.AllianceId = index;
        alliance.PlayerRecoversLeft = GlobalVariables.RecoverAmountPerAlliance;
        f.Events.Alliance_CreatedNew(index);
        f.Events.Alliance_RecoversAmountChanged(alliance.AllianceId, alliance.PlayerRecoversLeft);
    }

    /// <summary>The alliance of that index; none outside 0 to 4 or without a level.</summary>
    public static AlliancePtr GetAllianceForIndex(int index, Frame f)
    {
        if (index < 0 || index >= LevelFields.AlliancesSize)
            return AlliancePtr.Null;
        var level = FrameHelper.GetTavrinLevel(f);
        return level.IsNull ? AlliancePtr.Null : new AlliancePtr(level, index);
    }

    /// <summary>Adds the player to the alliance of that index; an unknown index is logged.</summary>
    public static void AddPlayerToAlliance(int allianceIndex, Ptr<TavrinPlayer> player, Frame f)
    {
        var alliance = GetAllianceForIndex(allianceIndex, f);
        if (alliance.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to add player to alliance. Can't find alliance for index:  " + allianceIndex);
            return;
        }
        AddPlayerToAlliance(alliance, allianceIndex, player, f);
    }

    /// <summary>Writes the player's slot into the first free member entry and sets its alliance; a full alliance is logged and unchanged.</summary>
    public static void AddPlayerToAlliance(AlliancePtr alliance, int allianceIndex, Ptr<TavrinPlayer> player, Frame f)
    {
        if (player.IsNull)
            return;
        ref var members = ref alliance.Value.Members;
        for (var i = 0; i < MemberSlots; i++)
        {
            if (members[i] != 0)
                continue;
            members[i] = player.Value.PlayerInfo.PlayerSlot;
            player.Value.PlayerInfo.AllianceIndex = allianceIndex;
            f.Events.Alliance_PlayerJoinedAlliance(allianceIndex, player.Value.PlayerInfo.PlayerSlot);
            return;
        }
        DebugLogHelper.Warning(f, "Unable to add player to alliance, no empty slot found for new member!");
    }

    /// <summary>The alliance of the player's <c>AllianceIndex</c>.</summary>
    public static AlliancePtr GetPlayerAlliance(Ptr<TavrinPlayer> player, Frame f) =>
        player.IsNull ? AlliancePtr.Null : GetAllianceForIndex(player.Value.PlayerInfo.AllianceIndex, f);

    public static bool IsInPlayersAlliance(Ptr<TavrinPlayer> a, Ptr<TavrinPlayer> b) =>
        a.Value.PlayerInfo.AllianceIndex == b.Value.PlayerInfo.AllianceIndex;
}
