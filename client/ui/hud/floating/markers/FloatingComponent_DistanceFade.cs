/*
 * Compares the active camera's height with a range taken from the request and selects or deselects
 * an animation to match. Set-up reads the range for this part's type, hides the sub-object and
 * starts ticking; each tick then decides the visibility. Ticking ends at clean-up, or from within
 * a tick once the object is gone or inactive.
 */
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>Shows a sub-object of a map marker (icon, name, badge) only while the camera's height is inside its range.</summary>
public class FloatingComponent_DistanceFade : FloatingElementComponent, ITickable
{
    public const string TickRegion = "default";

    public DistanceFadeType Type;
    public SelectAnimation? FadeAnimator;

    public float FadeDistMax { get; private set; }

    public float FadeDistMin { get; private set; }

    public bool IsReceivingTicks { get; private set; }

    protected override void SetupInternal(FloatingElementConfig config)
    {
        var payload = config.Components.Get<FloatingElementConfig_DistanceFade>();
        if (payload == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, (MainElement?.SceneObject.Name ?? SceneObject.Name) + " has no DistanceFade config");
            return;
        }
        FadeDistMax = payload.GetFadeDistanceMax(Type);
        FadeDistMin = payload.GetFadeDistanceMin(Type);
        // Starts hidden without an animation; the first tick with a camera shows the sub-object if
        // the height fits. With a maximum of 0 or less no ticking starts, so it stays hidden.
        ForceHide();
        if (FadeDistMax > 0f)
            StartTicking();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        StopTicking();
    }

    public void Tick(float deltaTickTime)
    {
        if (!this.IsAlive() || !SceneObject.IsAlive())
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "Unable to update distance fade compoment. Maybe asset has been removed?");
            StopTicking();
            return;
        }
        if (!SceneObject.ActiveInTree)
        {
            // Only another set-up starts the ticking again; reactivating the object does not.
            StopTicking();
            return;
        }
        if (_CameraSystem?.ActiveCamera is not { } camera)
            return;
        var height = camera.Transform.Position.Y;
        // Both bounds count as inside: with a range of 100 to 500, heights 100 and 500 show the
        // sub-object and 501 hides it.
        SetVisible(FadeDistMin <= height && height <= FadeDistMax);
    }

    /// <summary>Ends in the hidden state at once.</summary>
    public void ForceHide() => FadeAnimator?.ForceFinishDeselect();

    public void SetVisible(bool state)
    {
        // Runs on every tick, so an unchanged state must return here or the animation would be
        // triggered again each time.
        if (FadeAnimator == null || FadeAnimator.IsSelected == state)
            return;
        if (state)
            FadeAnimator.Select();
        else
            FadeAnimator.Deselect();
    }

    private void StartTicking()
    {
        // The flag keeps registration single when set-up is repeated without a clean-up.
        if (IsReceivingTicks)
            return;
        _TickSystem?.RegisterTickable(this, TickRegion);
        IsReceivingTicks = true;
    }

    private void StopTicking()
    {
        if (!IsReceivingTicks)
            return;
        _TickSystem?.UnregisterTickable(this);
        IsReceivingTicks = false;
    }
}
