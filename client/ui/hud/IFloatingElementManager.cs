namespace Tavrin.Client.UI.Hud;

/// <summary>World-anchored floating markers.</summary>
public interface IFloatingElementManager
{
    /// <summary>Creates, registers and configures the element of the request's kind, listed under the id when it is not blank.</summary>
    FloatingElement? RequestElementWithId(FloatingElementConfig config, string id);

    /// <summary>Releases every element listed under the id and empties the list; nothing for an id without a list.</summary>
    void ReleaseElementsWithId(string id);
}
