/*
 * Checks which events an EventDispatcher hands to its subscribers, in what order and how often.
 * Events are taken from a static pool, added to a ToyFrame, delivered with Deliver and given back
 * to the pool by the frame's Reset. Synced events wait for a verified frame, while the others may
 * go out from a prediction and must not be repeated when the verified frame raises an equal one.
 * Since the pools are shared by all tests in the process, the test class joins a collection that
 * does not run in parallel.
 */
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Tests.Toy;

namespace Tavrin.Lockstep.Tests.Events;

/// <summary>The pools of these event types are static: the tests that count them run one at a time.</summary>
[CollectionDefinition(nameof(TestEventPools), DisableParallelization = true)]
public sealed class TestEventPools;

/// <summary>
/// Synced event carrying a name. Raise looks its hooks up with Find, so a dispatcher without
/// subscribers for this type does nothing. Release puts the record back in the pool it was taken
/// from.
/// </summary>
public sealed class TestSyncedEvent : EventBase
{
    public static readonly EventPool<TestSyncedEvent> Pool = new();
    public string Name { get; private set; } = "";
    public override int Id => 3;
    public override bool Synced => true;
    /// <summary>
    /// Returning a record does not clear its name, so Take has to overwrite it each time.
    /// </summary>
    public static TestSyncedEvent Take(string name) { var e = Pool.Take(); e.Name = name; return e; }
    public override void Raise(EventDispatcher dispatcher, LockstepGame? game) => dispatcher.Find<TestSyncedEvent>()?.Invoke(this, game);
    public override void Release() => Pool.Return(this);
    /// <summary>
    /// Hashes the content and not the reference, so two records with the same name have the same
    /// hash.
    /// </summary>
    public override int GetHashCode() => EventHash.Combine(47, EventHash.Of(Name));
}

/// <summary>
/// Counterpart of the synced event that may be delivered from a predicted frame. Its hash depends
/// on Value, which lets two separately taken records count as the same event.
/// </summary>
public sealed class TestLooseEvent : EventBase
{
    public static readonly EventPool<TestLooseEvent> Pool = new();
    public int Value { get; private set; }
    public override int Id => 4;
    public override bool Synced => false;
    public static TestLooseEvent Take(int value) { var e = Pool.Take(); e.Value = value; return e; }
    public override void Raise(EventDispatcher dispatcher, LockstepGame? game) => dispatcher.Find<TestLooseEvent>()?.Invoke(this, game);
    public override void Release() => Pool.Return(this);
    public override int GetHashCode() => EventHash.Combine(53, Value);
}

[Collection(nameof(TestEventPools))]
public class EventDispatcherTests
{
    private static ToyFrame Frame(int tick, bool verified) => new(null) { Number = tick, IsVerified = verified };

    private static void Raise(ToyFrame frame, params EventBase[] events)
    {
        foreach (var e in events)
            frame.AddEvent(e);
    }

    [Fact]
    public void EventsGoOutInRaiseOrderStampedWithTheirTick()
    {
        var got = new List<string>();
        var dispatcher = new EventDispatcher();
        dispatcher.Of<TestSyncedEvent>().OnRaised += e => got.Add($"{e.Name}@{e.Tick}");
        var frame = Frame(12, verified: true);
        Raise(frame, TestSyncedEvent.Take("A"), TestSyncedEvent.Take("B"), TestSyncedEvent.Take("C"));
        dispatcher.Deliver(frame, null);
        Assert.Equal(["A@12", "B@12", "C@12"], got);
        frame.Reset();
        Assert.Null(frame.EventHead);
        // The pool outlives each test, so this count holds only while no earlier test has had more
        // than three synced events out at once. Records left over from before are reused first and
        // come back here.
        Assert.Equal(3, TestSyncedEvent.Pool.FreeCount);
        // The list is released newest first, so the first event raised is the most recently returned.
        Assert.Equal("A", TestSyncedEvent.Pool.Take().Name);
        Assert.Equal("B", TestSyncedEvent.Pool.Take().Name);
    }

    [Fact]
    public void EachDispatcherCallsOnlyItsOwnHooks()
    {
        var first = new EventDispatcher();
        var second = new EventDispatcher();
        var heardFirst = new List<string>();
        var heardSecond = new List<string>();
        first.Of<TestSyncedEvent>().OnRaised += e => heardFirst.Add(e.Name);
        second.Of<TestSyncedEvent>().OnRaised += e => heardSecond.Add(e.Name);
        // Of creates the hooks for a type and then keeps giving the same object, whereas Find only
        // looks: it gives null for a type that was never asked for through Of.
        Assert.Same(first.Of<TestSyncedEvent>(), first.Find<TestSyncedEvent>());
        Assert.Null(first.Find<TestLooseEvent>());

        var frame = Frame(3, verified: true);
        Raise(frame, TestSyncedEvent.Take("only the first"));
        first.Deliver(frame, null);
        frame.Reset();
        // A type nobody subscribed to in a dispatcher goes out to nobody.
        Raise(frame, TestLooseEvent.Take(1));
        second.Deliver(frame, null);
        frame.Reset();

        Assert.Equal(["only the first"], heardFirst);
        Assert.Empty(heardSecond);
    }

    /// <summary>
    /// For example, 7 predicted and 7 verified gives one delivery because the second is recognised
    /// as a repeat, while 7 and then 8 gives two.
    /// </summary>
    public static TheoryData<string, int[], int[], bool, int> Deliveries => new()
    {
        // name, values raised by a predicted simulation of tick 5, by the verified one, synced?, deliveries
        { "synced from a prediction waits for the verified frame", [1], [1], true, 1 },
        { "synced only in a prediction never goes out", [1], [], true, 0 },
        { "equal non-synced in prediction and verified once", [7], [7], false, 1 },
        { "different non-synced values go out from each", [7], [8], false, 2 },
        { "two equal non-synced in one tick once", [], [9, 9], false, 1 },
        { "non-synced from a prediction goes out at once", [3], [], false, 1 },
    };

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void SyncedAndNonSyncedDeliveryRules(string name, int[] predicted, int[] verified, bool synced, int deliveries)
    {
        var count = 0;
        var dispatcher = new EventDispatcher();
        // Both event types feed one counter, so a row needs only its synced flag to choose the
        // type.
        dispatcher.Of<TestSyncedEvent>().OnRaised += _ => count++;
        dispatcher.Of<TestLooseEvent>().OnRaised += _ => count++;
        // One dispatcher sees the predicted frame first and then the verified frame of the same
        // tick. Using a new dispatcher for each pass would lose the knowledge of what has already
        // gone out.
        foreach (var (values, isVerified) in new[] { (predicted, false), (verified, true) })
        {
            var frame = Frame(5, isVerified);
            foreach (var v in values)
                frame.AddEvent(synced ? TestSyncedEvent.Take(v.ToString(System.Globalization.CultureInfo.InvariantCulture)) : TestLooseEvent.Take(v));
            dispatcher.Deliver(frame, null);
            // Returns the records before the next pass, which may then take the very same object
            // with another value. Repeats therefore have to be recognised by content.
            frame.Reset();
        }
        Assert.True(deliveries == count, name);
    }

    [Fact]
    public void AThrowingHookIsLoggedAndTheOtherEventsStillGoOut()
    {
        var got = new List<string>();
        void Throwing(TestSyncedEvent e)
        {
            if (e.Name == "bad")
                throw new InvalidOperationException("hook failed");
        }
        void Recording(TestSyncedEvent e, LockstepGame? game) => got.Add(e.Name);
        var dispatcher = new EventDispatcher();
        var hooks = dispatcher.Of<TestSyncedEvent>();
        hooks.OnRaised += Throwing;
        hooks.OnRaisedFromGame += Recording;
        hooks.OnRaisedFromGame += Recording; // twice subscribed runs twice
        var lines = new List<string>();
        var frame = Frame(1, verified: true);
        Raise(frame, TestSyncedEvent.Take("first"), TestSyncedEvent.Take("bad"), TestSyncedEvent.Take("last"));
        using (LockstepLog.Capture((_, m) => lines.Add(m)))
            dispatcher.Deliver(frame, null);
        frame.Reset();
        // "bad" is missing because the exception ends its delivery before either Recording call.
        // The events before and after it reach both subscriptions, and the failure gives a single
        // log line.
        Assert.Equal(["first", "first", "last", "last"], got);
        Assert.Contains("hook failed", Assert.Single(lines));
    }

    /// <summary>
    /// Null hashes to 0, while the other rows are the known 32-bit FNV-1a results. Both constants
    /// exceed int.MaxValue, hence the unchecked casts.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", unchecked((int)2166136261u))]
    [InlineData("a", unchecked((int)0xE40C292C))]
    public void TextHashIsFnv1a(string? text, int hash) => Assert.Equal(hash, EventHash.Of(text));
}
