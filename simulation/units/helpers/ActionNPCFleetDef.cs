namespace Tavrin.Simulation.Units;

/// <summary>Called for one fleet definition of a computer player, with the caller's state. Pass a static lambda so that no call allocates.</summary>
public delegate void ActionNPCFleetDef<TState>(NPCFleetDefPtr fleet, ref TState state);
