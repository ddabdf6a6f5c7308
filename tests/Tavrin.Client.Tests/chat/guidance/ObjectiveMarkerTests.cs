/*
 * Drives ObjectiveHandler against spawned entities and checks which floating markers exist
 * afterwards. The constructor registers a LiveFloating as the floating element manager and then
 * starts the handler, so what the handler requests can be read back from Live, keyed by
 * "MissionObjective_" plus the entity id. One test marks the same entity repeatedly and inspects
 * the surviving marker. The other takes markers away, once by a removal message on the entity's
 * own hub and once by a direct RemoveMarkers call.
 */
using System.Numerics;
using Tavrin.Client.Chat;
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Framework;
using Tavrin.Tests.Shared;
using MissionMarker = Tavrin.Client.Entities.MissionMarker;
using Visibility = Tavrin.Client.Entities.Visibility;

namespace Tavrin.Client.Tests.Chat.Guidance;

public sealed class ObjectiveMarkerTests : IDisposable
{
    private readonly EntityFixture _world = new(TestPaths.Content);
    private readonly LiveFloating _floating = new();
    private readonly ObjectiveHandler _handler = new();

    public ObjectiveMarkerTests()
    {
        DIContainer.RegisterImplementation<IFloatingElementManager>(_floating);
        // Initialize returns an enumerator, and this single MoveNext is all the start-up it gets;
        // the first test relies on the handler being in the container after it.
        _handler.Initialize([]).MoveNext();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void MarkingAgainReplacesTheMarkerThatFollowsTheEntityAndTheSensorViewAddsItsFlag()
    {
        Assert.Same(_handler, DIContainer.GetImplementationFor<IObjectiveHandler>());
        var entity = _world.Spawn("17")!;
        _handler.MarkMissionObjective(entity, MissionMarker.Major, Visibility.SensorManager);
        Assert.Equal(FloatingElementObjectType.MissionObjective_Major, Assert.Single(_floating.Live["MissionObjective_17"]).ObjectType);

        // Marking the same entity a second time must leave one id with one element whose type went
        // from Major to Minor, so markers replace each other instead of stacking.
        _handler.MarkMissionObjective(entity, MissionMarker.Minor, Visibility.SensorManager);
        var (id, markers) = Assert.Single(_floating.Live);
        var marker = Assert.Single(markers);
        Assert.Equal(("MissionObjective_17", "MissionObjective_17"), (id, marker.Name));
        Assert.Equal(FloatingElementObjectType.MissionObjective_Minor, marker.ObjectType);
        Assert.Equal(VisualFilterFlags.SensorManager, marker.Flags & VisualFilterFlags.SensorManager);
        // The entity moves only after it was marked, so a position copied at marking time would
        // fail here; the target has to track the entity.
        entity.CurPosition = new Vector3(8, 0, -2);
        Assert.Equal(new Vector3(8, 0, -2), marker.Target!.Position);

        // Shown regardless of the sensor view: the configured flags only.
        _handler.MarkMissionObjective(entity, MissionMarker.Minor, Visibility.Always);
        Assert.Equal((VisualFilterFlags)0, Assert.Single(_floating.Live["MissionObjective_17"]).Flags & VisualFilterFlags.SensorManager);

        _handler.CleanUp();
        Assert.Null(DIContainer.GetImplementationFor<IObjectiveHandler>());
    }

    [Fact]
    public void TheEntityLeavingPlayTakesItsMarkerAwayThroughItsOwnHub()
    {
        var entity = _world.Spawn("17")!;
        var other = _world.Spawn("18")!;
        _handler.MarkMissionObjective(entity, MissionMarker.Major, Visibility.SensorManager);
        _handler.MarkMissionObjective(other, MissionMarker.Major, Visibility.Always);

        entity.Model.EventHandler!.ShoutMessage(new MsgOnRemoved(entity));
        Assert.Equal(["MissionObjective_18"], _floating.Live.Keys);

        // Taken away by hand, a later removal finds no subscription to answer.
        _handler.RemoveMarkers(other);
        // Puts an element back under the id the handler used. If the handler still listened on
        // this entity's hub, the message below would take it away, so the surviving key shows that
        // RemoveMarkers also ended the subscription.
        _floating.RequestElementWithId(new FloatingElementConfig(), "MissionObjective_18");
        other.Model.EventHandler!.ShoutMessage(new MsgOnRemoved(other));
        Assert.Equal(["MissionObjective_18"], _floating.Live.Keys);
    }
}
