/*
 * Checks which events, sounds and log entries a TavrinClickable gives for a timed run of pointer
 * steps. A theory row names the listeners to attach, a script of steps and the log they must
 * leave. Clickable builds the control and attaches the listeners, Run plays the script against it,
 * and the test compares the joined log of the fixture, so order counts as much as content. The
 * listeners go on first, because which of them are attached changes what a tap does.
 */
using Tavrin.Client.UI;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.UI.Widgets;

public class ClickableTimingTests
{
    /// <summary>
    /// Splits the script on spaces and each step on a colon, so "tap wait:0.3" is a tap and then a
    /// wait of 0.3 s. An unknown word throws, which keeps a mistyped row from passing as a step
    /// that did nothing.
    /// </summary>
    private static void Run(WidgetFixture f, TavrinClickable c, string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(':');
            switch (parts[0])
            {
                case "tap": f.Tap(WidgetFixture.OnControl); break;
                case "press": f.Pointer(WidgetFixture.OnControl, true); break;
                // The button stays down and only the position moves off the control, so the
                // control sees a drag out and not yet a release.
                case "leave": f.Pointer(WidgetFixture.OffControl, true); break;
                // Releases wherever the pointer was last, so after "leave" the release lands off
                // the control.
                case "release": f.Pointer(f.Fx.Backend.PendingInput.PointerPosition, false); break;
                // The invariant culture keeps "0.3" readable on machines that write decimals with
                // a comma.
                case "wait": f.Wait(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "disable": c.Interactable = false; break;
                case "enable": c.Interactable = true; break;
                case "destroy": EngineObject.Destroy(c.SceneObject); f.Fx.Step(); break;
                case "simulate": c.SimulateClick(true); break;
                case "simulate-quiet": c.SimulateClick(false); break;
                default: throw new ArgumentException(step);
            }
        }
    }

    private static TavrinClickable Clickable(WidgetFixture f, string listeners)
    {
        var c = f.Make<TavrinClickable>();
        foreach (var name in listeners.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var engineEvent = name switch
            {
                "click" => c.OnPointerClickEvent,
                "double" => c.OnDoubleClickEvent,
                "hold" => c.OnHoldEvent,
                "repeat" => c.OnHoldRepeatEvent,
                "disabled" => c.OnDisabledClickEvent,
                "dragexit" => c.OnDragExitEvent,
                "drop" => c.OnDropEvent,
                _ => throw new ArgumentException(name),
            };
            f.Listen(engineEvent, name);
        }
        c.OnInteract += _ => f.Log.Add("interact");
        f.Fx.Step();
        return c;
    }

    /// <summary>
    /// With a double-click listener a single click waits: nothing after 0.2 s, interact and click
    /// by 0.3 s, and a second tap gives double in their place. A hold has not come at 0.4 s but has
    /// by 0.6 s, and a release after it gives no click. Without listeners a tap still gives
    /// interact, but no ButtonClick and no sound.
    /// </summary>
    [Theory]
    [InlineData("click", "tap", "ButtonPress, ButtonRelease, ButtonClick, sound Default, interact, click")]
    [InlineData("click,double", "tap wait:0.2", "ButtonPress, ButtonRelease, ButtonClick, sound Default")]
    [InlineData("click,double", "tap wait:0.3", "ButtonPress, ButtonRelease, ButtonClick, sound Default, interact, click")]
    [InlineData("click,double", "tap tap wait:0.5",
        "ButtonPress, ButtonRelease, ButtonClick, sound Default, ButtonPress, ButtonRelease, ButtonClick, sound Default, double")]
    [InlineData("click,hold,repeat", "press wait:0.4", "ButtonPress")]
    [InlineData("click,hold,repeat", "press wait:1.2 release", "ButtonPress, hold, repeat, repeat, ButtonRelease")]
    [InlineData("click,hold,repeat", "press wait:0.6 leave wait:1 release", "ButtonPress, hold, ButtonRelease")]
    [InlineData("click,dragexit,drop", "press leave release wait:0.3", "ButtonPress, dragexit, ButtonRelease, drop")]
    [InlineData("", "tap", "ButtonPress, ButtonRelease, interact")]
    [InlineData("click", "disable tap", "")]
    [InlineData("click,disabled", "disable tap", "disabled")]
    [InlineData("click", "simulate", "ButtonClick, sound Default, interact, click")]
    [InlineData("click", "simulate-quiet", "interact, click")]
    // Disabled or destroyed while held: the hold stops repeating, and the next tap clicks again.
    [InlineData("click,hold,repeat", "press wait:0.6 disable release wait:1 enable tap",
        "ButtonPress, hold, ButtonPress, ButtonRelease, ButtonClick, sound Default, interact, click")]
    [InlineData("click,hold,repeat", "press wait:0.6 destroy wait:1", "ButtonPress, hold")]
    public void TapsGiveTheEventsOfTheirListenersAndTimes(string listeners, string script, string expected)
    {
        using var f = new WidgetFixture();
        var c = Clickable(f, listeners);
        Run(f, c, script);
        Assert.Equal(expected, string.Join(", ", f.Log));
    }

    /// <summary>
    /// Action and context are set after the control's first frame, so they have to be read when the
    /// events are raised. Confirm also changes the sound from Default to Std_Confirm.
    /// </summary>
    [Fact]
    public void TheUIEventsCarryTheControlsActionAndContextAndTheExactSoundRow()
    {
        using var f = new WidgetFixture();
        var c = Clickable(f, "click");
        c.ActionType = UIActionType.Confirm;
        c.SpecificContext = UINavigationContext.Chat;
        f.Tap(WidgetFixture.OnControl);
        Assert.Equal("ButtonPress Confirm Chat, ButtonRelease Confirm Chat, ButtonClick Confirm Chat, sound Std_Confirm, interact, click",
            string.Join(", ", f.Log));
    }
}
