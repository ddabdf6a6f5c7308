using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Systems;

/// <summary>The handler a deferred routine calls when it is due; it answers whether the routine goes on.</summary>
public delegate bool RoutineHandler(Frame f, CoroutineParameterPackage parameters);
