using Tavrin.Client.Core;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// Keeps its objects hidden while the tutorial is unfinished and shows them again when it completes. For a player who
/// has finished the tutorial it leaves them as they are and goes at once.
/// </summary>
public class TutorialDisabler : DIBehaviour
{
    public List<SceneObject?> DisableDuringTutorial = [];

    private IMessageDispatcher? _hub;

    /// <summary>Called by the global hub.</summary>
    public void HandleTutorialCompleted(MsgTutorialCompleted message)
    {
        SetObjectsActive(true);
        EngineObject.Destroy(this);
    }

    protected override void OnStart()
    {
        if (_PlayerData?.HasFinishedTutorial == true)
        {
            EngineObject.Destroy(this);
            return;
        }
        SetObjectsActive(false);
        _hub = _MsgHub;
        _hub?.Register<MsgTutorialCompleted>(this, HandleTutorialCompleted);
    }

    protected override void OnDestroying()
    {
        _hub?.Unregister<MsgTutorialCompleted>(this, HandleTutorialCompleted);
        _hub = null;
    }

    private void SetObjectsActive(bool active)
    {
        foreach (var obj in DisableDuringTutorial)
        {
            if (obj.IsAlive())
                obj!.SetActive(active);
        }
    }
}
