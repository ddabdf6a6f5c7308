using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>The click area of the sensor-manager view; it only registers itself for tutorial highlights.</summary>
public class SensorManager : TavrinBehaviour, IUIRegion
{
    public TavrinClickable? ClickArea;

    /// <summary>Called once by the region controller.</summary>
    public virtual void Setup()
    {
        if (ClickArea.IsAlive())
            _HighlightManager?.Register(ClickArea!, "");
    }

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }
}
