using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>Called for one unit, with the caller's state; true stops the walk. Pass a static lambda so that no call allocates.</summary>
public delegate bool ActionWithBreakTavrinUnit<TState>(Ptr<Unit> unit, ref TState state);
