using Tavrin.Engine;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Client.UI.Missions;

/// <summary>Hands the value of the string markers of its observed signal to its event.</summary>
public class TavrinSignalReceiverString : SceneBehaviour, IMarkerReceiver
{
    public SignalKey? ObservedSignal;
    public EngineEvent<string> Event = new();

    public void OnMarker(TimelinePlayer player, SignalMarker marker, SceneObject context)
    {
        if (TavrinTimelineSignalBase<string>.ValueFor<TavrinSignalEmitterWithString>(marker, ObservedSignal, out var value))
            Event.Raise(value);
    }
}
