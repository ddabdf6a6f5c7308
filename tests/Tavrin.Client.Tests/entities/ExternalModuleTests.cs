/*
 * Checks the parts of attached ship modules that need no spawned unit: the layers Setup gives to
 * renderers, the nozzle list of an engine, and the lookup of hangar and engine models by size.
 * Each test starts a bare engine and builds its few scene objects or mappings by hand.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Tests.Entities;

public class ExternalModuleTests
{
    /// <summary>
    /// Levels 0 and 1 share layer 9 and level 2 gets 19. A name with two levels follows the first,
    /// so x_LOD1_LOD2 gets 9, and a name without one keeps its 3.
    /// </summary>
    [Theory]
    [InlineData("x_LOD0", 9)]
    [InlineData("x_LOD1_LOD2", 9)]
    [InlineData("x_LOD2", 19)]
    [InlineData("x_plain", 3)]
    public void RenderersGoToTheLayerOfTheirFirstNamedLevel(string name, int layer)
    {
        using var fx = ClientTestEngine.Start();
        var root = new SceneObject("turret");
        var mesh = new SceneObject(name) { Layer = 3 };
        var module = root.Add<ExternalModuleBase>()!;

        // The second entry has no renderer, and Setup must get past it.
        module.Setup(root, null, null, [new MaterialToLOD(mesh.Add<MeshView>(), null), new MaterialToLOD(null, null)]);

        Assert.Equal(layer, mesh.Layer);
        Assert.Same(root, module.CameraFocus);
    }

    [Fact]
    public void NozzlesAreHandedOutAsACopy()
    {
        using var fx = ClientTestEngine.Start();
        var engine = new SceneObject("engine").Add<EngineModuleModel>()!;
        engine.SetNozzleLocations([new SceneObject("n").Transform]);

        // Empties the returned list; the engine's own list must still hold its nozzle.
        engine.GetNozzleLocations().Clear();

        Assert.Single(engine.GetNozzleLocations());
    }

    [Fact]
    public void HangarModelsFallBackToSmallerSizesAndEnginesDoNot()
    {
        using var fx = ClientTestEngine.Start();
        var small = ObjectTemplate.Build("small", _ => { });
        Content.Register("ResourceMappings/HangarModelMapping", new HangarModelMapping { Mapping = [new() { Name = "ship", Slots = [new() { SmallModel = small }] }] });
        Content.Register("ResourceMappings/EngineModelMapping", new EngineModelMapping { Mapping = [new() { Name = "ship", SmallModel = small }] });

        // Size L has no model here, so the hangar lookup falls back to the small one. Slot 1 does
        // not exist and gives null, as does an engine of size L.
        Assert.Same(small, TavrinPrefabProvider.GetHangarPrefab("ship", 0, SlotSize.L));
        Assert.Null(TavrinPrefabProvider.GetHangarPrefab("ship", 1, SlotSize.S));
        Assert.Null(TavrinPrefabProvider.GetEnginePrefab("ship", SlotSize.L));
        Assert.Same(small, TavrinPrefabProvider.GetEnginePrefab("ship", SlotSize.None));
    }
}
