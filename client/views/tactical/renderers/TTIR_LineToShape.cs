/*
 * Draws one line that starts at the unit and runs on into a circle of radius 1 around Target.
 * Setup and updates store the point through SetData, which draws at once; Tick draws again so that
 * the line follows a moving unit. A list without a Vector3 first is logged and leaves the target
 * as it was.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>A line from a unit ending in a small circle around a target point. Reads [target point].</summary>
public class TTIR_LineToShape : SingleLineTTIR_Base
{
    [NotAuthored]
    public Vector3 Target;

    public override void Setup(IEntity? entity, object?[] parameters)
    {
        base.Setup(entity, parameters);
        SetData(parameters);
    }

    public override void UpdateRendererInfo(object?[] parameters) => SetData(parameters);

    public override void Tick(float deltaTickTime) => UpdateView();

    public override void ResetData() => Target = Vector3.Zero;

    public void SetData(object?[] parameters)
    {
        if (parameters.Length == 0 || parameters[0] is not Vector3 target)
        {
            var failure = parameters.Length == 0 ? "The parameter list is empty." : $"Parameter 0 is {parameters[0]?.GetType().Name ?? "null"}, not Vector3.";
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get parameter from param-list: {0}", failure);
            return;
        }
        Target = target;
        UpdateView();
    }

    public void UpdateView()
    {
        // For a target due +X of the unit a is 90, so the circle is turned to 270, the side facing
        // the unit.
        var a = GetAngleBetweenEntityAndPos(Target);
        var points = new List<Vector3> { EntityPosition };
        points.AddRange(TacticalInfoHelper.GeRegularShape(TacticalInfoShape.Circle, Target, 1f, a + 180f, ShapeProjectionMode.Plane_XZ));
        SetLineRendererShape(LineRenderer, points, 2f);
    }
}
