using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// The station view on arrival or on return from the dock: the return timeline with the UI shown when coming from the
/// dock, else the arrival timeline with the UI hidden until the first tap on the play field.
/// </summary>
public class StarStation_CameraController : Stationary_CameraController
{
    public const string UiHideId = "station_intro";

    public SceneObject? ArrivingTimeline;

    public SceneObject? ReturnTimeline;

    private InputMessageDispatcher? _tapHub;

    public override void Activate()
    {
        base.Activate();
        var fromDock = _GameManager?.PreviousContext == Context.StarDock;
        ArrivingTimeline?.SetActive(!fromDock);
        ReturnTimeline?.SetActive(fromDock);
        _UIManager?.SetUIActive(fromDock, UiHideId);
        if (!fromDock && _tapHub == null)
        {
            _tapHub = InputHandlerHub;
            _tapHub?.Register<MsgOnClickedPlayfield>(this, HandlePlayfieldTap);
        }
    }

    public override void Deactivate()
    {
        base.Deactivate();
        _UIManager?.SetUIActive(true, UiHideId);
    }

    /// <summary>One frame later the UI shows again; for a signal of the arrival timeline.</summary>
    public void OnEnableUI() => Invoker.InvokeActionInFrames(() => _UIManager?.SetUIActive(true, UiHideId), 1);

    private InputMessageDispatcher? InputHandlerHub => _InputHandler?.EventHandler;

    private void HandlePlayfieldTap(MsgOnClickedPlayfield msg)
    {
        _tapHub?.Unregister<MsgOnClickedPlayfield>(this, HandlePlayfieldTap);
        _tapHub = null;
        _UIManager?.SetUIActive(true, UiHideId);
    }
}
