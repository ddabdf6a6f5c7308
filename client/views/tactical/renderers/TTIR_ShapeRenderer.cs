/*
 * Draws a regular shape centred on the unit, rebuilt at its current position on each tick. Setup
 * and updates both read the list in GetData and draw straight away. ResetData sets the shape to
 * None, which keeps a reused instance from drawing until a list brings a new one.
 */
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>A regular shape around a unit, never fading. Reads [shape, radius].</summary>
public class TTIR_ShapeRenderer : SingleLineTTIR_Base
{
    [NotAuthored]
    public TacticalInfoShape Shape;

    [NotAuthored]
    public float Scale;

    public override void Setup(IEntity? entity, object?[] parameters)
    {
        base.Setup(entity, parameters);
        UpdateRendererInfo(parameters);
    }

    public override void UpdateRendererInfo(object?[] parameters)
    {
        GetData(parameters);
        DrawShape();
    }

    public override void Tick(float deltaTickTime) => DrawShape();

    public override void ResetData() => Shape = TacticalInfoShape.None;

    /// <summary>Items read before a failure keep their new values.</summary>
    public void GetData(object?[] parameters)
    {
        // Without a shape first, nothing is changed.
        if (parameters.Length == 0 || parameters[0] is not TacticalInfoShape shape)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get data from parameter-list!");
            return;
        }
        Shape = shape;
        if (parameters.Length > 1 && parameters[1] is float scale)
            Scale = scale;
        else
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get data from parameter-list!");
    }

    public void DrawShape()
    {
        if (Shape == TacticalInfoShape.None)
            return;
        // The width comes from the LineWidth field of the data asset and is 0 when the asset or
        // the field is missing.
        var width = DataAsset != null && DataAsset.TryGetField<float>("LineWidth", out var w) ? w : 0f;
        SetLineRendererShape(LineRenderer, TacticalInfoHelper.GeRegularShape(Shape, EntityPosition, Scale, 0f, ShapeProjectionMode.Plane_XZ), width);
    }
}
