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
/// that began over the UI. A tap goes to the unit the finger went down on, where that unit stood at the press (it may
/// have flown on, or the camera zoomed, before the finger lifts); a unit drawn smaller than a fingertip at a wide zoom
/// is hit within <see cref="MinPickPixels"/> of its centre.
/// </summary>
public class TavrinInputHandler : InputHandler
{
    /// <summary>How near a press must come to a unit's centre on the screen, in pixels, when it misses the unit's body.</summary>
    public const float MinPickPixels = 24f;

    protected int touchesOverUI;

    private TavrinInputTarget? _pressedTarget;
    private Vector2 _pressedAt;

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

    /// <summary>The unit under the press, taken as the finger goes down.</summary>
    protected override void HandlePressBegan(Vector2 screenPosition)
    {
        _pressedTarget = TargetAt(screenPosition);
        _pressedAt = screenPosition;
    }

    /// <summary>
    /// The unit the tap's press went down on, while it is still there and interactable and the finger lifts where it
    /// went down (not at the end of a drag); else the one under the pointer, else the nearest within
    /// <see cref="MinPickPixels"/> of the tap's point.
    /// </summary>
    protected override IInputTargetHandle? GetTappedTarget(Vector2 screenPosition)
    {
        var pressed = _pressedTarget;
        _pressedTarget = null;
        if (pressed.IsAlive() && pressed!.SceneObject.IsActive && pressed.Interactable
            && Vector2.Distance(screenPosition, _pressedAt) <= MIN_DRAG)
            return pressed;
        return GetClickedTarget() ?? NearestTarget(screenPosition);
    }

    /// <summary>The first interactable target on the ray through the screen point, else the nearest one within reach.</summary>
    public static TavrinInputTarget? TargetAt(Vector2 screenPosition) =>
        TargetsUnder(screenPosition).FirstOrDefault(t => t.Interactable) ?? NearestTarget(screenPosition);

    /// <summary>The interactable unit whose centre shows nearest the screen point, within <see cref="MinPickPixels"/>.</summary>
    public static TavrinInputTarget? NearestTarget(Vector2 screenPosition)
    {
        var camera = RaycastHelper.ActiveCamera;
        if (camera == null)
            return null;
        TavrinInputTarget? best = null;
        var bestDistance = MinPickPixels;
        foreach (var target in SceneObject.FindAll<TavrinInputTarget>())
        {
            if (!target.Interactable || target.TargetEntity == null)
                continue;
            var shown = camera.WorldToScreen(target.TargetGO.Transform.Position);
            if (shown.Z <= 0)
                continue;
            var distance = Vector2.Distance(new Vector2(shown.X, shown.Y), screenPosition);
            if (distance <= bestDistance)
            {
                best = target;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static IEnumerable<TavrinInputTarget> TargetsUnderPointer() => TargetsUnder(InputState.PointerPosition);

    private static IEnumerable<TavrinInputTarget> TargetsUnder(Vector2 screenPosition)
    {
        if (!RaycastHelper.RaycastAllActiveCamera(screenPosition, out var hits))
            yield break;
        foreach (var hit in hits)
        {
            var target = hit.SceneObject?.Get<TavrinInputTarget>();
            if (target != null)
                yield return target;
        }
    }
}
