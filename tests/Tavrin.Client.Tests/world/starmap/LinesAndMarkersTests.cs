/*
 * Covers the geometry and life cycle of map visuals: line widths that follow camera distance,
 * squeezed orbits, mission areas scaled by tier, and galaxy markers placed from sheet rows. Each
 * test opens a StarMapWorld, adds the component under test to a bare scene object and drives it by
 * direct calls or hub messages. Log lines recorded by the world serve as evidence for warnings and
 * releases. Data centers are filled from small inline JSON strings, so the expected numbers can be
 * worked out from the test itself.
 */
using System.Numerics;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.Tests.World.StarMap;

public class LinesAndMarkersTests
{
    /// <summary>
    /// Builds a handle whose camera is left at its starting position, so a point's distance to the
    /// camera is simply its length. The width passed in is multiplied by that distance and by 0.1.
    /// </summary>
    private static (ProjectedLineRendererHandle Handle, LineStrip Line) Handle(StarMapWorld w, float width = 2f)
    {
        var camera = new SceneObject("Cam").Add<SceneCamera>()!;
        var cameras = new FakeCameraSystem { ActiveCamera = camera };
        var line = new SceneObject("Line").Add<LineStrip>()!;
        var handle = new ProjectedLineRendererHandle(cameras);
        handle.Setup(line, width, 0.1f);
        return (handle, line);
    }

    [Theory]
    [InlineData(2, new[] { 0f, 1f })]
    [InlineData(3, new[] { 0f, 0.5f, 1f })]
    public void KeysSpreadAlongTheLineAndGrowWithTheCameraDistance(int count, float[] times)
    {
        using var w = new StarMapWorld();
        var (handle, line) = Handle(w);
        // For three points the distances are 3, 5 and about 8.54, which at width 2 and factor 0.1
        // gives key values of 0.6, 1.0 and about 1.71.
        var points = Enumerable.Range(0, count).Select(i => new Vector3(i * 4f, 0, 3)).ToArray();
        // The same array goes in twice, so the drawn points and those used to measure distance
        // coincide.
        handle.UpdatePoints(points, points);
        handle.Update();

        // Key times are the index divided by count minus one, so three points give 0, 0.5 and 1.
        Assert.Equal(times, line.WidthCurve.Keys.Select(k => k.Time));
        var expected = points.Select(p => 2f * (p.Length() * 0.1f));
        Assert.Equal(expected, line.WidthCurve.Keys.Select(k => k.Value));

        // New points of another count give as many keys.
        var more = Enumerable.Range(0, count + 2).Select(i => new Vector3(i, 0, 0)).ToArray();
        handle.UpdatePoints(more, more);
        handle.Update();
        Assert.Equal(count + 2, line.WidthCurve.Keys.Count);
        Assert.Equal(count + 2, line.Positions.Count);
    }

    [Fact]
    public void AHandleWithoutLineWarnsAndStaysQuiet()
    {
        using var w = new StarMapWorld();
        var handle = new ProjectedLineRendererHandle();
        handle.Setup(null, 1f, 0.1f);
        Assert.Contains(w.Fx.Lines(LogKind.Warning), l => l.StartsWith("LineRender not assigned on ", StringComparison.Ordinal));
        // There is no assertion after this call: the test fails if updating without a line throws.
        handle.Update();
    }

    [Fact]
    public void OrbitsSqueezeTheirAxesAndPlacePointsOnTheCircle()
    {
        using var w = new StarMapWorld();
        var orbit = new SceneObject("Orbit").Add<Orbit>()!;
        orbit.Setup(new OrbitVisualConfig { lineWidth = 1, numberOfPoints = 4 }, StarMapWorld.Orbit(Tavrin.Model.Pcg.StarSystems.AstronomicalType.Terrestrial, 10f, 0.25f), Tavrin.Model.Pcg.StarSystems.AstronomicalType.Terrestrial);
        // A positive deformation shortens the X axis: 10 * (1 - 0.25) = 7.5, while the other axis
        // keeps the full 10. The flag selects the plane, true for XY and false for XZ.
        Assert.Equal(new Vector3(7.5f, 0, 0), orbit.GetPointOnCircle(false, 0f));
        Assert.True(Vector3.Distance(new Vector3(0, 10f, 0), orbit.GetPointOnCircle(true, MathF.PI / 2f)) < 1e-4f);
        // A negative value squeezes the second axis instead, so a quarter turn now lands at Z =
        // 7.5.
        orbit.deformation = -0.25f;
        orbit.UpdateSettings();
        Assert.True(Vector3.Distance(new Vector3(0, 0, 7.5f), orbit.GetPointOnCircle(false, MathF.PI / 2f)) < 1e-4f);
        // The warning carries the name built from type and radius, so the object was already
        // renamed when it was logged.
        Assert.Contains(w.Fx.Lines(LogKind.Warning), l => l == "LineRender not assigned on Orbit_Terrestrial - 10");
    }

    [Fact]
    public void MissionAreasScaleByTierAndReleaseThemselvesOnceUnscanned()
    {
        using var w = new StarMapWorld();
        var marker = new SceneObject("m").Add<MissionMarker>()!;
        marker.BaseScale = 2f;
        marker.MissionAreaVisual = new SceneObject("Area").Transform;
        marker.Activate();
        var mission = StarMapWorld.Mission("premade_t3", MissionMode.Side, Vector3.Zero, Vector3.Zero);
        w.Player.Scans[mission.Id] = ScanState.Visible;
        // Registered before Setup, which takes tier and type from this row.
        DIContainer.RegisterImplementation<IGameDataCenter>(Premade("premade_t3", "3"));

        marker.Setup(mission, new Vector3(1, 2, 3));
        // BaseScale 2 times tier 3 gives 6 on every axis.
        Assert.Equal(new Vector3(6f), marker.MissionAreaVisual.LocalScale);
        Assert.Equal("Side", marker.DescriptionPairs["Type"]);

        // The mission is still visible, so this update must leave the marker alone; only the
        // change to Completed releases it.
        w.Hub.ShoutMessage(new ScanDataUpdated());
        Assert.True(marker.IsActive);
        w.Player.Scans[mission.Id] = ScanState.Completed;
        w.Hub.ShoutMessage(new ScanDataUpdated());
        Assert.False(marker.IsActive);
        Assert.True(w.Fx.Has(LogKind.Log, "[MM] releasing now inactive mission premade_t3"));
        // After the log is cleared, a further update must not bring the message back, which shows
        // that a released marker does not release itself twice.
        w.Fx.Clear();
        w.Hub.ShoutMessage(new ScanDataUpdated());
        Assert.False(w.Fx.Has(LogKind.Log, "[MM] releasing now inactive mission premade_t3"));
    }

    [Fact]
    public void AMissionWithoutRowIsTierOneOfTypeNotFound()
    {
        using var w = new StarMapWorld();
        var marker = new SceneObject("m").Add<MissionMarker>()!;
        marker.Setup(StarMapWorld.Mission("nowhere", MissionMode.Side, Vector3.Zero, Vector3.Zero), Vector3.Zero);
        // A mission missing from the data falls back to tier 1 and a placeholder type instead of
        // failing.
        Assert.Equal(1, marker.Tier);
        Assert.Equal("NOT FOUND", marker.DescriptionPairs["Type"]);
    }

    [Fact]
    public void GalaxyMarkersStandAtTheirSheetPositionsAndMeasureWidthsThere()
    {
        using var w = new StarMapWorld();
        var sheet = new StarSystemDataCenter();
        // The third row has no Position; it still gets a marker, which stands at the origin.
        sheet.Setup(new Dictionary<string, string> { ["StarSystemData"] = "{\"[12.00, 0.00, -4.50]\":{\"Position\":\"[12,0,-4.5]\"},\"[45.00, 0.00, 60.00]\":{\"Position\":\"[45,0,60]\"},\"[1.00, 1.00, 1.00]\":{}}" });
        var data = new FakeGameDataCenter();
        data.DataCenters.Add(sheet);
        DIContainer.RegisterImplementation<IGameDataCenter>(data);
        var spawner = new SceneObject("GalaxyView").Add<StarSystemPostitionSpawner>()!;

        spawner.OnLoaded();

        Assert.Equal(3, spawner.DisplayedSystems.Count);
        Assert.Equal(new Vector3(12, 0, -4.5f), spawner.DisplayedSystems[0].Transform.Position);
        Assert.Equal(new Vector3(45, 0, 60), spawner.DisplayedSystems[1].Transform.Position);
        Assert.Equal(Vector3.Zero, spawner.DisplayedSystems[2].Transform.Position);
        var marker = spawner.DisplayedSystems[1];
        var first = marker.LineRenderer!.Positions[0];
        // Line points are local, so projecting one swaps Y and Z and adds the marker's position:
        // (x, y, z) becomes (x + 45, z, y + 60).
        Assert.Equal(new Vector3(first.X, first.Z, first.Y) + new Vector3(45, 0, 60), marker.LineRendererHandle.ProjectionPoints![0]);
        Assert.Equal(24, marker.LineRendererHandle.ProjectionPoints.Length);

        spawner.OnUnloading();
        Assert.Empty(spawner.DisplayedSystems);
        // The reference was taken before unloading, because the spawner's own list is empty by
        // now.
        Assert.False(marker.IsActive);
    }

    /// <summary>
    /// Builds a data center with one Side mission row; the tier is passed as text because the JSON
    /// stores it as a string.
    /// </summary>
    private static FakeGameDataCenter Premade(string id, string tier)
    {
        var missions = new MissionDataCenter();
        missions.Setup(new Dictionary<string, string> { ["MissionData"] = "{\"" + id + "\":{\"Tier\":\"" + tier + "\",\"Type\":\"Side\"}}" });
        var data = new FakeGameDataCenter();
        data.DataCenters.Add(missions);
        return data;
    }
}
