namespace Tavrin.Client.Core;

/// <summary>Tutorial highlights of UI elements: a registry of controls by id and the running highlight sequence.</summary>
public interface IHighlightManager
{
    void Register(IHighlightable highlightable, string? idSuffix);

    void Unregister(IHighlightable highlightable, string? idSuffix);

    void SetHighlight(string? id, bool state);

    void SetHighlight<T>(T id, bool state, string? idSuffix);

    void StartSequence(HighlightSequence sequence);

    void EndCurrentSequence();
}
