using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Called for one module of a unit, with the caller's state. Pass a static lambda so that no call allocates.</summary>
public delegate void ActionTavrinModule<TState>(Ptr<Unit> unit, ref UnitModule module, ref TState state);
