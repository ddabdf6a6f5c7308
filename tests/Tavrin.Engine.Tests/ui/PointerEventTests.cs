/*
 * Drives a simulated mouse over small canvases and checks which objects receive pointer events,
 * and in what order. Scene builds a full-screen panel with a button in its centre, both writing to
 * one shared log, and most tests compare that log with an exact list. Events are delivered by the
 * time ui.Mouse returns, so the log can be read or cleared between calls. Other tests use
 * ClickOnly to count clicks without drags, or ask PointerEvents and InputState directly.
 */
using System.Numerics;
using Tavrin.Engine.Input;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Engine.Tests.Ui;

public class PointerEventTests
{
    /// <summary>Records every pointer hook it gets, with its object's name.</summary>
    private sealed class Recorder : SceneBehaviour, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver,
        IPointerEnterReceiver, IPointerExitReceiver, IDragBeginReceiver, IDragReceiver, IDragEndReceiver, IDropReceiver, IScrollReceiver
    {
        /// <summary>
        /// Must be set right after the component is added, since each hook writes to it without a
        /// null check.
        /// </summary>
        public List<string>? Log;
        /// <summary>
        /// Entries read like "down Button", the event first and then the object that received it.
        /// </summary>
        private void Add(string what) => Log!.Add($"{what} {Name}");
        public void OnPointerDown(PointerData data) => Add("down");
        public void OnPointerUp(PointerData data) => Add("up");
        public void OnPointerClick(PointerData data) => Add("click");
        public void OnPointerEnter(PointerData data) => Add("enter");
        public void OnPointerExit(PointerData data) => Add("exit");
        public void OnDragBegin(PointerData data) => Add("begin");
        public void OnDrag(PointerData data) => Add("drag");
        public void OnDragEnd(PointerData data) => Add("end");
        public void OnDrop(PointerData data) => Add("drop");
        public void OnScroll(PointerData data) => Add("scroll");
    }

    /// <summary>
    /// Takes clicks and nothing else, so unlike Recorder it is no drag target. A long move with the
    /// button held can then test the click rule by itself.
    /// </summary>
    private sealed class ClickOnly : SceneBehaviour, IPointerClickReceiver
    {
        public int Clicks;
        public void OnPointerClick(PointerData data) => Clicks++;
    }

    /// <summary>
    /// The centre of the 1280 by 720 screen, over both the button and the panel behind it.
    /// </summary>
    private static readonly Vector2 s_inside = new(640, 360);

    /// <summary>Panel (full screen, image) with a Button child (image, 200×100 in the centre); both record.</summary>
    private static (UiTestEngine Ui, List<string> Log, UiRect Panel, UiRect Button) Scene()
    {
        // The engine goes to the caller, which has to dispose it; the tests do so through their
        // _ui variable.
        var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var log = new List<string>();
        // Anchors from corner to corner with no extra size make the panel fill the canvas.
        var panel = UiTestEngine.Rect("Panel", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        panel.SceneObject.Add<UiImage>();
        panel.SceneObject.Add<Recorder>()!.Log = log;
        var button = UiTestEngine.Rect("Button", panel, new Vector2(200, 100));
        button.SceneObject.Add<UiImage>();
        button.SceneObject.Add<Recorder>()!.Log = log;
        return (ui, log, panel, button);
    }

    [Fact]
    public void TapGivesDownUpClickOnTheTopmostTarget()
    {
        var (ui, log, _, _) = Scene();
        using var _ui = ui;
        // A move without a press comes first, so the enter events, parent before child, are
        // checked apart from the tap.
        ui.Mouse(s_inside);
        Assert.Equal(new[] { "enter Panel", "enter Button" }, log);
        log.Clear();
        ui.Mouse(s_inside, left: true);
        ui.Mouse(s_inside, left: false);
        Assert.Equal(new[] { "down Button", "up Button", "click Button" }, log);
        // The mouse leaving the window leaves what it hovered, deepest first.
        log.Clear();
        // Set directly on the pending input, so it takes a step of its own to be read.
        ui.Backend.PendingInput.PointerPresent = false;
        ui.Engine.Step();
        Assert.Equal(new[] { "exit Button", "exit Panel" }, log);
    }

    [Fact]
    public void DragPastTheThresholdBeginsADragAndGivesNoClick()
    {
        var (ui, log, _, _) = Scene();
        using var _ui = ui;
        ui.Mouse(s_inside);
        log.Clear();
        ui.Mouse(s_inside, left: true);
        // A move of 6 pixels is still within the threshold and logs nothing; the move of 12 below
        // is past it.
        ui.Mouse(s_inside + new Vector2(6, 0), left: true);
        Assert.Equal(new[] { "down Button" }, log);
        ui.Mouse(s_inside + new Vector2(12, 0), left: true);
        ui.Mouse(s_inside + new Vector2(12, 0), left: true);
        ui.Mouse(s_inside + new Vector2(20, 0), left: true);
        ui.Mouse(s_inside + new Vector2(20, 0), left: false);
        // Three held moves past the threshold give one begin and two drags, although the second of
        // them stays in place. The release at x 660 is still over the button, which spans 540 to
        // 740, so the button is also the drop target. No click follows a drag.
        Assert.Equal(new[] { "down Button", "begin Button", "drag Button", "drag Button", "up Button", "drop Button", "end Button" }, log);
    }

    [Fact]
    public void PressAndReleaseOutsideGivesNoClickAndHoverFollowsThePointer()
    {
        var (ui, log, _, _) = Scene();
        using var _ui = ui;
        ui.Mouse(s_inside);
        var target = s_inside;
        ui.Mouse(target, left: true);
        log.Clear();
        // The button is its own drag target, so moving off it drags instead of clicking.
        ui.Mouse(new Vector2(100, 100), left: true);
        Assert.Contains("exit Button", log);
        ui.Mouse(new Vector2(100, 100), left: false);
        Assert.DoesNotContain("click Button", log);
        Assert.DoesNotContain(log, l => l.StartsWith("exit Panel", StringComparison.Ordinal));
    }

    [Fact]
    public void ClickNeedsTheReleaseOverTheSameClickReceiver()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        // A spans x 390 to 490 and B 790 to 890, so the points at 440 and 840 below are their
        // centres.
        var a = UiTestEngine.Rect("A", canvas, new Vector2(100, 100), new Vector2(-200, 0));
        a.SceneObject.Add<UiImage>();
        var clicksA = a.SceneObject.Add<ClickOnly>()!;
        var b = UiTestEngine.Rect("B", canvas, new Vector2(100, 100), new Vector2(200, 0));
        b.SceneObject.Add<UiImage>();
        var clicksB = b.SceneObject.Add<ClickOnly>()!;
        // Pressed on A, moved and released on B: neither may count a click, A because the release
        // is elsewhere and B because the press was.
        ui.Mouse(new Vector2(440, 360), left: true);
        ui.Mouse(new Vector2(840, 360), left: true);
        ui.Mouse(new Vector2(840, 360), left: false);
        Assert.Equal((0, 0), (clicksA.Clicks, clicksB.Clicks));
        // A full tap on A afterwards shows that the broken press left nothing behind that blocks
        // the next click.
        ui.Mouse(new Vector2(440, 360), left: true);
        ui.Mouse(new Vector2(440, 360), left: false);
        Assert.Equal((1, 0), (clicksA.Clicks, clicksB.Clicks));
    }

    /// <summary>A press held on a button counts as held within the button and what holds it, not within its neighbour.</summary>
    [Fact]
    public void APressIsHeldWithinThePressedControlAndItsParentsUntilReleased()
    {
        var (ui, _, panel, button) = Scene();
        using var _ui = ui;
        // Shares the panel with the button but is not above it in the tree, so it tells "within a
        // parent" apart from "anywhere in the panel".
        var beside = UiTestEngine.Rect("Beside", panel, new Vector2(50, 50), new Vector2(-400, 0));
        var events = PointerEvents.Current!;

        ui.Mouse(s_inside, left: true);
        Assert.Equal((true, true, false), (events.IsPressHeldWithin(button.SceneObject), events.IsPressHeldWithin(panel.SceneObject),
            events.IsPressHeldWithin(beside.SceneObject)));
        ui.Mouse(s_inside, left: false);
        Assert.False(events.IsPressHeldWithin(panel.SceneObject));
    }

    [Fact]
    public void WheelPinchEndsCanceledWithoutPointerEvents()
    {
        using var ui = new UiTestEngine();
        var button = UiTestEngine.Rect("Button", ui.Canvas(), new Vector2(200, 100));
        button.SceneObject.Add<UiImage>();
        var clicks = button.SceneObject.Add<ClickOnly>()!;
        ui.Mouse(s_inside);
        // The button has no scroll receiver, so the wheel turns into a pinch made of two synthetic
        // touches.
        ui.Mouse(s_inside, wheel: 1);
        Assert.Equal(2, InputState.TouchCount);
        Assert.All(InputState.Touches, t => Assert.True(t.Synthetic));
        var phases = new List<TouchPhase>();
        // Frames without wheel input let the pinch run out, and the phases are gathered in order
        // so the last one can be checked.
        for (var i = 0; i < 20; i++)
        {
            ui.Mouse(s_inside);
            phases.AddRange(InputState.Touches.Select(t => t.Phase));
        }
        // Also fails when no touch was seen in the loop, because the list would then be empty.
        Assert.Equal(TouchPhase.Canceled, phases[^1]);
        Assert.DoesNotContain(TouchPhase.Ended, phases);
        Assert.Equal(0, clicks.Clicks);
    }

    [Fact]
    public void WheelOverAScrollReceiverScrollsInsteadOfPinching()
    {
        var (ui, log, _, _) = Scene();
        using var _ui = ui;
        ui.Mouse(s_inside);
        log.Clear();
        // Same wheel input as a pinch would need, but here the button's Recorder receives scrolls,
        // so it gets the event and no touches are made.
        ui.Mouse(s_inside, wheel: -2);
        Assert.Equal(new[] { "scroll Button" }, log);
        Assert.Equal(0, InputState.TouchCount);
    }

    [Fact]
    public void GroupThatDoesNotBlockLetsThePointerThrough()
    {
        var (ui, log, panel, button) = Scene();
        using var _ui = ui;
        // The group takes the button out of hit testing, and the panel behind it gets the whole
        // tap. The pointer still counts as over the UI because of the panel.
        button.SceneObject.Add<UiGroup>()!.BlocksPointer = false;
        ui.Mouse(s_inside);
        ui.Mouse(s_inside, left: true);
        ui.Mouse(s_inside, left: false);
        Assert.Equal(new[] { "enter Panel", "down Panel", "up Panel", "click Panel" }, log);
        Assert.True(PointerEvents.Current!.IsPointerOverUi());
    }

    [Fact]
    public void HiddenDisabledAndRaycastOffCanvasesAreNotHit()
    {
        var (ui, log, panel, button) = Scene();
        using var _ui = ui;
        button.SceneObject.Get<UiImage>()!.HitTarget = false;
        // Hiding the panel hides its button too, so nothing is left under the pointer.
        panel.SceneObject.SetActive(false);
        ui.Mouse(s_inside, left: true);
        ui.Mouse(s_inside, left: false);
        Assert.Empty(log);
        Assert.False(PointerEvents.Current!.IsPointerOverUi());
        panel.SceneObject.SetActive(true);
        // The panel is visible again and would be hit, so an empty log now depends on the canvas
        // setting alone. The panel's parent is the canvas object.
        panel.Parent!.SceneObject.Get<UiCanvas>()!.Raycastable = false;
        ui.Mouse(s_inside, left: true);
        ui.Mouse(s_inside, left: false);
        Assert.Empty(log);
    }

    [Fact]
    public void AGraphicThatIsNoHitTargetLetsThePointerThroughToTheOneBelow()
    {
        var (ui, log, _, button) = Scene();
        using var _ui = ui;
        button.SceneObject.Get<UiImage>()!.HitTarget = false;
        ui.Mouse(s_inside, left: true);
        ui.Mouse(s_inside, left: false);
        Assert.Equal(new[] { "enter Panel", "down Panel", "up Panel", "click Panel" }, log);
        // Asks the canvas itself as well, so the button is shown to be missing from the raycast
        // and not merely passed over when events are sent.
        Assert.DoesNotContain(button.SceneObject.Get<UiImage>()!.Canvas!.Raycast(s_inside), g => g.SceneObject == button.SceneObject);
    }

    [Fact]
    public void HigherSortingOrderCanvasIsHitFirst()
    {
        using var ui = new UiTestEngine();
        // The canvas with the higher order is made first, so the order of creation cannot be
        // mistaken for the sorting order.
        var back = ui.Canvas(sortingOrder: 5);
        var front = ui.Canvas(sortingOrder: 1);
        var log = new List<string>();
        foreach (var (canvas, name) in new[] { (back, "Back"), (front, "Front") })
        {
            var r = UiTestEngine.Rect(name, canvas, new Vector2(100, 100));
            r.SceneObject.Add<UiImage>();
            r.SceneObject.Add<Recorder>()!.Log = log;
        }
        ui.Mouse(s_inside, left: true);
        // The press comes without an earlier hover, so one call gives both the enter and the down,
        // and the other canvas gets neither.
        Assert.Equal(new[] { "enter Back", "down Back" }, log);
        var frame = ui.Backend.LastFrame!;
        // The frame lists the canvases by rising order, the reverse of the order in which they are
        // hit.
        Assert.Equal(new[] { 1, 5 }, frame.Canvases.Select(c => c.SortingOrder));
    }
}
