using Tavrin.Client.UI.Hud;
using Tavrin.Engine.Ui.Events;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// Raises its event when one tutorial step starts or finishes. Under a hangar button, a start that names a ship type
/// reaches only the relay of the button showing that squad.
/// </summary>
public class TutorialMessageRelay : DIBehaviour
{
    public TutorialStep MessageType;
    public TutorialStepState StepState;
    public EngineEvent OnMessageReceived = new();

    private IMessageDispatcher? _hub;

    /// <summary>Called by the global hub.</summary>
    public void HandleStepStarted(MsgTutorialStep_Started message)
    {
        if (StepState != TutorialStepState.Started || message.Step != MessageType)
            return;
        var otherSquad = !string.IsNullOrEmpty(message.Id) && TutorialComponents.ParentComponent<HangarButton>(SceneObject) is { } button
            && !TutorialComponents.ShowsShipType(button, message.Id);
        if (!otherSquad)
            OnMessageReceived.Raise();
    }

    /// <summary>Called by the global hub. Steps compare by value, so both steps of value 18 answer each other's finish.</summary>
    public void HandleStepFinished(MsgTutorialStep_Finished message)
    {
        if (StepState == TutorialStepState.Finished && message.Step == MessageType)
            OnMessageReceived.Raise();
    }

    protected override void OnStart()
    {
        _hub = _MsgHub;
        _hub?.Register<MsgTutorialStep_Started>(this, HandleStepStarted);
        _hub?.Register<MsgTutorialStep_Finished>(this, HandleStepFinished);
    }

    protected override void OnDestroying()
    {
        _hub?.Unregister<MsgTutorialStep_Started>(this, HandleStepStarted);
        _hub?.Unregister<MsgTutorialStep_Finished>(this, HandleStepFinished);
        _hub = null;
    }
}
