using Tavrin.Client.Player;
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

    // Whether the tutorial is finished is known once the player's data is in: a HUD made before the login must not
    // hide these objects for a player who finished it long ago.
    protected override void OnStart() => GameStartSteps.DoWhenStepsDone(Decide, InitStep.PlayerData);

    private void Decide()
    {
        if (!this.IsAlive())
            return;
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
