/*
 * Checks that SystemVisualGenerator turns star system data into a tree of scene objects and takes
 * it down again. A test fills a system using the StarMapWorld builders, sets scan states on the
 * fake player, and then either sends MsgShowStarSystem through the hub or calls VisualizeSystem
 * directly. It then searches the tree under the generator's Star and reads CurrentMissionMarkers.
 * Scan states must be set before the system is shown, since they decide which missions get a
 * marker.
 */
using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.Tests.World.StarMap;

public class SystemVisualGeneratorTests
{
    private static readonly Vector3 s_seed = new(12, 0, -4.5f);

    /// <summary>
    /// Covers each kind of zone object once, with two moons at different angles so that their
    /// placement can be told apart. All three missions belong to this system and differ in mode
    /// and, in the test, in scan state.
    /// </summary>
    private static StarSystemData Sample()
    {
        var system = StarMapWorld.System(s_seed, "SG12-4");
        system.ZoneObjects.Add(StarMapWorld.Planet("SG12-4 A", AstronomicalType.Terrestrial, 12.5f, 90,
            StarMapWorld.Moon("SG12-4 A I", 1f, 0), StarMapWorld.Moon("SG12-4 A II", 2f, 90)));
        system.ZoneObjects.Add(StarMapWorld.Belt("SG12-4 Belt B", AsteroidBeltSize.Large, 15f));
        system.ZoneObjects.Add(StarMapWorld.Station("SG12-4 Station", 16f));
        system.ZoneObjects.Add(new EmptyZoneConfig(3));
        system.Missions.Add(StarMapWorld.Mission("Story-01-01", MissionMode.Main, new Vector3(0.4f, -0.2f, 0), s_seed));
        system.Missions.Add(StarMapWorld.Mission("[12.00, 0.00, -4.50]_ab_144326", MissionMode.Belt, new Vector3(3, 0, 1), s_seed));
        system.Missions.Add(StarMapWorld.Mission("hidden", MissionMode.Side, new Vector3(1, 0, 1), s_seed));
        return system;
    }

    [Fact]
    public void ASystemBuildsItsStarOrbitsBodiesMoonsAndScannedMissions()
    {
        using var w = new StarMapWorld();
        var system = Sample();
        // Stored under the seed the system carries, so a lookup by seed returns this same instance
        // when the view is rebuilt after a scan change.
        w.Systems.Systems[s_seed] = system;
        w.Player.Scans["Story-01-01"] = ScanState.Visible;
        w.Player.Scans["[12.00, 0.00, -4.50]_ab_144326"] = ScanState.Partial;
        // Visible and Partial missions get a marker and a Hidden one does not, so two of the three
        // missions are expected below.
        w.Player.Scans["hidden"] = ScanState.Hidden;
        var generator = w.Generator();

        w.Hub.ShoutMessage(new MsgShowStarSystem(system));

        var star = Assert.IsType<Star>(generator.Star);
        Assert.Equal("SG12-4", star.SceneObject.Name);
        Assert.Equal(1.05f, star.modelScale);
        Assert.Equal(Content.Load<Material>("StarMap/Star_G"), star.MeshRenderer!.SharedMaterial);
        var orbits = star.SceneObject.FindAllInTree<Orbit>();
        Assert.Equal(5, orbits.Count); // planet, two moons, belt, station
        // The star is a celestial body too and is left out here. The rest come in tree order,
        // which the index-based checks below rely on: planet, its two moons, then the body named
        // "empty" with scale 0.
        var bodies = star.SceneObject.FindAllInTree<CelestialBody>().Where(b => b != star).ToList();
        Assert.Equal(["SG12-4 A", "SG12-4 A I", "SG12-4 A II", "empty"], bodies.Select(b => b.SceneObject.Name));

        var planet = bodies[0];
        var moons = bodies.Skip(1).Take(2).ToList();
        Assert.All(moons, m => Assert.True(m.Transform.IsChildOf(planet.Transform)));
        // The second moon was built with position 90, and 90 degrees is π/2, so its local position
        // must match the orbit's point at that angle.
        var moonOrbit = Assert.Single(orbits, o => o.objectsInOrbit.Any(x => x.celestialBody == moons[1]));
        Assert.Equal(90, moonOrbit.objectsInOrbit[0].positionInOrbit);
        AssertClose(moonOrbit.GetPointOnCircle(true, MathF.PI / 2f), moons[1].Transform.LocalPosition);

        var planetOrbit = Assert.Single(orbits, o => o.objectsInOrbit.Any(x => x.celestialBody == planet));
        Assert.Equal("Orbit_Terrestrial - 12.5", planetOrbit.SceneObject.Name);
        var belt = Assert.Single(orbits, o => o.orbitType == AstronomicalType.AsteroidBelt);
        Assert.Empty(belt.objectsInOrbit);
        // A Large belt widens the line by a third: 0.3 × 4 / 3 = 0.4. The renderer must show that
        // width too, sampled halfway along the line.
        Assert.Equal(0.3f * 4f / 3f, belt.lineWidth, 5);
        Assert.Equal(0.3f * 4f / 3f, belt.LineRenderer!.WidthAt(0.5f), 5);
        Assert.Equal(0f, bodies[3].modelScale);

        var anchor = generator.MissionAnchor!;
        Assert.True(anchor.Transform.IsChildOf(star.Transform));
        // The anchor carries the quarter turn about X, so the markers below it can keep the
        // mission's coordinates unchanged as their local position.
        AssertClose(Rot.ToEuler(anchor.Transform.Rotation), new Vector3(90, 0, 0));
        Assert.Equal(2, generator.CurrentMissionMarkers.Count);
        var main = generator.CurrentMissionMarkers[0];
        Assert.Equal(StarSystemPrefab.MainMission, MissionMarker.GetPrefab(system.Missions[0]));
        AssertClose(main.Transform.LocalPosition, new Vector3(0.4f, -0.2f, 0));
        Assert.Equal(new Vector3(0.25f), main.MissionAreaVisual!.LocalScale);

        // Completed: the next scan change rebuilds without it.
        w.Fx.Clear();
        // The log was cleared just before, so the release message checked below can come only from
        // this rebuild. Completed missions lose their marker, which leaves the Partial one.
        w.Player.Scans["Story-01-01"] = ScanState.Completed;
        w.Hub.ShoutMessage(new ScanDataUpdated());
        Assert.True(w.Fx.Has(LogKind.Log, "[SVG] ReleaseAllMissionMarkers"));
        Assert.Equal("[12.00, 0.00, -4.50]_ab_144326", Assert.Single(generator.CurrentMissionMarkers).SceneObject.Name);
        // Held from before the rebuild: the marker's object must have been switched off, not
        // merely dropped from the list.
        Assert.False(main.IsActive);
    }

    [Fact]
    public void AnotherSystemReleasesThePreviousTreeAndUnloadingReturnsEverything()
    {
        using var w = new StarMapWorld();
        var generator = w.Generator();
        var first = Sample();
        w.Player.Scans["Story-01-01"] = ScanState.Visible;
        generator.VisualizeSystem(first);
        var oldTree = generator.Star!.SceneObject.FindAllInTree<StarSystemObject>();
        // Copied, because the generator's own collection changes when the next system is shown.
        var oldMarkers = generator.CurrentMissionMarkers.ToList();

        var second = StarMapWorld.System(new Vector3(45, 0, 60), "SF4560", SpectralClass.F);
        second.ZoneObjects.Add(StarMapWorld.Planet("SF4560 A", AstronomicalType.Jovian, 20f, 0));
        generator.VisualizeSystem(second);

        // Objects from the first tree may be taken up again for the second. Those now in the new
        // tree are left out, and every other one must carry the released name.
        Assert.All(oldTree.Concat(oldMarkers).Where(o => !generator.Star!.SceneObject.FindAllInTree<StarSystemObject>().Contains(o)),
            o => Assert.Equal(StarSystemObject.ReleasedName, o.SceneObject.Name));
        Assert.Equal(new Vector3(45, 0, 60), generator.CurrentSeed);
        Assert.Single(generator.Star!.SceneObject.FindAllInTree<Orbit>());
        Assert.Empty(generator.CurrentMissionMarkers);

        // Collected before unloading, since Star is null afterwards and the tree could no longer
        // be reached from it.
        var live = generator.Star!.SceneObject.FindAllInTree<StarSystemObject>();
        generator.OnUnloading();
        Assert.All(live, o => Assert.False(o.IsActive));
        Assert.Null(generator.Star);
        Assert.Equal(Vector3.Zero, generator.CurrentSeed);
        Assert.False(generator.MissionAnchor.IsAlive());
    }

    [Fact]
    public void AMissingTemplateIsLoggedAndSkippedWithItsChildren()
    {
        // The mapping has to be swapped inside this action, before the generator loads it. The
        // bundled mapping is read first, because registering under the same path replaces it, and
        // the copy leaves out the Jovian and Mission entries.
        using var w = new StarMapWorld(() =>
        {
            var bundled = Content.Load<StarSystemPrefabMapping>("ResourceMappings/StarSystemPrefabMapping")!;
            var partial = new StarSystemPrefabMapping { Mapping = bundled.Mapping!.Where(e => e.Type != StarSystemPrefab.Jovian && e.Type != StarSystemPrefab.Mission).ToList() };
            Content.Register("ResourceMappings/StarSystemPrefabMapping", partial);
        });
        var generator = w.Generator();
        var system = StarMapWorld.System(s_seed, "SG12-4");
        system.ZoneObjects.Add(StarMapWorld.Planet("SG12-4 G", AstronomicalType.Jovian, 20f, 0, StarMapWorld.Moon("SG12-4 G I", 1f, 0)));
        system.ZoneObjects.Add(StarMapWorld.Planet("SG12-4 C", AstronomicalType.Dwarf, 8f, 0));
        system.Missions.Add(StarMapWorld.Mission("side", MissionMode.Side, Vector3.One, s_seed));
        w.Player.Scans["side"] = ScanState.Visible;

        generator.VisualizeSystem(system);

        Assert.True(w.Fx.Has(LogKind.Error, "[SVG] No template Jovian for SG12-4 G; it is not shown."));
        Assert.True(w.Fx.Has(LogKind.Error, "[MM] No template Mission for side; it is not shown."));
        var names = generator.Star!.SceneObject.FindAllInTree<CelestialBody>().Select(b => b.SceneObject.Name).ToList();
        // The moon has a template of its own but disappears with its Jovian parent, while the
        // Dwarf planet added after it is still built. One missing template therefore does not stop
        // the rest of the system.
        Assert.Equal(["SG12-4", "SG12-4 C"], names);
        // The single orbit is the Dwarf planet's; neither the skipped planet nor its moon leaves
        // one behind.
        Assert.Single(generator.Star.SceneObject.FindAllInTree<Orbit>());
        Assert.Empty(generator.CurrentMissionMarkers);
    }

    /// <summary>
    /// Compares by distance, because rotations and points on a circle carry float rounding; a gap
    /// of 0.001 or more fails.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} vs {actual}");
    }
}
