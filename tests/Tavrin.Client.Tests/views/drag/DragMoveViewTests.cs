/*
 * Drives unit drags from request to drop and compares two records kept by Script: Shouts, the
 * start and stop messages seen on the hub, and Shown, the indicators the handler holds at that
 * moment. Script adds the drag view to the unit templates first, and tests then spawn units from
 * them. The pointer is played by two inputs, Playfield for the point on the ground and UnderCursor
 * for the unit beneath it. Changes to these inputs during a drag are followed by a Frame before
 * the indicators are read again.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.UI;
using Tavrin.Client.Views;
using Tavrin.Framework;
using FactionRelation = Tavrin.Client.Entities.FactionRelation;

namespace Tavrin.Client.Tests.Views;

/// <summary>Drags of own units through the real drag manager and action handler, and the indicator each unit shows.</summary>
public class DragMoveViewTests
{
    /// <summary>
    /// Stands in for the source of a group drag: it hands prepared group data to the dragable, so a
    /// test can name the dragged units directly.
    /// </summary>
    private sealed class GroupRequester(DragData_UnitGroup data) : ITavrinDragRequester
    {
        public void InjectDragData(TavrinDragable dragable) => dragable.AddComponent(data);
    }

    /// <summary>A HUD unit-group button: a receiver of entity drags that tells its group number.</summary>
    private sealed class GroupButton : ITavrinDropReceiver
    {
        public event Action<ITavrinDropReceiver>? PointerEnterEvent;

#pragma warning disable CS0067 // the pointer never leaves the button in these scripts
        public event Action<ITavrinDropReceiver>? PointerExitEvent;
#pragma warning restore CS0067

        public DragType ReceivedType => DragType.Entity;

        /// <summary>
        /// Raises the enter event by hand. Without a subscriber it does nothing, so the button has
        /// to be registered with the drag manager first.
        /// </summary>
        public void Enter() => PointerEnterEvent?.Invoke(this);

        public void ReceiveDropData(TavrinDragable dragable)
        {
        }

        public bool CanReceiveDragable(TavrinDragable dragable) => true;

        public void InjectHoverData(Hoverable hoverable) => hoverable.AddComponent(new HoverData_UnitGroup { GroupIndex = 1 });

        public int GetPriority(TavrinDragable dragable) => 1000;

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

    private sealed class Script : IDisposable
    {
        public Script()
        {
            // The view goes on the templates, so this has to happen before the first Spawn for the
            // units to carry it.
            foreach (var type in new[] { "vkt_cf_assa_01_t0", UnitWorld.FlagshipType, "Squad" })
                T.W.Templates[type].SceneObject.Add<TEVB_DragMoveView>();
            // Messages are kept as plain text in order of arrival, for example "starts 3" and then
            // "stops 3 Attack", so one comparison covers unit, interaction and order.
            T.W.Hub.Register<OnEntityViewStartsDrag>(this, m => Shouts.Add("starts " + m.Entity?.UniqueId));
            T.W.Hub.Register<OnEntityViewStopsDrag>(this, m => Shouts.Add($"stops {m.Entity?.UniqueId} {m.InteractionType}"));
        }

        public TacticalWorld T { get; } = new();

        public List<string> Shouts { get; } = [];

        public TavrinEntity Spawn(string id, string type = "vkt_cf_assa_01_t0", PlayerSlot slot = PlayerSlot.Player1, bool squad = false) =>
            T.O.Spawn(id, type, slot, squad);

        /// <summary>The drag indicators shown, as "unit interaction", in display order.</summary>
        public List<string> Shown() => [.. T.Handler.InfoElements
            .Where(e => e._CurrentInfoContainer!._InfoElementType == nameof(TacticalInfoType.MoveDragTarget))
            .Select(e => $"{e._CurrentInfoContainer!.Entity!.UniqueId} {Interaction(e)}")];

        /// <summary>
        /// An element with some other renderer reads as None, so a wrong renderer shows up as "3
        /// None" in the failed comparison and not as an exception.
        /// </summary>
        private static DragAction Interaction(ITacticalInfoElement e) =>
            ((TavrinTacticalInfoElementBase)e).Renderer is TTIR_UnitDragIndicatorRenderer r ? r.InteractType : DragAction.None;

        /// <summary>
        /// Places the ground point dx along X from where the unit is now. The point is computed
        /// once and does not follow a unit that moves later.
        /// </summary>
        public void PointAt(TavrinEntity unit, float dx) => T.O.Input.Playfield = unit.CurPosition + new Vector3(dx, 0, 0);

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// The pointer goes from 1.9 to 2.1 and back to 1.9 units from the frigate, which hides, shows
    /// and hides the move indicator. With an enemy under the cursor the attack indicator appears
    /// although the distance is still 1.9.
    /// </summary>
    [Fact]
    public void AnOwnUnitShowsItsIndicatorPastTwoUnitsAndAttackAtOnceOverAnEnemy()
    {
        using var s = new Script();
        s.T.W.Factions.Relation = FactionRelation.Hostile;
        var frigate = s.Spawn("3");
        var enemy = s.Spawn("10", slot: PlayerSlot.Player3);
        // The enemy stands 0.5 away, well inside the two-unit limit, so its distance cannot be
        // what makes the attack indicator appear.
        enemy.CurPosition = frigate.CurPosition + new Vector3(0.5f, 0, 0);

        s.PointAt(frigate, 1.9f);
        s.T.O.StartDrag(frigate, frigate.CurPosition);
        // The start is announced as soon as the drag begins, even though the indicator is still
        // held back by the distance.
        Assert.Equal(["starts 3"], s.Shouts);
        Assert.Empty(s.Shown());
        s.PointAt(frigate, 2.1f);
        s.T.Frame();
        Assert.Equal(["3 Move"], s.Shown());
        s.PointAt(frigate, 1.9f);
        s.T.Frame();
        Assert.Empty(s.Shown());

        s.T.O.Input.UnderCursor = enemy;
        s.T.Frame();
        Assert.Equal(["3 Attack"], s.Shown());
        s.T.O.Release();

        Assert.Equal(["starts 3", "stops 3 Attack"], s.Shouts);
        Assert.Empty(s.Shown());
        // The indicator was shown twice, yet one object is parked at the end, so the second
        // showing left no extra instance in the pool.
        Assert.Equal(1, s.T.Pool.Parked(s.T.PoolIdOf(TacticalInfoRendererType.DragMoveIndicator)));
    }

    /// <summary>
    /// The same flagship under the cursor gives a different action depending on what is dragged: a
    /// squadron docks, a frigate guards.
    /// </summary>
    [Theory]
    [InlineData("squad", "Dock")]
    [InlineData("escort", "Guard")]
    public void AUnitOverTheOwnFlagshipShowsDockOrGuard(string source, string shown)
    {
        using var s = new Script();
        var flagship = s.Spawn("12", UnitWorld.FlagshipType);
        var unit = source == "squad" ? s.Spawn("2", "vkt_fighter_01", squad: true) : s.Spawn("3");

        s.T.O.Input.UnderCursor = flagship;
        s.T.O.StartDrag(unit, unit.CurPosition);
        s.T.Frame();

        Assert.Equal([$"{unit.UniqueId} {shown}"], s.Shown());
    }

    /// <summary>
    /// A group drag shows its indicators on the request itself, with no Frame in between, and
    /// announces no starts. Dropping it gives one stop per unit, in group order. The second half
    /// drags a single unit onto a group button.
    /// </summary>
    [Fact]
    public void AGroupMemberShoutsOnlyTheStopAndAUnitGroupButtonHidesAnEntityDrag()
    {
        using var s = new Script();
        var a = s.Spawn("3");
        var b = s.Spawn("4");
        s.PointAt(a, 8f);
        Assert.True(s.T.O.Drags.RequestDrag(new GroupRequester(new DragData_UnitGroup { DraggedUnits = [a, b] }), DragType.UnitGroup));
        Assert.Equal(["3 Move", "4 Move"], s.Shown());
        s.T.O.Drags.Drop();
        Assert.Equal(["stops 3 Move", "stops 4 Move"], s.Shouts);

        var button = new GroupButton();
        s.T.O.Drags.RegisterDropReceiver(button);
        // The ground point is still 8 units from the unit, so the indicator shows at once and the
        // button is what hides it.
        s.T.O.StartDrag(a, a.CurPosition);
        Assert.Equal(["3 Move"], s.Shown());
        button.Enter();
        Assert.Empty(s.Shown());
        // A further frame checks that the regular update does not bring the indicator back while
        // the pointer stays on the button.
        s.T.Frame();
        Assert.Empty(s.Shown());
    }

    /// <summary>
    /// At 8 units an ordinary unit of the player would show a move indicator, so the empty lists
    /// come from the dummy's id. The start and stop messages are held back as well.
    /// </summary>
    [Fact]
    public void TheDummyFlagshipNeverReacts()
    {
        using var s = new Script();
        var dummy = s.Spawn(TavrinEntityModel.FakeFlagshipId, UnitWorld.FlagshipType);
        s.PointAt(dummy, 8f);
        s.T.O.StartDrag(dummy, dummy.CurPosition);
        s.T.Frame();
        s.T.O.Release();

        Assert.Empty(s.Shouts);
        Assert.Empty(s.Shown());
    }

    /// <summary>
    /// Entities are pooled, so the drag data can still refer to an object that has meanwhile become
    /// another unit. The test removes one of two dragged units, spawns a new one into the same
    /// object and checks that the running drag leaves it alone.
    /// </summary>
    [Fact]
    public void AGroupMemberRemovedMidDragEndsItsPartAtOnceAndItsPooledSuccessorStaysOut()
    {
        using var s = new Script();
        var a = s.Spawn("3");
        var b = s.Spawn("4");
        s.PointAt(a, 8f);
        Assert.True(s.T.O.Drags.RequestDrag(new GroupRequester(new DragData_UnitGroup { DraggedUnits = [a, b] }), DragType.UnitGroup));

        // The removal takes the indicator away and shouts the stop by itself; no frame is stepped
        // before the checks.
        s.T.W.Ecs.RequestRemove(b);
        Assert.Equal(["3 Move"], s.Shown());
        Assert.Equal(["stops 4 Move"], s.Shouts);
        var successor = s.Spawn("6");
        // The rest of the test depends on this: unit 6 is the very object the drag still lists as
        // unit 4.
        Assert.Same(b, successor);
        s.T.Frame(3);

        Assert.Equal(["3 Move"], s.Shown());
        // No ring still shown may have a point beyond -900 on X, far away from the dragged units.
        Assert.DoesNotContain(s.T.Renderers<TTIR_UnitDragIndicatorRenderer>(), r => r.OuterCircleShape!.Any(p => p.X < -900f));
        // The drop adds a stop for unit 3 alone: unit 4 is not announced twice and unit 6 not at
        // all.
        s.T.O.Drags.Drop();
        Assert.Equal(["stops 4 Move", "stops 3 Move"], s.Shouts);
        // Being left out ends with the old drag, so the reused object announces a start under its
        // new id.
        s.T.O.StartDrag(successor, successor.CurPosition);
        Assert.Equal("starts 6", s.Shouts[^1]);
    }
}
