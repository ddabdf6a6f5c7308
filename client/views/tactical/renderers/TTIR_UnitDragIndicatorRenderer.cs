/*
 * Adds a ring, a cross and a disc to the two-circle line while a unit is dragged. The inherited
 * Tick runs UpdateShape, whose Draw call lands in the overrides here: each builds the base outline
 * first, then ring and cross with DrawRingAndCross. DrawShape then sends the lists to their lines,
 * scales and places the disc and sets the colours for InteractType. SetData only stores values,
 * and ClearShape empties the parts when the drop point is almost on the unit.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>
/// The feedback under a dragged unit: the two-circle line to the drop point, and around the unit a ring, a cross and
/// a filled disc, coloured by the order a drop would give. Reads [drop point, target entity or none, interaction].
/// </summary>
public class TTIR_UnitDragIndicatorRenderer : TTIR_ShapeToShape
{
    public const string LineColorProperty = "Color_E7E6B393";
    public const string DiscColorProperty = "Color_AFB7198A";
    public const int OuterCircleDetail = 128;

    public MeshView? CircleMeshRenderer;
    public LineStrip? OuterCircleRenderer;
    public LineStrip? HoriLineRenderer;
    public LineStrip? VertiLineRenderer;

    /// <summary>
    /// One set of colours is for the line, the Circle set for the disc; the two switch methods
    /// below choose by InteractType.
    /// </summary>
    public Rgba SetCollPosColor = Rgba.White;
    public Rgba MoveColor = Rgba.White;
    public Rgba AttackColor = Rgba.White;
    public Rgba GuardColor = Rgba.White;
    public Rgba CircleSetCollPosColor = Rgba.White;
    public Rgba CircleColorMove = Rgba.White;
    public Rgba CircleColorAttack = Rgba.White;
    public Rgba CircleColorGuard = Rgba.White;

    [NotAuthored]
    public List<Vector3>? OuterCircleShape;

    [NotAuthored]
    public List<Vector3>? HoriLineShape;

    [NotAuthored]
    public List<Vector3>? VertiLineShape;

    /// <summary>
    /// Scale of the disc, applied in DrawShape; 0 hides it.
    /// </summary>
    [NotAuthored]
    public float CurRadius;

    [NotAuthored]
    public TavrinEntity? DragTargetEntity;

    [NotAuthored]
    public DragAction InteractType;

    /// <summary>
    /// Shared by the instances as the list that blanks a line, so nothing may ever be added to it.
    /// </summary>
    private static readonly List<Vector3> s_empty = [];

    public TTIR_UnitDragIndicatorRenderer()
    {
        UnitCircleRadius = 2f;
        TargetCircleRadius = 1f;
    }

    public override void Setup(IEntity? entity, object?[] parameters)
    {
        // This already runs the SetData override, before the three lists are made anew, so SetData
        // must not put points into them.
        base.Setup(entity, parameters);
        OuterCircleShape = [];
        HoriLineShape = [];
        VertiLineShape = [];
    }

    /// <summary>A reused indicator starts with no radius, so its disc never shows the last drag's size.</summary>
    public override void ResetData()
    {
        base.ResetData();
        CurRadius = 0f;
        DragTargetEntity = null;
        InteractType = DragAction.None;
        // The lists are null until the first Setup, and a take from the pool runs this earlier.
        OuterCircleShape?.Clear();
        HoriLineShape?.Clear();
        VertiLineShape?.Clear();
        SetDiscScale(0f);
    }

    public override void SetData(object?[] parameters)
    {
        if (!ReadTargetAndFading(parameters))
            return;
        // Null is a valid item and means no target entity; another type is logged, with the new
        // drop point already stored.
        if (parameters.Length < 2 || (parameters[1] != null && parameters[1] is not TavrinEntity))
        {
            LogBadList(parameters.Length < 2 ? "The target entity is missing." : $"Parameter 1 is {parameters[1]!.GetType().Name}, not TavrinEntity.");
            return;
        }
        DragTargetEntity = parameters[1] as TavrinEntity;
        // On failure InteractType keeps its earlier value, while drop point and target entity are
        // already the new ones.
        if (!TryRead(parameters, 2, out DragAction interaction, out var failure))
        {
            LogBadList(failure);
            return;
        }
        InteractType = interaction;
    }

    public override void ClearShape()
    {
        base.ClearShape();
        ClearOuterLine();
    }

    public override void DrawClippedCircles()
    {
        base.DrawClippedCircles();
        // While the circles overlap the ring stays at radius 1 instead of following the distance.
        CurRadius = 1f;
        DrawRingAndCross(1f);
    }

    public override void DrawCirclesWithLine()
    {
        base.DrawCirclesWithLine();
        // The ring reaches out to the drop point: a unit at (0, 0, 0) and a drop at (3, 0, 4) give
        // a radius of 5.
        CurRadius = Vector3.Distance(Target, EntityPosition);
        DrawRingAndCross(CurRadius);
    }

    public override void DrawTargetCircle()
    {
        base.DrawTargetCircle();
        DrawRingAndCross(1f);
    }

    public override void DrawUnitCircle()
    {
        base.DrawUnitCircle();
        DrawRingAndCross(1f);
    }

    public override void DrawShape()
    {
        if (LastShape != null)
            SetLineRendererShape(LineRenderer, LastShape, LINEWWIDTH);
        // An empty ring means none has been built or ClearOuterLine has blanked the parts, so they
        // are left as they are.
        if (OuterCircleShape == null || OuterCircleShape.Count == 0)
            return;
        SetLineRendererShape(OuterCircleRenderer, OuterCircleShape, LINEWWIDTH);
        SetLineRendererShape(HoriLineRenderer, HoriLineShape ?? s_empty, LINEWWIDTH);
        SetLineRendererShape(VertiLineRenderer, VertiLineShape ?? s_empty, LINEWWIDTH);
        SetDiscScale(CurRadius);
        if (CircleMeshRenderer != null)
        {
            CircleMeshRenderer.Transform.Position = EntityPosition;
            CircleMeshRenderer.Material?.SetColor(DiscColorProperty, GetCircleColorForInteractType(InteractType));
        }
        // LineMaterial is this instance's own copy, so the colour does not spread to other lines.
        LineMaterial?.SetColor(LineColorProperty, GetColorForInteractType(InteractType));
    }

    /// <summary>
    /// DragAction.None ends at the move colour, as does every action without its own arm.
    /// </summary>
    public Rgba GetColorForInteractType(DragAction interactType) => interactType switch
    {
        DragAction.Attack => AttackColor,
        DragAction.Guard => GuardColor,
        DragAction.CollectTarget => SetCollPosColor,
        _ => MoveColor,
    };

    public Rgba GetCircleColorForInteractType(DragAction interactType) => interactType switch
    {
        DragAction.Attack => CircleColorAttack,
        DragAction.Guard => CircleColorGuard,
        DragAction.CollectTarget => CircleSetCollPosColor,
        _ => CircleColorMove,
    };

    /// <summary>Empties ring and cross and hides the disc; the drawn lines are emptied too, so nothing stale stays on screen.</summary>
    public void ClearOuterLine()
    {
        DebugHelper.PrintFormatted(this, LogKind.Log, "Happening");
        OuterCircleShape?.Clear();
        HoriLineShape?.Clear();
        VertiLineShape?.Clear();
        CurRadius = 0f;
        SetDiscScale(0f);
        SetLineRendererShape(OuterCircleRenderer, s_empty, LINEWWIDTH);
        SetLineRendererShape(HoriLineRenderer, s_empty, LINEWWIDTH);
        SetLineRendererShape(VertiLineRenderer, s_empty, LINEWWIDTH);
    }

    /// <summary>The ring takes 128 sides; only it, the next circle anywhere is back at the default.</summary>
    public void DrawOuterLineWithRadius(float r)
    {
        // The base outline must be built before this, as the next circle of any kind takes the
        // detail.
        TacticalInfoHelper.SetCircleDetail(OuterCircleDetail);
        OuterCircleShape = Circle(EntityPosition, r, 0f);
    }

    public void GenerateCompassWithRadius(float r)
    {
        var p = EntityPosition;
        HoriLineShape ??= [];
        VertiLineShape ??= [];
        HoriLineShape.Clear();
        VertiLineShape.Clear();
        // 270 and 90, then 0 and 180, are opposite bearings, so each list is a straight line
        // through the unit, 2r long: 10 for r = 5.
        HoriLineShape.Add(TacticalInfoHelper.GetVectorForAngle(270f, ShapeProjectionMode.Plane_XZ, p, r));
        HoriLineShape.Add(p);
        HoriLineShape.Add(TacticalInfoHelper.GetVectorForAngle(90f, ShapeProjectionMode.Plane_XZ, p, r));
        VertiLineShape.Add(TacticalInfoHelper.GetVectorForAngle(0f, ShapeProjectionMode.Plane_XZ, p, r));
        VertiLineShape.Add(p);
        VertiLineShape.Add(TacticalInfoHelper.GetVectorForAngle(180f, ShapeProjectionMode.Plane_XZ, p, r));
    }

    private void DrawRingAndCross(float r)
    {
        DrawOuterLineWithRadius(r);
        GenerateCompassWithRadius(r);
    }

    private void SetDiscScale(float radius)
    {
        // A missing or destroyed disc is skipped; the factor goes to all three axes.
        if (CircleMeshRenderer != null && CircleMeshRenderer.IsAlive())
            CircleMeshRenderer.Transform.LocalScale = Vector3.One * radius;
    }

    private void LogBadList(string failure) =>
        DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get dara from generic parameter list! Callstack:\n{0}", failure);
}
