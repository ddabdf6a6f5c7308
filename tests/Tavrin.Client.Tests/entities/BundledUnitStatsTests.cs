/*
 * Builds a stat holder for each unit row of the bundled catalogue and compares its health with the
 * row's BaseHealth. LoadStatEntity runs against a data centre and a stat source placed in the
 * static container, so both are registered before the loop and removed in a finally block.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Entities;

/// <summary>Every bundled unit type, the enemy sets' included, builds its stat holder from the bundled catalogue.</summary>
public class BundledUnitStatsTests
{
    [Fact]
    public void EveryBundledUnitTypeBuildsAStatHolderWithAtLeastItsRowsHealth()
    {
        using var world = new ItemWorld();
        DIContainer.RegisterImplementation<IGameDataCenter>(world.Store);
        DIContainer.RegisterImplementation<IUnitStatSource>(new UnitStatSource());
        try
        {
            var units = world.Store.UnitData!.CachedElements;
            // Also guards the loop: with an empty catalogue it would run zero times and report no
            // faults.
            Assert.Contains("b827e00a-45f1-4cf8-ae3a-eee82e9ed552", units.Keys);
            // Faults are collected instead of asserted one by one, so a single run names every
            // failing unit.
            var faults = new List<string>();
            foreach (var (id, row) in units)
            {
                var holder = TavrinEntityConfig.LoadStatEntity(new TavrinEntityData { UniqueId = id, Data = row, PlayfabId = "npc_" + id });
                // A squad's holder is its squad item's: the hull of all its craft together.
                var health = holder == null ? 0 : holder.TryGetFinalValue(Tavrin.Model.Stats.StatType.Health, out int whole) ? whole
                    : holder.TryGetFinalValue(Tavrin.Model.Stats.StatType.Health, out float single) ? single : 0;
                // Health is read as an int, else as a float, else taken as 0. A null holder is
                // tested first so that it is reported as missing and not as low health. Equal
                // values pass: with a BaseHealth of 500, 500 is fine and 499 is a fault.
                if (holder == null)
                    faults.Add(id + " builds no stat holder");
                else if (health < row.BaseHealth)
                    faults.Add($"{id}: health {health} below the row's {row.BaseHealth}");
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            // Runs after a failed assertion too, so later tests do not find these registrations in
            // the shared container.
            DIContainer.UnregisterImplementationForType<IUnitStatSource>();
            DIContainer.UnregisterImplementationForType<IGameDataCenter>();
        }
    }
}
