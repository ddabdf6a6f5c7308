using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>Called for one player, with the caller's state; true stops the walk. Pass a static lambda so that no call allocates.</summary>
public delegate bool ActionWithBreakTavrinPlayer<TState>(Ptr<TavrinPlayer> player, ref TState state);
