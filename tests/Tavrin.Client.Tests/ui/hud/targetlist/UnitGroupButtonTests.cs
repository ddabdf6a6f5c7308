/*
 * Drives the group buttons with the calls a pointer would cause: a test requests a drag, enters a
 * button and drops, then reads the outcome from the toggles, the group counts and the messages the
 * world heard. xUnit builds a new instance for each test, so every test starts with its own world
 * and four empty groups. Dispose matters because the world registers its fakes in a static
 * container and takes them out again there.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Client.Tests.UI.Hud.Targets;

/// <summary>The bundled unit-group buttons on the real drag manager: drops, hints, group drags and clean-up.</summary>
public class UnitGroupButtonTests : IDisposable
{
    private readonly TargetListWorld _w = new();
    private readonly UnitGroupingUI _ui;

    public UnitGroupButtonTests() => _ui = _w.Grouping();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The index counts from zero while labels and spoken lines count from one: Button(0) shows "1"
    /// and answers with Grouping_1 lines.
    /// </summary>
    private UnitGroupButton Button(int index) => _ui.GroupButtons[index]!;

    /// <summary>Starts an entity drag of the unit, moves the pointer onto the button and drops.</summary>
    private void DropOn(TavrinEntity unit, UnitGroupButton button)
    {
        // Asserted here so that a refused drag fails at its cause and not later as a missing
        // message.
        Assert.True(_w.Drags.RequestDrag(new UnitRequester(unit), DragType.Entity));
        // Drop is given no target, so the pointer has to be on the button beforehand.
        button.OnPointerEnter(new PointerData(-1));
        _w.Drags.Drop();
    }

    /// <summary>
    /// The world also hears other messages, such as drag starts; the filter keeps the confirmations
    /// in the order they were sent.
    /// </summary>
    private List<string> Lines() => [.. _w.Heard.Where(l => l.StartsWith("MsgStatusMsgConfirmation", StringComparison.Ordinal))];

    [Fact]
    public void DropsAssignReinforceMoveAndRemoveWithTheirSpokenLines()
    {
        var a = _w.Unit("11", Tavrin.Framework.PlayerSlot.Player3, TargetListWorld.AllyType);
        var b = _w.Unit("12", Tavrin.Framework.PlayerSlot.Player3, TargetListWorld.AllyType);
        Assert.All(_ui.GroupButtons, button => Assert.True(button!.EmptyToggle!.IsSelected));
        Assert.Equal(["1", "2", "3", "4"], _ui.GroupButtons.Select(button => button!.Text));

        DropOn(a, Button(0));
        DropOn(b, Button(0));
        Assert.False(Button(0).EmptyToggle!.IsSelected);
        // Unit 12 is already in this group, so the same gesture now takes it out. The next drop
        // moves unit 11 to the third group, which leaves the first one empty.
        DropOn(b, Button(0));
        DropOn(a, Button(2));

        // Four drops give four lines: the move of unit 11 speaks only of the group it joins, not
        // of the one it leaves.
        Assert.Equal(["MsgStatusMsgConfirmation 11 Grouping_1_Assigned", "MsgStatusMsgConfirmation 12 Grouping_1_Reinforced",
            "MsgStatusMsgConfirmation 12 Grouping_FleetRemovedFromGroup", "MsgStatusMsgConfirmation 11 Grouping_3_Assigned"], Lines());
        Assert.Equal(0, _w.W.Groups.GetUnitCount(0));
        Assert.True(Button(0).EmptyToggle!.IsSelected);
        Assert.False(Button(2).EmptyToggle!.IsSelected);
        // The first argument is a zero-based group: 3 stands for group 4, while 4 lies past the
        // last button and gives None.
        Assert.Equal(Tavrin.Client.Core.StatusMsgType.None, UnitGroupButton.StatusLineForJoin(4, 1));
        Assert.Equal(Tavrin.Client.Core.StatusMsgType.Grouping_4_Reinforced, UnitGroupButton.StatusLineForJoin(3, 2));
    }

    [Fact]
    public void DuringAnEntityDragItsGroupShowsTheRemoveHintAndTheOthersTheAddHint()
    {
        var a = _w.Unit("11", Tavrin.Framework.PlayerSlot.Player3, TargetListWorld.AllyType);
        _w.W.Groups.Add(a, 1);

        _w.Drags.RequestDrag(new UnitRequester(a), DragType.Entity);
        // The unit was added at index 1, so only the second button offers to remove it.
        Assert.Equal(["Add", "Remove", "Add", "Add"], _ui.GroupButtons.Select(Hint));
        _w.Drags.CancelDrag();

        Assert.Equal(["None", "None", "None", "None"], _ui.GroupButtons.Select(Hint));
    }

    private static string Hint(UnitGroupButton? button) =>
        button!.AddHintDisplay!.IsSelected ? "Add" : button.RemoveHintDisplay!.IsSelected ? "Remove" : "None";

    [Fact]
    public void PullingOutOfAFilledButtonDragsTheGroupAndOutOfAnEmptyOneNothing()
    {
        var a = _w.Unit("11", Tavrin.Framework.PlayerSlot.Player3, TargetListWorld.AllyType);
        _w.W.Groups.Add(a, 0);

        // The empty button goes first: once the filled one has started a drag, IsDragging could no
        // longer show that this call did nothing.
        Button(1).OnDragExit();
        Assert.False(_w.Drags.IsDragging);
        Button(0).OnDragExit();

        Assert.True(_w.Drags.IsDragging);
        Assert.Equal(DragType.UnitGroup, _w.Drags.CurrentDragType);
        Assert.Equal([a], _w.Drags.CurrentDragable!.GetComponentSpecific<DragData_UnitGroup>()!.DraggedUnits);
        Assert.Equal(["OnEntityViewStartsDrag 11"], _w.Heard.Where(l => l.StartsWith("OnEntityViewStartsDrag", StringComparison.Ordinal)));
    }

    [Fact]
    public void ButtonsAreRegisteredOnceAndLeaveTheDragManagerWhenTheHudIsDestroyed()
    {
        // The fixture has already run Setup, so this is the second call; registering again would
        // give eight receivers instead of four.
        _ui.Setup();
        Assert.Equal(4, _w.Drags.DropReceivers!.OfType<UnitGroupButton>().Count());

        EngineObject.DestroyNow(_ui.SceneObject);
        var rebuilt = _w.Grouping();
        var a = _w.Unit("11", Tavrin.Framework.PlayerSlot.Player3, TargetListWorld.AllyType);
        DropOn(a, rebuilt.GroupButtons[0]!);

        // The receivers must be just the rebuilt buttons, and the drop must be confirmed once; a
        // destroyed button left in the manager would break this equality.
        Assert.Equal(rebuilt.GroupButtons, _w.Drags.DropReceivers!.OfType<UnitGroupButton>());
        Assert.Equal(["MsgStatusMsgConfirmation 11 Grouping_1_Assigned"], Lines());
    }

    /// <summary>A drag source that hands over one unit.</summary>
    private sealed class UnitRequester(TavrinEntity unit) : ITavrinDragRequester
    {
        public void InjectDragData(TavrinDragable dragable) => dragable.AddComponent(new DragData_Entity { DraggedEntity = unit });
    }
}
