using Tavrin.Model.Simulation;

namespace Tavrin.Simulation.Tests.Units;

/// <summary>Runtime player records made of the bundled ship, module and squad ids.</summary>
internal static class BundledRecords
{
    public const string Flagship = "vkt_fs_expe_01_t0";
    public const string Frigate = "vkt_cf_assa_01_t0";
    public const string Fighter = "vkt_sf_intc_01_t1";
    public const string Corvette = "vkt_sf_plbo_01_t1";

    /// <summary>A flagship with engine, sensor and a turret, the two bundled hangar squads, and escorts of the given kinds (index i, away where flagged).</summary>
    public static SimPlayer Player(string name, params (string Type, bool Away)[] escorts)
    {
        var player = new SimPlayer { DisplayName = name, Fleet = new SimFleet { FlagshipId = "flag" } };
        player.Ships["flag"] = Tavrin.Tests.Shared.CombatFrameFixture.FlagshipShip();
        for (var i = 0; i < escorts.Length; i++)
            player.Ships["escort" + i] = new SimShip { TypeId = escorts[i].Type, Index = i, IsAway = escorts[i].Away };
        return player;
    }
}
