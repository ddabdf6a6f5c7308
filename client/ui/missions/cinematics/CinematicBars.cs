using Tavrin.Client.UI.Hud;

namespace Tavrin.Client.UI.Missions;

/// <summary>The cinematic region's element: sets up the dialog view that shows story text in cinematic mode.</summary>
public class CinematicBars : DIBehaviour, IUIRegion, IOpenable
{
    public DialogViewBase? Dialog;

    public virtual void Setup() => Dialog?.Setup();

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }
}
