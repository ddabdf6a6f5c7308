using Tavrin.Client.Startup;
using Tavrin.Client.UI.Hud;

namespace Tavrin.Client.UI.Missions;

/// <summary>The screen of the Mission region: it sets up the goal list of the running mission.</summary>
public class MissionFlowUIHandler : TavrinBehaviour, IUIRegion
{
    public MissionUI? MissionUI;

    public virtual void Setup() => MissionUI?.Setup();

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }
}
