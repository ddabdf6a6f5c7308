/*
 * Walks a frame's linked event list from its newest entry, keeps those of one type and reverses
 * them into the order they were raised.
 */
using Tavrin.Lockstep.Events;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Tests.Units.Combat;

/// <summary>The events a frame collected so far, oldest first.</summary>
internal static class FrameEventList
{
    public static List<T> Of<T>(Frame f) where T : EventBase
    {
        var list = new List<T>();
        for (var e = f.EventHead; e != null; e = e.Next)
        {
            if (e is T typed)
                list.Add(typed);
        }
        list.Reverse();
        return list;
    }
}
