/*
 * Drops a two-member unit group on a hostile ship's indicator and reads the resulting orders from
 * the log of a simulated OrdersWorld, so the path from the indicator to each member's attack is
 * covered in one go.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Tests.UI.Hud.Indicators;

/// <summary>A drop on a ship indicator in a running local game, through the game's drag manager and action handler.</summary>
public class IndicatorDropOrderTests
{
    [Fact]
    public void AnOwnGroupDroppedOnAnEnemysIndicatorAttacksItWithEveryMember()
    {
        using var w = new OrdersWorld(simulated: true);
        var group = new List<TavrinEntity> { w.Spawn("1", "vkt_cc_01"), w.Spawn("2", "vkt_fighter_01", squad: true) };
        var enemy = w.Spawn("10", "vkt_cf_assa_01_t0", PlayerSlot.Player3);
        w.W.Factions.Relation = FactionRelation.Hostile;
        var indicator = new SceneObject("FE_ShipIndicator").Add<FloatingComponent_ShipIndicator>()!;
        var config = new FloatingElementConfig { Name = "ShipIcon Capital_Frigate" };
        // The indicator is set up from a hand-built config without a floating element manager, so
        // this payload is its source for the ship it stands for.
        config.AddComponent(new FloatingElementConfig_ShipIndicator { Entity = enemy, ShipId = "10", ShipClass = ShipType.Capital_Frigate });
        indicator.Setup(config);
        var drag = new TavrinDragable(DragType.UnitGroup, new PointerPosition());
        drag.AddComponent(new DragData_UnitGroup { DraggedUnits = group });

        indicator.ReceiveDropData(drag);

        // One drop must fan out into one attack line per member, the squad included, in the
        // group's order. Other log lines are filtered out.
        Assert.Equal(["attack 1 10", "attack 2 10"], w.Log.Where(line => line.StartsWith("attack", StringComparison.Ordinal)));
        indicator.CleanUp();
    }
}
