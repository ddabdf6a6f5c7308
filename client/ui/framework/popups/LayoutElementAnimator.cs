/*
 * Drives the size of a wrapped element from Progress, where 0 is retracted and 1 expanded. Show
 * and Hide replace the running routine with a new one from ProgressAnimation, which feeds
 * UpdateForValue; that stores Progress and writes the preferred sizes computed from it into
 * OwnRect. The override flags choose, per axis, between the computed size and the one OwnRect
 * already has, so they must be set before UpdateForValue runs.
 */
using System.Collections;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Expands and collapses a wrapped layout element along the curves while it animates.</summary>
public class LayoutElementAnimator : LayoutElementWrapper
{
    public UiRect? TargetRect;
    public Vector2 MinSizeDelta;
    public Vector2 RetractedSizeDelta;
    public bool AnimateHeight;
    public bool AnimateWidth;
    public Curve? HeightCurve;
    public Curve? WidthCurve;
    public float ShowDuration = 0.5f;
    public float HideDuration = 0.25f;
    public SelectAnimation? Animator;
    public bool ForceOverrideHeight;
    public bool ForceOverrideWidth;
    public UiRect? OwnRect;

    [NotAuthored]
    public bool OverrideWidth;

    [NotAuthored]
    public bool OverrideHeight;

    [NotAuthored]
    public float Progress;

    private Routine? _running;

    public override float PreferredHeight
    {
        get
        {
            // Without an override the rect's present height is reported, so UpdateForValue writes
            // it back unchanged and this axis stays still.
            if (!OverrideHeight && !ForceOverrideHeight)
                return OwnRect?.SizeDelta.Y ?? 0f;
            var h = WrappedPreferredHeight;
            if (MinSizeDelta.Y > 0f)
                h = Math.Max(h, MinSizeDelta.Y);
            // The margin is added here because the wrapped height excludes it: retracted 20,
            // wrapped 100, margin 10 and no curve give 20 + 0.5 * 110 = 75 at progress 0.5.
            return RetractedSizeDelta.Y + Evaluate(HeightCurve, Progress) * (h + Margin.Y);
        }
    }

    public override float PreferredWidth
    {
        get
        {
            if (!OverrideWidth && !ForceOverrideWidth)
                return OwnRect?.SizeDelta.X ?? 0f;
            var w = WrappedPreferredWidth;
            if (MinSizeDelta.X > 0f)
                w = Math.Max(w, MinSizeDelta.X);
            return RetractedSizeDelta.X + Evaluate(WidthCurve, Progress) * (w + Margin.X);
        }
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        OwnRect ??= Transform as UiRect;
    }

    public void UpdateForValue(float value)
    {
        // Progress must be stored first, since the preferred sizes read below depend on it.
        Progress = value;
        if (TargetRect != null)
            TargetRect.SizeDelta = new Vector2(TargetRect.SizeDelta.X, WrappedPreferredHeight);
        if (OwnRect != null)
            OwnRect.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);
    }

    public void Show()
    {
        StopRunning();
        _running = StartRoutine(Animate(ShowDuration, show: true));
        Animator?.Select();
    }

    /// <summary>Collapses; an object that is not active collapses at once.</summary>
    public void Hide()
    {
        if (!SceneObject.ActiveInTree)
        {
            ForceHide();
            return;
        }
        StopRunning();
        _running = StartRoutine(Animate(HideDuration, show: false));
    }

    public void ForceHide()
    {
        StopRunning();
        Progress = 0f;
        // The flags make the update below write the retracted size on the animated axes; the
        // forced overrides are cleared only afterwards, so they still count in that write.
        OverrideHeight = AnimateHeight;
        OverrideWidth = AnimateWidth;
        UpdateForValue(0f);
        ForceOverrideHeight = false;
        ForceOverrideWidth = false;
    }

    private IEnumerator Animate(float duration, bool show)
    {
        // This method is not an iterator itself, so the flags are set when it is called, before
        // the routine applies its start value.
        OverrideHeight = AnimateHeight;
        OverrideWidth = AnimateWidth;
        return ProgressAnimation.Run(duration, show, UpdateForValue, () =>
        {
            // The element keeps the size reached.
            OverrideHeight = false;
            OverrideWidth = false;
            _running = null;
        });
    }

    private void StopRunning()
    {
        _running?.Stop();
        _running = null;
    }

    private static float Evaluate(Curve? curve, float t) => curve?.Evaluate(t) ?? t;
}
