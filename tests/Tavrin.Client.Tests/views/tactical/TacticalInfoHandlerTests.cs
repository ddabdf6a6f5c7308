/*
 * Tests the overlay handler at two levels. A recording handler with logging elements shows which
 * element each display, update, remove, tick and clean-up call reaches. The other tests use the
 * game handler inside a TacticalWorld, where displaying an info takes a pooled renderer and
 * removing it parks the renderer again. There, results are read from the active renderers, the
 * pool's parked counts and the log.
 */
using System.Numerics;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Views;

/// <summary>The overlay's handler: keys, duplicates, the typed forms, unknown types, clean-up; and how elements get their pooled renderers.</summary>
public class TacticalInfoHandlerTests
{
    /// <summary>An element that writes every call into a shared log with its number.</summary>
    private sealed class RecordingElement(List<string> log, int number) : ITacticalInfoElement
    {
        public ITacticalInfoContainer? _CurrentInfoContainer { get; private set; }

        public void Setup(ITacticalInfoHandler handler, ITacticalInfoContainer info, object?[] additionalParameters)
        {
            _CurrentInfoContainer = info;
            log.Add($"setup {number} {info._InfoElementType} {info.Entity?.UniqueId} {additionalParameters.Length}");
        }

        /// <summary>
        /// Reads the first parameter unchecked, so an update that reaches this element must carry
        /// at least one value.
        /// </summary>
        public void UpdateInfo(object?[] additionalParameters) => log.Add($"update {number} {additionalParameters[0]}");

        public void Tick(float deltaTime) => log.Add($"tick {number}");

        public void Cleanup() => log.Add($"cleanup {number}");
    }

    /// <summary>
    /// Replaces only the creation of elements, so the keys, the list and the dispatch under test
    /// are those of the base handler.
    /// </summary>
    private sealed class RecordingHandler : TacticalInfoHandler<TacticalInfoType, RecordingElement, TavrinTacticalInfoContainer>
    {
        private int _made;

        public List<string> Log { get; } = [];

        /// <summary>
        /// Accepts every type name and numbers the elements from 1 in the order they are made,
        /// which lets the log tell duplicates apart.
        /// </summary>
        public override RecordingElement? GetElementForType(string type) => new(Log, ++_made);
    }

    [Fact]
    public void KeysMatchByExactNameAndEntityIdentityFirstDisplayedFirstAndTypedFormsUseTheMemberName()
    {
        using var t = new TacticalWorld();
        var a = t.W.Spawn("5");
        var b = t.W.Spawn("5b");
        b.SetUniqueId("5"); // the same id text, another entity
        var handler = new RecordingHandler();
        // Initialize returns an enumerator, and one MoveNext runs it up to its first pause or its
        // end.
        handler.Initialize([]).MoveNext();

        handler.DisplayInfoForEntity("MoveDragTarget", a, ["first"]);
        // Same key as the line before, once as text and once as enum member: the second display
        // adds an element and does not replace the first.
        handler.DisplayInfoForEntity(TacticalInfoType.MoveDragTarget, a, ["second"]);
        // The next three calls must find nothing: another entity with the same id text, a name in
        // the wrong case, and a type that is not displayed.
        handler.UpdateInfoOfTypeForEntity(TacticalInfoType.MoveDragTarget, b, ["for b"]);
        handler.UpdateInfoOfTypeForEntity("movedragtarget", a, ["wrong case"]);
        handler.RemoveInfoOfTypeForEntity("AttackTarget", a);
        handler.UpdateInfoOfTypeForEntity("MoveDragTarget", a, ["for a"]);
        handler.RemoveInfoOfTypeForEntity(TacticalInfoType.MoveDragTarget, a);
        handler.Tick(0.1f);

        // The update and the removal both land on element 1, the older duplicate, so only element
        // 2 is left to tick. A setup entry ends with the entity id and the number of parameters.
        Assert.Equal(["setup 1 MoveDragTarget 5 1", "setup 2 MoveDragTarget 5 1", "update 1 for a", "cleanup 1", "tick 2"], handler.Log);
        Assert.Equal("TacticalInfoRoot", handler.RootGO!.Name);
        Assert.Same(handler.RootGO.Transform, handler.Root);
        Assert.Same(t.Handler, DIContainer.GetImplementationFor<ITacticalInfoHandler>()); // the recording one was registered after, then:
        handler.CleanUp();
        // Element 2 was still displayed, so CleanUp has to end it before the list is emptied.
        Assert.Equal("cleanup 2", handler.Log[^1]);
        Assert.Empty(handler.InfoElements);
    }

    [Fact]
    public void TheGameHandlerTicksInItsRegionLogsUnknownTypesAndParksEveryRendererOnCleanUp()
    {
        using var t = new TacticalWorld();
        var frigate = t.W.Spawn("3");
        Assert.NotNull(SceneObject.FindByName("/TacticalInfoRoot"));

        // An unknown name passes two stages: parsing warns and falls back to None, then the
        // factory logs an error for None and no element is listed.
        t.Handler.DisplayInfoForEntity("Bogus", frigate, []);
        Assert.True(t.Logged(LogKind.Error, "TavrinTacticalInfoElementFactory: Unhandled Tactical Info Element Type: None"));
        Assert.True(t.Logged(LogKind.Warning, "Enum TacticalInfoType does not contain element Bogus; parsing failed, returning default value"));
        Assert.Empty(t.Handler.InfoElements);

        frigate.Transform.Position = new Vector3(0, 0, 0);
        // The parameters are the target point, whether the line fades, and its starting opacity.
        t.Handler.DisplayInfoForEntity(TacticalInfoType.MoveTarget, frigate, [new Vector3(0, 0, 5), true, 5f]);
        t.Handler.DisplayInfoForEntity(TacticalInfoType.DockRangeIndicator, frigate, [TacticalInfoShape.Circle, 3f]);
        var line = t.Renderers<TTIR_ShapeToShape>().Single();
        t.Frame();
        // 130 points are two closed circles of 65, because the target at distance 5 lies clear of
        // the unit's circle.
        Assert.Equal(130, line.LineRenderer!.Positions.Count); // ticked in "tacticalInfoUpdate"

        t.Handler.CleanUp();

        Assert.Empty(t.Handler.InfoElements);
        Assert.Null(DIContainer.GetImplementationFor<ITacticalInfoHandler>());
        // Each renderer goes back to the pool of its own template, so both pools hold one.
        Assert.Equal(1, t.Pool.Parked(t.PoolIdOf(TacticalInfoRendererType.MoveIndicator)));
        Assert.Equal(1, t.Pool.Parked(t.PoolIdOf(TacticalInfoRendererType.DockRangeIndicator)));
        Assert.False(line.IsActive);
        // Parked under the pool's root, the renderer outlives the handler's root.
        t.Frame();
        Assert.True(line.IsAlive());
    }

    [Fact]
    public void ElementsTakeTheTemplateOfTheirRendererTypeTheFirstRowAndADerivedComponent()
    {
        var firstUnit = default(ObjectTemplate);
        // The callback edits the mapping while the world is being built, so firstUnit is set
        // before the handler displays anything.
        using var t = new TacticalWorld(mapping: asset =>
        {
            // With the bundled rows gone, DockRangeIndicator has no template, which the third
            // display below relies on.
            asset.RendererMapping.Clear();
            firstUnit = TacticalWorld.Single<TTIR_ShapeRenderer>(TacticalInfoRendererType.UnitIndicator);
            asset.RendererMapping.Add(new() { _Type = TacticalInfoRendererType.MoveIndicator, Prefab = TacticalWorld.Single<TTIR_ShapeRenderer>(TacticalInfoRendererType.MoveIndicator) });
            // Two rows share this type. The first must win, and its place behind the MoveIndicator
            // row shows that the type is matched, not the position.
            asset.RendererMapping.Add(new() { _Type = TacticalInfoRendererType.UnitIndicator, Prefab = firstUnit });
            asset.RendererMapping.Add(new() { _Type = TacticalInfoRendererType.UnitIndicator, Prefab = TacticalWorld.Single<TTIR_ShapeRenderer>(TacticalInfoRendererType.UnitIndicator) });
            // The drag template's component derives from TTIR_ShapeToShape, so a lookup by the
            // base type has to accept it.
            asset.RendererMapping.Add(new() { _Type = TacticalInfoRendererType.ResTargetAreaRenderer, Prefab = TacticalWorld.DragTemplate("ResTargetAreaRenderer") });
        });
        var frigate = t.W.Spawn("3");

        t.Handler.DisplayInfoForEntity(TacticalInfoType.UnitIndicator, frigate, [TacticalInfoShape.Square, 2f]);
        t.Handler.DisplayInfoForEntity(TacticalInfoType.ResCollTarget, frigate, [new Vector3(4, 0, 0)]);
        t.Handler.DisplayInfoForEntity(TacticalInfoType.DockRangeIndicator, frigate, [TacticalInfoShape.Circle, 3f]);

        var unit = t.Renderers<TTIR_ShapeRenderer>().Single();
        // Both UnitIndicator templates carry the same component type, so only the pool id tells
        // which row was used.
        Assert.Equal(firstUnit!.Root.Get<PoolableObject>()!.PoolId, unit.PoolId);
        Assert.IsType<TTIR_UnitDragIndicatorRenderer>(t.Renderers<TTIR_ShapeToShape>().Single());
        Assert.Equal(3, t.Handler.InfoElements.Count); // the one without renderer stays listed and does nothing
        Assert.True(t.Logged(LogKind.Error, "TacticalInfoDataAsset: Missing TacticalInfoRenderer-Prefab for type: DockRangeIndicator"));
        // Update, frame and removal must all get by without a renderer; the removal then takes the
        // count from 3 to 2.
        t.Handler.UpdateInfoOfTypeForEntity(TacticalInfoType.DockRangeIndicator, frigate, []);
        t.Frame();
        t.Handler.RemoveInfoOfTypeForEntity(TacticalInfoType.DockRangeIndicator, frigate);
        Assert.Equal(2, t.Handler.InfoElements.Count);
    }

    [Fact]
    public void ARemovedRendererIsReusedAndResetBeforeItsNextSetup()
    {
        using var t = new TacticalWorld();
        var a = t.W.Spawn("3");
        var b = t.W.Spawn("4");
        a.Transform.Position = Vector3.Zero;
        t.Handler.DisplayInfoForEntity(TacticalInfoType.MoveTarget, a, [new Vector3(0, 0, 9), true, 5f]);
        var first = t.Renderers<TTIR_ShapeToShape>().Single();
        // The frame fills LastShape, without which the check for an empty shape after reuse would
        // prove nothing.
        t.Frame();
        Assert.NotEmpty(first.LastShape!);

        t.Handler.RemoveInfoOfTypeForEntity(TacticalInfoType.MoveTarget, a);
        // Leaves out the fading items on purpose: a leftover from the first use would show as
        // UseOpacity true and an opacity of 5.
        t.Handler.DisplayInfoForEntity(TacticalInfoType.MoveTarget, b, [new Vector3(1, 0, 1)]);

        var second = t.Renderers<TTIR_ShapeToShape>().Single();
        Assert.Same(first, second);
        Assert.Same(b, second.TargetEntity);
        Assert.Equal(new Vector3(1, 0, 1), second.Target);
        Assert.False(second.UseOpacity);
        Assert.Equal(1f, second.CurOpacity);
        Assert.Empty(second.LastShape!);
        // The parked renderer was taken out again, so none is left in the pool.
        Assert.Equal(0, t.Pool.Parked(t.PoolIdOf(TacticalInfoRendererType.MoveIndicator)));
    }
}
