using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Tests.Units;

/// <summary>Placed after the game's systems, keeps every event each tick raised, with the tick's number.</summary>
internal sealed class EventProbe : SystemBase<Frame>
{
    public readonly List<(int Tick, EventBase Event)> Events = [];

    public override void Update(Frame f)
    {
        var tick = new List<EventBase>();
        for (var e = f.EventHead; e != null; e = e.Next)
            tick.Add(e);
        tick.Reverse();
        foreach (var e in tick)
            Events.Add((f.Number, e));
    }

    public List<T> Of<T>() where T : EventBase => Events.Select(e => e.Event).OfType<T>().ToList();
}
