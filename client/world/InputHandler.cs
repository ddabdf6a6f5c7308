using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>
/// The input handler's base: what lies under the pointer, where the pointer meets the play field and whether a touch
/// is over the UI come from the game's concrete handler.
/// </summary>
public abstract class InputHandler : IInputHandler
{
    public InputMessageDispatcher? EventHandler { get; protected set; }

    public abstract bool IsTouchOverUI();

    public abstract void RegisterTouchOverUI();

    public abstract void UnregisterTouchOverUI();

    /// <summary>The world point where the ray through the screen point meets the play field.</summary>
    public abstract Vector3 GetMousePosProjectedOnPlayfield(Vector2 screenPos);

    /// <summary>The interactable input target under the pointer, or null.</summary>
    public abstract IInputTargetHandle? GetClickedTarget();

    /// <summary>The entity under the pointer, or null.</summary>
    public abstract Tavrin.Framework.IEntity? GetEntityHit();
}
