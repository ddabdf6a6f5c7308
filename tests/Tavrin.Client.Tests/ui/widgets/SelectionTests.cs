/*
 * Checks the widgets that keep a selected state: the select glow, the base selectable, the toggle
 * button, radio groups with and without a pool, tabs and the radio group handler. The tests build
 * their objects in code, drive them by direct calls, raised events or pointer input, and then read
 * flags, colours and active states. The glow and the handler sit on objects that stay inactive
 * until their references are set, so the components find them in place when enabled. Animated
 * colours are read after enough engine steps for the change to finish.
 */
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Visuals;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Widgets;

public class SelectionTests
{
    /// <summary>
    /// Counts the runs of the OnSelected hook, so a repeated select can be told from a single one;
    /// IsSelected is true after both.
    /// </summary>
    public sealed class Indicator : SelectableUIElement
    {
        public int Selections;

        protected override void OnSelected() => Selections++;
    }

    public sealed class NumberButton : RadioButtonBase<int>
    {
    }

    public sealed class PooledNumberButton : PoolableRadioButton<int>
    {
    }

    [Fact]
    public void TheGlowFollowsSelectionAndTellsItsStateExitsOnceAfterRepeatedEnables()
    {
        using var f = ClientTestEngine.Start(TestPaths.Content);
        var obj = new SceneObject("Glow");
        obj.SetActive(false);
        var image = obj.Add<UiImage>()!;
        var animator = obj.Add<StateAnimator>()!;
        var machine = Content.Load<StateMachine>("UI/SelectGlow")!;
        // The states of the first layer get an exit behaviour with their own name as its id,
        // before the machine goes to the animator, so the exit events below can tell deselect from
        // select.
        foreach (var state in machine.Layers[0].States)
            state.Behaviours.Add(new AnimatorExitedState { StateId = state.Name });
        animator.Machine = machine;
        var glow = obj.Add<SelectAnimation>()!;
        glow.Animator = animator;
        obj.SetActive(true);
        f.Step(2);
        Assert.Equal((false, false, 0f), (glow.IsSelected, glow.AnimatorBool, image.Color.A));

        // With the first activation the glow is enabled three times in all. Leaving the deselect
        // state once must still give one "deselect"; a subscription added on each enable would
        // give three.
        obj.SetActive(false);
        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);
        var exits = new List<string>();
        glow.OnExitDeselectState += () => exits.Add("deselect");
        glow.OnExitSelectState += () => exits.Add("select");
        f.Step();
        glow.Select();
        f.Step(20);
        Assert.Equal((true, true, 1f), (glow.IsSelected, glow.AnimatorBool, image.Color.A));
        Assert.Equal(["deselect"], exits);

        // Selected with the bool set: a second select does nothing; a flag off with the bool on still deselects.
        glow.Select();
        Assert.Equal(1f, animator.Speed);
        // Both force calls come while the glow is selected, and the Deselect after them must still
        // bring the flags to false and the alpha to 0.
        glow.ForceFinishDeselect();
        glow.ForceFinishSelect();
        glow.Deselect();
        f.Step(20);
        Assert.Equal((false, false), (glow.IsSelected, glow.AnimatorBool));
        Assert.Equal(0f, image.Color.A, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGlowHiddenAndShownAgainLooksAsItsStateSaysAlsoWhenItChangedWhileHidden(bool changedWhileHidden)
    {
        using var f = ClientTestEngine.Start(TestPaths.Content);
        var obj = new SceneObject("Glow");
        obj.SetActive(false);
        var image = obj.Add<UiImage>()!;
        var animator = obj.Add<StateAnimator>()!;
        animator.Machine = Content.Load<StateMachine>("UI/SelectGlow")!;
        var glow = obj.Add<SelectAnimation>()!;
        glow.Animator = animator;
        obj.SetActive(true);
        glow.Select();
        f.Step(20);
        Assert.Equal(1f, image.Color.A, 3);

        // The animator starts over when shown: the glow puts its own state back, selected or not.
        obj.SetActive(false);
        if (changedWhileHidden)
            glow.Deselect();
        obj.SetActive(true);
        f.Step(20);

        // Deselected while hidden, the glow must come back with its three flags false and alpha 0.
        // Left alone, it must come back with them true and alpha 1.
        var selected = !changedWhileHidden;
        Assert.Equal((selected, selected, selected), (glow.IsSelected, glow.AnimatorBool, glow.IsInSelectState));
        Assert.Equal(selected ? 1f : 0f, image.Color.A, 3);
    }

    [Fact]
    public void ABaseSelectableRunsItsHookOnEverySelect()
    {
        using var f = ClientTestEngine.Start();
        var indicator = new SceneObject("I").Add<Indicator>()!;
        // The second select changes no state but runs the hook again. The toggle then deselects
        // without running it, which gives (2, false).
        indicator.Select();
        indicator.Select();
        indicator.ToggleSelected();
        Assert.Equal((2, false), (indicator.Selections, indicator.IsSelected));
    }

    [Fact]
    public void AToggleButtonClickedWhilePressedShowsThePressedLookOfItsOtherSideAndSaysToggleOn()
    {
        using var f = new WidgetFixture();
        var button = f.Make<ToggleButton>("Toggle");
        var background = button.SceneObject.Add<ButtonComponent_Image>()!;
        // The field is not public, so it is set by reflection. If _BG is renamed, GetField returns
        // null and this line throws.
        typeof(TavrinButton).GetField("_BG", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(button, background);
        button.StartState = false;
        // Config holds the look of the on side and ToggleOffConfig that of the off side. The
        // braces after BGConfig set Color on the object that is already there; they do not assign
        // a new one.
        button.Config.StateOverrides.Add(new ButtonStateConfig { State = ButtonState.Pressed, BGConfig = { Color = new Rgba(0, 1, 0, 1) } });
        button.ToggleOffConfig.StateOverrides.Add(new ButtonStateConfig { State = ButtonState.Pressed, BGConfig = { Color = new Rgba(1, 0, 0, 1) } });
        var toggles = new List<bool>();
        button.OnToggleEvent.Subscribe(toggles.Add);
        button.RegisterClickAction(() => f.Log.Add("click"));
        f.Fx.Step();

        f.Pointer(WidgetFixture.OnControl, true);
        Assert.Equal(new Rgba(1, 0, 0, 1), background.ImageComponent!.Color);
        // The pointer is still down, so the click turns the button on while it stays Pressed, and
        // the colour goes from the red of the off side to the green of the on side. No release is
        // logged, and ButtonToggleOn comes in place of ButtonClick.
        button.SimulateClick(true);

        Assert.Equal((true, ButtonState.Pressed, new Rgba(0, 1, 0, 1)), (button.IsOn, button.CurrentState, background.ImageComponent.Color));
        Assert.Equal([true], toggles);
        Assert.Equal(["ButtonPress", "ButtonToggleOn", "click"], f.Log);
    }

    [Fact]
    public void ARadioClickSelectsItsValueInEveryButtonAndReportsItOnce()
    {
        using var f = new WidgetFixture();
        var template = f.Make<NumberButton>("Template");
        template.SceneObject.SetActive(false);
        var group = new RadioButtonGroup<NumberButton, int>();
        group.Setup(template, f.Canvas.Transform);
        var reported = new List<int>();
        group.OnButtonClicked += reported.Add;
        // ToList makes the three buttons once. Left lazy, each later pass over the query would
        // call CreateButtonForValue again.
        var buttons = new[] { 1, 2, 3 }.Select(v => group.CreateButtonForValue(v)!).ToList();
        foreach (var button in buttons)
        {
            button.SelectedIndicator = new SceneObject("Indicator").Add<Indicator>();
            // The template was switched off above, so the buttons are switched on here, once they
            // have their indicators.
            button.SceneObject.SetActive(true);
        }

        // A value that is already taken gives back its button and logs one error instead of making
        // a second button.
        Assert.Same(buttons[0], group.CreateButtonForValue(1));
        Assert.Single(f.Fx.Lines(LogKind.Error));
        buttons[1].OnClick();
        Assert.Equal([2], reported);
        Assert.Equal([false, true, false], buttons.Select(b => b.SelectedIndicator!.IsSelected));
        // Setting the value from code moves the indicators as a click does, but it is not
        // reported: the list still holds just the 2.
        group.SetSelectedValue(3);
        Assert.Equal([2], reported);
        Assert.Equal([false, false, true], buttons.Select(b => b.SelectedIndicator!.IsSelected));

        group.CleanUp();
        f.Fx.Step();
        Assert.Empty(group.GetButtons());
        Assert.All(buttons, b => Assert.False(b.IsAlive()));
        // After CleanUp the selected value is back at 0, the default of int, and asking for a new
        // button gives null.
        Assert.Equal(0, group.SelectedValue);
        Assert.Null(group.CreateButtonForValue(4));
    }

    [Fact]
    public void ATabHiddenWithItsButtonStaysHiddenWhenAnotherIsSelected()
    {
        using var f = ClientTestEngine.Start();
        UITab Tab(string name) => new()
        {
            DisplayButton = new SceneObject(name).Add<Tavrin.Engine.Ui.Controls.UiButton>(),
            DisplayContainer = new SceneObject(name + "Content"),
            ButtonBackground = new SceneObject(name + "Background").Add<UiImage>(),
        };
        var tabs = new List<UITab> { Tab("A"), Tab("B"), Tab("C") };
        // Setup comes after the list is complete, because each tab is given all three, itself
        // included, and selecting one has to reach the others.
        tabs.ForEach(t => t.Setup(tabs));
        tabs[2].HideTabAndButton();
        tabs[0].TabSelected();
        Assert.Equal([true, false, false], tabs.Select(t => t.DisplayContainer!.IsActive));
        // A is selected, so its button cannot be clicked again; B can be clicked; C reads false
        // because its button was hidden, and selecting A must not bring it back.
        Assert.Equal([false, true, false], tabs.Select(t => t.DisplayButton!.InteractableSelf && t.DisplayButton.SceneObject.IsActive));
    }

    [Fact]
    public void TheGroupHandlerLocksTheClickedButtonAndHidesItsGraphicInSelectionMode()
    {
        using var f = ClientTestEngine.Start();
        var obj = new SceneObject("Handler");
        obj.SetActive(false);
        var handler = obj.Add<RadioButtonGroupHandler>()!;
        handler.Buttons = [.. Enumerable.Range(0, 3).Select(i => new SceneObject($"B{i}").Add<Tavrin.Engine.Ui.Controls.UiButton>())];
        handler.Buttongraphic = [.. Enumerable.Range(0, 3).Select(i => new SceneObject($"G{i}"))];
        handler.Blockers = [.. Enumerable.Range(0, 3).Select(i => new SceneObject($"X{i}").Add<UiImage>())];
        var clicked = new List<int>();
        handler.OnButtonClicked.Subscribe(clicked.Add);
        obj.SetActive(true);

        // Raises the click directly, without pointer input. The handler reports the index in
        // Buttons, here 1, and the same index picks the button to lock and the graphic to hide.
        // The blockers end up disabled at all three indices.
        handler.Buttons[1]!.OnClick.Raise();

        Assert.Equal([1], clicked);
        Assert.Equal([true, false, true], handler.Buttons.Select(b => b!.InteractableSelf));
        Assert.Equal([true, false, true], handler.Buttongraphic.Select(g => g!.IsActive));
        Assert.All(handler.Blockers, b => Assert.False(b!.Enabled));
    }

    [Fact]
    public void APooledGroupTakesItsButtonsFromThePoolAndGivesThemBackOnRemoval()
    {
        using var f = new WidgetFixture();
        var provider = new Tavrin.Framework.AssetProvider();
        provider.Initialize([]).MoveNext();
        PooledNumberButton? template = null;
        // The callback adds the button to the root and keeps it, so the template is set only once
        // Build has run it. That is why it is read with a null-forgiving mark below.
        ObjectTemplate.Build("Radio", root => template = root.Add<PooledNumberButton>());
        var group = new RadioButtonGroup<PooledNumberButton, int>();
        Assert.True(group.UsePooling);
        group.Setup(template, f.Canvas.Transform);
        var reported = new List<int>();
        group.OnButtonClicked += reported.Add;

        var one = group.CreateButtonForValue(1)!;
        var two = group.CreateButtonForValue(2)!;
        // The buttons carry their own values, while the first shares its PoolId with the template,
        // which ties it to the pool of that template.
        Assert.Equal((1, 2, template!.PoolId), (one.Value, two.Value, one.PoolId));
        two.OnClick();
        Assert.Equal([2], reported);
        Assert.Equal(2, group.SelectedValue);

        group.RemoveButtonForValue(2);
        // A removed pooled button is switched off and not destroyed, so IsActive is checked here,
        // where the group without a pool is checked with IsAlive.
        Assert.False(two.IsActive);
        Assert.Equal([1], group.Buttons.Keys);
        group.CleanUp();
        Assert.False(one.IsActive);
        Assert.Empty(group.GetButtons());
        Assert.Empty(f.Fx.Lines(LogKind.Error));
    }
}
