using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Client.World;

/// <summary>
/// A tap ends when the first finger lifts. Taps within half a second after a camera drag are ignored, and whether a
/// tap was over the UI is the answer taken when the finger went down.
/// </summary>
public class TouchClickHandler : IDeviceClickHandler
{
    public const float AFTER_DRAG_ACCEPTING_CLICK_WAIT_TIME = 0.5f;

    protected Action<Vector2, bool>? OnClickAction;

    public bool LastTouchDownWasOverUI { get; protected set; }

    public float TimeSinceLastDrag { get; protected set; }

    public void Setup(Action<Vector2, bool> onClick)
    {
        OnClickAction = onClick;
        TimeSinceLastDrag = AFTER_DRAG_ACCEPTING_CLICK_WAIT_TIME;
    }

    public void Update(bool isDragging)
    {
        if (isDragging)
        {
            TimeSinceLastDrag = 0f;
            return;
        }
        TimeSinceLastDrag += FrameTime.Delta;
        if (TimeSinceLastDrag < AFTER_DRAG_ACCEPTING_CLICK_WAIT_TIME || InputState.TouchCount == 0)
            return;
        var touch = InputState.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            var events = PointerEvents.Current;
            if (events == null)
                return;
            LastTouchDownWasOverUI = events.IsPointerOverUi(touch.FingerId);
        }
        if (touch.Phase == TouchPhase.Ended)
            OnClickAction?.Invoke(touch.Position, LastTouchDownWasOverUI);
    }
}
