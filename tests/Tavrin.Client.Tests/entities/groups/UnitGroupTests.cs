using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Client.Tests.Entities;

/// <summary>Unit groups kept by unit id across re-created entities.</summary>
public class UnitGroupTests
{
    /// <summary>The unit world in a running local game, player data with the current flagship "fs1" and a started group handler.</summary>
    private sealed class GroupWorld : IDisposable
    {
        private readonly LockstepRunner _runner;

        public GroupWorld(UnitGroupHandler handler)
        {
            _runner = OrdersWorld.StartLocalGame();
            Player.Current = FlagshipWorld.NewFlagship("fs1", UnitWorld.FlagshipType);
            DIContainer.OverwriteImplementation<IPlayerData>(Player);
            Handler = handler;
            OrdersWorld.Run(Handler.Initialize([]));
            Handler.OnUnitAdded += (e, i) => Log.Add($"added {e.UniqueId} {i}");
            Handler.OnUnitRemoved += (e, i) => Log.Add($"removed {e.UniqueId} {i}");
            W.Fx.Clear();
        }

        public UnitWorld W { get; } = new();

        public FlagshipPlayerData Player { get; } = new();

        public UnitGroupHandler Handler { get; }

        public List<string> Log { get; } = [];

        public TavrinEntity Ship(string id, string playfabId, PlayerSlot slot = PlayerSlot.Player1) =>
            W.Spawn(id, "vkt_cf_assa_01_t0", slot, fill: r => r.PlayfabId = playfabId);

        public TavrinEntity Squad(string id, int index) => W.Spawn(id, "vkt_fighter_01", fill: r =>
        {
            r.IsSquad = true;
            r.SquadIndex = index;
        });

        /// <summary>The errors since the last <see cref="ClientTestEngine.Clear"/>.</summary>
        public IReadOnlyList<string> Errors() => [.. W.Fx.Recent.Where(l => l.Kind == LogKind.Error).Select(l => l.Text)];

        public void Dispose()
        {
            Handler.CleanUp();
            _runner.Shutdown();
            W.Dispose();
        }
    }

    [Fact]
    public void TheFixedHandlerHasFourGroupsAndRefusesAFifth()
    {
        using var w = new GroupWorld(new FixedUnitGroupHandler());

        Assert.Equal([0, 0, 0, 0], w.Handler.AllGroupCounts);
        Assert.Equal(-1, w.Handler.CreateGroup());
        Assert.Equal(["Can't create another group; limit of 4 was reached"], w.Errors());
        Assert.Same(w.Handler, DIContainer.GetImplementationFor<IUnitGroupHandler>());
    }

    [Fact]
    public void ThePlainHandlerStartsWithoutGroupsAndCreatesAsManyAsAsked()
    {
        using var w = new GroupWorld(new UnitGroupHandler());

        Assert.Empty(w.Handler.AllGroupCounts);
        Assert.Equal([0, 1, 2, 3, 4], Enumerable.Range(0, 5).Select(_ => w.Handler.CreateGroup()));
        Assert.Empty(w.Errors());
    }

    [Fact]
    public void AShipMovedToAnotherGroupLeavesItsOldOneFirst()
    {
        using var w = new GroupWorld(new FixedUnitGroupHandler());
        var ship = w.Ship("1", "ship_a");
        var other = w.Ship("2", "ship_b");

        w.Handler.Add(ship, 1);
        w.Handler.Add(ship, 2);
        w.Handler.Add(other, 2);

        Assert.Equal(["added 1 1", "removed 1 1", "added 1 2", "added 2 2"], w.Log);
        Assert.True(w.Handler.TryGetGroupIndex(ship, out var index));
        Assert.Equal(2, index);
        Assert.Equal([ship, other], w.Handler.GetGroupEntities(2));
        Assert.Equal([0, 0, 2, 0], w.Handler.AllGroupCounts);
        Assert.False(w.Handler.TryGetGroupIndex(w.Ship("3", "ship_c"), out index));
        Assert.Equal(-1, index);
        w.Handler.ClearGroup(2);
        Assert.Equal(0, w.Handler.GetUnitCount(2));
        Assert.Equal(4, w.Log.Count);
    }

    [Fact]
    public void ARemovedShipKeepsItsGroupAndItsReturnCountsAgainWithoutAnEvent()
    {
        using var w = new GroupWorld(new FixedUnitGroupHandler());
        var ship = w.Ship("1", "ship_a");
        w.Handler.Add(ship, 0);
        w.Log.Clear();

        w.W.Ecs.RequestRemove(ship);
        Assert.Equal(0, w.Handler.GetUnitCount(0));
        Assert.True(w.Handler.TryGetGroupIndex(ship, out _));
        var back = w.Ship("5", "ship_a");
        Assert.Equal(1, w.Handler.GetUnitCount(0));
        Assert.Equal([back], w.Handler.GetGroupEntities(0));

        var twin = w.Ship("6", "ship_a");
        w.W.Ecs.RequestRemove(back);
        Assert.Equal([twin], w.Handler.GetGroupEntities(0));
        Assert.Empty(w.Log);

        w.Handler.ClearAllGroups();
        Assert.Equal(["removed 6 0"], w.Log);
    }

    [Fact]
    public void SquadsAreKnownByTheFlagshipTheirTypeAndTheirIndex()
    {
        using var w = new GroupWorld(new FixedUnitGroupHandler());
        var first = w.Squad("20", 0);
        var second = w.Squad("21", 1);

        Assert.Equal(("fs1_vkt_fighter_01_0", "fs1_vkt_fighter_01_1"), (w.Handler.GetId(first), w.Handler.GetId(second)));
        Assert.Equal("ship_a", w.Handler.GetId(w.Ship("1", "ship_a")));
        w.Player.Current = FlagshipWorld.NewFlagship("fs2", UnitWorld.FlagshipType);
        Assert.Equal("fs2_vkt_fighter_01_0", w.Handler.GetId(first));
    }

    [Fact]
    public void TheDummyFlagshipForeignShipsAsteroidsAndStationsAreRefused()
    {
        using var w = new GroupWorld(new FixedUnitGroupHandler());
        var refused = new[]
        {
            w.W.Spawn("42", UnitWorld.FlagshipType, PlayerSlot.Neutral),
            w.Ship("10", "enemy", PlayerSlot.Player3),
            w.W.Spawn("11", "Asteroid_ice_01", PlayerSlot.Player1),
            w.W.Spawn("12", "vkt_station_01", PlayerSlot.Player1),
        };
        w.W.Fx.Clear();

        foreach (var unit in refused)
            w.Handler.Add(unit, 0);

        Assert.Equal(Enumerable.Repeat("Tried adding invalid unit to a group", 4), w.Errors());
        Assert.Empty(w.Log);
        Assert.Equal(0, w.Handler.GetUnitCount(0));
    }

    [Fact]
    public void AGroupIndexWithoutAGroupIsLoggedAndAnsweredEmpty()
    {
        using var w = new GroupWorld(new FixedUnitGroupHandler());
        var ship = w.Ship("1", "ship_a");
        w.W.Fx.Clear();

        w.Handler.Add(ship, 9);
        var entities = w.Handler.GetGroupEntities(9);
        var count = w.Handler.GetUnitCount(9);
        w.Handler.ClearGroup(9);

        Assert.Equal((0, 0), (entities.Count, count));
        Assert.Equal(
        [
            "Can't add unit to group 9; group with that id doesn't exists", "Can't get units in group 9; group with that id doesn't exists",
            "Can't get unit count in group 9; group with that id doesn't exists", "Can't clear group 9; group with that id doesn't exists",
        ], w.Errors());
        Assert.Empty(w.Log);
    }
}
