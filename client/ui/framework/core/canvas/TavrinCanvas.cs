using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// Tells the input handler which touches began over this canvas, so that the world below does not react to them:
/// a touch beginning over one of its elements is registered, and unregistered when it ends. A finger it recorded is
/// also given back when the canvas is disabled or destroyed and in a tick without touches, so that no touch stays
/// counted over the UI (which would block camera drags) once it cannot end here any more.
/// </summary>
public class TavrinCanvas : TavrinBehaviour, ITickable
{
    private const string TickRegion = "default";

    public List<int> FingersOverUI = [];

    protected bool previouslyTouching;

    private bool _ticking;

    /// <summary>The canvas this component raycasts (the one on its object).</summary>
    public UiCanvas? GraphicRaycaster { get; private set; }

    /// <summary>The pointer-event system at the start.</summary>
    public PointerEvents? EventSystem { get; private set; }

    protected override void StartTavrin()
    {
        GraphicRaycaster = SceneObject.Get<UiCanvas>();
        EventSystem = PointerEvents.Current;
        _TickSystem?.RegisterTickable(this, TickRegion);
        _ticking = true;
        previouslyTouching = false;
    }

    protected override void OnDisabled() => ReleaseFingers();

    protected override void OnDestroyTavrin()
    {
        ReleaseFingers();
        if (_ticking)
            _TickSystem?.UnregisterTickable(this);
        _ticking = false;
    }

    public void Tick(float deltaTickTime)
    {
        if (!this.IsAlive() || !EnabledInTree)
            return;
        if (InputState.TouchCount == 0)
        {
            ReleaseFingers();
            return;
        }
        foreach (var touch in InputState.Touches)
        {
            if (touch.Phase == TouchPhase.Began && HitsCanvas(touch))
            {
                FingersOverUI.Add(touch.FingerId);
                previouslyTouching = true;
                _InputHandler?.RegisterTouchOverUI();
                break;
            }
            if ((touch.Phase == TouchPhase.Ended || (touch.Phase == TouchPhase.Canceled && previouslyTouching)) && FingersOverUI.Remove(touch.FingerId))
            {
                previouslyTouching = false;
                _InputHandler?.UnregisterTouchOverUI();
            }
        }
    }

    private bool HitsCanvas(Touch touch) => GraphicRaycaster.IsAlive() && GraphicRaycaster!.Raycast(touch.Position).Count > 0;

    private void ReleaseFingers()
    {
        if (FingersOverUI.Count == 0)
            return;
        var input = _InputHandler;
        foreach (var _ in FingersOverUI)
            input?.UnregisterTouchOverUI();
        FingersOverUI.Clear();
        previouslyTouching = false;
    }
}
