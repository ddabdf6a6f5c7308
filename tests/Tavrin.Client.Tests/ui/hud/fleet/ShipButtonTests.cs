/*
 * Drives the flagship button, its damage indicator and the squad buttons by calling their UI
 * methods directly or by shouting messages on a unit model's event handler. The results are read
 * back from the widgets and from the lines that FleetWorld gathers in Heard and Log. The bar is
 * built without its own set-up, so a test has to call Setup on the part it checks before that part
 * follows a unit. xUnit makes a new instance for each test case and disposes it afterwards, so no
 * world state carries over between cases.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Hud.Fleet;

/// <summary>Ship buttons of the bundled fleet bar: drags, clean-up, group number, formation, and the damage indicator.</summary>
public class ShipButtonTests : IDisposable
{
    private readonly FleetWorld _w = new();
    private readonly FlagShipControlUI _bar;

    public ShipButtonTests() => _bar = _w.Bar(setUp: false);

    public void Dispose() => _w.Dispose();

    private FlagShipDisplay Button => _bar.FlagShipButton!;

    /// <summary>
    /// Puts the heard lines that contain "Drag" first and the whole Log after them. The result is
    /// therefore not in time order: a RequestDrag made at the first step still stands behind a
    /// message sent at the last one.
    /// </summary>
    private List<string> Drags() => [.. _w.Heard.Where(l => l.Contains("Drag", StringComparison.Ordinal)).Concat(_w.Log)];

    /// <summary>
    /// Takes old before new, while HealthInfo takes new before old: Health(unit, 500, 90, 100, 100)
    /// reports a hull falling from 500 to 90 with armor unchanged. It shouts on the unit's own
    /// handler and does not write the model's CurrentHealth.
    /// </summary>
    private static void Health(TavrinEntity unit, int hpOld, int hp, int armorOld, int armor) =>
        unit.Model.EventHandler!.ShoutMessage(new MsgEntityHealthChanged(unit, new HealthInfo(hp, hpOld, armor, armorOld, "", "")));

    /// <summary>
    /// In the first row the exit starts the drag, the frames report it and the enter cancels it;
    /// the two Log lines come last because Drags appends them. The foreign row has the same kind of
    /// messages but no Log lines: dragging another player's ship is announced, yet no drag is
    /// requested. The invalid row expects silence throughout.
    /// </summary>
    public static TheoryData<string, string, string> DragCases => new()
    {
        // owner, gesture (x exit, e enter, d drop, c clean-up, t one frame), expected lines
        { "own", "x t e", "MsgStartDragEntityUI 5|MsgDraggingEntityUI 5|MsgCancelDragEntityUI 5|RequestDrag Entity|CancelDrag" },
        { "own", "x d", "MsgStartDragEntityUI 5|MsgEndDragEntityUI 5|RequestDrag Entity|Drop" },
        { "own", "x e d", "MsgStartDragEntityUI 5|MsgCancelDragEntityUI 5|MsgEndDragEntityUI 5|RequestDrag Entity|CancelDrag|Drop" },
        { "own", "x c t", "MsgStartDragEntityUI 5|MsgCancelDragEntityUI 5|RequestDrag Entity" },
        { "foreign", "x t e d", "MsgStartDragEntityUI 5|MsgDraggingEntityUI 5|MsgCancelDragEntityUI 5|MsgEndDragEntityUI 5" },
        { "invalid", "x e d c", "" },
    };

    [Theory]
    [MemberData(nameof(DragCases))]
    public void DragsAnnounceAndOnlyOwnShipsHoldADrag(string owner, string gesture, string expected)
    {
        var unit = _w.Unit("5", flagship: true, slot: owner == "foreign" ? PlayerSlot.Player1 : null);
        Button.Setup(unit.Model, null);
        // The unit is removed after Setup, so the button still holds an entity that is gone when
        // the gestures begin.
        if (owner == "invalid")
            _w.Fx.Entities.Ecs.RequestRemove(unit);
        _w.Engine.Step();
        foreach (var step in gesture.Split(' '))
        {
            switch (step)
            {
                case "x": Button.OnDragExit(); break;
                case "e": Button.OnDragEnter(); break;
                case "d": Button.OnDrop(); break;
                case "c": Button.CleanUp(); break;
                case "t": _w.Engine.Step(2); break;
            }
        }
        // These extra frames would bring out a drag that was left running: "x d" expects no
        // MsgDraggingEntityUI, so a drop has to end the drag fully.
        _w.Engine.Step(2);
        // Distinct folds the dragging message, which can repeat over several frames, into one
        // line, so a row fixes which lines appear and the order of their first appearance, not how
        // often they come. The empty case is handled apart because "".Split('|') gives one empty
        // string, not an empty array.
        Assert.Equal(expected == "" ? [] : expected.Split('|'), Drags().Distinct());
        Assert.False(Button.IsDragging);
        // Read after the gesture has ended, so this relies on the last dragable still being there
        // once the drag was dropped or cancelled.
        if (owner == "own" && gesture.StartsWith("x", StringComparison.Ordinal))
            Assert.Same(unit, _w.Drags.Dragable!.GetComponentSpecific<DragData_Entity>()!.DraggedEntity);
    }

    [Fact]
    public void DoubleClickFollowsAndTheGroupNumberFollowsTheShipsOwnGroup()
    {
        var unit = _w.Unit("5", flagship: true);
        var other = _w.Unit("6");
        Button.Setup(unit.Model, null);
        Assert.Equal("", Button.GroupIndexTF!.Text);
        // Another ship joining a group must leave this button's label empty.
        _w.Groups.Add(other, 2);
        Assert.Equal("", Button.GroupIndexTF.Text);
        // The label counts from one, so group index 0 reads "1".
        _w.Groups.Add(unit, 0);
        Assert.Equal("1", Button.GroupIndexTF.Text);
        _w.Groups.RemoveFromAll(unit);
        Assert.Equal("", Button.GroupIndexTF.Text);
        Button.OnDoubleClick();
        Assert.Contains("MsgCamFollowEntity 5", _w.Heard);
    }

    [Fact]
    public void AButtonSetUpForAnotherShipLeavesTheOldOneAndItsIndicatorToo()
    {
        var old = _w.Unit("5", flagship: true);
        var next = _w.Unit("6", flagship: true, maxHp: 400);
        Button.Setup(old.Model, null);
        Button.Setup(next.Model, null);
        // If the button still listened to the old ship, 10 points against the new maximum of 400
        // would be a share of 0.025 and light the low health warning.
        Health(old, 1000, 10, 100, 100);
        Assert.Equal(400, Button.DamageIndicator!.MaxHP);
        Assert.False(Button.DamageIndicator.LowHealthWarningToggle!.IsSelected);
        // The old unit's removal reaches the button no more.
        old.Model.EventHandler!.ShoutMessage(new MsgOnRemoved(old));
        Assert.True(Button.ClickReceiver!.IsUsable);
        Assert.Same(next, Button.DisplayedEntity);

        // A set-up without a model leaves the indicator watching nothing.
        Button.Setup(null, null);
        // The same 10 of 400 would warn here if the set-up with null had left the listener on the
        // last ship.
        Health(next, 400, 10, 100, 100);
        Assert.False(Button.DamageIndicator.LowHealthWarningToggle.IsSelected);
    }

    [Fact]
    public void TheDamageIndicatorShowsTheHullShareWarnsLowAndShakesUnlessRepaired()
    {
        var indicator = Button.DamageIndicator!;
        var image = indicator.HealthColorIndicator!;
        var unit = _w.Unit("5", flagship: true, maxHp: 1000, maxArmor: 100);
        // Set before Setup, so the first colour comes from the model without a health message: 500
        // of 1000 is a share of 0.5.
        unit.Model.CurrentHealth = 500;
        indicator.Setup(unit.Model);
        Assert.Equal(indicator.HealthGradient!.Evaluate(0.5f), image.Color);
        Assert.False(indicator.LowHealthWarningToggle!.IsSelected);
        Assert.False(indicator.HitRumble!.IsRumbling);

        // 90 of 1000 is a share of 0.09, which turns the warning on. The image keeps the colour
        // for 0.5 and does not move on to 0.09, so colour and warning have to be read together.
        Health(unit, 500, 90, 100, 100);
        Assert.True(indicator.LowHealthWarningToggle.IsSelected);
        Assert.Equal(indicator.HealthGradient.Evaluate(0.5f), image.Color);
        Assert.True(indicator.HitRumble.IsRumbling);

        // The shake from the last hit is stopped by hand, otherwise the next check could not tell
        // it from a new one. Hull and armor both rise in the message that follows, which counts as
        // a repair and starts no shake.
        indicator.HitRumble.StopAndReset();
        Health(unit, 90, 800, 50, 80);
        Assert.False(indicator.HitRumble.IsRumbling);
        Assert.Equal(indicator.HealthGradient.Evaluate(0.8f), image.Color);
        // Nothing changes in this message, 800 to 800 and 80 to 80, and it still shakes: without a
        // gain it is treated as a hit.
        Health(unit, 800, 800, 80, 80);
        Assert.True(indicator.HitRumble.IsRumbling);

        // A destroyed ship takes the colour at the gradient's end, share 1, instead of the one for
        // an empty hull.
        unit.Model.EventHandler!.ShoutMessage(new MsgOnDestroyed(unit));
        Assert.True(indicator.DestroyedToggle!.IsSelected);
        Assert.Equal(indicator.HealthGradient.Evaluate(1f), image.Color);
        indicator.CleanUp();
        Assert.False(indicator.HitRumble.IsRumbling);
    }

    [Fact]
    public void AHullWithoutPointsReadsEmptyAndAShipWithoutHullIsLogged()
    {
        var indicator = Button.DamageIndicator!;
        var empty = _w.Unit("5", flagship: true, maxHp: 0);
        indicator.Setup(empty.Model);
        // With a maximum of 0 there is no share to divide out, so the hull has to read as empty
        // and warn even though 50 points are reported.
        Health(empty, 0, 50, 0, 0);
        Assert.True(indicator.LowHealthWarningToggle!.IsSelected);

        var hullless = _w.Unit("7", hull: false);
        _w.Engine.Clear();
        indicator.Setup(hullless.Model);
        // Both bad set-ups are reported as error lines and do not throw.
        Assert.Contains("Tried setting up damage indicator for entity without ECC_Hull: 7", _w.Lines(LogKind.Error));
        indicator.Setup(null);
        Assert.Contains("Tried setting up a damage indicator for a null entity!", _w.Lines(LogKind.Error));
    }

    [Fact]
    public void ASquadPicksFormationAndTacticByWhatItReportsBack()
    {
        var squad = _w.Unit("21", squad: 0);
        var element = EngineObject.Clone(_bar.LaunchedShipsDisplay!.SquadTemplate!);
        var display = (SquadShipDisplay)element.Display!;
        // Stored before Setup, so the first highlight already shows Wall. No tactic is stored, and
        // the button then highlights Normal.
        squad.Model.GenericData.SetField(TavrinEntityModel.CUR_FORMATION_TAG, FormationShape.Wall);
        display.Setup(squad.Model, null);
        Assert.True(display.FormationDisplay != null);
        display.OnClickShowFormation();
        Assert.True(display.FormationDisplay!.IsActive);
        // Selecting the squad closes both pickers, including the formation one opened just before.
        display.Select();
        Assert.False(display.FormationDisplay.IsActive || display.TacticDisplay!.IsActive);

        Assert.True(display.FormHighlightWall!.IsSelected);
        Assert.True(display.TacticHighlightNormal!.IsSelected);

        // The squad keeps its formation whatever was clicked; the highlight shows what it reports.
        var heard = new List<FormationShape>();
        squad.Model.EventHandler!.Register<MsgSquadSetFormation>(this, m => heard.Add(m.NewFormationType));
        display.ClickSelectFormation((int)FormationShape.Delta);
        Assert.Equal([FormationShape.Delta], heard);
        Assert.True(display.FormHighlightWall.IsSelected);
        Assert.False(display.FormHighlightDelta!.IsSelected || display.FormHighlightGuard!.IsSelected);
        // Stored and clicked tactic differ on purpose: the request goes out as Aggressive, while
        // the highlight follows the stored Defensive, which is shown by the Evasive toggle.
        squad.Model.GenericData.SetField(TavrinEntityModel.CUR_TACTICS_TAG, TacticType.Defensive);
        display.ClickSelectTactic((int)TacticType.Aggressive);
        Assert.Contains("MsgChangeSquadTactic 21 Aggressive", _w.Heard);
        Assert.True(display.TacticHighlightEvasive!.IsSelected);
        Assert.False(display.TacticHighlightAggressive!.IsSelected || display.TacticHighlightNormal.IsSelected);
    }

    [Fact]
    public void ALaunchedSquadsButtonCountsTheShipsItsHullStandsFor()
    {
        const string ships = "vkt_sf_intc_01_t1";
        _w.Items.Types["squad_" + ships] = Tavrin.Client.Tests.Player.ItemWorld.Type("squad_" + ships, Tavrin.Model.Items.ItemClass.Squad, Tavrin.Model.Items.ItemTag.StrikeCraft_Fighter);
        var item = Tavrin.Client.Player.ItemInstanceBase.CreateItemInstance("squad_" + ships, "wing", 5, null, "fs1",
            new Dictionary<string, string>(StringComparer.Ordinal) { ["SquadIndex"] = "0", ["Amount"] = "5" })!;
        var squad = _w.Unit("21", squad: 0, maxHp: 500);
        // Five ships on 500 hull points make each worth 100, so 300 points left read as 3/5 and 0
        // as 0/5.
        squad.Model.Config!.GetCompOfType<ECC_Squad>()!.UnitCount = 5;
        var display = (SquadShipDisplay)EngineObject.Clone(_bar.LaunchedShipsDisplay!.SquadTemplate!).Display!;
        display.Setup(squad.Model, item);
        var count = display.ShipItemDisplay!.ManagedComponents.OfType<Tavrin.Client.UI.ItemUIComponent_SquadAmount>().Single().SquadAmountTF!;
        Assert.Equal("5/5", count.Text);

        // Two ships' hull points lost of five: three left, as the hangar menu's card reads.
        Health(squad, 500, 300, 0, 0);
        Assert.Equal("3/5", count.Text);
        Health(squad, 300, 0, 0, 0);
        Assert.Equal("0/5", count.Text);

        // Set up for a full squad again, it reads what the new one has; the old one's news no longer count.
        var fresh = _w.Unit("22", squad: 1, maxHp: 500);
        fresh.Model.Config!.GetCompOfType<ECC_Squad>()!.UnitCount = 5;
        display.Setup(fresh.Model, item);
        Assert.Equal("5/5", count.Text);
        // If the first squad were still heard, this report of an empty hull would turn the label
        // to 0/5.
        Health(squad, 0, 0, 0, 0);
        Assert.Equal("5/5", count.Text);
    }
}
