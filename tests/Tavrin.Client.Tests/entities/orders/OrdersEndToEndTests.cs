/*
 * Plays one drag by hand, sending a start and an end message through the fake input handler's
 * dispatcher, and checks that the confirmed command names both the dragged unit and the one it was
 * dropped on. The fake is registered before the drag manager and the action handler are
 * initialised, and the finally block cleans those two up in reverse order even when an assertion
 * fails.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Match;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Tests.Entities;

/// <summary>A drop on the play field all the way to the command the simulation confirms.</summary>
public class OrdersEndToEndTests
{
    [Fact]
    public void InALocalGameAnOwnFrigateDroppedOnAnEnemySendsTheAttackCommandWithBothIds()
    {
        using var fx = new ComponentFixture(game: true);
        fx.Add<TLLComp_UnitOrders>();
        var input = new FakeInputHandler();
        DIContainer.RegisterImplementation<IInputHandler>(input);
        var drags = new TavrinDragManager();
        OrdersWorld.Run(drags.Initialize([]));
        var actions = new EntityActionHandler();
        OrdersWorld.Run(actions.Initialize([]));
        var frigate = fx.Unit("17");
        var enemy = fx.Unit("18", PlayerSlot.Player1);
        foreach (var unit in new[] { frigate, enemy })
            unit.Model.Config!.GetCompOfType<ECC_Base>()!.ShipType = ShipType.Capital_Frigate;
        try
        {
            input.EventHandler.ShoutMessage(new MsgOnStartEntityDragging(frigate, System.Numerics.Vector3.Zero));
            // Set before the end message, because GetEntityUnderCursor hands back whatever this
            // property holds when it is asked.
            input.UnderCursor = enemy;
            input.EventHandler.ShoutMessage(new MsgOnEndEntityDragging(enemy, System.Numerics.Vector3.Zero));

            Assert.Equal(["7 CommandSetAttackTarget TargetId=18 UnitId=17"], fx.Confirmed());
            Assert.False(drags.IsDragging);
        }
        finally
        {
            actions.CleanUp();
            drags.CleanUp();
        }
    }
}
