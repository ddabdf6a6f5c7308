using Tavrin.Lockstep.Frame;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>Reads the flagship record of a human player's runtime player record.</summary>
public static class PlayerDataHelper
{
    /// <summary>The ship record under the fleet's <c>FlagshipId</c>, or null.</summary>
    public static SimShip? GetFlagship(Ptr<TavrinPlayer> player, Frame f) => UnitHelper.GetFlagshipDataForPlayer(player, f);

    /// <summary>The flagship record's officers, or a new empty list without a flagship record.</summary>
    public static List<SimOfficer> GetOfficers(Ptr<TavrinPlayer> player, Frame f) => GetFlagship(player, f)?.Officers ?? new List<SimOfficer>();
}
