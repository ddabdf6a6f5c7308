/*
 * Draws the overlay's lines through the game handler and checks the resulting points, widths,
 * colours and opacity. A test spawns a unit at the origin, displays an info with a parameter list,
 * advances the world with Frame and then reads the active renderer. Drawing happens in the frame,
 * so values set on a renderer after the display still count for the first drawing. Point counts
 * identify the shape: 65 for one closed circle, 130 for two joined by a line, 129 for the finer
 * drag ring.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Views;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Views;

/// <summary>The two-circle line, the attack line and the drag indicator, driven through the handler frame by frame.</summary>
public class TacticalRendererTests
{
    /// <summary>
    /// The expected points and distances below are measured from the origin, so the spawn position
    /// is overwritten.
    /// </summary>
    private static TavrinEntity UnitAtOrigin(TacticalWorld t, string id = "3")
    {
        var unit = t.W.Spawn(id);
        unit.Transform.Position = Vector3.Zero;
        return unit;
    }

    private static float DistToCamera(TacticalWorld t, Vector3 p) => Vector3.Distance(t.Camera.Transform.Position, p);

    /// <summary>
    /// Drops the height of the point but not of the centre, so the centre must have Y = 0.
    /// </summary>
    private static bool OnCircle(Vector3 p, Vector3 centre, float radius) => MathF.Abs(Vector3.Distance(p with { Y = 0 }, centre) - radius) < 0.02f;

    /// <summary>
    /// With radii 2 and 1, a distance of 0.5 leaves the target circle inside the unit's (0.5 + 1
    /// &lt; 2), while 1.5 lets it stick out. The line takes over between 2.85 and 2.95, shortly
    /// before the circles part at 3. In the last row the target circle encloses the unit's (1 + 1
    /// &lt; 3).
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.2f, "cleared")]
    [InlineData(2f, 1f, 0.5f, "unit")]
    [InlineData(2f, 1f, 1.5f, "union")]
    [InlineData(2f, 1f, 2.85f, "union")]
    [InlineData(2f, 1f, 2.95f, "line")]
    [InlineData(2f, 1f, 3.5f, "line")]
    [InlineData(1f, 3f, 1f, "target")]
    public void TheDistanceAndRadiiPickTheDrawing(float unitRadius, float targetRadius, float distance, string expected)
    {
        using var t = new TacticalWorld();
        var unit = UnitAtOrigin(t);
        var target = new Vector3(0, 0, distance);
        t.Handler.DisplayInfoForEntity(TacticalInfoType.MoveTarget, unit, [target]);
        var renderer = t.Renderers<TTIR_ShapeToShape>().Single();
        // Set between display and frame, so the first drawing already uses the radii of the row.
        renderer.UnitCircleRadius = unitRadius;
        renderer.TargetCircleRadius = targetRadius;

        t.Frame();

        var points = renderer.LineRenderer!.Positions;
        var all = Enumerable.Range(0, points.Count).Select(points.Get).ToList();
        switch (expected)
        {
            case "cleared":
                Assert.Empty(all);
                break;
            case "unit":
                Assert.Equal(65, all.Count);
                Assert.All(all, p => Assert.True(OnCircle(p, Vector3.Zero, unitRadius)));
                break;
            case "target":
                Assert.Equal(65, all.Count);
                Assert.All(all, p => Assert.True(OnCircle(p, target, targetRadius)));
                break;
            case "union":
                // The number of points in a union depends on the overlap, so only the counts of
                // one and of two full circles are ruled out.
                Assert.NotEqual(65, all.Count);
                Assert.NotEqual(130, all.Count);
                Assert.Equal(all[0], all[^1]);
                Assert.All(all, p => Assert.True(OnCircle(p, Vector3.Zero, unitRadius) || OnCircle(p, target, targetRadius), $"{p}"));
                Assert.Contains(all, p => p.Z > unitRadius); // the target circle sticks out
                break;
            default:
                Assert.Equal(130, all.Count);
                // Once round the unit from the point facing the target, across, once round the target from the point facing the unit.
                Assert.True(Vector3.Distance(new Vector3(0, 0, unitRadius), all[0]) < 1e-3f);
                // Index 65 is the first point of the second circle, as the unit's closed circle
                // fills 0 to 64.
                Assert.True(Vector3.Distance(new Vector3(0, 0, distance - targetRadius), all[65]) < 1e-3f);
                break;
        }
        // The width grows with the distance to the camera, so the line looks about equally thick
        // at any range: 100 units away it is 0.15. A cleared line has no first point to measure
        // from.
        if (all.Count > 0)
            Assert.Equal(DistToCamera(t, all[0]) * 0.001f * 1.5f, renderer.LineRenderer.WidthCurve.Evaluate(0f), 4);
    }

    [Fact]
    public void ALineRestartedAtThreeIsOpaqueForEightSecondsAndGoneAtTwelve()
    {
        using var t = new TacticalWorld();
        var unit = UnitAtOrigin(t);
        t.Handler.DisplayInfoForEntity(TacticalInfoType.MoveTarget, unit, [new Vector3(0, 0, 10), true, 0f]);
        var renderer = t.Renderers<TTIR_ShapeToShape>().Single();
        t.Frame();
        Assert.Equal(0f, renderer.LineMaterial!.GetFloat("Opacity"));

        t.Handler.UpdateInfoOfTypeForEntity(TacticalInfoType.MoveTarget, unit, [new Vector3(0, 0, 10), true, 3f]);
        // 32 frames of 0.25 s are 8 s. Going from 3 to 1 in that time and to 0 after 12 s means a
        // loss of 0.25 per second, with the material's value capped at 1. These steps are exact in
        // binary, so no tolerance is needed.
        t.Frame(32, 0.25f);
        Assert.Equal(1f, renderer.LineMaterial.GetFloat("Opacity"));
        t.Frame(1, 0.25f);
        Assert.True(renderer.LineMaterial.GetFloat("Opacity") < 1f);
        t.Frame(15, 0.25f);
        Assert.Equal(0f, renderer.LineMaterial.GetFloat("Opacity"));
        // The renderer fades a material of its own; writing to the template's would fade every
        // line made from it.
        Assert.NotSame(t.Asset.GetRendererPrefabForType(TacticalInfoRendererType.MoveIndicator)!.Root.Get<TTIR_ShapeToShape>()!.LineRenderer!.Material, renderer.LineMaterial);
    }

    [Fact]
    public void UpdatesReadTheTargetFirstAndTheFadingItemsOnlyWhenTheyFit()
    {
        using var t = new TacticalWorld();
        var unit = UnitAtOrigin(t);
        t.Handler.DisplayInfoForEntity(TacticalInfoType.MoveTarget, unit, [new Vector3(0, 0, 10), true, 2f]);
        var renderer = t.Renderers<TTIR_ShapeToShape>().Single();

        // A list with the target alone moves the line and keeps the fading state from the display.
        t.Handler.UpdateInfoOfTypeForEntity(TacticalInfoType.MoveTarget, unit, [new Vector3(0, 0, 7)]);
        Assert.Equal((new Vector3(0, 0, 7), true, 2f), (renderer.Target, renderer.UseOpacity, renderer.CurOpacity));
        // The text in the second place is no bool, so both fading items are ignored, even the 5
        // that would fit. The target is still taken and no error is logged.
        t.Handler.UpdateInfoOfTypeForEntity(TacticalInfoType.MoveTarget, unit, [new Vector3(0, 0, 6), "yes", 5f]);
        Assert.Equal((new Vector3(0, 0, 6), true, 2f), (renderer.Target, renderer.UseOpacity, renderer.CurOpacity));
        Assert.DoesNotContain(t.W.Lines(LogKind.Error), l => l.Contains("TTIR_", StringComparison.Ordinal));

        // The target is read first: when it does not fit, the whole list is dropped, including the
        // two valid items behind it.
        t.Handler.UpdateInfoOfTypeForEntity(TacticalInfoType.MoveTarget, unit, ["nowhere", false, 1f]);
        Assert.Equal(new Vector3(0, 0, 6), renderer.Target);
        Assert.True(renderer.UseOpacity);
        Assert.Contains(t.W.Lines(LogKind.Error), l => l.Contains("TTIR_ShapeToShape: Unable to get dara from generic parameter list! Callstack:\n", StringComparison.Ordinal));
    }

    [Fact]
    public void TheAttackLineNeedsItsTargetAndDrawsBetweenBothUnits()
    {
        using var t = new TacticalWorld();
        var unit = UnitAtOrigin(t);
        var enemy = t.W.Spawn("10", slot: Tavrin.Framework.PlayerSlot.Player3);
        enemy.Transform.Position = new Vector3(0, 0, 20);

        // The target alone is too short a list for this renderer, so it logs the count and draws
        // nothing.
        t.Handler.DisplayInfoForEntity(TacticalInfoType.AttackTarget, unit, [enemy]);
        var broken = t.Renderers<TTIR_EntityToEntityLine>().Single();
        t.Frame();
        Assert.True(t.Logged(LogKind.Error, "TTIR_EntityToEntityLine: Missing parameters! Expected 2 parameters found: 1."));
        Assert.Equal(0, broken.Line!.Positions.Count);
        // Removed so that the Single call further down finds just the second line.
        t.Handler.RemoveInfoOfTypeForEntity(TacticalInfoType.AttackTarget, unit);

        t.Handler.DisplayInfoForEntity(TacticalInfoType.AttackTarget, unit, [enemy, true, 3f]);
        // Same fading as the move line: a start at 3 is still opaque after 8 s and gone after 4 s
        // more.
        t.Frame(32, 0.25f);
        var line = t.Renderers<TTIR_EntityToEntityLine>().Single();
        Assert.Equal([Vector3.Zero, new Vector3(0, 0, 20)], new[] { line.Line!.Positions.Get(0), line.Line.Positions.Get(1) });
        Assert.Equal(1f, line.LineMaterial!.GetFloat("Opacity"));
        t.Frame(16, 0.25f);
        Assert.Equal(0f, line.LineMaterial.GetFloat("Opacity"));
    }

    /// <summary>
    /// The radius is that of the ring and disc: 5 for a drop at 5, 1 at 2.5 where the circles
    /// overlap, and 0 at 0.2 where everything is cleared. A count of -1 stands for a union, whose
    /// number of points is not fixed. Dock has no colour of its own and takes that of Move.
    /// </summary>
    [Theory]
    [InlineData(5f, DragAction.Move, 130, 5f, "move")]
    [InlineData(5f, DragAction.Attack, 130, 5f, "attack")]
    [InlineData(5f, DragAction.Guard, 130, 5f, "guard")]
    [InlineData(5f, DragAction.CollectTarget, 130, 5f, "collect")]
    [InlineData(5f, DragAction.Dock, 130, 5f, "move")]
    [InlineData(2.5f, DragAction.Move, -1, 1f, "move")]
    [InlineData(0.2f, DragAction.Attack, 0, 0f, "")]
    public void TheDragIndicatorDrawsRingCrossAndDiscInTheColourOfTheDrop(float distance, DragAction interaction, int mainPoints, float radius, string colour)
    {
        using var t = new TacticalWorld();
        var unit = UnitAtOrigin(t);
        // The drag action is the third parameter; the second stays null here.
        t.Handler.DisplayInfoForEntity(TacticalInfoType.MoveDragTarget, unit, [new Vector3(0, 0, distance), null, interaction]);
        var r = t.Renderers<TTIR_UnitDragIndicatorRenderer>().Single();

        t.Frame();

        var main = r.LineRenderer!.Positions.Count;
        if (mainPoints >= 0)
            Assert.Equal(mainPoints, main);
        else
            Assert.True(main is > 0 and not 65 and not 130, $"{main}");
        // The disc's mesh has radius 1, so its scale is the radius itself.
        Assert.Equal(Vector3.One * radius, r.CircleMeshRenderer!.Transform.LocalScale);
        if (radius == 0f)
        {
            Assert.True(t.Logged(LogKind.Log, "Happening"));
            // The cleared case must empty the ring and both cross lines as well, or parts of an
            // earlier drawing would stay visible.
            Assert.Equal([0, 0, 0], new[] { r.OuterCircleRenderer!.Positions.Count, r.HoriLineRenderer!.Positions.Count, r.VertiLineRenderer!.Positions.Count });
            return;
        }
        var ring = r.OuterCircleRenderer!.Positions;
        // The ring has 128 sides and a closing point, twice the detail of the main line's circles.
        Assert.Equal(129, ring.Count);
        Assert.All(Enumerable.Range(0, ring.Count).Select(ring.Get), p => Assert.True(OnCircle(p, Vector3.Zero, radius)));
        // A cross line has its ends at index 0 and 2, so they lie one diameter apart: 10 for a
        // radius of 5.
        Assert.Equal(2 * radius, Vector3.Distance(r.HoriLineRenderer!.Positions.Get(0), r.HoriLineRenderer.Positions.Get(2)), 3);
        Assert.Equal(-radius, r.HoriLineRenderer.Positions.Get(0).X, 3);
        Assert.Equal(2 * radius, Vector3.Distance(r.VertiLineRenderer!.Positions.Get(0), r.VertiLineRenderer.Positions.Get(2)), 3);
        Assert.Equal(DistToCamera(t, ring.Get(0)) * 0.0015f, r.OuterCircleRenderer.WidthCurve.Evaluate(0f), 4);
        var (line, disc) = colour switch
        {
            "attack" => (TacticalWorld.AttackColor, r.CircleColorAttack),
            "guard" => (TacticalWorld.GuardColor, r.CircleColorGuard),
            "collect" => (TacticalWorld.CollectColor, r.CircleSetCollPosColor),
            _ => (TacticalWorld.MoveColor, r.CircleColorMove),
        };
        Assert.Equal(line, r.LineMaterial!.GetColor("Color_E7E6B393"));
        Assert.Equal(disc, r.CircleMeshRenderer.Material!.GetColor("Color_AFB7198A"));
        Assert.Equal(1f, r.LineMaterial.GetFloat("Opacity"));
    }

    [Fact]
    public void AReusedDragIndicatorStartsWithoutTheLastDragsDisc()
    {
        using var t = new TacticalWorld();
        var unit = UnitAtOrigin(t);
        t.Handler.DisplayInfoForEntity(TacticalInfoType.MoveDragTarget, unit, [new Vector3(0, 0, 5), null, DragAction.Move]);
        var first = t.Renderers<TTIR_UnitDragIndicatorRenderer>().Single();
        t.Frame();
        t.Handler.RemoveInfoOfTypeForEntity(TacticalInfoType.MoveDragTarget, unit);

        // At distance 0.5 the target circle lies inside the unit's, a case that leaves the radius
        // alone, so a disc left over from the first drag would stay visible.
        t.Handler.DisplayInfoForEntity(TacticalInfoType.MoveDragTarget, unit, [new Vector3(0, 0, 0.5f), null, DragAction.Move]);
        var second = t.Renderers<TTIR_UnitDragIndicatorRenderer>().Single();
        Assert.Same(first, second);
        // Checked before the next frame, because the reset has to come with the setup and not with
        // the drawing.
        Assert.Equal(0f, second.CurRadius);
        Assert.Equal(Vector3.Zero, second.CircleMeshRenderer!.Transform.LocalScale);
        t.Frame();
        Assert.Equal(Vector3.Zero, second.CircleMeshRenderer.Transform.LocalScale); // the unit-circle drawing keeps the radius
        // The ring is still drawn with all its points, although its radius is 0.
        Assert.Equal(129, second.OuterCircleRenderer!.Positions.Count);
    }
}
