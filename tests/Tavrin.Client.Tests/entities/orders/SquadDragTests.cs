/*
 * Drives a drag through the HUD's ship indicators rather than through raw input messages, using
 * bundled content and a local game. The title data, the faction fake and the input fake are in
 * place before the drag manager and the action handler start; then the squad and its enemy are
 * spawned and each gets an indicator. The test calls the indicators' pointer methods in the order
 * a player would cause them, and checks the squad's drag view after each step and the resulting
 * command at the end.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Entities;

/// <summary>
/// The bundled squad in a Local game, dragged by its ship indicator onto an enemy's: its own drag view follows the drag,
/// and the drop ends as the simulation's attack command for the squad.
/// </summary>
public class SquadDragTests
{
    /// <summary>The indicator the HUD puts over a unit, set up for it.</summary>
    private static FloatingComponent_ShipIndicator IndicatorOf(TavrinEntity unit, ShipType shipClass)
    {
        // The config is completed with the entity, its id and its class before Setup receives it.
        // A unit without an id gets an empty ShipId instead of null.
        var indicator = new SceneObject("FE_ShipIndicator " + unit.UniqueId).Add<FloatingComponent_ShipIndicator>()!;
        var config = new FloatingElementConfig { Name = "ShipIcon " + shipClass };
        config.AddComponent(new FloatingElementConfig_ShipIndicator { Entity = unit, ShipId = unit.UniqueId ?? "", ShipClass = shipClass });
        indicator.Setup(config);
        return indicator;
    }

    [Fact]
    public void TheBundledSquadDraggedByItsIndicatorOntoAnEnemyShowsTheAttackAndSendsItsAttackCommand()
    {
        using var fx = new ComponentFixture(game: true, contentRoot: TestPaths.Content);
        fx.Add<TLLComp_UnitOrders>();
        var store = new GameDataCenter();
        BackendFixture.Run(store.Initialize([]));
        store.DataCenters.Setup(Player.ItemWorld.BundledTitleData());
        // Both the hover and the drop below are expected to count as an attack, so the faction
        // fake is told to answer with a hostile relation.
        DIContainer.RegisterImplementation<IFactionHandler>(new FakeFactions { Relation = FactionRelation.Hostile });
        var ticks = new TickSystem();
        ticks.Initialize([]).MoveNext();
        DIContainer.RegisterImplementation<IInputHandler>(new FakeInputHandler());
        var drags = new TavrinDragManager();
        OrdersWorld.Run(drags.Initialize([]));
        var actions = new EntityActionHandler();
        OrdersWorld.Run(actions.Initialize([]));
        var drops = new List<string>();
        // Catches the order as a client message. The confirmed command is checked separately, so a
        // failure shows whether the order was never given or was lost on its way through the
        // simulation.
        fx.Hub.Register<MsgUnitSetAttackTarget>(this, m => drops.Add($"attack {m.SourceEntity.UniqueId} {m.TargetEntity?.UniqueId}"));
        // Declared outside the try so that the finally block can reach it; it is still empty if a
        // spawn fails.
        var indicators = new List<FloatingComponent_ShipIndicator>();
        try
        {
            var squad = fx.Entities.Ecs.RequestEntityAs<TavrinEntity>("3001", new TavrinEntitySpawnConf
            {
                EntityType = "vkt_sf_intc_01_t1", UniqueId = "3001", Slot = fx.Layer.LocalSlot, IsSquad = true, SquadIndex = 0, Visible = true,
            })!;
            // The enemy's slot is fixed while the squad's is read from the layer, so the pair is
            // own against foreign only as long as the local slot is not Player1.
            var enemy = fx.Entities.Ecs.RequestEntityAs<TavrinEntity>("1102", new TavrinEntitySpawnConf
            {
                EntityType = "0e7971ae-595e-4399-898e-4be6bde47f51", UniqueId = "1102", Slot = PlayerSlot.Player1, Visible = true,
            })!;
            // The craft list and the drag view are read only after one engine frame has passed
            // over the spawned entities.
            fx.Entities.Fx.Step();
            // The squad flies as its five strike craft; the squad itself is what the player drags.
            var crafts = squad.Model.GenericData.GetFieldValue<List<TavrinEntity>>(TavrinEntityModel.STRIKECRAFTS_TAG)!;
            Assert.Equal(5, crafts.Count);
            Assert.All(crafts, c => Assert.True(c.IsStrikeCraft()));
            var view = squad.SceneObject.Get<TEVB_DragMoveView>();
            Assert.NotNull(view);
            var squadIndicator = IndicatorOf(squad, ShipType.StrikeCraft_Fighter);
            var enemyIndicator = IndicatorOf(enemy, ShipType.Capital_Frigate);
            indicators.AddRange([squadIndicator, enemyIndicator]);

            // The pointer leaves the squad's indicator while pressed, and comes onto the enemy's.
            squadIndicator.OnDragExit();
            Assert.True(drags.IsDragging);
            // With nothing hovered yet, the drag counts as a plain move; entering the enemy's
            // indicator is what turns it into an attack.
            Assert.Equal((true, DragAction.Move), (view!.IsDragged, view.CurrentAction));
            enemyIndicator.OnEnter();
            Assert.Equal(DragAction.Attack, view.CurrentAction);
            // The target can only have come from the enemy's indicator, since UnderCursor of the
            // input fake stays null throughout this test.
            Assert.Same(enemy, view.CurrentTarget);
            // The drop is reported by the indicator that was dragged, not by the one it lands on.
            squadIndicator.OnDrop();

            Assert.Equal(["attack 3001 1102"], drops);
            Assert.False(view.IsDragged);
            Assert.False(drags.IsDragging);
            Assert.Equal(["7 CommandSetAttackTarget TargetId=1102 UnitId=3001"], fx.Confirmed());
            Assert.Empty(fx.Entities.Fx.Lines(LogKind.Error));
        }
        finally
        {
            // Indicators go first, while the managers their drag went through are still running.
            foreach (var indicator in indicators)
                indicator.CleanUp();
            actions.CleanUp();
            drags.CleanUp();
            ticks.CleanUp();
        }
    }
}
