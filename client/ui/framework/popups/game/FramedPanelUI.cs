using Tavrin.Client.Startup;

namespace Tavrin.Client.UI;

/// <summary>
/// A screen panel that a popup frames: the popup sets it up when it opens and cleans it up when it closes. The
/// panel's own content belongs to its screen; this base keeps whether it is set up.
/// </summary>
public abstract class FramedPanelUI : TavrinBehaviour, IFramedPanel
{
    public bool IsSetup { get; private set; }

    public virtual void Setup() => IsSetup = true;

    public virtual void CleanUp() => IsSetup = false;
}
