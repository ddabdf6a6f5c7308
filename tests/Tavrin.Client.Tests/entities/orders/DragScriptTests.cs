using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using FactionRelation = Tavrin.Client.Entities.FactionRelation;

namespace Tavrin.Client.Tests.Entities;

/// <summary>Drags on the play field from the input hub's messages to the order, frame by frame.</summary>
public class DragScriptTests
{
    /// <summary>A HUD-like requester that attaches the payload it was given.</summary>
    private sealed class PayloadRequester(BaseDragData data) : ITavrinDragRequester
    {
        public void InjectDragData(TavrinDragable dragable) => dragable.AddComponent(data);
    }

    private sealed class Skill : SkillInfoBase
    {
    }

    [Fact]
    public void AnOwnUnitDroppedOnEmptySpaceMovesToThePointersPlayfieldPoint()
    {
        using var w = new OrdersWorld();
        var frigate = w.Spawn("3", "vkt_cf_assa_01_t0");

        w.StartDrag(frigate, new Vector3(1, 0, 1));
        Assert.Equal(["drag start EntityActionHandler Entity", "drag update"], w.Log);
        w.Frame();
        w.Frame();
        Assert.Equal(["drag start EntityActionHandler Entity", "drag update", "drag update", "drag update"], w.Log);
        w.Log.Clear();

        w.Input.Playfield = new Vector3(5, 0, 6);
        w.Release();

        Assert.Equal(["move 3 (5 0 6)", "status 3 300", "drag end EntityActionHandler Entity"], w.Log);
        Assert.False(w.Drags.IsDragging);
        Assert.Null(w.Actions.DraggedEntity);
        w.Log.Clear();
        w.Frame();
        Assert.Empty(w.Log);
    }

    [Fact]
    public void MovingFromUnitToUnitKeepsTheHoverAndTheDropTakesTheUnitUnderThePointerAtRelease()
    {
        using var w = new OrdersWorld();
        w.W.Factions.Relation = FactionRelation.Hostile;
        var frigate = w.Spawn("3", "vkt_cf_assa_01_t0");
        var first = w.Spawn("10", "vkt_cf_assa_01_t0", PlayerSlot.Player3);
        var second = w.Spawn("11", "vkt_cf_assa_01_t0", PlayerSlot.Player3);
        var third = w.Spawn("12", "vkt_cf_assa_01_t0", PlayerSlot.Player3);
        w.StartDrag(frigate, Vector3.Zero);
        w.Frame();
        w.Log.Clear();

        w.Input.UnderCursor = first;
        w.Frame();
        w.Input.UnderCursor = second;
        w.Frame();
        Assert.Equal(["drag update", "hover requester 10", "drag update"], w.Log);
        Assert.True(w.Drags.HasValidReceiver);
        w.Log.Clear();

        w.Input.UnderCursor = third;
        w.Release();

        Assert.Equal(["attack 3 12", "status 3 301", "drag end EntityActionHandler Entity", "hover - -"], w.Log);
    }

    /// <summary>A HUD receiver over a unit, such as its indicator, that the pointer enters and leaves.</summary>
    private sealed class OverlayReceiver(TavrinEntity unit) : ITavrinDropReceiver
    {
        public event Action<ITavrinDropReceiver>? PointerEnterEvent;

        public event Action<ITavrinDropReceiver>? PointerExitEvent;

        public DragType ReceivedType => DragType.Entity;

        public void Enter() => PointerEnterEvent?.Invoke(this);

        public void Exit() => PointerExitEvent?.Invoke(this);

        public void ReceiveDropData(TavrinDragable dragable)
        {
        }

        public bool CanReceiveDragable(TavrinDragable dragable) => true;

        public void InjectHoverData(Hoverable hoverable) => hoverable.AddComponent(new HoverData_Entity { HoveredEntity = unit });

        public int GetPriority(TavrinDragable dragable) => 500;

        public void HandleDragEnter(TavrinDragable dragable)
        {
        }

        public void HandleDragExit(TavrinDragable dragable)
        {
        }

        public void HandleDragStart(TavrinDragable dragable)
        {
        }

        public void HandleDragEnd(TavrinDragable dragable)
        {
        }
    }

    [Fact]
    public void APointerThatLeavesAReceiverOverTheUnitUnderItGivesTheDragBackToThePlayField()
    {
        using var w = new OrdersWorld();
        w.W.Factions.Relation = FactionRelation.Hostile;
        var frigate = w.Spawn("3", "vkt_cf_assa_01_t0");
        var enemy = w.Spawn("10", "vkt_cf_assa_01_t0", PlayerSlot.Player3);
        var overlay = new OverlayReceiver(enemy);
        w.Drags.RegisterDropReceiver(overlay);
        w.StartDrag(frigate, Vector3.Zero);
        w.Frame();
        w.Log.Clear();

        // Onto the overlay round the enemy, then on into the enemy's body, which the overlay leaves to the play field.
        overlay.Enter();
        w.Input.UnderCursor = enemy;
        w.Frame();
        overlay.Exit();
        w.Frame();
        var held = w.Drags.PotentialReceiver;
        w.Frame();

        Assert.Equal(["hover requester 10", "drag update", "hover requester -", "drag update", "hover requester 10", "drag update"], w.Log);
        Assert.Same(w.Actions, held);
        w.Drags.UnregisterDropReceiver(overlay);
    }

    [Fact]
    public void RemovingTheDraggedUnitCancelsWithOneEndAndNoOrderWhileAnotherUnitsRemovalDoesNot()
    {
        using var w = new OrdersWorld();
        var frigate = w.Spawn("3", "vkt_cf_assa_01_t0");
        var other = w.Spawn("4", "vkt_cf_assa_01_t0");
        w.StartDrag(frigate, Vector3.Zero);
        w.Log.Clear();

        w.W.Ecs.RequestRemove(other);
        Assert.True(w.Drags.IsDragging);
        w.W.Ecs.RequestRemove(frigate);
        w.Release();
        w.Frame();

        Assert.Equal(["drag end EntityActionHandler Entity"], w.Log);
    }

    [Fact]
    public void AGroupDragOutlivesTheRemovalOfAMemberAndItsDropOnNothingOrdersTheGroup()
    {
        using var w = new OrdersWorld();
        var a = w.Spawn("3", "vkt_cf_assa_01_t0");
        var b = w.Spawn("4", "vkt_cf_assa_01_t0");
        var c = w.Spawn("5", "vkt_cf_assa_01_t0");
        var group = new DragData_UnitGroup { DraggedUnits = [a, b] };
        Assert.True(w.Drags.RequestDrag(new PayloadRequester(group), DragType.UnitGroup));
        Assert.True(group.HasEntity(a));
        Assert.False(group.HasEntity(c));
        w.Log.Clear();

        w.W.Ecs.RequestRemove(b);
        Assert.True(w.Drags.IsDragging);
        Assert.Contains("[TavrinDragable] No config component of type DragData_Entity found", w.W.Lines(LogKind.Warning));
        w.Input.Playfield = new Vector3(2, 0, 2);
        w.Drags.Drop();

        Assert.Equal(["move 3 (2 0 2)", "status 3 300", "move 4 (2 0 2)", "status 4 300", "drag end PayloadRequester UnitGroup"], w.Log);
    }

    [Fact]
    public void BlockingAllUnderTheDeathStateCancelsTheDragAndRefusesNewOnesUntilAllowed()
    {
        using var w = new OrdersWorld();
        var frigate = w.Spawn("3", "vkt_cf_assa_01_t0");
        w.StartDrag(frigate, Vector3.Zero);
        w.Log.Clear();

        w.Drags.SetDragTypeAllowed(DragType.All, false, "death_state");

        Assert.Equal(["drag end EntityActionHandler Entity"], w.Log);
        Assert.Contains("[DragManager] Add block id death_state for Entity; count = 1", w.W.Lines(LogKind.Log));
        Assert.Contains("[DragManager] Add block id death_state for UnitGroup; count = 1", w.W.Lines(LogKind.Log));
        w.StartDrag(frigate, Vector3.Zero);
        Assert.False(w.Drags.IsDragging);
        w.Drags.SetDragTypeAllowed(DragType.All, true, "death_state");
        w.StartDrag(frigate, Vector3.Zero);
        Assert.True(w.Drags.IsDragging);
        Assert.Equal(w.Drags.SingleDragTypes, [DragType.Entity, DragType.Skill, DragType.UnitGroup]);
    }

    [Fact]
    public void ADragOnAForeignUnitRequestsNothing()
    {
        using var w = new OrdersWorld(simulated: true);
        var foreign = w.Spawn("10", "vkt_cf_assa_01_t0", PlayerSlot.Player3);

        w.StartDrag(foreign, Vector3.Zero);

        Assert.False(w.Drags.IsDragging);
        Assert.Empty(w.Log);
    }

    [Fact]
    public void ASkillReachesOnlyAHostileUnitUnderThePointer()
    {
        using var w = new OrdersWorld();
        var flagship = w.Spawn("12", "vkt_fs_expe_01_t0");
        var enemy = w.Spawn("10", "vkt_cf_assa_01_t0", PlayerSlot.Player3);
        var skills = new DragData_Skill { SourceEntity = flagship, DraggedInfos = [new Skill(), new Skill()] };

        foreach (var (under, relation) in new (TavrinEntity?, FactionRelation)[] { (null, FactionRelation.Hostile), (enemy, FactionRelation.Friendly), (enemy, FactionRelation.Hostile) })
        {
            w.W.Factions.Relation = relation;
            w.Drags.RequestDrag(new PayloadRequester(skills), DragType.Skill);
            w.Input.UnderCursor = under;
            w.Frame();
            w.Frame();
            w.Drags.Drop();
        }

        Assert.Equal(["skill 12 10 2"], w.Log.Where(l => l.StartsWith("skill", StringComparison.Ordinal)));
        Assert.Equal(3, w.Log.Count(l => l == "drag end PayloadRequester Skill"));
    }

    [Fact]
    public void WithoutInputHandlerOrDragManagerEntityDragsAreOffWithAWarning()
    {
        using var fx = ClientTestEngine.Start();
        var handler = new EntityActionHandler();

        OrdersWorld.Run(handler.Initialize([]));

        Assert.Equal(
            ["[EntityActionHandler] No IInputHandler registered; entity drags are off.", "[EntityActionHandler] No TavrinDragManager registered; entity drags are off."],
            fx.Lines(LogKind.Warning));
        Assert.Same(handler, DIContainer.GetImplementationFor<IEntityActionHandler>());
        handler.CleanUp();
        Assert.Null(DIContainer.GetImplementationFor<IEntityActionHandler>());
    }
}
