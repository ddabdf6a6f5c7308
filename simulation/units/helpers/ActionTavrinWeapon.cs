using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Called for one weapon of a unit, with the caller's state. Pass a static lambda so that no call allocates.</summary>
public delegate void ActionTavrinWeapon<TState>(Ptr<Unit> unit, ref Weapon weapon, ref TState state);
