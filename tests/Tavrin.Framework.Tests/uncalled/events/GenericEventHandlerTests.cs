/*
 * Covers the event handler's subscriptions, its firing and its error messages. Handler runs the
 * required order: Setup first, then event registration, after which observers can subscribe and
 * events can be fired. Observers append to lists or raise counters, so the tests see the order and
 * number of calls. Several cases change the handler from inside an observer or use it after
 * Cleanup.
 */
using Tavrin.Engine;
using Tavrin.Framework.Events;

namespace Tavrin.Framework.Tests.Uncalled;

public class GenericEventHandlerTests
{
    /// <summary>
    /// The messages about a missing map start with the full type name, while those about an unknown
    /// event carry just the short one.
    /// </summary>
    private const string Sender = "Tavrin.Framework.Events.GenericEventHandler: ";

    private static GenericEventHandler Handler(params string[] events)
    {
        var handler = new GenericEventHandler();
        handler.Setup();
        handler.RegisterMultipleEvents(events);
        return handler;
    }

    [Fact]
    public void AnObserverRemovedDuringAFiringIsSkippedAndOneAddedWaitsForTheNext()
    {
        var handler = Handler("hit");
        var calls = new List<string>();
        Action<List<object>> second = p => calls.Add("second " + p[0]);
        Action<List<object>> late = p => calls.Add("late " + p[0]);
        // This observer changes the subscriptions while they are being walked. The second firing
        // adds "late" once more, but that copy waits too, so "late 2" appears once.
        handler.RegisterObserver("hit", p =>
        {
            calls.Add("first " + p[0]);
            handler.UnregisterObserver("hit", second);
            handler.RegisterObserver("hit", late);
        });
        handler.RegisterObserver("hit", second);
        // Observers for any event run after the event's own, whatever the order of subscription.
        handler.RegisterObserverForAnyEvent((name, p) => calls.Add("any " + name + " " + p[0]));

        handler.FireEvent("hit", [1]);
        Assert.Equal(["first 1", "any hit 1"], calls);

        calls.Clear();
        handler.FireEvent("hit", [2]);
        Assert.Equal(["first 2", "late 2", "any hit 2"], calls);
    }

    [Fact]
    public void ObserversAreCalledAsOftenAsTheySubscribedAndRegisteringAgainDropsThem()
    {
        var handler = Handler("hit", "miss");
        var calls = 0;
        Action<List<object>> count = _ => calls++;
        handler.RegisterObserver("hit", count);
        handler.RegisterObserver("hit", count);
        handler.FireEvent("hit", []);
        Assert.Equal(2, calls);
        // Unregistering removes one of the two subscriptions, so the next firing raises the count
        // from 2 to 3.
        handler.UnregisterObserver("hit", count);
        handler.FireEvent("hit", []);
        Assert.Equal(3, calls);

        // Registering a known event again empties its observer list, so the firing below leaves
        // the count at 3.
        handler.RegisterEvent("hit");
        handler.FireEvent(Names.hit, []);
        Assert.Equal(3, calls);

        var anyCalls = new List<string>();
        Action<string, List<object>> any = (name, _) => anyCalls.Add(name);
        handler.RegisterObserverForAnyEvent(any);
        // An enum value is fired under its member name, so the observer receives "miss" as text.
        handler.FireEvent(Names.miss, []);
        handler.UnregisterObserverForAnyEvent(any);
        handler.FireEvent("miss", []);
        Assert.Equal(["miss"], anyCalls);
    }

    /// <summary>
    /// Two kinds of failure are told apart: an event name that was never registered, and a handler
    /// whose maps are gone after Cleanup. Neither throws, and no observer runs.
    /// </summary>
    [Fact]
    public void UnknownEventsAndAMissingEventMapAreLogged()
    {
        using var fx = TestEngine.Start();
        var handler = Handler("hit");
        var calls = 0;
        handler.RegisterObserver("nope", _ => calls++);
        handler.UnregisterObserver("nope", _ => calls++);
        handler.FireEvent("nope", []);
        handler.RegisterObserver("hit", _ => calls++);
        handler.Cleanup();
        handler.RegisterEvent("hit");
        handler.RegisterObserver("hit", _ => calls++);
        handler.UnregisterObserver("hit", _ => calls++);
        handler.FireEvent("hit", []);
        handler.RegisterObserverForAnyEvent((_, _) => calls++);

        Assert.Equal(0, calls);
        Assert.Equal(
        [
            "GenericEventHandler: Unable to register function for unknown event: nope",
            "GenericEventHandler: Unable to unregister function for unknown event: nope",
            "GenericEventHandler: Unable to fire unknown event: nope",
            Sender + "Unable to register event hit. EventToFunctionMapping is null!",
            Sender + "Unable to register function for event hit. EventToFunctionMapping is null!",
            Sender + "Unable to unregister from event hit. EventToFunctionMapping is null!",
            Sender + "Unable to fire event hit. EventToFunctionMapping is null!",
            Sender + "Unable to register an observer for any event. AnyEventObservers is null!",
        ], fx.Lines(LogKind.Error));
    }

    /// <summary>
    /// The firing must notice that the maps vanished under it: the second observer was subscribed
    /// when it began, yet is not called.
    /// </summary>
    [Fact]
    public void AnObserverThatCleansTheHandlerUpEndsTheFiring()
    {
        var handler = Handler("hit");
        var calls = new List<string>();
        handler.RegisterObserver("hit", _ =>
        {
            calls.Add("first");
            handler.Cleanup();
        });
        handler.RegisterObserver("hit", _ => calls.Add("second"));
        handler.FireEvent("hit", []);
        Assert.Equal(["first"], calls);
    }

    /// <summary>
    /// The member names must match the registered event names letter for letter, as events are
    /// looked up by them.
    /// </summary>
    private enum Names
    {
        hit,
        miss,
    }
}
