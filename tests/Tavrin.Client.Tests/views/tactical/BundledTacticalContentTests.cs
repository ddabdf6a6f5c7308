/*
 * Starts a test engine on the bundled content and checks that the overlay's assets fit the code
 * that uses them. The three tests cover the renderer mapping with the aggro ring prefab, the layer
 * of the two range rings, and the handler's place in the systems list. Each test starts its own
 * engine before it fetches an asset and disposes it at the end. The two prefab tests finish by
 * reading the engine's log, so a load that only complains there fails them too.
 */
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Views;

/// <summary>The bundled tactical overlay: every mapping row's renderer, the aggro ring and the handler in the systems list.</summary>
public class BundledTacticalContentTests
{
    [Fact]
    public void EveryRendererRowAndTheAggroRingLoadWithTheirLinesMaterialsAndMeshes()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var asset = TacticalInfoDataAsset.GetAsset()!;
        Assert.Equal(1f, asset.LineWidth);
        var expected = new Dictionary<TacticalInfoRendererType, Type>
        {
            [TacticalInfoRendererType.UnitIndicator] = typeof(TTIR_ShapeRenderer),
            [TacticalInfoRendererType.DragMoveIndicator] = typeof(TTIR_UnitDragIndicatorRenderer),
            [TacticalInfoRendererType.MoveIndicator] = typeof(TTIR_ShapeToShape),
            [TacticalInfoRendererType.AttackTargetIndicator] = typeof(TTIR_EntityToEntityLine),
            [TacticalInfoRendererType.ResTargetAreaRenderer] = typeof(TTIR_ShapeToShape),
            [TacticalInfoRendererType.DockRangeIndicator] = typeof(TTIR_ShapeRenderer),
        };
        var layer = Layers.IndexOf("TacticalIndicator");
        foreach (var (type, renderer) in expected)
        {
            var root = asset.GetRendererPrefabForType(type)!.Root;
            var component = root.Get<TavrinTacticalInfoRendererBase>()!;
            // IsType wants the exact type: a prefab with a derived component fails here, although
            // the lookup through the base type finds it.
            Assert.IsType(renderer, component);
            Assert.Equal(layer, root.Layer);
            // The entity line is no SingleLineTTIR_Base and exposes its line under another name. A
            // new row whose renderer has neither base needs its own branch, or the cast throws.
            var line = component is TTIR_EntityToEntityLine e ? e.Line : ((SingleLineTTIR_Base)component).LineRenderer;
            Assert.True(line!.Material!.HasProperty("Opacity"), type.ToString());
        }

        var drag = (TTIR_UnitDragIndicatorRenderer)asset.GetRendererPrefabForType(TacticalInfoRendererType.DragMoveIndicator)!.Root.Get<TavrinTacticalInfoRendererBase>()!;
        Assert.All(new[] { drag.OuterCircleRenderer, drag.HoriLineRenderer, drag.VertiLineRenderer }, l => Assert.NotNull(l!.Material));
        Assert.True(drag.LineRenderer!.Material!.HasProperty("Color_E7E6B393"));
        Assert.Equal("TacticalDisc", drag.CircleMeshRenderer!.SharedMaterial!.Shader!.Name);
        // The disc is flat in XZ and reaches 1 along X, so a local scale of 5 draws a radius of 5.
        Assert.Equal(1f, drag.CircleMeshRenderer.Mesh!.Bounds.Max.X, 3);
        Assert.Equal(0f, drag.CircleMeshRenderer.Mesh.Bounds.Max.Y, 3);
        Assert.NotEqual(drag.MoveColor, drag.AttackColor);

        var ring = UnitStuffMapping.GetMapping()!.GetPrefabForType(UnitStuff.AggroRangeIndicator)!.Root;
        Assert.NotNull(ring.Get<PoolableObject>());
        Assert.NotNull(ring.Get<AggroIndicator>()!.OutlineComp);
        // Read last, so that messages from the loads above are all included.
        Assert.Empty(fx.Lines(LogKind.Error));
        Assert.Empty(fx.Lines(LogKind.Warning));
    }

    /// <summary>
    /// The weapon-range and sensor-range rings are drawn on the sensor view's range layer alone: the fleet view's play
    /// field, which culls that layer, shows no ring sweeping over the fight.
    /// </summary>
    [Theory]
    [InlineData(UnitStuff.AggroRangeIndicator)]
    [InlineData(UnitStuff.SensorRangeIndicator)]
    public void TheRangeRingsLieOnTheSensorViewsRangeLayer(UnitStuff ring)
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var root = UnitStuffMapping.GetMapping()!.GetPrefabForType(ring)!.Root;
        var layer = Layers.IndexOf("SensorManagerRange");
        // Inactive children count as well, since a ring part may be switched off in the prefab.
        var meshes = root.FindAllInTree<MeshView>(includeInactive: true);

        // Assert.All passes on an empty list, so a prefab without meshes has to fail here.
        Assert.NotEmpty(meshes);
        Assert.All(meshes, m => Assert.Equal(layer, m.SceneObject.Layer));
        Assert.Equal(layer, root.Layer);
        Assert.Empty(fx.Lines(LogKind.Error));
    }

    [Fact]
    public void TheHandlerIsASystemStartedAfterThePool()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var names = Content.Load<SystemsInitializer>(SystemsInitializer.AssetPath)!.SystemsToCreate.Select(s => s.SystemBehaviour!.Name).ToList();
        // IndexOf gives -1 for a name that is not listed, so a missing handler fails this
        // comparison too.
        Assert.True(names.IndexOf(nameof(TavrinTacticalInfoHandler)) > names.IndexOf("TavrinAssetProvider"));
        Assert.Equal(typeof(TavrinTacticalInfoHandler), SystemsInitializer.GetTypeByName(nameof(TavrinTacticalInfoHandler)));
    }
}
