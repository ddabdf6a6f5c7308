namespace Tavrin.Engine;

/// <summary>A component that hears the markers of the timeline tracks bound to its object.</summary>
public interface IMarkerReceiver
{
    /// <param name="context">The object the marker's track is bound to.</param>
    void OnMarker(TimelinePlayer player, SignalMarker marker, SceneObject context);
}
