using Tavrin.Engine;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Client.UI.Missions;

/// <summary>Hands the value of the int markers of its observed signal to its event.</summary>
public class TavrinSignalReceiverInt : SceneBehaviour, IMarkerReceiver
{
    public SignalKey? ObservedSignal;
    public EngineEvent<int> Event = new();

    public void OnMarker(TimelinePlayer player, SignalMarker marker, SceneObject context)
    {
        if (TavrinTimelineSignalBase<int>.ValueFor<TavrinSignalEmitterWithInt>(marker, ObservedSignal, out var value))
            Event.Raise(value);
    }
}
