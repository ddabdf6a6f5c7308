using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Alliances of players.
/// Until its rules are written it keeps its place in the system list, receives exactly its signals
/// and records every call (see <see cref="RecordingSystem"/>).
/// </summary>
public sealed class AllianceSystem : RecordingSystem
{
}
