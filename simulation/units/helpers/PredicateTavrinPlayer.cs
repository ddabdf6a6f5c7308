using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>Whether a player counts, with the caller's state. Pass a static lambda so that no call allocates.</summary>
public delegate bool PredicateTavrinPlayer<TState>(Ptr<TavrinPlayer> player, ref TState state);
