using Tavrin.Client.UI.Hud;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Missions;

/// <summary>The dialog region's element: sets up the dialog views of its region, in list order.</summary>
public class DialogViewManager : DIBehaviour, IUIRegion, IOpenable
{
    public List<DialogViewBase> Views = [];

    public virtual void Setup()
    {
        foreach (var view in Views)
        {
            if (view.IsAlive())
                view.Setup();
        }
    }

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }
}
