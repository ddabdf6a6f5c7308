using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>Called for one unit, with the caller's state. Pass a static lambda so that no call allocates.</summary>
public delegate void ActionTavrinUnit<TState>(Ptr<Unit> unit, ref TState state);
