/*
 * Checks the spawner that puts fleet markers, the route line and the destination marker on the
 * maps. The spawner is cloned from its bundled template and driven by hand through its load,
 * travel, suspend and unload calls, while fleet and star system messages reach it over the global
 * hub. Each marker is kept in FleetToGODict by fleet id and has a floating element whose id joins
 * the active context and the fleet id. The active context also decides where a marker stands.
 */
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.StarSystems;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Player.Travel;

/// <summary>The bundled fleet spawner of the maps, on player data and contexts the test sets.</summary>
public sealed class FleetObjectSpawnerTests : IDisposable
{
    /// <summary>
    /// The place differs from the origin, so a marker set by PositionInSystem can be told from one
    /// that fell back to zero.
    /// </summary>
    private static readonly Vector3 s_here = new(3, 0, 4);
    private static readonly Vector3 s_system = new(5, 0, 5);
    private readonly StartupFixture _fx = new(TestPaths.Content);
    private readonly Floating _floating = new();
    private readonly Tavrin.Client.Tests.World.Sequences.JumpTravel _travel = new();
    /// <summary>
    /// The position is read when the message arrives, because the provider may return another one
    /// once the fleet moves.
    /// </summary>
    private readonly List<(Vector3 Position, float Duration)> _follows = [];
    private readonly FleetObjectSpawner _spawner;

    public FleetObjectSpawnerTests()
    {
        // The services, the fleet and the context are in place before the spawner is cloned and
        // loaded, so it finds them whenever it looks them up.
        DIContainer.RegisterImplementation<IFloatingMarkers>(_floating);
        DIContainer.RegisterImplementation<ITravelHandler>(_travel);
        _fx.Player.CurrentFleet = Fleet("f1");
        _fx.Contexts.ActiveContext = Context.StarSystem;
        _fx.Global.Register<MsgMapCamFollowPosition>(this, m => _follows.Add((m.PositionProvider.Position, m.Duration)));
        var template = Content.Load<ObjectTemplate>("Map/FleetObjectSpawner")!;
        _spawner = EngineObject.Clone(template.Root).Get<FleetObjectSpawner>()!;
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Records requests and releases and hands out no element, so the spawner also has to work when
    /// a request returns null.
    /// </summary>
    private sealed class Floating : IFloatingElementManager
    {
        public readonly List<(FloatingElementConfig Config, string? Id)> Requests = [];

        public readonly List<string> Released = [];

        public FloatingElement? RequestElement(FloatingElementConfig config) => RequestElementWithId(config, null);

        public FloatingElement? RequestElementWithId(FloatingElementConfig config, string? id)
        {
            Requests.Add((config, id));
            return null;
        }

        public void ReleaseElementsWithId(string id) => Released.Add(id);

        public void ReleaseElement(FloatingElement? element)
        {
        }
    }

    private static Fleet Fleet(string id) => new() { CommandUnit = new ShipInstance(id, "Flagship_01"), PositionInSystem = s_here, CurrentSystemId = s_system };

    /// <summary>
    /// Null means the fleet has no marker at present.
    /// </summary>
    private SceneObject? Marker(string id) => _spawner.FleetToGODict.GetValueOrDefault(id);

    private bool RouteShown => _spawner.RouteRenderer!.SceneObject.IsActive;

    [Fact]
    public void TheTemplateCarriesTheMarkerTemplateTheRouteAndTheDestination()
    {
        Assert.NotNull(_spawner.FleetObjectTemplate);
        Assert.NotNull(_spawner.RouteRenderer);
        Assert.NotNull(_spawner.DestinationMarker);
        // The spawner lists its own object among the context objects, and both map contexts below
        // name it as a prefab. Losing either link in the content would not show up as a build
        // error.
        Assert.Contains(_spawner.SceneObject.Get<ContextController>()!.ContextObjects, o => ReferenceEquals(o, _spawner.SceneObject));
        foreach (var name in new[] { "StarSystemConfig", "GalaxyConfig" })
        {
            var config = Content.Load<ContextConfig>("Contexts/" + name)!;
            Assert.Contains(config.Prefabs, p => p.Name == "FleetObjectSpawner");
        }
    }

    [Fact]
    public void TheFirstMarkerIsTheMainFleetsAtItsPlaceAndALaterOneASecondFleet()
    {
        _spawner.OnLoaded();

        // OnLoaded alone creates the marker of the current fleet, without waiting for a fleet
        // update.
        var marker = Marker("f1")!;
        Assert.Equal("Fleet_f1", marker.Name);
        Assert.Equal(s_here, marker.Transform.Position);
        Assert.Same(_spawner.Transform, marker.Transform.Parent);
        // No travel is running, so the route and destination stay hidden, but the spawner is
        // already an actor of the travel handler.
        Assert.False(RouteShown);
        Assert.False(_spawner.DestinationMarker!.IsActive);
        Assert.Contains(_spawner, _travel.Actors);

        // The second fleet is unknown to the player data. It gets a marker here only because the
        // method is called directly.
        _spawner.AddNewFloatElement(Fleet("f2"));
        Assert.Equal(["StarSystem_f1", "StarSystem_f2"], _floating.Requests.Select(r => r.Id));
        var main = _floating.Requests[0].Config;
        Assert.Equal(("Fleet_f1", -1000), (main.Name, main.LayerPriority));
        Assert.Equal(s_here, main.Target!.Position);
        Assert.NotNull(FloatingElementHelper.GetConfigForType(FloatingElementType.MainFleet));
        Assert.NotNull(FloatingElementHelper.GetConfigForType(FloatingElementType.SecondFleet));

        // A fleet the player data does not know loses its marker at the next update.
        _fx.Global.ShoutMessage(new FleetsUpdatedMessage([_fx.Player.CurrentFleet]));
        Assert.Null(Marker("f2"));
        Assert.Contains("StarSystem_f2", _floating.Released);
    }

    [Theory]
    [InlineData(Context.Galaxy)]
    [InlineData(Context.Station)]
    [InlineData(Context.None)]
    public void OutsideTheStarSystemMapAMarkerWithoutAGalaxyRowStandsAtTheOrigin(Context context)
    {
        // The context is set before OnLoaded because the marker is placed and its element id built
        // during loading. Only the star system map uses PositionInSystem; here the fleet has no
        // galaxy row, so the marker goes to the origin.
        _fx.Contexts.ActiveContext = context;
        _spawner.OnLoaded();
        Assert.Equal(Vector3.Zero, Marker("f1")!.Transform.Position);
        Assert.Equal(context + "_f1", _floating.Requests[0].Id);
    }

    [Fact]
    public void ATravelShowsItsRouteTargetFirstAndTheCameraFollowsTheFleet()
    {
        _spawner.OnLoaded();
        var target = new Vector3(10, 0, 0);
        var data = new TravelTargetData { TargetId = "M2", StartPosition = s_here, TargetPosition = target, TravelTime = 7 };
        _travel.CurrentTravel = data;

        _spawner.OnTravelStarting(data);
        Assert.True(RouteShown);
        // The target is the first point and the fleet the second, so a tick has to move only the
        // second point. The camera follows for the travel time of 7.
        Assert.Equal([target, s_here], _spawner.RouteRenderer!.Positions.ToArray());
        Assert.Equal([(s_here, 7f)], _follows);

        // A tick moves the fleet end of the route and the marker together; the destination stays
        // on the target.
        _spawner.OnTravelTick(new TravelUpdateData { CurrentPosition = new Vector3(6, 0, 2) });
        Assert.Equal([target, new Vector3(6, 0, 2)], _spawner.RouteRenderer.Positions.ToArray());
        Assert.Equal(new Vector3(6, 0, 2), Marker("f1")!.Transform.Position);
        Assert.Equal(target, _spawner.DestinationMarker!.Transform.Position);

        // The end puts the marker exactly on the target, wherever the last tick left it, and hides
        // the route and destination.
        _spawner.OnTravelEnding(data);
        Assert.Equal(target, Marker("f1")!.Transform.Position);
        Assert.False(RouteShown);
        Assert.False(_spawner.DestinationMarker.IsActive);
    }

    [Fact]
    public void AnotherSystemShownRemovesTheMarkerAndResumingBringsItBack()
    {
        _spawner.OnLoaded();
        // The seed equals the system of the fleet, so the marker stays. The next seed differs in X
        // alone, which is enough to remove the marker and release its element.
        _fx.Global.ShoutMessage(new MsgShowStarSystem(new StarSystemData { Seed = new Tavrin.Model.Geometry.Vector3(5, 0, 5) }));
        Assert.NotNull(Marker("f1"));

        _fx.Global.ShoutMessage(new MsgShowStarSystem(new StarSystemData { Seed = new Tavrin.Model.Geometry.Vector3(6, 0, 5) }));
        Assert.Null(Marker("f1"));
        Assert.Equal(["StarSystem_f1"], _floating.Released);

        // Without its marker a travel draws the route and the destination only.
        var data = new TravelTargetData { TargetId = "M2", StartPosition = s_here, TargetPosition = Vector3.One, TravelTime = 2 };
        _spawner.OnTravelStarting(data);
        // The camera gets no follow message, as there is no marker to follow.
        Assert.Empty(_follows);
        Assert.Equal([Vector3.One, s_here], _spawner.RouteRenderer!.Positions.ToArray());

        // While suspended, a fleet update does not create the marker again; OnResumed does, at the
        // place of the fleet.
        _spawner.OnSuspended();
        _fx.Global.ShoutMessage(new FleetsUpdatedMessage([_fx.Player.CurrentFleet]));
        Assert.Null(Marker("f1"));
        _spawner.OnResumed();
        Assert.Equal(s_here, Marker("f1")!.Transform.Position);
    }

    [Fact]
    public void UnloadingReleasesEveryElementAndLeavesTheTravel()
    {
        _spawner.OnLoaded();
        var awaiter = new Awaiter();
        // The spawner confirms both awaiters at once, so it never holds up a travel.
        _spawner.OnBeforeTravel(awaiter);
        _spawner.OnAfterTravel(awaiter);
        Assert.Equal(2, awaiter.Confirms);

        _spawner.OnUnloading();
        Assert.Equal(["StarSystem_f1"], _floating.Released);
        Assert.DoesNotContain(_spawner, _travel.Actors);
        // After unloading, the message for another system is no longer heard: the marker stays in
        // the dictionary, whereas a loaded spawner would have removed it. Only its floating
        // element was released.
        _fx.Global.ShoutMessage(new MsgShowStarSystem(new StarSystemData { Seed = new Tavrin.Model.Geometry.Vector3(6, 0, 5) }));
        Assert.NotNull(Marker("f1"));
    }

    private sealed class Awaiter : IConfirmAwaiter
    {
        public int Confirms;

        public void Confirm() => Confirms++;
    }
}
