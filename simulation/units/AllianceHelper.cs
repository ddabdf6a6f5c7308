using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;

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
}
