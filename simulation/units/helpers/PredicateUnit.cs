using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>Whether a unit counts, with the caller's state. Pass a static lambda so that no call allocates.</summary>
public delegate bool PredicateUnit<TState>(Ptr<Unit> unit, ref TState state);
