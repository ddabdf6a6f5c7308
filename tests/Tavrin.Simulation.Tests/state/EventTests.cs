/*
 * Tests how frame events are raised, delivered, pooled and hashed. Simulation prepares a frame for
 * tick 5 and lets a callback raise events on it; an EventDispatcher then delivers that frame to
 * its subscribers. Running the same tick first as predicted and then as verified shows which
 * events are held back or suppressed as repeats. Two reflection tests compare the event classes
 * with their expected ids, synced flags and hash seeds, so adding an event means updating those
 * tables.
 */
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Events;

namespace Tavrin.Simulation.Tests.State;

public class EventTests
{
    /// <summary>
    /// One simulation of tick 5: a frame of that number (of a new game, or of <paramref name="game"/>), verified or
    /// predicted, with the events <paramref name="raise"/> adds.
    /// </summary>
    private static Frame Simulation(bool verified, Action<FrameEvents> raise, TestGame? game = null)
    {
        var f = (game ?? new TestGame([])).Frame;
        // The number is fixed so that several calls count as repeated runs of one tick, which the
        // suppression of repeats depends on.
        f.Number = 5;
        f.IsVerified = verified;
        raise(f.Events);
        return f;
    }

    [Fact]
    public void EventsArriveInRaiseOrder()
    {
        var seen = new List<int>();
        var dispatcher = new EventDispatcher();
        dispatcher.Of<EventGame_InfoSpotReached>().OnRaised += e => seen.Add(e.SpotId);
        var f = Simulation(true, ev =>
        {
            ev.Game_InfoSpotReached(1);
            ev.Game_InfoSpotReached(2);
            ev.Game_InfoSpotReached(3);
        });
        dispatcher.Deliver(f, null);
        // The frame chains its events newest first, so delivery has to turn the chain round to
        // reach this order.
        Assert.Equal([1, 2, 3], seen);
        f.Reset();
    }

    [Fact]
    public void NonSyncedEventsGoOutOncePerTickAndSyncedOnesOnlyFromTheVerifiedRun()
    {
        var areas = new List<(int, FPVector2, int)>();
        var moves = new List<int>();
        var dispatcher = new EventDispatcher();
        dispatcher.Of<EventEntity_CollectorSetResorceCollArea>().OnRaised += e => areas.Add((e.UnitId, e.Location, e.Tick));
        dispatcher.Of<EventEntity_UpdateCurrentPos>().OnRaised += e => moves.Add(e.EntityId);
        {
            var here = new FPVector2(FP.FromInt(1), FP.FromInt(2));
            var there = new FPVector2(FP.FromInt(3), FP.FromInt(2));

            // In the predicted run the two equal area events collapse into one, and the synced
            // position event is held back.
            dispatcher.Deliver(Simulation(false, ev =>
            {
                ev.Entity_CollectorSetResorceCollArea(7, here);
                ev.Entity_CollectorSetResorceCollArea(7, here);
                ev.Entity_UpdateCurrentPos(7, here, FP.Zero, FP.Zero);
            }), null);
            Assert.Equal([(7, here, 5)], areas);
            Assert.Empty(moves);

            // The verified run of the same tick repeats the area event at the first location,
            // which was already delivered, so only the one with the new location goes out. The
            // position event now arrives as well.
            dispatcher.Deliver(Simulation(true, ev =>
            {
                ev.Entity_CollectorSetResorceCollArea(7, here);
                ev.Entity_CollectorSetResorceCollArea(7, there);
                ev.Entity_UpdateCurrentPos(7, here, FP.Zero, FP.Zero);
            }), null);
            Assert.Equal([(7, here, 5), (7, there, 5)], areas);
            Assert.Equal([7], moves);
        }
    }

    [Fact]
    public void ACallbackSubscribedTwiceRunsTwiceAndARecordIsReused()
    {
        var calls = 0;
        EventGame_CoopMissionFull? first = null;
        Action<EventGame_CoopMissionFull> hook = e =>
        {
            calls++;
            // Keeps the first record only to compare its identity later; its contents are not
            // dependable once the frame is reset and the record goes back to the pool.
            first ??= e;
        };
        var dispatcher = new EventDispatcher();
        var hooks = dispatcher.Of<EventGame_CoopMissionFull>();
        hooks.OnRaised += hook;
        hooks.OnRaised += hook;
        // Both runs share this game because the pool belongs to it; a second game would not hand
        // out the same record.
        var game = new TestGame([]);
        var f = Simulation(true, ev => ev.Game_CoopMissionFull(), game);
        dispatcher.Deliver(f, null);
        Assert.Equal(2, calls);
        f.Reset();

        hooks.OnRaised -= hook;
        var g = Simulation(true, ev =>
        {
            ev.Game_CoopMissionFull();
            ev.Game_CoopMissionFull();
        }, game);
        dispatcher.Deliver(g, null);
        // One subscription is left and two events are raised, so the count goes from 2 to 4.
        Assert.Equal(4, calls);
        // The game's own pool hands the released record out again.
        Assert.Same(first, g.EventHead!.Next);
        g.Reset();
    }

    [Fact]
    public void IdsFlagsAndHashesFollowTheCatalogue()
    {
        var f = Simulation(true, ev =>
        {
            ev.Game_CoopMissionFull();
            ev.Alliance_CreatedNew(2);
            ev.Entity_HPChanged("", 4001, 0, 37, false);
            ev.PlayerLeaveBubble(PlayerRef.FromIndex(1), 2, LeaveReason.Timeout);
        });
        var events = new List<EventBase>();
        for (var e = f.EventHead; e != null; e = e.Next)
            events.Insert(0, e);

        Assert.Equal([27, 0, 51, 4], events.Select(e => e.Id));
        // An event without fields hashes to its seed, 167 for id 27. With one field the seed is
        // folded once: 37 * 31 + 2 = 1149 for id 0.
        Assert.Equal(167, events[0].GetHashCode());
        Assert.Equal(1149, events[1].GetHashCode());
        var hp = 307;
        // The fields enter in declaration order, with the string through its own hash function and
        // false as 0.
        foreach (var field in new[] { EventHash.Of(""), 4001, 0, 37, 0 })
            hp = unchecked(hp * 31 + field);
        Assert.Equal(hp, events[2].GetHashCode());
        // The player reference with index 1, the number and the leave reason each contribute 2.
        Assert.Equal(((53 * 31 + 2) * 31 + 2) * 31 + 2, events[3].GetHashCode());

        var types = typeof(FrameEvents).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(EventBase))).ToList();
        Assert.Equal(65, types.Count);
        var ids = types.Select(t => (int)t.GetField("ID")!.GetValue(null)!).Order().ToList();
        // Comparing the sorted ids with the full range finds a gap, a duplicate and an id out of
        // range at once; 52 and 60 are the two allowed gaps, which leaves 65 of 67.
        Assert.Equal(Enumerable.Range(0, FrameEvents.EVENT_TYPE_COUNT).Except([52, 60]), ids);
        // Synced is an instance member, so each class is instantiated through its parameterless
        // constructor to read it.
        Assert.Equal(
            [0, 1, 2, 3, 4, 5, 6, 7, 8, 13, 19, 26, 27, 28, 29, 30, 32, 33, 34, 35, 44, 45, 46, 47, 48, 49, 51, 66],
            types.Where(t => ((EventBase)Activator.CreateInstance(t)!).Synced).Select(t => (int)t.GetField("ID")!.GetValue(null)!).Order());
        f.Reset();
    }
}

public class EventSeedTests
{
    // The seeds the catalogue gives per family: ids 0 … 16, 17 … 21, 22 … 25, 26 … 43 and 44 … 66 (52 and 60 have no event).
    private static readonly int[] s_seeds =
    [
        37, 41, 43, 47, 53, 59, 61, 67, 71, 73, 79, 83, 89, 97, 101, 103, 107,
        109, 113, 127, 131, 137,
        139, 149, 151, 157,
        163, 167, 173, 179, 181, 191, 193, 197, 199, 211, 223, 227, 229, 233, 239, 241, 251, 257,
        263, 269, 271, 277, 281, 283, 293, 307, 311, 313, 317, 331, 337, 347, 349, 353, 359, 367, 373, 379, 383, 389, 397,
    ];

    [Fact]
    public void EveryEventHashesFromTheSeedOfItsId()
    {
        var types = typeof(FrameEvents).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(EventBase)));
        foreach (var type in types)
        {
            var e = (EventBase)Activator.CreateInstance(type)!;
            // With every field at its default only a vector contributes: (17 × 31 + 0) × 31 + 0.
            var expected = s_seeds[e.Id];
            // Takes only settable properties the event declares itself, sorted by metadata token
            // to follow their declaration order. The order matters because a vector's 16337 is
            // multiplied by 31 once more for each field after it. An event with one integer field
            // and seed 37 is expected to give 37 * 31 + 0 = 1147.
            foreach (var property in type.GetProperties().Where(p => p.DeclaringType == type && p.SetMethod != null).OrderBy(p => p.MetadataToken))
                expected = unchecked(expected * 31 + (property.PropertyType == typeof(FPVector2) ? 16337 : 0));
            // Asserting a condition instead of equality lets the failure name the event class.
            Assert.True(expected == e.GetHashCode(), type.Name);
        }
    }
}
