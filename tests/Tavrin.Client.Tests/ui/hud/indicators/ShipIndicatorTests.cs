/*
 * Requests ship indicators from a real FloatingElementManager and checks how they look and
 * respond, while fakes stand in for factions, contexts, camera, drags, entity actions and context
 * info. The fakes go into the static container first, then the UI layers and the camera are
 * prepared, and the floating manager starts last. Request is the way in for the tests: it returns
 * the element, its indicator and a movable target. Drag, action and info fakes write to one shared
 * log together with a hub listener, so a test can compare the whole sequence of effects.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Hud.Indicators;

/// <summary>
/// The bundled ship indicator on units of a running local game, seen by a "Main" camera at the origin looking along
/// +z: its distance look, edge arrow, drops, drags and taps.
/// </summary>
public class ShipIndicatorTests : IDisposable
{
    private readonly ComponentFixture _fx = new(game: true, contentRoot: TestPaths.Content);
    private readonly FakeFactions _factions = new() { Relation = FactionRelation.Hostile };
    private readonly FakeContexts _contexts = new() { ActiveContext = Context.LocalLevel };
    private readonly FakeCameraSystem _cameras = new();
    private readonly UIManager _ui = new();
    private readonly FloatingElementManager _floating = new();
    private readonly List<string> _log = [];

    public ShipIndicatorTests()
    {
        DIContainer.OverwriteImplementation<IFactionHandler>(_factions);
        DIContainer.OverwriteImplementation<IGameContextManager>(_contexts);
        DIContainer.OverwriteImplementation<ICameraSystem>(_cameras);
        DIContainer.OverwriteImplementation<ITavrinDragManager>(new FakeDrags(_log));
        DIContainer.OverwriteImplementation<IEntityActionHandler>(new RecordingActions(_log));
        DIContainer.OverwriteImplementation<IContextInfoManager>(new RecordingContextInfo(_log));
        BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        var camera = new SceneObject("Main") { Tag = "Main" };
        _cameras.ActiveCamera = camera.Add<SceneCamera>();
        // Initialize returns an enumerator, so nothing in it runs until it is advanced; one
        // MoveNext carries it up to its first yield.
        _floating.Initialize([]).MoveNext();
        _fx.Hub.Register<MsgTargetEnemyWithSkill>(this, m => _log.Add($"TargetEnemyWithSkill {m.SourceEntity?.UniqueId} {m.TargetEntity.UniqueId}"));
        _fx.Entities.Fx.Clear();
    }

    public void Dispose()
    {
        _floating.CleanUp();
        // The container is static and would carry the fakes into later tests. The unregister
        // method takes its service as a type argument, so looping over runtime types needs
        // reflection; the first null is the missing instance of a static method.
        foreach (var type in new[] { typeof(IFactionHandler), typeof(IGameContextManager), typeof(ICameraSystem), typeof(ITavrinDragManager),
                     typeof(IEntityActionHandler), typeof(IContextInfoManager) })
            typeof(DIContainer).GetMethod(nameof(DIContainer.UnregisterImplementationForType))!.MakeGenericMethod(type).Invoke(null, null);
        _fx.Dispose();
    }

    /// <summary>
    /// Lets a test move the target after the request. The element takes over the new place when
    /// UpdatePosition is called on its follow element.
    /// </summary>
    private sealed class MovablePosition(Vector3 at) : I3DPositionProvider
    {
        public Vector3 Position { get; set; } = at;

        public bool HasValidPos => true;
    }

    /// <summary>
    /// Without a unit the ship payload is left out and the element gets the id "none". The default
    /// target lies 20 units straight ahead of the camera.
    /// </summary>
    private (FloatingElement Element, FloatingComponent_ShipIndicator Indicator, MovablePosition Target) Request(
        TavrinEntity? unit, ShipType type = ShipType.Capital_Frigate, Vector3? at = null)
    {
        var config = FloatingElementHelper.GetConfigForType(FloatingElementType.ShipIndicator)!;
        var target = new MovablePosition(at ?? new Vector3(0, 0, 20));
        config.Target = target;
        config.Name = "ShipIcon " + type;
        if (unit != null)
            config.AddComponent(new FloatingElementConfig_ShipIndicator { Entity = unit, ShipId = unit.UniqueId, ShipClass = type });
        var element = _floating.RequestElementWithId(config, unit?.UniqueId ?? "none")!;
        return (element, element.ManagedComponents.OfType<FloatingComponent_ShipIndicator>().Single(), target);
    }

    /// <summary>The animation's time after the next animation pass, which applies what the indicator played.</summary>
    private float Time(FloatingComponent_ShipIndicator indicator)
    {
        _fx.Entities.Fx.Step();
        return indicator.AnimSlider!.MyAnimatior!.CurrentState(0).NormalizedTime;
    }

    /// <summary>
    /// The data may be null, which gives a drag that names its type but carries no payload.
    /// </summary>
    private static TavrinDragable Drag(DragType type, BaseDragData? data)
    {
        var dragable = new TavrinDragable(type, new PointerPosition());
        dragable.AddComponent(data);
        return dragable;
    }

    /// <summary>
    /// Frigates and destroyers use the capital bounds and the flagship its own; the other classes
    /// listed fall to the squad bounds. That includes Capital_Command, in spite of its name.
    /// </summary>
    [Theory]
    [InlineData(ShipType.Capital_Frigate, "Capital")]
    [InlineData(ShipType.Capital_Destroyer, "Capital")]
    [InlineData(ShipType.SuperCapital_Flag, "Flagship")]
    [InlineData(ShipType.StrikeCraft_Fighter, "Squad")]
    [InlineData(ShipType.StrikeCraft_Corvette, "Squad")]
    [InlineData(ShipType.Utility, "Squad")]
    [InlineData(ShipType.Capital_Command, "Squad")]
    public void TheDistanceBoundsFollowTheShipClass(ShipType type, string bounds)
    {
        var (_, indicator, _) = Request(_fx.Unit("18", PlayerSlot.Player4), type);

        var expected = bounds switch { "Capital" => indicator.CapitalDistBounds, "Flagship" => indicator.FlagshipDistBounds, _ => indicator.SquadDistBounds };
        Assert.Equal((expected.X, expected.Y), (indicator.LowerBoundDist, indicator.UpperBoundDist));
        // The limits are kept squared, so they can be compared with a squared distance without
        // taking a root: bounds of 10 and 30 become 100 and 900.
        Assert.Equal((expected.X * expected.X, expected.Y * expected.Y), (indicator.MinValue, indicator.MaxValue));
        Assert.NotNull(indicator.IconImage!.Sprite);
        Assert.Same(ShipClassIconMapping.GetIconFor(type), indicator.IconImage.Sprite);
        Assert.Empty(_fx.Entities.Fx.Lines(LogKind.Error));
    }

    [Fact]
    public void TheLookFollowsTheSquaredDistanceUntilTheUnitIsBehindTheCamera()
    {
        var (element, indicator, target) = Request(_fx.Unit("18", PlayerSlot.Player4));
        // With these bounds the squared range is 100 to 900. The target at distance 20 gives 400,
        // and (400 - 100) / 800 = 0.375 is the animation time expected while the unit is ahead.
        indicator.SetupForBounds(new Vector2(10, 30));
        var arrow = indicator.DirectionRoot!.SceneObject;

        indicator.Tick(0f);
        var ahead = (Time(indicator), arrow.IsActive, indicator.IsOutOfBounds);
        target.Position = new Vector3(0, 0, -20);
        element.FollowElement!.UpdatePosition();
        indicator.Tick(0f);
        var behind = (Time(indicator), arrow.IsActive, indicator.IsOutOfBounds);
        // Still behind the camera but nearer: 12 squared is 144, which would give a time of about
        // 0.055 if the look still followed the distance.
        target.Position = new Vector3(0, 0, -12);
        element.FollowElement.UpdatePosition();
        indicator.Tick(0f);

        Assert.Equal((0.375f, false, false), (MathF.Round(ahead.Item1, 4), ahead.Item2, ahead.Item3));
        Assert.Equal((1f, true, true), behind);
        // Pinned to the border: the distance look is frozen.
        Assert.Equal(1f, Time(indicator));
    }

    /// <summary>
    /// A skill gives its order against a hostile unit and none against a friendly or neutral one,
    /// while the entity drop goes through on a friendly unit too.
    /// </summary>
    [Theory]
    [InlineData(DragType.UnitGroup, FactionRelation.Hostile, "ExecuteAction group")]
    [InlineData(DragType.Entity, FactionRelation.Friendly, "ExecuteAction 17 18")]
    [InlineData(DragType.Skill, FactionRelation.Hostile, "TargetEnemyWithSkill 17 18")]
    [InlineData(DragType.Skill, FactionRelation.Friendly, "")]
    [InlineData(DragType.Skill, FactionRelation.Neutral, "")]
    public void ADropGivesTheOrderOfItsDragType(DragType type, FactionRelation relation, string order)
    {
        var own = _fx.Unit("17");
        var (_, indicator, _) = Request(_fx.Unit("18", PlayerSlot.Player4));
        // The relation is changed after the indicator was requested, so it has to be looked up at
        // the drop and not remembered from set-up.
        _factions.Relation = relation;
        BaseDragData data = type switch
        {
            DragType.UnitGroup => new DragData_UnitGroup { DraggedUnits = [own] },
            DragType.Entity => new DragData_Entity { DraggedEntity = own },
            _ => new DragData_Skill { SourceEntity = own },
        };

        // Accepting the drag type and giving an order are separate steps: even a skill over a
        // friendly unit is accepted here, and the refusal happens in ReceiveDropData.
        Assert.True(indicator.CanReceiveDragable(Drag(type, data)));
        indicator.ReceiveDropData(Drag(type, data));
        // The same drop without a payload must add nothing, so the log still holds one order at
        // most.
        indicator.ReceiveDropData(Drag(type, null));

        Assert.Equal(order == "" ? [] : [order], _log);
    }

    [Fact]
    public void OnlyAnOwnUnitsIndicatorStartsADragAndADragFreezesThePointerScale()
    {
        var (_, enemy, _) = Request(_fx.Unit("18", PlayerSlot.Player4));
        var (_, own, _) = Request(_fx.Unit("17"), ShipType.Capital_Destroyer);
        var area = own.ClickArea!.Transform;

        // The enemy's indicator is dragged first. The single RequestDrag in the expected log
        // therefore belongs to the own unit.
        enemy.OnDragExit();
        own.OnDragExit();
        own.OnEnter();
        // The pointer entered during the drag, so the area keeps scale 1. After OnDrop the same
        // call doubles it.
        var whileDragged = area.LocalScale.X;
        own.OnDrop();
        own.OnEnter();
        var hovered = area.LocalScale.X;
        own.OnClick();

        Assert.Equal((1f, 2f), (whileDragged, hovered));
        Assert.False(own.IsDragged);
        Assert.Equal(["RequestDrag Entity", "Drop", "ShowEntity 17"], _log);
    }

    [Fact]
    public void TheClickAreaLeavesTheUnitsBodyOnTheScreenToThePlayField()
    {
        var (_, indicator, _) = Request(_fx.Unit("18", PlayerSlot.Player4));
        _fx.Entities.Fx.Step();
        var area = indicator.ClickGraphic!;
        var corners = ((UiRect)area.Transform).WorldCorners.Select(c => new Vector2(c.X, c.Y)).ToArray();
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre, and the point
        // below is a tenth of the way along that diagonal, well inside the area but away from the
        // body.
        var middle = (corners[0] + corners[2]) / 2;
        var corner = corners[0] + (corners[2] - corners[0]) * 0.1f;

        // Before a body is set the whole area takes clicks, the centre included.
        var noBody = (area.ContainsScreenPoint(middle), area.ContainsScreenPoint(corner));
        area.BodyCentre = middle;
        area.BodyRadius = 8;
        // With a radius of 8 the body cuts a round hole: the centre and the point 7 away fall
        // through to the play field, while the point 9 away and the corner still hit the area.
        var small = (area.ContainsScreenPoint(middle), area.ContainsScreenPoint(middle + new Vector2(7, 0)), area.ContainsScreenPoint(middle + new Vector2(0, 9)),
            area.ContainsScreenPoint(corner));

        Assert.Same(indicator.ClickArea!.SceneObject, area.SceneObject);
        Assert.Equal((true, true), noBody);
        Assert.Equal((false, false, true, true), small);
    }

    [Fact]
    public void ARequestWithoutShipPayloadSetsNothingUp()
    {
        // Without the payload the indicator must stop before it registers for ticks, and it
        // reports the element's name in a warning.
        var (_, indicator, _) = Request(null);

        Assert.False(indicator.IsReceivingTicks);
        Assert.Contains("[ShipIndicator] No ship payload for ShipIcon Capital_Frigate", _fx.Entities.Fx.Lines(LogKind.Warning));
    }
}
