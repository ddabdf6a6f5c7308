namespace Tavrin.Client.UI;

/// <summary>A screen panel that a framing popup sets up when it opens and cleans up when it closes.</summary>
public interface IFramedPanel
{
    void Setup();

    void CleanUp();
}
