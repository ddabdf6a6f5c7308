/*
 * Builds the outline of a circle around the unit and one around the target, and draws it as one
 * line. On each tick UpdateShape picks a case from the distance and the two radii, stores the
 * points in LastShape and fades; DrawShape then passes LastShape to the line. SetData changes no
 * more than target and fade values, so an update shows on the next tick. Subclasses hook in
 * through the virtual SetData, ClearShape and Draw methods, which Setup and Tick reach from here.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Geometry;

namespace Tavrin.Client.Views;

/// <summary>
/// The two-circle line from a unit to a target point: one circle when one lies inside the other, their union while
/// they overlap, both joined by a straight line when apart. Reads [target point, fading on (bool), start opacity].
/// </summary>
public class TTIR_ShapeToShape : SingleLineTTIR_Base
{
    public const float DISAPPEAR_SPEED = 0.25f;
    public const float CIRCLES_MIN_DIST = 0.25f;
    public const float LINEWWIDTH = 1.5f;

    public float UnitCircleRadius = 2f;
    public float TargetCircleRadius = 1f;

    [NotAuthored]
    public Vector3 Target;

    [NotAuthored]
    public List<Vector3>? LastShape;

    [NotAuthored]
    public IClipper? Clipper;

    [NotAuthored]
    public List<Vector2>? ShapeHolder1;

    [NotAuthored]
    public List<Vector2>? ShapeHolder2;

    public override void Setup(IEntity? entity, object?[] parameters)
    {
        // The base call resets the fade values, so it must come before SetData reads new ones.
        base.Setup(entity, parameters);
        Clipper = new GreinerHormannClipper();
        LastShape = [];
        ShapeHolder1 = [];
        ShapeHolder2 = [];
        SetData(parameters);
    }

    public override void UpdateRendererInfo(object?[] parameters) => SetData(parameters);

    public override void Tick(float deltaTickTime)
    {
        UpdateShape();
        DrawShape();
    }

    public override void ResetData()
    {
        Target = Vector3.Zero;
        LastShape?.Clear();
    }

    /// <summary>Item 0 moves the target; a missing or mistyped fading item ends the reading without a message.</summary>
    public virtual void SetData(object?[] parameters) => ReadTargetAndFading(parameters);

    /// <summary>False (logged) when item 0 is no target point.</summary>
    protected bool ReadTargetAndFading(object?[] parameters)
    {
        if (!TryRead(parameters, 0, out Vector3 target, out var failure))
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get dara from generic parameter list! Callstack:\n{0}", failure);
            return false;
        }
        Target = target;
        // A one-item list ends here and keeps the running fade; so does an item 1 of another type,
        // such as the drag indicator's target entity.
        if (parameters.Length < 2 || parameters[1] is not bool useOpacity)
            return true;
        UseOpacity = useOpacity;
        if (parameters.Length > 2 && parameters[2] is float opacity)
            CurOpacity = opacity;
        return true;
    }

    /// <summary>Item <paramref name="index"/> as a <typeparamref name="T"/>, or the reason it is not one.</summary>
    protected static bool TryRead<T>(object?[] parameters, int index, out T value, out string failure)
    {
        value = default!;
        failure = "";
        if (index >= parameters.Length)
        {
            failure = $"Index {index} is outside the list of {parameters.Length} parameters.";
            return false;
        }
        if (parameters[index] is T typed)
        {
            value = typed;
            return true;
        }
        failure = $"Parameter {index} is {parameters[index]?.GetType().Name ?? "null"}, not {typeof(T).Name}.";
        return false;
    }

    public void UpdateShape()
    {
        var u = UnitCircleRadius;
        var t = TargetCircleRadius;
        // With the default radii 2 and 1: below 0.25 nothing is shown, below 1 the unit circle
        // alone, from 1 to about 2.9 the union, and beyond that the circles with their line. The
        // target circle alone needs a target radius above the unit's.
        var d = Vector3.Distance(Target, EntityPosition);
        if (d < CIRCLES_MIN_DIST)
        {
            ClearShape();
            return;
        }
        if (u > d + t)
            DrawUnitCircle();
        else if (t > d + u)
            DrawTargetCircle();
        else if (d + 0.1f > u + t)
            DrawCirclesWithLine();
        else
            DrawClippedCircles();
        if (UseOpacity)
            Fade(DISAPPEAR_SPEED);
        UpdateOpacity();
    }

    public virtual void DrawShape()
    {
        if (LastShape != null)
            SetLineRendererShape(LineRenderer, LastShape, LINEWWIDTH);
    }

    public virtual void ClearShape() => LastShape?.Clear();

    public virtual void DrawClippedCircles()
    {
        if (Clipper == null || ShapeHolder1 == null || ShapeHolder2 == null)
            return;
        // Clipping works in two dimensions, so Z goes into Y and the height is dropped.
        foreach (var p in Circle(EntityPosition, UnitCircleRadius, 0f))
            ShapeHolder1.Add(new Vector2(p.X, p.Z));
        foreach (var p in Circle(Target, TargetCircleRadius, 0f))
            ShapeHolder2.Add(new Vector2(p.X, p.Z));
        var clipped = Clipper.TryClip(ShapeHolder2, ShapeHolder1, ClippingType.Union, out var result);
        // The holders are reused, so they are emptied even after a failed clip; leftover points
        // would join the next outline.
        ShapeHolder1.Clear();
        ShapeHolder2.Clear();
        // A failed clip keeps the outline of the last tick.
        if (!clipped || result.Count == 0 || result[0].Count == 0)
            return;
        // Two overlapping circles have one outer outline, so the first contour is enough.
        var outline = result[0];
        LastShape = new List<Vector3>(outline.Count + 1);
        foreach (var p in outline)
            LastShape.Add(new Vector3(p.X, 0f, p.Y));
        // The first point is repeated to close the loop, which is why the list has room for one
        // more than the outline.
        LastShape.Add(new Vector3(outline[0].X, 0f, outline[0].Y));
    }

    public virtual void DrawCirclesWithLine()
    {
        // Each circle is turned towards the other, so that the step from one list to the next is
        // the joining line. A target due +X gives r = 90 for the unit's circle and 270 for the
        // target's.
        var r = GetAngleBetweenEntityAndPos(Target);
        var shape = Circle(EntityFlatPosition, UnitCircleRadius, r);
        shape.AddRange(Circle(Target, TargetCircleRadius, r + 180f));
        LastShape = shape;
    }

    public virtual void DrawTargetCircle() => LastShape = Circle(Target, TargetCircleRadius, 0f);

    public virtual void DrawUnitCircle() => LastShape = Circle(EntityFlatPosition, UnitCircleRadius, 0f);

    protected static List<Vector3> Circle(Vector3 centre, float radius, float rotation) =>
        TacticalInfoHelper.GeRegularShape(TacticalInfoShape.Circle, centre, radius, rotation, ShapeProjectionMode.Plane_XZ);
}
