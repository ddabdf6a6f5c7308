/*
 * Checks how a button's look is put together and when it is painted. The theory works on
 * ButtonConfig alone, laying state overrides over a base asset. The other tests build a live
 * LookButton in a WidgetFixture, send it pointer input or set its properties, and read the colours
 * and texts that reach its parts. MakeButton sets everything up before the first engine step,
 * because the button takes its starting state from what it finds then.
 */
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tests.UI.Widgets;

public class ButtonLookTests
{
    /// <summary>
    /// Opens the inherited fields to the tests, which have no authored template to fill them.
    /// </summary>
    public sealed class LookButton : TavrinButton
    {
        /// <summary>
        /// Replaces all three parts at once; null leaves the button without that part.
        /// </summary>
        public void Wire(ButtonComponent_Text? text, ButtonComponent_Image? background, ButtonComponent_Image? icon)
        {
            _Text = text;
            _BG = background;
            _Icon = icon;
        }

        /// <summary>
        /// Writes the field and not the Interactable property, so no state change runs. It stands
        /// for an authored value and has to be set before the first step.
        /// </summary>
        public void Author(bool interactable) => _Interactable = interactable;
    }

    private static readonly Rgba s_blue = new(0f, 0f, 1f, 1f);
    private static readonly Rgba s_darkBlue = new(0f, 0f, 0.5f, 1f);
    private static readonly Rgba s_grey = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Rgba s_red = new(1f, 0f, 0f, 1f);

    private static ImagePropertyAsset ImageAsset(Rgba colour)
    {
        var asset = new ImagePropertyAsset();
        asset.Config.Color = colour;
        return asset;
    }

    private static TextPropertyAsset TextAsset(string text)
    {
        var asset = new TextPropertyAsset();
        asset.Config.Text = text;
        return asset;
    }

    /// <summary>
    /// A new asset on each call, so no test can alter another's. Two gaps are deliberate inputs for
    /// the theory: there is no Highlighted look, and only Default has a text.
    /// </summary>
    private static ButtonPropertyAsset BlueAsset() => new()
    {
        Default = new() { BG = ImageAsset(s_blue), Text = TextAsset("OK") },
        Pressed = new() { BG = ImageAsset(s_darkBlue) },
        Disabled = new() { BG = ImageAsset(s_grey) },
    };

    /// <summary>
    /// Colours are given by name because an attribute cannot hold an Rgba. In the first row Pressed
    /// yields dark blue with an empty text: the "OK" of Default does not carry over. In the fifth
    /// row an override of Clear and "" changes nothing, so blue and "OK" remain.
    /// </summary>
    [Theory]
    [InlineData(true, ButtonState.Pressed, null, null, ButtonState.Pressed, true, "s_darkBlue", "")]
    [InlineData(true, ButtonState.Default, null, null, ButtonState.Default, true, "s_blue", "OK")]
    [InlineData(true, ButtonState.Highlighted, null, null, ButtonState.Highlighted, false, "Clear", "")]
    [InlineData(true, ButtonState.Highlighted, "s_red", "Lit", ButtonState.Highlighted, true, "s_red", "Lit")]
    [InlineData(true, ButtonState.Default, "Clear", "", ButtonState.Default, true, "s_blue", "OK")]
    [InlineData(true, ButtonState.Default, "s_red", "Go", ButtonState.Default, true, "s_red", "Go")]
    [InlineData(true, ButtonState.Pressed, "s_red", "", ButtonState.Default, true, "s_blue", "OK")]
    [InlineData(false, ButtonState.Pressed, "s_red", "", ButtonState.Pressed, true, "s_red", "")]
    [InlineData(false, ButtonState.Pressed, "s_red", "", ButtonState.Default, false, "Clear", "")]
    public void ALookIsTheBaseAssetsWithTheFirstOverrideOfItsStateLaidOver(bool withBase, ButtonState overrideState, string? colour,
        string? text, ButtonState shown, bool found, string expectedColour, string expectedText)
    {
        var colours = new Dictionary<string, Rgba> { ["s_blue"] = s_blue, ["s_darkBlue"] = s_darkBlue, ["s_red"] = s_red, ["Clear"] = default };
        var config = new ButtonConfig { BaseProperties = withBase ? BlueAsset() : null };
        // A null colour stands for a case without overrides.
        if (colour != null)
        {
            var over = ButtonStateConfig.Empty(overrideState);
            over.BGConfig.Color = colours[colour];
            over.TextConfig.Text = text ?? "";
            config.StateOverrides.Add(over);
            // A second override of the same state, which must lose. Even when the first is blank,
            // as in the fifth row, the result is the base's blue and not this grey.
            config.StateOverrides.Add(new ButtonStateConfig { State = overrideState, BGConfig = { Color = s_grey } });
        }

        // False is expected when neither the base nor an override covers the state, as for
        // Highlighted in the third row.
        Assert.Equal(found, config.TryGetStateConfig(shown, out var look));
        // The look is checked even when nothing was found: it must still name the state asked for,
        // with a clear colour and an empty text.
        Assert.Equal((shown, colours[expectedColour], expectedText), (look.State, look.BGConfig.Color, look.TextConfig.Text));
        Assert.Equal(s_blue, BlueAsset().Default.BG!.Config.Color);
    }

    private static (LookButton Button, UiImage Background, UiText Text) MakeButton(WidgetFixture f, bool interactable = true)
    {
        var button = f.Make<LookButton>("Button");
        var background = button.SceneObject.Get<UiImage>()!;
        // Black appears in no look, so a background that is still black shows that nothing has
        // been painted yet.
        background.Color = Rgba.Black;
        var bgPart = button.SceneObject.Add<ButtonComponent_Image>();
        var textObject = new SceneObject("Label");
        textObject.Transform.SetParent(button.Transform, false);
        var text = textObject.Add<UiText>()!;
        button.Wire(textObject.Add<ButtonComponent_Text>(), bgPart, null);
        button.Config.BaseProperties = BlueAsset();
        button.Author(interactable);
        f.Listen(button.OnPointerClickEvent, "click");
        // The first step comes after the wiring, the base asset and the authored flag, so the
        // button starts with all of them in place.
        f.Fx.Step();
        return (button, background, text);
    }

    [Fact]
    public void AButtonShowsPressedWhileHeldAndDefaultAfterAndReappliesNothingForTheSameInteractable()
    {
        using var f = new WidgetFixture();
        var (button, background, text) = MakeButton(f);
        // An interactable button starts in Default without painting it: the background keeps its
        // black until the first state change.
        Assert.Equal((ButtonState.Default, Rgba.Black), (button.CurrentState, background.Color));

        f.Pointer(WidgetFixture.OnControl, true);
        Assert.Equal((ButtonState.Pressed, s_darkBlue), (button.CurrentState, background.Color));
        f.Pointer(WidgetFixture.OnControl, false);
        Assert.Equal((ButtonState.Default, s_blue, "OK"), (button.CurrentState, background.Color, text.Text));

        // Painted by hand as a marker: setting Interactable to the value it already has must leave
        // the red, while the real change to false paints grey over it.
        background.Color = s_red;
        button.Interactable = true;
        Assert.Equal(s_red, background.Color);
        button.Interactable = false;
        Assert.Equal((ButtonState.Disabled, s_grey, false), (button.CurrentState, background.Color, button.Interactable));
        // The press and release above may have logged a click; clearing makes sure that only the
        // tap on the disabled button counts.
        f.Log.Clear();
        f.Tap(WidgetFixture.OnControl);
        Assert.Empty(f.Log);
    }

    [Fact]
    public void AButtonAuthoredNotInteractableStartsDisabledAndIgnoresTaps()
    {
        using var f = new WidgetFixture();
        var (button, background, _) = MakeButton(f, interactable: false);
        // Unlike an interactable button, this one is painted at the start: the black is already
        // grey.
        Assert.Equal((ButtonState.Disabled, s_grey, false), (button.CurrentState, background.Color, button.Interactable));
        f.Tap(WidgetFixture.OnControl);
        Assert.Empty(f.Log);
        button.Interactable = true;
        Assert.Equal((ButtonState.Default, s_blue), (button.CurrentState, background.Color));
    }

    [Fact]
    public void SettingTheIconWithoutOverridesAddsAWhiteIconOverridePerState()
    {
        using var f = new WidgetFixture();
        var (button, _, _) = MakeButton(f);
        var iconPart = WidgetFixture.Image("Icon", button.Transform, default, default).SceneObject.Add<ButtonComponent_Image>()!;
        // Keeps the text part, drops the background and adds the icon part, so only the icon can
        // show the effect.
        button.Wire(button.TextHandle, null, iconPart);
        // Without a base asset the icon can come only from the overrides that the setter creates.
        button.Config.BaseProperties = null;
        var sprite = new Sprite("icon", new Texture("icon", 8, 8), new Rect2(0, 0, 8, 8), default, default);

        button.Icon = sprite;

        // One override for each state, in the order of the enum, so the icon stays when the state
        // changes.
        Assert.Equal(Enum.GetValues<ButtonState>(), button.Config.StateOverrides.Select(o => o.State));
        Assert.All(button.Config.StateOverrides, o => Assert.Equal((Rgba.White, sprite), (o.IconConfig.Color, o.IconConfig.Sprite)));
        // No step lies between setting and reading: the setter must paint the current state at
        // once.
        Assert.Equal((sprite, Rgba.White), (iconPart.Sprite, iconPart.Color));
        Assert.Same(sprite, button.Icon);
    }
}
