using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>
/// The game's input handler: screen points meet the play field on the "RaycastPlane" layer, the input target and
/// entity under the pointer come from the colliders' <see cref="TavrinInputTarget"/>s, and it counts the touches
/// that began over the UI.
/// </summary>
public class TavrinInputHandler : InputHandler
{
    protected int touchesOverUI;

    public override bool IsTouchOverUI() => touchesOverUI > 0;

    public override void RegisterTouchOverUI() => touchesOverUI++;

    /// <summary>One touch over the UI ended; the count never goes below 0.</summary>
    public override void UnregisterTouchOverUI() => touchesOverUI = Math.Max(0, touchesOverUI - 1);

    /// <summary>The play-field point under the screen point; (0, 0, 0) when the ray meets no play-field plane.</summary>
    public override Vector3 GetMousePosProjectedOnPlayfield(Vector2 screenPos)
    {
        try
        {
            return RaycastHelper.RaycastActiveCamera(screenPos, out var hit, RaycastHelper.RaycastPlane) ? hit.Point : Vector3.Zero;
        }
        catch (Exception e)
        {
            EngineLog.Write(LogKind.Error, string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Something went wrong with Raycast - screenPos:{0}, {1}", screenPos, e));
            return Vector3.Zero;
        }
    }

    /// <summary>The first interactable input target under the pointer, or null.</summary>
    public override IInputTargetHandle? GetClickedTarget()
    {
        foreach (var target in TargetsUnderPointer())
        {
            if (target.Interactable)
                return target;
        }
        return null;
    }

    /// <summary>The entity of the first input target under the pointer that has one, interactable or not.</summary>
    public override IEntity? GetEntityHit()
    {
        foreach (var target in TargetsUnderPointer())
        {
            if (target.TargetEntity != null)
                return target.TargetEntity;
        }
        return null;
    }

    private static IEnumerable<TavrinInputTarget> TargetsUnderPointer()
    {
        if (!RaycastHelper.RaycastAllActiveCamera(InputState.PointerPosition, out var hits))
            yield break;
        foreach (var hit in hits)
        {
            var target = hit.SceneObject?.Get<TavrinInputTarget>();
            if (target != null)
                yield return target;
        }
    }
}
