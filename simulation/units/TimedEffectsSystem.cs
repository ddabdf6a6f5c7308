using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Timed special effects on units.
/// Until its rules are written it keeps its place in the system list, receives exactly its signals
/// and records every call (see <see cref="RecordingSystem"/>).
/// </summary>
public sealed class TimedEffectsSystem : RecordingSystem
{
}
