/*
 * Works the UI controls the way a user would, with simulated pointer and keyboard input, and
 * checks their values, events and looks. A pointer call takes effect before it returns, whereas
 * keys and typed text are put into the backend's pending input and need a step. Most controls get
 * an image on their rect, which gives the pointer something to hit. Listeners write into local
 * lists or counters, so the tests can check how often and in which order events came.
 */
using System.Numerics;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Engine.Tests.Ui;

public class ControlTests
{
    /// <summary>
    /// The middle of the canvas, where a rect made without a position is centred. Pointer positions
    /// below are offsets from here.
    /// </summary>
    private static readonly Vector2 s_centre = new(640, 360);

    /// <summary>
    /// Press and release at one point. The button ends up released, so the next Tap is a new press
    /// and not a drag.
    /// </summary>
    private static void Tap(UiTestEngine ui, Vector2 at)
    {
        ui.Mouse(at, left: true);
        ui.Mouse(at, left: false);
    }

    [Fact]
    public void TemplateButtonRaisesItsAuthoredListenersThenRuntimeOnes()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var template = Content.Load<SceneObject>("UI/SampleButton")!;
        var button = EngineObject.Clone(template, canvas);
        var click = button.Get<UiButton>()!;
        // The two listeners come with the template and have survived cloning.
        Assert.Equal(2, click.OnClick.AuthoredCount);
        var order = new List<string>();
        // Notes the label's state at the moment of the call. It reads "label off" only if an
        // authored listener has already hidden the label, which proves the order.
        click.OnClick.Subscribe(() => order.Add(button.Transform.GetChild(0).SceneObject.IsActive ? "label still on" : "label off"));
        ui.Engine.Step();
        Tap(ui, s_centre);
        Assert.Equal(new[] { "label off" }, order);
        Assert.Empty(ui.Log.Texts(LogKind.Error));

        // Removes what was subscribed in code and leaves the authored listeners alone.
        click.OnClick.ClearRuntime();
        Assert.Equal(2, click.OnClick.AuthoredCount);
        Assert.Equal(0, click.OnClick.RuntimeCount);
    }

    [Fact]
    public void ButtonInAGroupThatIsNotInteractableIgnoresClicksAndShowsDisabled()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var rect = UiTestEngine.Rect("Button", canvas, new Vector2(200, 100));
        var image = rect.SceneObject.Add<UiImage>()!;
        var button = rect.SceneObject.Add<UiButton>()!;
        var clicks = 0;
        button.OnClick.Subscribe(() => clicks++);
        var group = canvas.SceneObject.Add<UiGroup>()!;
        group.Interactable = false;
        ui.Engine.Step();
        Tap(ui, s_centre);
        Assert.Equal(0, clicks);
        // Interactable takes the group above into account, while InteractableSelf is the button's
        // own setting and stays true.
        Assert.False(button.Interactable);
        Assert.True(button.InteractableSelf);
        Assert.Equal(button.DisabledTint, image.Tint);
        // The group is asked again at each click, so enabling it is enough for the next tap to
        // count.
        group.Interactable = true;
        Tap(ui, s_centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TogglesOfAGroupExcludeEachOther()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var group = canvas.SceneObject.Add<UiToggleGroup>()!;
        var toggles = new[] { -200f, 200f }.Select(x =>
        {
            var r = UiTestEngine.Rect("T" + x, canvas, new Vector2(100, 100), new Vector2(x, 0));
            // The toggle's rect needs a graphic for the tap to land on.
            r.SceneObject.Add<UiImage>();
            var t = r.SceneObject.Add<UiToggle>()!;
            t.Group = group;
            return t;
        }).ToArray();
        var changes = new List<bool>();
        toggles[0].OnValueChanged.Subscribe(changes.Add);
        Tap(ui, s_centre + new Vector2(-200, 0));
        Assert.True(toggles[0].IsOn);
        Tap(ui, s_centre + new Vector2(-200, 0));
        Assert.True(toggles[0].IsOn); // the group does not allow switching off
        Tap(ui, s_centre + new Vector2(200, 0));
        Assert.Equal((false, true), (toggles[0].IsOn, toggles[1].IsOn));
        // Only real changes are reported: on at the first tap, nothing at the second, off when the
        // other toggle takes over.
        Assert.Equal(new[] { true, false }, changes);
        // Setting the toggle from code can leave the group with none on, which the second tap
        // above could not do.
        toggles[1].SetIsOn(false, notify: false);
        group.AllowSwitchOff = true;
        Assert.False(group.AnyOn);
    }

    [Fact]
    public void SliderFollowsPressAndDragAndClampsItsValue()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var rect = UiTestEngine.Rect("Slider", canvas, new Vector2(400, 40));
        rect.SceneObject.Add<UiImage>();
        var slider = rect.SceneObject.Add<UiSlider>()!;
        slider.Min = 0;
        slider.Max = 10;
        slider.WholeNumbers = true;
        // Zero size with anchors from (0, 0) to (1, 1) makes the fill span the slider. The slider
        // then moves the upper anchor to show its value.
        var fill = UiTestEngine.Rect("Fill", rect, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.Subscribe(values.Add);
        // The slider is 400 wide around x = 640, so it starts at 440, and 120 / 400 of the range 0
        // to 10 is 3.
        ui.Mouse(new Vector2(440 + 120, 360), left: true);   // 30 % along
        Assert.Equal(3, slider.Value);
        ui.Mouse(new Vector2(440 + 380, 360), left: true);
        // Far outside the slider, but the button is still held, so the drag goes on and the value
        // stops at Max.
        ui.Mouse(new Vector2(2000, 360), left: true);
        ui.Mouse(new Vector2(2000, 360), left: false);
        Assert.Equal(10, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
        // −5 is raised to Min, and with notify off the last reported value remains 10.
        slider.SetValue(-5, notify: false);
        Assert.Equal(0, slider.Value);
        Assert.Equal(10, values[^1]);
    }

    [Fact]
    public void TextInputTakesTypedTextUntilEnterSubmits()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var rect = UiTestEngine.Rect("Input", canvas, new Vector2(300, 60));
        rect.SceneObject.Add<UiImage>();
        var input = rect.SceneObject.Add<UiTextInput>()!;
        // The limit counts characters as typed, markup included: "<b>hello world" is cut to
        // "<b>he".
        input.CharacterLimit = 5;
        var view = UiTestEngine.Rect("Text", rect, new Vector2(300, 60)).SceneObject.Add<UiText>()!;
        input.TextView = view;
        var submitted = new List<string>();
        input.OnSubmit.Subscribe(submitted.Add);
        Tap(ui, s_centre);
        Assert.True(input.IsFocused);
        ui.Backend.PendingInput.TypedText = "<b>hello world";
        ui.Engine.Step();
        Assert.Equal("<b>he", input.Text);
        Assert.Equal("<b>he", view.Text);
        // With rich text off the typed "<b>" is shown as it is and not read as a tag.
        Assert.False(view.RichText);
        ui.Backend.PendingInput.KeysDown.Add("Backspace");
        ui.Engine.Step();
        // KeysDown holds the keys that are down, so Backspace is let go and a frame stepped before
        // Enter goes down. Backspace has removed the last character by then, which leaves "<b>h"
        // to submit.
        ui.Backend.PendingInput.KeysDown.Clear();
        ui.Engine.Step();
        ui.Backend.PendingInput.KeysDown.Add("Enter");
        ui.Engine.Step();
        ui.Backend.PendingInput.KeysDown.Clear();
        Assert.Equal(new[] { "<b>h" }, submitted);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void TextInputLosesFocusWhenThePointerPressesElsewhere()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var rect = UiTestEngine.Rect("Input", canvas, new Vector2(300, 60));
        rect.SceneObject.Add<UiImage>();
        var input = rect.SceneObject.Add<UiTextInput>()!;
        var ended = 0;
        input.OnEndEdit.Subscribe(_ => ended++);
        Tap(ui, s_centre);
        Assert.True(input.IsFocused);
        // The input covers 490 to 790 by 330 to 390, so this press lands on nothing. It still ends
        // the edit, and only once.
        Tap(ui, new Vector2(50, 50));
        Assert.False(input.IsFocused);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void DropdownListsItsOptionsAndAPickSetsTheValue()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var rect = UiTestEngine.Rect("Dropdown", canvas, new Vector2(200, 40), new Vector2(0, 200));
        rect.SceneObject.Add<UiImage>();
        var dropdown = rect.SceneObject.Add<UiDropdown>()!;
        dropdown.Options.AddRange(new[] { "Low", "Medium", "High" });
        dropdown.Caption = UiTestEngine.Rect("Caption", rect, new Vector2(200, 40)).SceneObject.Add<UiText>();
        var list = UiTestEngine.Rect("List", canvas, new Vector2(200, 300));
        var stack = list.SceneObject.Add<UiStack>()!;
        stack.Axis = StackAxis.Vertical;
        // The stack must leave the items at their own height of 40, because the tap position below
        // is worked out from it.
        stack.ControlChildHeight = stack.ForceExpandHeight = false;
        var item = UiTestEngine.Rect("Item", list, new Vector2(200, 40));
        item.SceneObject.Add<UiImage>();
        UiTestEngine.Rect("Label", item, new Vector2(200, 40)).SceneObject.Add<UiText>();
        // The item is only a pattern for the options and the list opens on demand, so both start
        // out inactive.
        item.SceneObject.SetActive(false);
        list.SceneObject.SetActive(false);
        dropdown.List = list.SceneObject;
        dropdown.ItemTemplate = item.SceneObject;
        // Brings the caption in line with the options filled in above; the first one is selected
        // by default.
        dropdown.Refresh();
        Assert.Equal("Low", dropdown.Caption!.Text);
        var picked = new List<int>();
        dropdown.OnValueChanged.Subscribe(picked.Add);

        Tap(ui, s_centre + new Vector2(0, 200));
        Assert.True(dropdown.IsOpen);
        // The stack lays the items out from the top of the 300 high list: the third item spans 80..120 from the top.
        Tap(ui, s_centre + new Vector2(0, 150 - 100));
        // The list's top is 150 above the centre and the third item's middle 100 below that, so
        // the tap at +50 hits index 2, "High".
        Assert.Equal(new[] { 2 }, picked);
        Assert.Equal("High", dropdown.Caption.Text);
        Assert.False(dropdown.IsOpen);
    }

    [Fact]
    public void ScrollViewDragsClampsAndScrollsItsContent()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var viewport = UiTestEngine.Rect("Viewport", canvas, new Vector2(200, 200));
        viewport.SceneObject.Add<UiImage>();
        viewport.SceneObject.Add<UiClip>();
        var content = UiTestEngine.Rect("Content", viewport, new Vector2(200, 1000), Vector2.Zero, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        // The anchors stretch the content across the viewport, so SizeDelta.X is added to the
        // viewport's width: 0 means equally wide.
        content.SizeDelta = new Vector2(0, 1000);
        var scroll = viewport.SceneObject.Add<UiScrollView>()!;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Inertia = false;
        ui.Engine.Step();
        // A normalized Y of 1 is the top of the content and 0 its bottom.
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 4);

        ui.Mouse(s_centre, left: true);
        // The pointer moves in steps of 50, so the first one past the threshold is at 50. The drag
        // counts from there: 300 − 50 = 250.
        for (var y = 0; y <= 300; y += 50)
            ui.Mouse(s_centre + new Vector2(0, y), left: true);
        ui.Mouse(s_centre + new Vector2(0, 300), left: false);
        // The drag follows the pointer from where it began (past the 10 px threshold).
        Assert.Equal(new Vector2(0, 250), content.AnchoredPosition);
        // 1000 of content in a viewport of 200 leaves 800 to scroll.
        Assert.Equal(1 - 250f / 800, scroll.NormalizedPosition.Y, 4);

        // Far more than what is left to scroll, so the content stops at the end of its range.
        ui.Mouse(s_centre, wheel: -100);
        Assert.Equal(800, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 4);
        scroll.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(400, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ScrollViewKeepsItsDampingShareOfVelocityPerSecond()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var viewport = UiTestEngine.Rect("Viewport", canvas, new Vector2(200, 200));
        // The content is high enough that a second of movement cannot reach its end, where
        // clamping would spoil the numbers.
        var content = UiTestEngine.Rect("Content", viewport, new Vector2(0, 100000), Vector2.Zero, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        var scroll = viewport.SceneObject.Add<UiScrollView>()!;
        scroll.Content = content;
        ui.Engine.Step();
        scroll.Velocity = new Vector2(0, 1000);
        // A hundred frames of 0.01 s make one second, after which a tenth of the velocity is left:
        // 1000 × 0.1 = 100.
        ui.Engine.StepFrames(100, 0.01f);
        Assert.Equal(100f, scroll.Velocity.Y, 0);
        // The range leaves room for summing frame by frame: moving before damping gives about 395,
        // damping first about 386.
        Assert.InRange(content.AnchoredPosition.Y, 380f, 400f); // ∫ 1000 · 0.1^t dt over a second ≈ 391
        scroll.StopMovement();
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }
}
