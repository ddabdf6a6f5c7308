/*
 * Taps the small controls inside the bar's ship buttons and hangar menu and checks what is sent,
 * lit or opened. Elements are cloned from the bar's own templates and set up for a spawned unit,
 * and the controls are reached by path with At and Tap. Squad adds handlers that store the chosen
 * formation or tactic in the squad's model, closing the loop from tap to highlight. The bar is
 * left without a full Setup, except in the last test, which builds a world of its own.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.UI.Hud.Fleet;

/// <summary>The sub-controls of the bundled fleet bar's ship buttons and hangar menu, tapped as a player taps them.</summary>
public class ShipButtonControlsTests : IDisposable
{
    private readonly FleetWorld _w = new();
    private readonly FlagShipControlUI _bar;

    public ShipButtonControlsTests() => _bar = _w.Bar(setUp: false);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Inactive children are found too, which the tests need to inspect closed controls. A missing
    /// or doubled name throws.
    /// </summary>
    private static SceneObject At(SceneObject root, string path) => path.Split('/')
        .Aggregate(root, (o, name) => o.Transform.Children.Single(c => c.SceneObject.Name == name).SceneObject);

    /// <summary>
    /// Raises the click event directly, without a pointer or hit test. Whether a control can be
    /// seen is therefore for the test to check itself.
    /// </summary>
    private static void Tap(SceneObject root, string path) => At(root, path).Get<TavrinClickable>()!.OnPointerClickEvent.Raise();

    /// <summary>A squad button of the bar set up for a squad whose handler takes the formations and tactics it is sent.</summary>
    private (SquadShipDisplay Display, TavrinEntity Squad) Squad()
    {
        var squad = _w.Unit("21", squad: 0);
        // Formations travel over the squad's own event handler, which the world does not record,
        // so the line is added to Heard here. Storing the value in the model stands for the squad
        // having taken the order.
        squad.Model.EventHandler!.Register<MsgSquadSetFormation>(this, m =>
        {
            _w.Heard.Add("formation " + m.NewFormationType);
            squad.Model.GenericData.SetField(TavrinEntityModel.CUR_FORMATION_TAG, m.NewFormationType);
        });
        // Tactics travel over the global hub and the world already notes them, so this handler
        // just stores the value. It does not look at the message's squad, which suits a test with
        // a single one.
        _w.Hub.Register<MsgChangeSquadTactic>(this, m => squad.Model.GenericData.SetField(TavrinEntityModel.CUR_TACTICS_TAG, m.Tactic));
        // The template is cloned under the element root and stays unchanged itself.
        var element = EngineObject.Clone(_bar.LaunchedShipsDisplay!.SquadTemplate!, _bar.LaunchedShipsDisplay.ElementRoot!.Transform);
        var display = (SquadShipDisplay)element.Display!;
        display.Setup(squad.Model, null);
        return (display, squad);
    }

    [Fact]
    public void EachPickerRowSendsItsOwnChoiceAndLightsItsOwnHighlight()
    {
        var (display, _) = Squad();
        // Row names and sent values differ for two tactics: Normal sends Default and Evasive sends
        // Defensive.
        var rows = new (string Row, string Sent, SelectableUIElement? Highlight)[]
        {
            ("Formations/Claw", "formation Claw", display.FormHighlightClaw),
            ("Formations/Delta", "formation Delta", display.FormHighlightDelta),
            ("Formations/Line", "formation Line", display.FormHighlightLine),
            ("Formations/Wall", "formation Wall", display.FormHighlightWall),
            ("Formations/X", "formation X", display.FormHighlightX),
            ("Tactics/Aggressive", "MsgChangeSquadTactic 21 Aggressive", display.TacticHighlightAggressive),
            ("Tactics/Normal", "MsgChangeSquadTactic 21 Default", display.TacticHighlightNormal),
            ("Tactics/Evasive", "MsgChangeSquadTactic 21 Defensive", display.TacticHighlightEvasive),
        };
        // The guard highlight has no row of its own here. It is added so that the test notices if
        // it lights up by mistake.
        var highlights = rows.Select(r => r.Highlight).Append(display.FormHighlightGuard).ToList();
        foreach (var (row, sent, highlight) in rows)
        {
            _w.Heard.Clear();
            Tap(display.SceneObject, row);
            Assert.Equal([sent], _w.Heard.Where(l => l.StartsWith("formation", StringComparison.Ordinal) || l.StartsWith("MsgChangeSquadTactic", StringComparison.Ordinal)));
            // Of the row's picker, only its own highlight is lit.
            var picker = row.Split('/')[0];
            // The formation picked last stays stored while the tactic rows are tapped, so
            // highlights are filtered by the name of their parent. For "Tactics/Normal" those
            // under "Formations" are ignored.
            var lit = highlights.Where(h => h!.IsSelected && h.SceneObject.Transform.Parent!.SceneObject.Name == picker).ToList();
            Assert.Same(highlight, Assert.Single(lit));
        }
    }

    [Theory]
    [InlineData("SquadElement", "Follow", "MsgCamFollowEntity 21", "")]
    [InlineData("EscortElement", "Follow", "MsgCamFollowEntity 21", "")]
    [InlineData("SquadElement", "Formation", "", "Formations")]
    [InlineData("SquadElement", "Tactic", "", "Tactics")]
    public void ASelectedButtonShowsItsControlsAndEachDoesItsPart(string kind, string control, string heard, string picker)
    {
        // Both kinds of unit get the id "21", so the expected follow line is the same for either.
        var unit = kind == "SquadElement" ? _w.Unit("21", squad: 0) : _w.Unit("21", escortOf: "e1");
        var template = kind == "SquadElement" ? _bar.LaunchedShipsDisplay!.SquadTemplate! : _bar.LaunchedShipsDisplay!.EscortTemplate!;
        var element = EngineObject.Clone(template, _bar.LaunchedShipsDisplay.ElementRoot!.Transform);
        var display = (LaunchedShipDisplayBase)element.Display!;
        display.Setup(unit.Model, null);
        // ActiveInTree depends on the parents as well, so the bar and the element root are
        // switched on before the row's visibility is read.
        _bar.SceneObject.SetActive(true);
        _bar.LaunchedShipsDisplay.ElementRoot!.SceneObject.SetActive(true);
        var row = At(display.SceneObject, "Options/Row");
        // Read before Select, as the row's state changes with it.
        var hidden = row.ActiveInTree;
        display.Select();
        Assert.False(hidden);
        Assert.True(row.ActiveInTree);
        _w.Heard.Clear();

        Tap(display.SceneObject, "Options/Row/" + control);

        Assert.Equal(heard == "" ? [] : [heard], _w.Heard.Where(l => l.StartsWith("MsgCamFollowEntity", StringComparison.Ordinal)));
        if (picker != "")
        {
            // A picker's control closes the button's controls and opens that picker alone.
            Assert.False(display.IsSelected || row.ActiveInTree);
            // The cast holds because the cases that name a picker use the squad element.
            var squad = (SquadShipDisplay)display;
            Assert.Equal((picker == "Formations", picker == "Tactics"), (squad.FormationDisplay!.ActiveInTree, squad.TacticDisplay!.ActiveInTree));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOpenHangarMenusEditControlOpensTheSquadsViewAlsoInTheTutorial(bool tutorialDone)
    {
        // The tutorial flag goes in through the constructor, so this test needs its own world. It
        // is disposed at the end of the method, before the class's Dispose.
        using var w = new FleetWorld(tutorialDone);
        var bar = w.Bar();
        var hangar = bar.HangarExtendButton!;
        var edit = At(hangar.SceneObject, "Edit");
        // Taken before the click, to show that opening the menu is what reveals the control.
        var closed = edit.ActiveInTree;
        hangar.OnClick();
        Assert.False(closed);
        Assert.True(edit.ActiveInTree);

        Tap(hangar.SceneObject, "Edit");

        // Other fake calls in the log are filtered out, and the tap must have led to exactly one
        // view being entered.
        Assert.Equal(["EnterInternalModuleView Squads \"\""], w.Log.Where(l => l.StartsWith("Enter", StringComparison.Ordinal)));
    }
}
