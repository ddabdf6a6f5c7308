using Tavrin.Client.World;

namespace Tavrin.Client.UI.Hud;

/// <summary>World-anchored floating markers.</summary>
public interface IFloatingElementManager : IFloatingMarkers
{
    /// <summary>A request without an id.</summary>
    FloatingElement? RequestElement(FloatingElementConfig config);

    /// <summary>Creates, registers and configures the element of the request's kind, listed under the id when it is not blank.</summary>
    FloatingElement? RequestElementWithId(FloatingElementConfig config, string? id);

    /// <summary>Releases every element listed under the id; nothing for an id without a list.</summary>
    void ReleaseElementsWithId(string id);

    /// <summary>Releases one live element; an element that is not live is logged and left alone.</summary>
    void ReleaseElement(FloatingElement? element);

    void IFloatingMarkers.RequestMarker(FloatingElementConfig config, string id) => RequestElementWithId(config, id);

    void IFloatingMarkers.ReleaseMarkers(string id) => ReleaseElementsWithId(id);
}
