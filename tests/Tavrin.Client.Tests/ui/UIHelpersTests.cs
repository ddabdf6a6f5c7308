/*
 * Pins down the small UI helpers one behaviour at a time: event defaults, text configuration,
 * world-to-canvas positions, group visibility and input targets. Tests that need scene objects
 * start their own engine first and read its log lines where a warning or error is part of the
 * result. Components do their start-up work in a step, so state that must exist beforehand is set
 * before the step.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tests.UI;

public class UIHelpersTests
{
    [Fact]
    public void AUIEventFromItsTypeAloneCarriesTheDefaults()
    {
        var message = new MsgUIEvent(UIEventType.ButtonClick);
        Assert.Equal((UIEventType.ButtonClick, UIActionType.Default, UINavigationContext.Default),
            (message.EventType, message.ActionType, message.SpecificContext));
        Assert.Equal(UINavigationContext.Chat, new MsgUIEvent(UIEventType.ButtonPress, UINavigationContext.Chat).SpecificContext);
    }

    [Fact]
    public void AnEmptyTextKeepsTheOldTextButTheColourChanges()
    {
        using var fx = ClientTestEngine.Start();
        var text = new SceneObject("Text").Add<UiText>()!;
        text.Text = "old";
        // An empty Text means "leave the text alone", while the colour in the same configuration
        // is still applied.
        UIComponentHelper.ApplyConfig(text, new TextPropertyConfig { Text = "", Color = Rgba.Black });
        Assert.Equal(("old", Rgba.Black), (text.Text, text.Color));
        UIComponentHelper.ApplyConfig(text, new TextPropertyConfig { Text = "new", Color = Rgba.White });
        Assert.Equal("new", text.Text);
    }

    [Fact]
    public void WithoutACameraTheCanvasPositionIsTheOriginAndAWarning()
    {
        using var fx = ClientTestEngine.Start();
        var canvas = new SceneObject("Canvas").Add<UiCanvas>()!;
        fx.Step();
        Assert.Equal(Vector2.Zero, UIHelper.GetAnchoredPosForWorldPosInCanvas(new Vector2(3, 4), canvas));
        // The missing camera gives a usable zero position and exactly one warning, not an
        // exception.
        Assert.Single(fx.Lines(LogKind.Warning));

        var camera = new SceneObject("Camera").Add<SceneCamera>()!;
        camera.Transform.Position = new Vector3(0, 0, -10);
        // The camera looks straight at the world origin, so the point lands mid-view: (640, 360)
        // is half of 1280 by 720, counted from a corner and not from the centre.
        Assert.Equal(new Vector2(640, 360), UIHelper.GetAnchoredPosForWorldPosInCanvas(Vector2.Zero, canvas, camera));
    }

    [Fact]
    public void TheCanvasGroupSwitchesAlphaInteractionAndHitsTogether()
    {
        using var fx = ClientTestEngine.Start();
        var obj = new SceneObject("Panel");
        var group = obj.Add<TavrinCanvasGroup>()!;
        group.CanvasGroup = obj.Add<UiGroup>();
        group.Hide();
        Assert.Equal((0f, false, false), (group.CanvasGroup!.Alpha, group.CanvasGroup.Interactable, group.CanvasGroup.BlocksPointer));
        group.Show();
        Assert.Equal((1f, true, true), (group.CanvasGroup.Alpha, group.CanvasGroup.Interactable, group.CanvasGroup.BlocksPointer));
    }

    [Theory]
    [InlineData(true, null, true)]
    [InlineData(false, null, false)]
    [InlineData(true, false, false)]
    public void AnInputTargetTakesTheTemplateStateAtItsStartUnlessOverridden(bool template, bool? overridden, bool interactable)
    {
        using var fx = ClientTestEngine.Start();
        var obj = new SceneObject("Unit");
        var target = obj.Add<TavrinInputTarget>()!;
        target._Interactable = template;
        if (overridden is { } state)
            target.SetInteractablity(state);
        // The override is set before this step, and the start-up must not put the template's value
        // back: template true with override false ends as false.
        fx.Step();
        Assert.Equal(interactable, target.Interactable);
        // The object was given no collider, so each row also expects this error; it does not stop
        // the state from being set.
        Assert.Contains("Missing Collider on InputTargetHandle!", fx.Lines(LogKind.Error));
    }
}
