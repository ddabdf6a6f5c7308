/*
 * Keeps two values: pinches move TargetZoomVal at once, and Tick draws CurrentZoomVal after it and
 * hands the result to SetZoomVal. Past either end of the range, the excess pinch collects in
 * OverZoom or UnderZoom, from which the target is recomputed as a damped stretch. After the pinch
 * ends, Tick shrinks that excess, and the target returns to the limit. A running ZoomEffect
 * replaces all of this in Tick until it ends.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui.Events;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// Turns pinches into one zoom value kept in [<see cref="MinZoom"/>, <see cref="MaxZoom"/>] with a rubber-band
/// overshoot at both ends, eases the applied value towards the target and plays timed zoom effects; subclasses apply
/// the value in <see cref="SetZoomVal"/>. Larger values mean a farther camera.
/// </summary>
public abstract partial class ZoomControllerBase : InputControllerBase, ITickable, IDebugInfoProvider
{
    private const string TickRegionName = "default";

    /// <summary>The curve of effects that bring none; linear when not set.</summary>
    public Curve? DefaultZoomEffectCurve;

    /// <summary>
    /// Negative, so a positive pinch delta lowers the zoom: a delta of 20 gives -0.2 and takes a
    /// target of 1 to 0.8.
    /// </summary>
    public float ZoomWeightTouch = -0.01f;

    public float MinZoom = 0.33f;

    public float MaxZoom = 3f;

    public float LerpSpeed = 3f;

    public float FlexStrength = 10f;

    public float FlexibilityOver = 0.1f;

    public float FlexibilityUnder = 0.1f;

    public float OverZoomEventTreshold = 0.4f;

    public float UnderZoomEventTreshold = 0.2f;

    public EngineEvent OnOverZoom = new();

    public EngineEvent OnUnderZoom = new();

    [NotAuthored]
    public float TargetZoomVal;

    [NotAuthored]
    public float OverZoom;

    [NotAuthored]
    public float UnderZoom;

    public float CurrentZoomVal { get; set; }

    public bool IsZooming { get; protected set; }

    public bool IsTicking { get; protected set; }

    public ZoomEffect? ActiveZoomEffect { get; private set; }

    public float LastInput { get; protected set; }

    public bool IsPlayingEffect => ActiveZoomEffect != null;

    /// <summary>The factor from a density-adjusted pinch delta to a zoom change.</summary>
    public virtual float ZoomWeight => ZoomWeightTouch;

    private InputMessageDispatcher? _hub;

    public override void Activate()
    {
        base.Activate();
        Setup();
        if (!IsTicking)
        {
            var ticks = _TickSystem;
            // Without a tick system IsTicking stays false, so a later Activate can still register
            // and Deactivate has nothing to undo.
            if (ticks != null)
            {
                ticks.RegisterTickable(this, TickRegionName);
                IsTicking = true;
            }
        }
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (IsTicking)
        {
            _TickSystem?.UnregisterTickable(this);
            IsTicking = false;
        }
    }

    /// <summary>Value and target back to 1, applied.</summary>
    public virtual void Setup()
    {
        CurrentZoomVal = TargetZoomVal = 1;
        SetZoomVal(1);
    }

    protected override void ConnectEvents()
    {
        _hub = InputHandler?.EventHandler;
        _hub?.Register<MsgOnZoomStarted>(this, HandleZoomStarted);
        _hub?.Register<MsgOnZoomChanged>(this, HandleZoomChanged);
        _hub?.Register<MsgOnZoomEnded>(this, HandleZoomEnded);
    }

    protected override void DisconnectEvents()
    {
        _hub?.Unregister<MsgOnZoomStarted>(this, HandleZoomStarted);
        _hub?.Unregister<MsgOnZoomChanged>(this, HandleZoomChanged);
        _hub?.Unregister<MsgOnZoomEnded>(this, HandleZoomEnded);
        _hub = null;
    }

    public void HandleZoomStarted(MsgOnZoomStarted msg) => IsZooming = true;

    public void HandleZoomEnded(MsgOnZoomEnded msg) => IsZooming = false;

    /// <summary>A pinch step: inside the range it moves the target, beyond an end it stretches the overshoot.</summary>
    public void HandleZoomChanged(MsgOnZoomChanged msg)
    {
        LastInput = msg.DeltaValDPIAdj;
        var w = msg.DeltaValDPIAdj * ZoomWeight;
        // The target already contains any stretch, so small steps back may still land here with a
        // negative w and reduce OverZoom. With the defaults, a step of 0.2 from 2.9 exceeds 3 and
        // makes OverZoom 0.2 instead of moving the target to 3.1.
        if (TargetZoomVal + w > MaxZoom)
        {
            OverZoom += w;
            OnOverZoomChanged(true);
        }
        else if (TargetZoomVal + w < MinZoom)
        {
            UnderZoom -= w;
            OnUnderZoomChanged(true);
        }
        else
        {
            TargetZoomVal += w;
        }
    }

    public virtual void Tick(float deltaTickTime)
    {
        // Pinches still change the target while an effect runs, but the effect's end overwrites it
        // with its own target value.
        if (ActiveZoomEffect != null)
        {
            ActiveZoomEffect.Advance(deltaTickTime);
            return;
        }
        if (!IsZooming && OverZoom > 0)
        {
            // Removes a share of the rest each tick, so the return slows down as it nears the
            // limit: 10 * 0.02 s takes off a fifth.
            OverZoom = Lerp01(OverZoom, 0, FlexStrength * deltaTickTime);
            OnOverZoomChanged(false);
        }
        if (!IsZooming && UnderZoom > 0)
        {
            UnderZoom = Lerp01(UnderZoom, 0, FlexStrength * deltaTickTime);
            OnUnderZoomChanged(false);
        }
        CurrentZoomVal = Lerp01(CurrentZoomVal, TargetZoomVal, LerpSpeed * deltaTickTime);
        SetZoomVal(CurrentZoomVal);
    }

    /// <summary>Applies a zoom value to the camera; empty in the base.</summary>
    public virtual void SetZoomVal(float newVal)
    {
    }

    public virtual string CreateDebugInfo() =>
        "Zoom Controller Info"
        + CameraControllerBase.CreateInfoRow("IsZooming", IsZooming)
        + CameraControllerBase.CreateInfoRow("Current", CurrentZoomVal)
        + CameraControllerBase.CreateInfoRow("Range", string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - {1}", MinZoom, MaxZoom))
        + CameraControllerBase.CreateInfoRow("LastZoomInput", string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", LastInput));

    private void OnOverZoomChanged(bool wasIncreased)
    {
        // A pinch back into the range leaves some OverZoom behind. Its decay must not pull the
        // target out to the limit again, so only a target still beyond MaxZoom is recomputed.
        if (!wasIncreased && TargetZoomVal <= MaxZoom)
        {
            return;
        }
        // A step back can take off more than was collected: OverZoom 0.01 puts the target at 3.03,
        // and a step of -0.02 leaves -0.01. The square root of that would be NaN.
        if (OverZoom < 0)
        {
            OverZoom = 0;
        }
        // The square root makes the stretch stiffer the further it goes: OverZoom 0.04 gives 3.06,
        // and four times as much, 0.16, gives only 3.12.
        TargetZoomVal = MaxZoom + MathF.Sqrt(OverZoom) * FlexibilityOver * MaxZoom;
        // Raised again on each pinch step above the threshold, but not during the decay.
        if (wasIncreased && OverZoom > OverZoomEventTreshold)
        {
            OnOverZoom.Raise();
        }
    }

    private void OnUnderZoomChanged(bool wasIncreased)
    {
        if (!wasIncreased && TargetZoomVal >= MinZoom)
        {
            return;
        }
        if (UnderZoom < 0)
        {
            UnderZoom = 0;
        }
        // Mirrors the upper end, scaled by MinZoom: UnderZoom 0.04 gives 0.33 - 0.2 * 0.1 * 0.33,
        // about 0.323.
        TargetZoomVal = MinZoom - MathF.Sqrt(UnderZoom) * FlexibilityUnder * MinZoom;
        if (wasIncreased && UnderZoom > UnderZoomEventTreshold)
        {
            OnUnderZoom.Raise();
        }
    }

    /// <summary>
    /// The clamp keeps a long frame from shooting past the goal: 3 * 0.5 s would be 1.5, but lands
    /// exactly on it.
    /// </summary>
    private static float Lerp01(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
