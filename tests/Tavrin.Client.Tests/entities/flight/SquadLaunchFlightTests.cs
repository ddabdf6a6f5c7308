using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Entities.Flight;

/// <summary>A bundled squad asked next to its flagship flies out of the hangar into formation on the engine's own ticks.</summary>
public class SquadLaunchFlightTests
{
    [Fact]
    public void TheSquadFliesOutOfTheFlagshipsHangarIntoFormation()
    {
        using var w = FlightWorld.Bundled();
        new TickSystem().Initialize([]).MoveNext();
        var asked = new Vector3(0, 0, 40);
        w.Spawn("1", "vkt_fs_expe_01_t0", Vector3.Zero);
        var squad = w.SpawnSquad("17", asked);
        var crafts = squad.Controller.SceneObject.Get<TECB_SquadHandler>()!.StrikeCrafts;
        float Nearest() => crafts.Min(c => Vector3.Distance(c.CurPosition, asked));
        void Run(float seconds)
        {
            for (var t = 0f; t < seconds; t += ClientTestEngine.Frame)
            {
                w.Ecs.Tick(ClientTestEngine.Frame);
                w.Fx.Step();
            }
        }

        Run(0.5f);
        Assert.True(Nearest() > 20f);
        Assert.Contains(crafts, c => c.Model.IsInGuidance);

        Run(11.5f);
        Assert.All(crafts, c => Assert.False(c.Model.IsInGuidance));
        // Each craft holds a spot of the formation around the asked place, each its own.
        var formation = squad.Controller.SceneObject.Get<TECB_SquadHandler>()!.FormationHandle!;
        var spots = Enumerable.Range(0, formation.GetFormationSpotCount()).Select(i => formation.GetTransForSquadPos(i)!.Position).ToList();
        Assert.All(spots, spot => Assert.True(Vector3.Distance(spot, asked) < 10f, $"the spot {spot} lies far from the asked {asked}"));
        var held = crafts.Select(c => spots.OrderBy(s => Vector3.Distance(c.CurPosition, s)).First()).ToList();
        Assert.All(crafts.Zip(held), x => Assert.True(Vector3.Distance(x.First.CurPosition, x.Second) < 2f, $"{x.First.UniqueId} at {x.First.CurPosition}, the nearest spot at {x.Second}"));
        Assert.Equal(crafts.Count, held.Distinct().Count());
    }
}
