/*
 * Sets up the environment the star map tests share, and builds small model objects for them. The
 * StarMapWorld constructor starts the test engine, prepares the container, hub and pool, and then
 * registers the hub, the pool and the two fakes, so code under test finds them through
 * DIContainer. Tests steer that code by changing Player and Systems, which stay the same
 * registered instances. The static builders touch no shared state, but Generator needs a
 * constructed world.
 */
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;
using Tavrin.Tests.Shared;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.Tests.World.StarMap;

/// <summary>Player data with settable scan states and current system.</summary>
internal sealed class ScanPlayerData : Tavrin.Client.Tests.Player.PlayerDataFake, IPlayerData
{
    public Dictionary<string, ScanState> Scans { get; } = [];

    public StarSystemData? System { get; set; }

    /// <summary>
    /// Hides the inherited property. Because the class lists IPlayerData again, calls through the
    /// interface reach this one, so setting System is enough to change the current system for the
    /// code under test.
    /// </summary>
    public new StarSystemData? CurrentSystem => System;

    /// <summary>
    /// A mission without an entry in Scans matches no state, not even Hidden.
    /// </summary>
    public override bool IsAnyScanState(MissionObject mission, params ScanState[] states) =>
        Scans.TryGetValue(mission.Id, out var state) && states.Contains(state);
}

/// <summary>A star-system service that answers hand-built systems by seed.</summary>
internal sealed class SystemsByseed : StarSystemHandlerStub
{
    /// <summary>
    /// Keys compare by exact float equality, so a test must store a system under the very numbers
    /// its Seed holds.
    /// </summary>
    public Dictionary<Vector3, StarSystemData> Systems { get; } = [];

    /// <summary>
    /// An unknown seed gives null whatever forceGeneration says; nothing is generated here.
    /// </summary>
    public override StarSystemData? GetStarSystem(Vector3 seed, bool forceGeneration) => Systems.GetValueOrDefault(seed);

    public override StarSystemData? GetStarSystem(ModelVector3 seed, bool forceGeneration) => Systems.GetValueOrDefault(new Vector3(seed.X, seed.Y, seed.Z));
}

/// <summary>The bundled content with a pool, a global hub, scan states and a star-system service.</summary>
internal sealed class StarMapWorld : IDisposable
{
    public ClientTestEngine Fx { get; }
    public GlobalMessagesHub Hub { get; } = new();
    public AssetProvider Pool { get; } = new();
    public ScanPlayerData Player { get; } = new();
    public SystemsByseed Systems { get; } = new();

    /// <summary>
    /// The optional action runs once the engine and pool are up but before the services are
    /// registered and before any generator exists. That makes it the place to replace bundled
    /// content that a component reads when it loads.
    /// </summary>
    public StarMapWorld(Action? beforeStart = null)
    {
        Fx = ClientTestEngine.Start(TestPaths.Content);
        DIContainer.Setup();
        Hub.Setup();
        // Initialize hands back an enumerator, so its body does not run until it is advanced; one
        // step is taken here.
        Pool.Initialize([]).MoveNext();
        beforeStart?.Invoke();
        DIContainer.RegisterImplementation<IMessageDispatcher>(Hub);
        DIContainer.RegisterImplementation<IAssetProvider>(Pool);
        DIContainer.RegisterImplementation<IPlayerData>(Player);
        DIContainer.RegisterImplementation<ITavrinStarSystemHandler>(Systems);
    }

    public void Dispose() => Fx.Dispose();

    /// <summary>
    /// Calls OnLoaded by hand, so the generator is ready as soon as this returns. Content must be
    /// replaced and services registered before this call.
    /// </summary>
    public SystemVisualGenerator Generator()
    {
        var generator = new SceneObject("SystemView").Add<SystemVisualGenerator>()!;
        generator.OnLoaded();
        return generator;
    }

    public static OrbitConfig Orbit(AstronomicalType type, float radius, float deformation = 0f) =>
        new(type, radius, deformation, new ModelVector3(0, 0, 0), new ModelVector3(0, 0, 0));

    /// <summary>
    /// The seed serves as the system's identity: tests use it as the key in Systems, and the skybox
    /// builds its mesh address from it.
    /// </summary>
    public static StarSystemData System(Vector3 seed, string star, SpectralClass spectral = SpectralClass.G)
    {
        var system = new StarSystemData { Seed = new ModelVector3(seed.X, seed.Y, seed.Z) };
        system.StarConfig.name = star;
        system.StarConfig.size = 1.05f;
        system.StarConfig.SpectralClass = spectral;
        system.MissionData = new SystemMissionData();
        return system;
    }

    /// <summary>
    /// The position is an angle in degrees on the orbit, so 90 is a quarter turn. Moons are added
    /// to the planet's own list rather than to the system's zone objects.
    /// </summary>
    public static PlanetConfig Planet(string name, AstronomicalType type, float radius, int position, params MoonConfig[] moons)
    {
        var planet = new PlanetConfig(0, type) { name = name };
        planet.SetupOrbitalParamter(0.5f, position, Orbit(type, radius));
        planet.moons.AddRange(moons);
        return planet;
    }

    public static MoonConfig Moon(string name, float radius, int position)
    {
        var moon = new MoonConfig(0) { name = name };
        moon.SetupOrbitalParamter(0.1f, position, Orbit(AstronomicalType.Moon, radius));
        return moon;
    }

    public static AsteroidBeltConfig Belt(string name, AsteroidBeltSize size, float radius)
    {
        var belt = new AsteroidBeltConfig(0) { name = name, beltSize = size };
        belt.SetupOrbitalParamter(1f, 0, Orbit(AstronomicalType.AsteroidBelt, radius));
        return belt;
    }

    public static StationConfig Station(string name, float radius)
    {
        var station = new StationConfig(0) { name = name };
        station.SetupOrbitalParamter(0.2f, 0, Orbit(AstronomicalType.Station, radius));
        return station;
    }

    /// <summary>
    /// The position is local to the system view, where the marker is placed at the same
    /// coordinates; the system vector is the seed of the owning system.
    /// </summary>
    public static MissionObject Mission(string id, MissionMode mode, Vector3 position, Vector3 system) =>
        new(1, new ModelVector3(position.X, position.Y, position.Z), new ModelVector3(system.X, system.Y, system.Z), mode, id);
}
