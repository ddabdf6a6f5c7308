using Tavrin.Engine;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Client.UI.Missions;

/// <summary>Hands the value of the bool markers of its observed signal to its event.</summary>
public class TavrinSignalReceiverBool : SceneBehaviour, IMarkerReceiver
{
    public SignalKey? ObservedSignal;
    public EngineEvent<bool> Event = new();

    public void OnMarker(TimelinePlayer player, SignalMarker marker, SceneObject context)
    {
        if (TavrinTimelineSignalBase<bool>.ValueFor<TavrinSignalEmitterWithBool>(marker, ObservedSignal, out var value))
            Event.Raise(value);
    }
}
