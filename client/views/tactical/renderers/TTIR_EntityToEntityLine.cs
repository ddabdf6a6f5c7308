/*
 * Draws a two-point line between the transforms of the unit and its target, read afresh on every
 * tick. Setup and updates in the base class pass their list to GetData_internal, which sets both
 * ends and the fade. Tick then lowers the opacity, places the points and writes the material, as
 * long as both ends are set and alive.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.Views;

/// <summary>The fading attack line from a unit to its target. Reads [target entity, fading on (bool), start opacity].</summary>
public class TTIR_EntityToEntityLine : TTIR_FromToLine<SceneTransform, SceneTransform>
{
    public const float DISAPPEAR_SPEED = 0.25f;

    private readonly List<Vector3> _points = [Vector3.Zero, Vector3.Zero];

    [NotAuthored]
    public TavrinEntity? LineTarget;

    public override void Tick(float deltaTickTime)
    {
        if (Origin != null && Target != null)
            UpdateLine();
    }

    public override void ResetData()
    {
        LineTarget = null;
        Origin = null;
        Target = null;
        CurOpacity = 0f;
    }

    /// <summary>
    /// Setup alone checks this count; an update may carry just the target and so keeps the running
    /// fade.
    /// </summary>
    protected override int GetDataCount() => 2;

    protected override void GetData_internal(object?[] parameters)
    {
        LineTarget = parameters[0] as TavrinEntity;
        if (parameters.Length > 1)
            UseOpacity = (bool)parameters[1]!;
        if (parameters.Length > 2)
            CurOpacity = (float)parameters[2]!;
        Origin = _TargetEntity?.Transform;
        // GetData catches and logs this; the throw comes before the assignment, so Target keeps
        // its earlier value.
        Target = LineTarget?.Transform ?? throw new InvalidOperationException("The line has no target entity.");
    }

    protected override Vector3 GetOriginPos() => Origin!.Position;

    protected override Vector3 GetTargetPos() => Target!.Position;

    /// <summary>Both ends must still exist: a destroyed end stops the drawing.</summary>
    protected override void UpdateLine()
    {
        if (!Origin!.SceneObject.IsAlive() || !Target!.SceneObject.IsAlive())
            return;
        if (UseOpacity)
            Fade(DISAPPEAR_SPEED);
        _points[0] = GetOriginPos();
        _points[1] = GetTargetPos();
        SetLineRendererShape(Line, _points, 1f);
        UpdateOpacity();
    }
}
