using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// Post-mission events.
/// Until its rules are written it keeps its place in the system list, receives exactly its signals
/// and records every call (see <see cref="RecordingSystem"/>).
/// </summary>
public sealed class PostMissionSystem : RecordingSystem, ISignalOnMissionFinished, ISignalOnPostMissionEventFinished, ISignalOnRequestManualPMESequenceStart
{
    /// <summary>Set by the constructor: the initialisation logs the number of post-mission events.</summary>
    public bool DEBUG;

    public PostMissionSystem()
    {
        DEBUG = true;
    }

    public void OnMissionFinished(Frame f) => Record(nameof(OnMissionFinished));
    public void OnPostMissionEventFinished(Frame f) => Record(nameof(OnPostMissionEventFinished));
    public void OnRequestManualPMESequenceStart(Frame f) => Record(nameof(OnRequestManualPMESequenceStart));
}
