/*
 * Flies an icon across its canvas in two stages, driven by Tick. Initialise picks a random drift
 * velocity and start scale and starts the slow-down and grow watches. Once both have finished, the
 * direction to the target is fixed and a third watch ramps the speed up. Tick moves the icon by
 * the velocity the current stage has set, and when one step covers the remaining distance it puts
 * the icon on the target and releases it.
 */
using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// A pooled UI sprite that drifts off in a random direction while it slows down and grows, then flies to a target
/// point, fading in as it gets there, and goes back to its pool.
/// </summary>
[RequiresUiRect]
public class FloatingIcon : PoolableUIElement, ITickable
{
    public float StartingAniSpeedMin = 0.1f;
    public float StartingAniSpeedMax = 0.3f;
    public float InitialMinSpeed = 1.2f;
    public float InitialMaxSpeed = 1.4f;
    public float InitialScaleMin = 0.25f;
    public float InitialScaleMax = 0.5f;
    public float TargetScale = 1f;
    public float TimeWhenSlowDownReached = 1f;
    public float TimeWhenGrowFinished = 1f;
    public float TimeWhenMaxSpeedReached = 0.5f;
    public float MaxSpeed = 5f;
    public Curve? SlowDownCurve;
    public Curve? ScaleUpCurve;
    public Curve? SpeedUpCurve;
    public Curve? VisCurve;
    public SpriteAnimationBase? SpriteAniHandler;
    public UiImage? ImgTargetSprite;

    private readonly UnscaledTimeStopWatch _slowDownWatch = new();
    private readonly UnscaledTimeStopWatch _growWatch = new();
    private readonly UnscaledTimeStopWatch _speedUpWatch = new();

    public MovePhase Phase { get; private set; } = MovePhase.None;

    public bool ElementIsActive => Phase is not (MovePhase.None or MovePhase.ReachedTarget);

    public Vector2 TargetPos { get; private set; }

    public Vector2 StartPos { get; private set; }

    /// <summary>
    /// Drift velocity at the start: a random direction times a random speed, so its length is not
    /// 1.
    /// </summary>
    public Vector2 StartMoveDirection { get; private set; }

    public Vector2 CurrentMoveDirection { get; private set; }

    /// <summary>
    /// Unit direction to the target, not a distance; taken once when the drift ends, and zero when
    /// the icon already stands there.
    /// </summary>
    public Vector2 DistToTargetVector { get; private set; }

    public float StartScale { get; private set; }

    public float CurrentScale { get; private set; }

    public float ZOffset { get; private set; }

    /// <summary>The distance from the start to the target, measured when the flight is set up.</summary>
    public float StartDistToTarget { get; private set; }

    private Vector2 AnchoredPosition
    {
        // Without a rect the position reads as zero and writes are dropped.
        get => RectTransform?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (RectTransform != null)
                RectTransform.AnchoredPosition = value;
        }
    }

    public void Initialise(List<Sprite>? sprites, Vector2 anchoredTargetPos, float zOffset)
    {
        TargetPos = anchoredTargetPos;
        // The flight starts where the icon stands now, so the caller must place it before this
        // call.
        StartPos = AnchoredPosition;
        StartDistToTarget = Vector2.Distance(TargetPos, StartPos);
        ZOffset = zOffset;
        Transform.LocalScale = Vector3.One;
        KeepZ();
        StartScale = CurrentScale = EngineRandom.Float(InitialScaleMin, InitialScaleMax);
        ApplyScale();
        var direction = new Vector2(EngineRandom.Float(-1f, 1f), EngineRandom.Float(-1f, 1f));
        // Normalising a vector of almost no length would divide by about zero, so such a draw
        // gives no drift. Any other draw keeps only its direction; the speed comes from its own
        // range.
        direction = direction.LengthSquared() > 1e-10f ? Vector2.Normalize(direction) : Vector2.Zero;
        StartMoveDirection = CurrentMoveDirection = direction * EngineRandom.Float(InitialMinSpeed, InitialMaxSpeed);
        if (SpriteAniHandler != null)
        {
            SpriteAniHandler.Setup(sprites);
            SpriteAniHandler.SetAnimationSpeed(EngineRandom.Float(StartingAniSpeedMin, StartingAniSpeedMax));
            SpriteAniHandler.StartAnimation();
        }
        Phase = MovePhase.SlowDownAndGrow;
        StartWatch(_slowDownWatch, TimeWhenSlowDownReached);
        StartWatch(_growWatch, TimeWhenGrowFinished);
    }

    public void Tick(float deltaTickTime)
    {
        if (Phase is MovePhase.None or MovePhase.ReachedTarget or MovePhase.Grow)
            return;
        if (Phase == MovePhase.SlowDownAndGrow)
            SlowDownAndGrow();
        else
            SpeedUp();

        var reached = false;
        var toTarget = TargetPos - AnchoredPosition;
        // Checked before moving, so that the icon stops on the target and does not overshoot. At
        // speed 5 and a tick of 0.1 the step is 0.5, so an icon 0.4 away arrives now.
        if (toTarget.LengthSquared() <= CurrentMoveDirection.LengthSquared() * deltaTickTime * deltaTickTime)
        {
            AnchoredPosition = TargetPos;
            Phase = MovePhase.ReachedTarget;
            reached = true;
        }
        else
        {
            AnchoredPosition += CurrentMoveDirection * deltaTickTime;
        }
        KeepZ();
        UpdateAlpha();
        // Release comes last, since the pool may hand the icon out again afterwards.
        if (reached)
            Release();
    }

    private void SlowDownAndGrow()
    {
        _slowDownWatch.Tick(0f);
        // Without a curve the speed falls evenly: after 0.25 of a run time of 1, three quarters of
        // the start velocity are left.
        CurrentMoveDirection = _slowDownWatch.Finished
            ? Vector2.Zero
            : StartMoveDirection * Evaluate(SlowDownCurve, Fraction(_slowDownWatch, TimeWhenSlowDownReached), t => 1f - t);
        _growWatch.Tick(0f);
        if (_growWatch.Finished)
        {
            CurrentScale = TargetScale;
        }
        else
        {
            var c = Evaluate(ScaleUpCurve, Fraction(_growWatch, TimeWhenGrowFinished), t => t);
            // StartScale is a share of TargetScale here: with a start of 0.25, a target of 2 and c
            // at 0.5 the result is 2 * (0.25 + 0.5 * 0.75) = 1.25.
            CurrentScale = TargetScale * (StartScale + c * (1f - StartScale));
        }
        ApplyScale();
        // The longer watch decides; if growing outlasts the slow-down, the icon stands still until
        // it is done.
        if (!_slowDownWatch.Finished || !_growWatch.Finished)
            return;
        Phase = MovePhase.GoToTarget;
        var toTarget = TargetPos - AnchoredPosition;
        DistToTargetVector = toTarget.LengthSquared() > 1e-10f ? Vector2.Normalize(toTarget) : Vector2.Zero;
        StartWatch(_speedUpWatch, TimeWhenMaxSpeedReached);
        SpriteAniHandler?.ResetSpeed();
    }

    private void SpeedUp()
    {
        _speedUpWatch.Tick(0f);
        var velocity = DistToTargetVector * Evaluate(SpeedUpCurve, Fraction(_speedUpWatch, TimeWhenMaxSpeedReached), t => t) * MaxSpeed;
        // A speed curve may go above 1; the cap cuts the speed and keeps the direction.
        if (velocity.Length() > MaxSpeed)
            velocity = Vector2.Normalize(velocity) * MaxSpeed;
        CurrentMoveDirection = velocity;
    }

    /// <summary>Fades in over the flight; a flight of no distance is fully shown.</summary>
    private void UpdateAlpha()
    {
        if (ImgTargetSprite == null)
            return;
        // The share flown comes from the distance left, not from time: 4 left of 10 gives 0.6.
        var flown = StartDistToTarget <= 0f ? 1f : 1f - Vector2.Distance(AnchoredPosition, TargetPos) / StartDistToTarget;
        var alpha = Evaluate(VisCurve, flown, t => t);
        ImgTargetSprite.Color = ImgTargetSprite.Color with { A = alpha };
    }

    private void ApplyScale() => Transform.LocalScale = new Vector3(CurrentScale);

    private void KeepZ()
    {
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, local.Y, ZOffset);
    }

    /// <summary>A watch of no run time counts as finished at once.</summary>
    private static void StartWatch(UnscaledTimeStopWatch watch, float runTime)
    {
        watch.Setup(new StopWatchConfigBase { RunTime = runTime });
        if (runTime > 0f)
            watch.Start(0f);
        else
            watch.Reset();
    }

    /// <summary>
    /// No run time counts as the end of the curve, which also avoids dividing by zero.
    /// </summary>
    private static float Fraction(UnscaledTimeStopWatch watch, float runTime) => runTime <= 0f ? 1f : watch.TimePassed / runTime;

    private static float Evaluate(Curve? curve, float t, Func<float, float> fallback) => curve?.Evaluate(t) ?? fallback(t);
}
