using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Entities;

/// <summary>Which order a drop of a unit or a group on a target gives, with its payload and status line.</summary>
public class EntityActionDecisionTests
{
    private static readonly Vector3 s_drop = new(1, 0, 2);

    /// <summary>The sources (own units) and targets of the table, by short name; the target's relation to the local player.</summary>
    private static TavrinEntity? Make(OrdersWorld w, string name) => name switch
    {
        "none" => null,
        "cc" => w.Spawn("1", "vkt_cc_01"),
        "sq" => w.Spawn("2", "vkt_fighter_01", squad: true),
        "es" => w.Spawn("3", "vkt_cf_assa_01_t0"),
        "rc" => w.Spawn("4", "vkt_util_01"),
        "rk" => w.Spawn("5", "vkt_rcon_01"),
        "enemy" => w.Spawn("10", "vkt_cf_assa_01_t0", PlayerSlot.Player3),
        "ally" => w.Spawn("11", "vkt_cf_assa_01_t0", PlayerSlot.Player3),
        "ownflag" => w.Spawn("12", "vkt_fs_expe_01_t0"),
        "allyflag" => w.Spawn("13", "vkt_fs_expe_01_t0", PlayerSlot.Player3),
        "neutral" => w.Spawn("14", "vkt_cf_assa_01_t0", PlayerSlot.Neutral),
        "asteroid" => w.Spawn("15", "Asteroid_ice_01", PlayerSlot.Neutral),
        "probe" => w.Probe("16"),
        "station" => w.Spawn("17", "vkt_station_01", PlayerSlot.Player3),
        _ => throw new ArgumentException(name),
    };

    private static FactionRelation RelationOf(string target) => target is "ally" or "allyflag" ? FactionRelation.Friendly : FactionRelation.Hostile;

    private static string P(Vector3 v) => OrdersWorld.P(v);

    [Theory]
    // combat unit
    [InlineData("cc", "none", "Move", "move 1 <1, 0, 2>|status 1 300")]
    [InlineData("cc", "self", "Move", "move 1 <1, 0, 2>|status 1 300")]
    [InlineData("cc", "enemy", "Attack", "attack 1 10|status 1 301")]
    [InlineData("cc", "ally", "Guard", "guard 1 11|status 1 408")]
    [InlineData("cc", "ownflag", "Guard", "guard 1 12|status 1 408")]
    [InlineData("cc", "allyflag", "Guard", "guard 1 13|status 1 408")]
    [InlineData("cc", "neutral", "Move", "move 1 <1, 0, 2>|status 1 300")]
    [InlineData("cc", "asteroid", "Move", "move 1 <1, 0, 2>|status 1 300")]
    [InlineData("cc", "probe", "Move", "move 1 <1, 0, 2>|status 1 300")]
    [InlineData("cc", "station", "Move", "move 1 <1, 0, 2>|status 1 300")]
    // squad
    [InlineData("sq", "none", "Move", "move 2 <1, 0, 2>|status 2 300")]
    [InlineData("sq", "self", "Move", "move 2 <1, 0, 2>|status 2 300")]
    [InlineData("sq", "enemy", "Attack", "attack 2 10|status 2 301")]
    [InlineData("sq", "ally", "Guard", "guard 2 11|status 2 408")]
    [InlineData("sq", "ownflag", "Dock", "dock 2 12|status 2 302")]
    [InlineData("sq", "allyflag", "Guard", "guard 2 13|status 2 408")]
    [InlineData("sq", "neutral", "Move", "move 2 <1, 0, 2>|status 2 300")]
    [InlineData("sq", "asteroid", "Move", "move 2 <1, 0, 2>|status 2 300")]
    [InlineData("sq", "probe", "Move", "move 2 <1, 0, 2>|status 2 300")]
    [InlineData("sq", "station", "Move", "move 2 <1, 0, 2>|status 2 300")]
    // escort
    [InlineData("es", "none", "Move", "move 3 <1, 0, 2>|status 3 300")]
    [InlineData("es", "self", "Move", "move 3 <1, 0, 2>|status 3 300")]
    [InlineData("es", "enemy", "Attack", "attack 3 10|status 3 301")]
    [InlineData("es", "ally", "Guard", "guard 3 11|status 3 408")]
    [InlineData("es", "ownflag", "Guard", "guard 3 12|status 3 408")]
    [InlineData("es", "allyflag", "Guard", "guard 3 13|status 3 408")]
    [InlineData("es", "neutral", "Move", "move 3 <1, 0, 2>|status 3 300")]
    [InlineData("es", "asteroid", "Move", "move 3 <1, 0, 2>|status 3 300")]
    [InlineData("es", "probe", "Move", "move 3 <1, 0, 2>|status 3 300")]
    [InlineData("es", "station", "Move", "move 3 <1, 0, 2>|status 3 300")]
    // resource collector
    [InlineData("rc", "none", "Move", "move 4 <1, 0, 2>|status 4 300")]
    [InlineData("rc", "self", "Move", "move 4 <1, 0, 2>|status 4 300")]
    [InlineData("rc", "enemy", "Move", "move 4 <1, 0, 2>|status 4 300")]
    [InlineData("rc", "ally", "Repair", "repair 4 11|status 4 423")]
    [InlineData("rc", "ownflag", "Dock", "dock 4 12|status 4 302")]
    [InlineData("rc", "allyflag", "Dock", "dock 4 13|status 4 302")]
    [InlineData("rc", "neutral", "Move", "move 4 <1, 0, 2>|status 4 300")]
    [InlineData("rc", "asteroid", "CollectTarget", "collect 4 <1, 0, 2>|collect confirmed 4|status 4 424")]
    [InlineData("rc", "probe", "Pickup", "pickup 4 16|status 4 422")]
    [InlineData("rc", "station", "Move", "move 4 <1, 0, 2>|status 4 300")]
    // resource controller
    [InlineData("rk", "none", "Move", "move 5 <1, 0, 2>|status 5 300")]
    [InlineData("rk", "self", "Move", "move 5 <1, 0, 2>|status 5 300")]
    [InlineData("rk", "enemy", "Move", "move 5 <1, 0, 2>|status 5 300")]
    [InlineData("rk", "ally", "Move", "move 5 <1, 0, 2>|status 5 300")]
    [InlineData("rk", "ownflag", "Move", "move 5 <1, 0, 2>|status 5 300")]
    [InlineData("rk", "allyflag", "Move", "move 5 <1, 0, 2>|status 5 300")]
    [InlineData("rk", "neutral", "Move", "move 5 <1, 0, 2>|status 5 300")]
    [InlineData("rk", "asteroid", "CollectTarget", "collect 5 <1, 0, 2>|collect confirmed 5|status 5 424")]
    [InlineData("rk", "probe", "Move", "move 5 <1, 0, 2>|status 5 300")]
    [InlineData("rk", "station", "Move", "move 5 <1, 0, 2>|status 5 300")]
    public void ADropOfOneUnitSendsTheOrderOfItsDecisionAndItsStatusLine(string source, string target, string action, string sent)
    {
        using var w = new OrdersWorld(simulated: true);
        var unit = Make(w, source)!;
        var onto = target == "self" ? unit : Make(w, target);
        w.W.Factions.Relation = RelationOf(target);

        Assert.Equal(Enum.Parse<DragAction>(action), w.Actions.GetActionBetween(unit, onto));
        w.Actions.ExecuteAction(unit, onto, s_drop);

        Assert.Equal(sent.Replace("<1, 0, 2>", P(s_drop), StringComparison.Ordinal).Split('|'), w.Log);
    }

    [Theory]
    [InlineData("cc,rc", "enemy", "Move", "move 1|status 1 300|move 4|status 4 300")]
    [InlineData("rc,rc2", "probe", "Move", "move 4|status 4 300|move 6|status 6 300")]
    [InlineData("es,sq", "ownflag", "Guard", "guard 3 12|status 3 408|guard 2 12|status 2 408")]
    [InlineData("sq,es", "ownflag", "Guard", "guard 2 12|status 2 408|guard 3 12|status 3 408")]
    [InlineData("cc,sq", "enemy", "Attack", "attack 1 10|status 1 301|attack 2 10|status 2 301")]
    [InlineData("", "enemy", "Move", "")]
    public void AGroupTakesTheLastActionEveryMemberCanExecuteAndAnyMoveMovesAll(string members, string target, string action, string sent)
    {
        using var w = new OrdersWorld(simulated: true);
        var units = members.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(name => name == "rc2" ? w.Spawn("6", "vkt_util_01") : Make(w, name)!).ToList();
        var onto = Make(w, target);
        w.W.Factions.Relation = RelationOf(target);

        Assert.Equal(Enum.Parse<DragAction>(action), w.Actions.GetActionBetween(units, onto));
        w.Actions.ExecuteAction(units, onto, s_drop);

        var expected = sent.Length == 0 ? [] : sent.Split('|');
        Assert.Equal(expected, w.Log.Select(line => line.Replace(" " + P(s_drop), "", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutAPositionAMoveOrCollectGoesToTheTargetsPositionAndOtherwiseToTheDragStart()
    {
        using var w = new OrdersWorld();
        var collector = w.Spawn("4", "vkt_util_01");
        var asteroid = w.Spawn("15", "Asteroid_ice_01", PlayerSlot.Neutral);
        asteroid.SceneObject.Transform.Position = new Vector3(7, 0, -3);
        var frigate = w.Spawn("3", "vkt_cf_assa_01_t0");
        w.StartDrag(frigate, new Vector3(4, 0, 4));
        w.Drags.CancelDrag();
        w.Log.Clear();

        w.Actions.ExecuteAction(collector, asteroid);
        w.Actions.ExecuteAction(frigate, null);
        w.Actions.ExecuteAction((TavrinEntity?)null, asteroid);

        Assert.Equal([$"collect 4 {P(asteroid.CurPosition)}", "collect confirmed 4", "status 4 424", $"move 3 {P(new Vector3(4, 0, 4))}", "status 3 300"], w.Log);
        Assert.Equal(DragAction.None, w.Actions.GetActionBetween((TavrinEntity?)null, asteroid));
    }

    [Fact]
    public void UnderTheMiningBlockACollectOrderOnlyOpensTheExplanationOrWarnsWithoutADialogHandler()
    {
        using var w = new OrdersWorld();
        DIContainer.RegisterImplementation<IPenaltyHandler>(new SwitchedPenalties { IsMiningBlockActive = true });
        var collector = w.Spawn("4", "vkt_util_01");
        var asteroid = w.Spawn("15", "Asteroid_ice_01", PlayerSlot.Neutral);

        w.Actions.ExecuteAction(collector, asteroid, s_drop);
        Assert.Empty(w.Log);
        Assert.Contains("[EntityActionHandler] No dialog handler; skipping miningBlockOverburdened_dialog", w.W.Lines(LogKind.Warning));

        var dialogs = new RecordingDialogs();
        DIContainer.RegisterImplementation<IDialogHandler>(dialogs);
        w.Actions.ExecuteAction([collector], asteroid, s_drop);
        Assert.Empty(w.Log);
        Assert.Equal(["miningBlockOverburdened_dialog Explanation no callback"], dialogs.Started);
    }

    [Fact]
    public void AnActionOutsideTheKnownOnesIsNotExecutableAndLogged()
    {
        using var w = new OrdersWorld();
        var frigate = w.Spawn("3", "vkt_cf_assa_01_t0");

        Assert.False(EntityActionHandler.CanExecuteAction(frigate, (DragAction)42));
        Assert.Contains("Unhandled drag interaction type: 42", w.W.Lines(LogKind.Error));
        Assert.Equal(
            [false, false, true, true, false, false, false, false],
            Enum.GetValues<DragAction>().Select(a => EntityActionHandler.CanExecuteAction(frigate, a)));
    }
}
