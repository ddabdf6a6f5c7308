using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Tuning;

/// <summary>One step of a weapon class's falloff: beyond <see cref="Border"/> (a ratio of the range) the next step's value applies.</summary>
public readonly record struct FalloffValue(FP Border, FP Value);
