using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.Units;

/// <summary>Whether a test position lies in an object's collision shape, and how far outside it lies.</summary>
public delegate (bool Hit, FP DistanceOutside) IsHitDelegate(FPVector2 testPos, FPVector2 objectPos, FP size);
