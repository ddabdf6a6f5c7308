using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

/// <summary>Alliance membership of players.</summary>
public static class AllianceHelper
{
    /// <summary>
    /// Puts the player into the alliance. The level's alliance records are not kept yet: only the player's
    /// <c>AllianceIndex</c> is written.
    /// </summary>
    public static void AddPlayerToAlliance(Frame f, Ptr<TavrinPlayer> player, int allianceIndex)
    {
        if (!player.IsNull)
            player.Value.PlayerInfo.AllianceIndex = allianceIndex;
    }

    /// <summary>Gives an alliance slot its id and its recoveries, and tells the clients.</summary>
    public static void SetupAlliance(ref Alliance alliance, int index, Frame f)
    {
        alliance.AllianceId = index;
        alliance.PlayerRecoversLeft = GlobalVariables.RecoverAmountPerAlliance;
        f.Events.Alliance_CreatedNew(index);
        f.Events.Alliance_RecoversAmountChanged(alliance.AllianceId, alliance.PlayerRecoversLeft);
    }
}
