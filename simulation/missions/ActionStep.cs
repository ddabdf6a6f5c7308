namespace Tavrin.Simulation.Missions;

/// <summary>Called once per occupied mission-step slot, with the caller's state. Pass a static lambda so that no call allocates.</summary>
public delegate void ActionStep<TState>(MissionStepPtr step, ref TState state);
