namespace Tavrin.Client.Player;

/// <summary>A chat view that a screen sets up once and shows or hides as a whole.</summary>
public interface IChatDisplay : IChatView
{
    /// <summary>Shows the start tab.</summary>
    void Setup();

    /// <summary>True while shown (after <see cref="SetVisible"/> with true, and before any call).</summary>
    bool IsShown { get; }

    void SetVisible(bool visible);
}
