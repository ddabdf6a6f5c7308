/*
 * Checks the local positions a FormationHandle gives by shape, count and scale, and what survives
 * when these change. Build sets up a handle under a new root object, and Spots turns its positions
 * into one string so that a layout is compared with its order. Tests open a FlightWorld before
 * building, because the log assertions read from it.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Entities.Flight;

public class FormationTests
{
    /// <summary>
    /// Fractions are cut to at most two decimals, as in the claw's 1.41. A handle without spots
    /// joins to an empty string, which the count 0 rows expect.
    /// </summary>
    private static string Spots(FormationHandle handle) =>
        string.Join(" ", handle.FormationPositions.Select(t => $"({t.LocalPosition.X:0.##},{t.LocalPosition.Y:0.##},{t.LocalPosition.Z:0.##})"));

    private static FormationHandle Build(FormationShape shape, int count, float scale)
    {
        var handle = new FormationHandle();
        handle.SetupForConf(new FormationConfig { Shape = shape, PositionCnt = count, Scale = scale, RootGO = new SceneObject("root") });
        return handle;
    }

    /// <summary>
    /// Line is centred: five units put one on X 0, while four start at 0.5 and -0.5. Wall fills a
    /// row from high X to low X, then steps Y down by the scale; it wraps after three for 6 units
    /// and after four for 9.
    /// </summary>
    [Theory]
    [InlineData(FormationShape.Delta, 5, 1f, "(0,0,1) (1,0,0) (-1,0,0) (2,0,-1) (-2,0,-1)")]
    [InlineData(FormationShape.Line, 5, 1f, "(0,0,0) (1,0,0) (-1,0,0) (2,0,0) (-2,0,0)")]
    [InlineData(FormationShape.X, 5, 1f, "(0,0,0) (1,1,0) (-1,1,0) (-1,-1,0) (1,-1,0)")]
    [InlineData(FormationShape.Claw, 5, 1f, "(0,0,0.5) (1,1,1.5) (-1,1,1.5) (-1,-1,1.5) (1,-1,1.5)")]
    [InlineData(FormationShape.Wall, 5, 1f, "(1.5,0.5,0) (0.5,0.5,0) (-0.5,0.5,0) (1.5,-0.5,0) (0.5,-0.5,0)")]
    [InlineData(FormationShape.Line, 4, 1f, "(0.5,0,0) (-0.5,0,0) (1.5,0,0) (-1.5,0,0)")]
    [InlineData(FormationShape.Delta, 1, 2f, "(0,0,0)")]
    [InlineData(FormationShape.Claw, 1, 2f, "(0,0,0)")]
    [InlineData(FormationShape.Wall, 1, 2f, "(1,-1,0)")]
    [InlineData(FormationShape.Wall, 6, 0.5f, "(0.75,0.25,0) (0.25,0.25,0) (-0.25,0.25,0) (0.75,-0.25,0) (0.25,-0.25,0) (-0.25,-0.25,0)")]
    [InlineData(FormationShape.Wall, 9, 1f, "(1.5,0.5,0) (0.5,0.5,0) (-0.5,0.5,0) (-1.5,0.5,0) (1.5,-0.5,0) (0.5,-0.5,0) (-0.5,-0.5,0) (-1.5,-0.5,0) (1.5,-1.5,0)")]
    [InlineData(FormationShape.Claw, 9, 1f, "(0,0,1) (1,1,2) (-1,1,2) (-1,-1,2) (1,-1,2) (2,1.41,3) (-2,1.41,3) (-2,-1.41,3) (2,-1.41,3)")]
    [InlineData(FormationShape.Delta, 0, 1f, "")]
    [InlineData(FormationShape.Wall, 0, 1f, "")]
    public void ShapesPlaceTheirSpots(FormationShape shape, int count, float scale, string expected)
    {
        using var w = new FlightWorld();
        var handle = Build(shape, count, scale);

        Assert.Equal(expected, Spots(handle));
        Assert.All(handle.FormationPositions, t => Assert.Equal(FormationHandle.SpotName, t.SceneObject.Name));
        Assert.Empty(w.Lines(LogKind.Error));
        Assert.Empty(w.Lines(LogKind.Warning));
    }

    [Fact]
    public void AnUnknownShapeLogsAndHasNoSpots()
    {
        using var w = new FlightWorld();
        var handle = Build(FormationShape.None, 5, 1f);

        Assert.Empty(handle.FormationPositions);
        Assert.Contains(w.Lines(LogKind.Error), l => l.EndsWith("Unhandled Formation-Shape: None!", StringComparison.Ordinal));
        // With no spots even position 0 has no transform: the lookup logs its own error and
        // returns null instead of throwing.
        Assert.Null(handle.GetTransForSquadPos(0));
        Assert.Contains(w.Lines(LogKind.Error), l => l.EndsWith("Unable to return Trans for requested SquadPos: 0", StringComparison.Ordinal));
    }

    [Fact]
    public void CountChangesRebuildOnNewObjectsAndScaleChangesMoveTheOldOnes()
    {
        using var w = new FlightWorld();
        var handle = Build(FormationShape.Delta, 6, 1f);
        var before = Spots(handle);
        var first = handle.FormationPositions[0];

        // Going to 5 and back to 6 restores the layout on new scene objects, so a transform held
        // from before is dead.
        handle.UpdateUnitCount(5);
        Assert.Equal(5, handle.GetFormationSpotCount());
        handle.UpdateUnitCount(6);

        Assert.Equal(before, Spots(handle));
        Assert.False(first.IsAlive());
        // Picked after the last rebuild, since a scale change keeps the objects and moves them:
        // (1,0,0) becomes (2,0,0).
        var kept = handle.FormationPositions[1];
        handle.UpdateFormationScale(2f);
        Assert.Same(kept, handle.FormationPositions[1]);
        Assert.Equal(new Vector3(2, 0, 0), kept.LocalPosition);
        Assert.Empty(w.Lines(LogKind.Warning));
    }
}
