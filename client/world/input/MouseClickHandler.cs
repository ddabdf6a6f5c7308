using System.Numerics;
using Tavrin.Engine.Input;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Client.World;

/// <summary>A click of the left mouse button, reported when it is released, over the UI or not at that moment.</summary>
public class MouseClickHandler : IDeviceClickHandler
{
    protected Action<Vector2, bool>? OnClickAction;

    public void Setup(Action<Vector2, bool> onClick) => OnClickAction = onClick;

    /// <summary>Has no waiting time after drags, so <paramref name="isDragging"/> is not looked at.</summary>
    public void Update(bool isDragging)
    {
        if (!InputState.ReleasedThisFrame(MouseButton.Left))
            return;
        var overUi = PointerEvents.Current?.IsPointerOverUi() ?? false;
        OnClickAction?.Invoke(InputState.PointerPosition, overUi);
    }
}
