/*
 * Checks what map objects ask of the floating-marker service when they are set up: request name,
 * typed payload components, distance fades and the location shown in a popup. Each test registers
 * a FakeFloatingManager in the container, sets up a marker or a whole system, and reads the
 * recorded requests back. The fake has to be registered before the object is set up, or its
 * requests would not be recorded there. Fade values are Vector2 ranges whose X is the near end and
 * Y the far end.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;
using MissionMarker = Tavrin.Client.World.MissionMarker;

namespace Tavrin.Client.Tests.World.StarMap;

/// <summary>The floating elements the map objects request: payloads, fade ranges and popup locations.</summary>
public class FloatingPayloadTests
{
    /// <summary>
    /// The position serves as the system's identity, and its two-decimal form turns up in marker
    /// names.
    /// </summary>
    private static readonly Vector3 s_seed = new(12, 0, -4.5f);

    /// <summary>
    /// Side and Main share one location class, while Belt and Station each have their own.
    /// </summary>
    [Theory]
    [InlineData(MissionMode.Belt, typeof(ContextDisplay_BeltConfig))]
    [InlineData(MissionMode.Station, typeof(ContextDisplay_StationConfig))]
    [InlineData(MissionMode.Side, typeof(ContextDisplay_MissionConfig))]
    [InlineData(MissionMode.Main, typeof(ContextDisplay_MissionConfig))]
    public void AMissionMarkerCarriesItsMissionFadesAndTheLocationOfItsMode(MissionMode mode, Type locationClass)
    {
        using var w = new StarMapWorld();
        var floating = new FakeFloatingManager();
        DIContainer.RegisterImplementation<IFloatingMarkers>(floating);
        var marker = new SceneObject("m").Add<MissionMarker>()!;
        // Placed before Setup, because the location in the request must report this point as
        // MapPosition.
        marker.Transform.Position = new Vector3(3, 0, 1);
        var mission = StarMapWorld.Mission("m_" + mode, mode, Vector3.Zero, s_seed);

        marker.Setup(mission, s_seed);

        var request = Assert.Single(floating.Requests);
        Assert.Equal("m_" + mode, request.Name);
        Assert.Equal("m_" + mode, request.GetComponentSpecific<FloatingElementConfig_MissionMarker>()!.MissionId);
        var fade = request.GetComponentSpecific<FloatingElementConfig_DistanceFade>()!;
        Assert.Equal(new Vector2(0, 25), fade.Data[DistanceFadeType.StarSystem_Icon]);
        Assert.Equal(new Vector2(0, 14), fade.Data[DistanceFadeType.StarSystem_Name]);
        var location = request.GetComponentSpecific<FloatingElementConfig_LocationIndicator>()!.LocationConfig;
        Assert.IsType(locationClass, location);
        var missionLocation = (ContextDisplay_MissionConfigBase)location!;
        Assert.Same(mission, missionLocation.MissionObject);
        Assert.Equal(new Vector3(3, 0, 1), location!.MapPosition);
        Assert.Equal(1, location.Tier);
        // SystemId is reached through ContextDisplay_MissionConfig and not through the base class
        // used above, so this check depends on the mode; the Side and Main rows are sure to reach
        // it.
        if (location is ContextDisplay_MissionConfig withSystem)
            Assert.Equal(s_seed, withSystem.SystemId);
    }

    [Fact]
    public void APlanetGetsItsTemperatureOutlineABodyPayloadItsFadesAndAPlainUntappableLocation()
    {
        using var w = new StarMapWorld();
        var floating = new FakeFloatingManager();
        DIContainer.RegisterImplementation<IFloatingMarkers>(floating);
        var system = StarMapWorld.System(s_seed, "SG12-4");
        // The moon is nested in the planet, so a single zone object yields two requests.
        system.ZoneObjects.Add(StarMapWorld.Planet("SG12-4 A", AstronomicalType.Terrestrial, 12.5f, 90, StarMapWorld.Moon("SG12-4 A I", 1f, 0)));
        var generator = w.Generator();

        generator.VisualizeSystem(system);

        // The planet's request comes before its moon's, and the index lookups below rely on that
        // order.
        Assert.Equal(["SG12-4 A", "SG12-4 A I"], floating.Requests.Select(r => r.Name));
        var planet = floating.Requests[0];
        Assert.NotNull(planet.GetComponentSpecific<FloatingElementConfig_CelestialBody>());
        var fade = planet.GetComponentSpecific<FloatingElementConfig_DistanceFade>()!;
        // A zero range for the icon contrasts with the 0 to 25 of a mission marker; only the name
        // has a distance to fade over, 6 for the planet and 4 for its moon.
        Assert.Equal(Vector2.Zero, fade.Data[DistanceFadeType.StarSystem_Icon]);
        Assert.Equal(new Vector2(0, 6), fade.Data[DistanceFadeType.StarSystem_Name]);
        var indicator = planet.GetComponentSpecific<FloatingElementConfig_LocationIndicator>()!;
        // The exact type is compared, so a mission, belt or station subclass would fail here.
        Assert.Equal(typeof(ContextDisplay_LocationConfig), indicator.LocationConfig!.GetType());
        Assert.False(indicator.IsClickable);
        Assert.Equal("SG12-4 A", indicator.LocationConfig.Name);
        Assert.Equal(1, indicator.LocationConfig.Tier);
        var moonFade = floating.Requests[1].GetComponentSpecific<FloatingElementConfig_DistanceFade>()!;
        Assert.Equal(new Vector2(0, 4), moonFade.Data[DistanceFadeType.StarSystem_Name]);

        var body = generator.Star!.SceneObject.FindAllInTree<CelestialBody>().First(b => b.SceneObject.Name == "SG12-4 A");
        // The temperature is read from the built config and its color looked up in the mapping, so
        // the check holds for whichever temperature the planet has.
        var hot = ((PlanetConfig)body.MyConfig!).temperature;
        Assert.Equal(PlanetTemperatureMapping.GetMapping()!.GetElementForType(hot)!.Color, body.outline!.Color);
        Assert.True(body.outline.Enabled);
        Assert.IsType<ContextDisplay_BeltConfig>(body.GetLocationConfig(AstronomicalType.AsteroidBelt));
        // A planet can be asked for a belt location too, and the result then carries no mission.
        Assert.Null(((ContextDisplay_BeltConfig)body.GetLocationConfig(AstronomicalType.AsteroidBelt)).MissionObject);
    }

    /// <summary>
    /// Only the mode of the system's single mission differs between the rows: a main mission
    /// stretches the mission marker's fade range from 10 to 12.
    /// </summary>
    [Theory]
    [InlineData(true, 12f)]
    [InlineData(false, 10f)]
    public void AStarSystemMarkerCarriesItsSeedFadesAndStarSystemLocation(bool mainMission, float missionFade)
    {
        using var w = new StarMapWorld();
        var floating = new FakeFloatingManager();
        DIContainer.RegisterImplementation<IFloatingMarkers>(floating);
        var system = StarMapWorld.System(s_seed, "SG12-4");
        system.Tier = 2;
        system.Missions.Add(StarMapWorld.Mission("m", mainMission ? MissionMode.Main : MissionMode.Side, Vector3.Zero, s_seed));
        // Setup receives nothing but the seed, so the system must be stored under it beforehand
        // for its tier and missions to be found.
        w.Systems.Systems[s_seed] = system;
        var marker = new SceneObject("s").Add<StarSystemMarker>()!;
        marker.Transform.Position = s_seed;

        marker.Setup(s_seed);

        var request = Assert.Single(floating.Requests);
        // The name is made from the seed with two decimals, not from the system name SG12-4.
        Assert.Equal("SystemMarker_[12.00, 0.00, -4.50]", request.Name);
        Assert.Equal(s_seed, request.GetComponentSpecific<FloatingElementConfig_StarSystem>()!.systemId);
        var fade = request.GetComponentSpecific<FloatingElementConfig_DistanceFade>()!;
        // An infinite far end means that no distance takes the galaxy icon out of range.
        Assert.Equal(new Vector2(0, float.PositiveInfinity), fade.Data[DistanceFadeType.Galaxy_Icon]);
        Assert.Equal(new Vector2(0, missionFade), fade.Data[DistanceFadeType.Galaxy_MissionMarker]);
        Assert.Equal(new Vector2(0, 7), fade.Data[DistanceFadeType.Galaxy_Name]);
        var location = Assert.IsType<ContextDisplay_StarSystemConfig>(request.GetComponentSpecific<FloatingElementConfig_LocationIndicator>()!.LocationConfig);
        Assert.Equal(s_seed, location.SystemId);
        Assert.Equal(s_seed, location.MapPosition);
        // This is the tier set on the system above, carried through to the popup location.
        Assert.Equal(2, location.Tier);
    }
}
