/*
 * Loads a scene of widgets over the running systems and follows one tap on the OK button through
 * two results: the UI events sent to the dispatcher and the move of a highlight sequence to its
 * next step. The systems must be ready first, because the dispatcher and the highlight manager
 * come from the registry.
 */
using System.Numerics;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests;

/// <summary>The WidgetTest scene on the bundled systems beside the embedded service, headless.</summary>
public class WidgetTestSceneTests
{
    [Fact]
    public void TheSceneLoadsCleanAndATapOnOkSendsItsEventsAndAdvancesTheHighlights()
    {
        using var service = Backend.TestService.Embedded();
        using var fx = ClientTestEngine.Start(TestPaths.Content, SystemsInitializer.OnBeforeSceneLoad, service.Register,
            () => Scenes.LoadAsync("WidgetTest", SceneLoadMode.Additive));
        fx.Engine.RunUntil(() => DIContainer.GetImplementationFor<ISystemsInitializer>()!.InitFinished, 600);
        fx.Step(3);
        var ok = SceneObject.FindByName("WidgetCanvas/OKButton")!.Get<TavrinButton>()!;
        var disabled = SceneObject.FindByName("WidgetCanvas/DisabledButton")!.Get<TavrinButton>()!;
        var toggle = SceneObject.FindByName("WidgetCanvas/ToggleButton")!.Get<ToggleButton>()!;
        // Pins the starting states, so that later changes can be put down to the tap.
        Assert.Equal((ButtonState.Default, ButtonState.Disabled, true), (ok.CurrentState, disabled.CurrentState, toggle.IsOn));
        Assert.Equal(("Confirm", "OK"), (ok.HighlightId, ok.Text));

        var events = new List<UIEventType>();
        // The list takes UI events from any widget, so the comparison at the end also shows that
        // no other widget reacted.
        DIContainer.GetImplementationFor<IMessageDispatcher>()!.Register<MsgUIEvent>(this, m => events.Add(m.EventType));
        var highlights = DIContainer.GetImplementationFor<IHighlightManager>()!;
        // Both buttons are registered before the sequence starts, so each step finds its target by
        // highlight id: Confirm is the OK button, ItemSelectConfirm the toggle.
        highlights.Register(ok, null);
        highlights.Register(toggle, null);
        highlights.StartSequence(new HighlightSequence { Highlights = [new("Confirm", "", false, false), new("ItemSelectConfirm", "", false, false)] });
        Assert.Equal((true, false), (ok.IsHighlightActive, toggle.IsHighlightActive));

        // One held frame and two released ones at a point on the OK button make a full tap. The
        // active pair goes from (true, false) to (false, true).
        foreach (var held in new[] { true, false, false })
        {
            fx.Backend.PendingInput.PointerPosition = new Vector2(215, 410);
            fx.Backend.PendingInput.PointerPresent = true;
            fx.Backend.PendingInput.ButtonsDown = held ? 1 : 0;
            fx.Step();
        }

        Assert.Equal([UIEventType.ButtonPress, UIEventType.ButtonRelease], events);
        Assert.Equal((false, true), (ok.IsHighlightActive, toggle.IsHighlightActive));
        Assert.Empty(fx.Lines(LogKind.Error));
        Assert.Empty(fx.WarningsBesideTheLogFile);
    }
}
