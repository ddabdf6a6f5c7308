namespace Tavrin.Client.World;

/// <summary>The markers the maps ask for: one or more floating elements listed under an id, released together.</summary>
public interface IFloatingMarkers
{
    /// <summary>Shows a marker of the configuration listed under the id.</summary>
    void RequestMarker(FloatingElementConfig config, string id);

    /// <summary>Releases every marker listed under the id; nothing for an id without one.</summary>
    void ReleaseMarkers(string id);
}
