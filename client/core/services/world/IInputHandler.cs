using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The input handler: turns touches into the messages of its input hub.</summary>
public interface IInputHandler
{
    /// <summary>The input hub; null until the handler has set itself up.</summary>
    InputMessageDispatcher? EventHandler { get; }

    Vector3 GetMousePosProjectedOnPlayfield(Vector2 screenPosition);

    IEntity? GetEntityUnderCursor();

    /// <summary>The scene object of the interactable input target under the pointer, or null.</summary>
    SceneObject? GetGameObjectUnderCursor();

    /// <summary>While false the handler tests no input and sends nothing; detectors stay where they are.</summary>
    void SetAllowInput(bool newState);

    void RegisterTouchOverUI();

    void UnregisterTouchOverUI();

    bool IsTouchOverUI();

    void SetOneFingerCamDragging();

    void SetTwoFingerCamDragging();
}
