/*
 * Moves a number through world space until a timed callback ends it. SetupElement has to run
 * first: it stores the start point and config, draws one random drift and one fall-off strength,
 * and creates the Target that UpdateInternal moves. Subclasses supply the text display and the
 * end-of-life handling.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>A number that rises from a point with a random sideways drift and fall-off, and ends after its life time.</summary>
public abstract class UIFloatingNumberBase : UIWorldIndicator
{
    public Curve? FalloffCurve;
    public MoveConfig MyConfig;

    [NotAuthored]
    public WorldPosition? Target;

    [NotAuthored]
    public Vector2 StartPosition;

    [NotAuthored]
    public float FalloffCurveFactor;

    [NotAuthored]
    public float ShiftDirection;

    public float FalloffSpeed => MyConfig.FalloffSpeed;

    public float RaiseSpeed => MyConfig.RaiseSpeed;

    public float LifeTime => MyConfig.LifeTime;

    public void SetupElement(Vector2 startPos, int number, MoveConfig config, float sizeModifier)
    {
        StartPosition = startPos;
        MyConfig = config;
        SetNumberText(number.ToString(CultureInfo.InvariantCulture));
        FalloffCurveFactor = EngineRandom.Float(0f, config.MaxFalloffCurveFactor);
        ShiftDirection = EngineRandom.Float(-config.MaxShift, config.MaxShift);
        Target = new WorldPosition(new Vector3(startPos.X, startPos.Y, 0f));
        SetupPosMapper(Target, Vector2.Zero);
        // Scales relative to the current scale: a modifier of 1.5 on a scale of 2 gives 3.
        Transform.LocalScale *= sizeModifier;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        Invoker.InvokeAction(HandleLifeTimeOver, config.LifeTime);
    }

    protected override void UpdateInternal()
    {
        if (Target != null)
        {
            var t = LifeTimeCounter;
            // Without a curve the fall-off is 0, leaving a straight path.
            var falloff = (FalloffCurve?.Evaluate(t * FalloffSpeed) ?? 0f) * FalloffCurveFactor;
            // Computed from the start point, not added to the last position, so update steps don't
            // accumulate: start (10, 5), t 0.5, shift -1, raise speed 2 and no fall-off give (9.5,
            // 6).
            Target.Position = new Vector3(StartPosition.X + t * ShiftDirection, StartPosition.Y + t * RaiseSpeed + falloff, 0f);
        }
        base.UpdateInternal();
    }

    public abstract void SetNumberText(string text);

    protected abstract void HandleLifeTimeOver();
}
