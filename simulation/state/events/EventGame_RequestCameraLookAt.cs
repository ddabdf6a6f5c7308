using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 20, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(20)]
public sealed partial class EventGame_RequestCameraLookAt : EventBase
{
    public FPVector2 Position { get; private set; }
}
