using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Engine;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Tests.Backend.Jobs;

/// <summary>Factory jobs of a new player against the embedded service: start, speed-up and collection, cancel.</summary>
public class JobsServiceTests
{
    private const string Blueprint = "vkt_sf_intc_01_t1";

    [Fact]
    public void AJobIsSpedUpAndCollectedAndAnotherIsCancelled()
    {
        using var player = new PlayerDataServiceTests.NewPlayer();
        var handler = new TimerHandler();
        handler.SetUp();
        // The flagship's fitted craft module, as the factory screens pick it (the service runs jobs only in fitted
        // modules); the starter kit's flagship arrives after the first reads.
        ItemInstance<FactoryModuleData>? Factory() => player.Data.CurrentFlagship?.GetModules(Model.Config.Economy.BlueprintType.Crafting)
            .SingleOrDefault(m => m.ProxyId == "factory_vkt_craft_01_t1");
        player.Fx.StepUntil(() => Factory() != null);
        var factory = Factory()!;
        var blueprint = player.Store.BlueprintData!.GetBlueprintObject(Blueprint)!;
        var id = factory.InstanceId;
        var states = new List<TimerState>();
        handler.OnCraftingTimerChanged += t => states.Add(t.State);
        TimerState State() => handler.GetCraftingTimer(id).State;

        void Start()
        {
            // A start's timers read could fall within the pause that blocks a repeated identical call (the login's
            // read, the last start's): a player is never that quick.
            PlayFabModule.PreviousCalls.Clear();
            handler.StartModule(factory, blueprint, 1);
            player.Fx.StepUntil(() => State() == TimerState.Running);
        }

        Start();
        var timerId = handler.GetCraftingTimer(id).Id;
        handler.SpeedUpModule(id);
        player.Fx.StepUntil(() => State() == TimerState.None);
        // The speed-up's answer passes through Finished straight into the collection.
        Assert.Equal([TimerState.Starting, TimerState.Running, TimerState.SpeedingUp, TimerState.Finished, TimerState.Completing, TimerState.None], states);
        Assert.Contains("[PFC] OnSpeedup was Successful. Count: 1", Lines(player));
        Assert.Contains("[PFC] OnTimerFinished was successful for " + timerId, Lines(player));
        Assert.Empty(player.Data.ActiveTimers);

        states.Clear();
        Start();
        handler.CancelModule(id);
        player.Fx.StepUntil(() => State() == TimerState.None);
        Assert.Equal([TimerState.Starting, TimerState.Running, TimerState.Canceling, TimerState.None], states);
        Assert.Contains("[PFC] OnTimerCanceled was called. Count: 1", Lines(player));
        Assert.Empty(player.Data.ActiveTimers);
        Assert.DoesNotContain(Lines(player), l => l.Contains("module error", StringComparison.Ordinal));
    }

    private static List<string> Lines(PlayerDataServiceTests.NewPlayer player) => [.. player.Fx.Engine.Recent.Select(l => l.Text)];
}
