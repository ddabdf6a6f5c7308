/*
 * Checks how the skybox gets its light settings, its mesh and its star dome. The settings tests
 * build SkyboxSettings directly, while the mesh tests create a TavrinSkybox through the Skybox
 * helper, set the player's current system and call VisualizeSystem or send the debug message. A
 * mesh load is finished by stepping the engine, so a test must step before it looks at the loaded
 * handle or the mesh. Each test creates its own StarMapWorld, which has to exist before any scene
 * object.
 */
using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;
using SkyboxSettings = Tavrin.Client.World.SkyboxSettings;

namespace Tavrin.Client.Tests.World.StarMap;

public class SkyboxTests
{
    private static StarTypeVisualsMappingElement Visuals(float min = 1.5f, float max = 25f) => new() { _Id = SpectralClass.G, MinDistance = min, MaxDistance = max };

    /// <summary>
    /// Distance is clamped to the min and max and then blended linearly: 13.25 lies halfway between
    /// 1.5 and 25, so intensity is halfway between 1.3 and 0.8 (1.05) and flare halfway between 45
    /// and 15 (30). When min equals max there is no range to divide by, and the near values are
    /// expected even at distance 10 with both limits at 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 25f, 1.3f, 45f)]
    [InlineData(1.5f, 1.5f, 25f, 1.3f, 45f)]
    [InlineData(25f, 1.5f, 25f, 0.8f, 15f)]
    [InlineData(30f, 1.5f, 25f, 0.8f, 15f)]
    [InlineData(13.25f, 1.5f, 25f, 1.05f, 30f)]
    [InlineData(10f, 5f, 5f, 1.3f, 45f)]
    public void IntensityAndFlareMoveFromTheMaxValuesNearToTheMinValuesFar(float distance, float min, float max, float intensity, float flare)
    {
        using var w = new StarMapWorld();
        var settings = new SkyboxSettings(Visuals(min, max));
        settings.SetIntensityAndScale(new Vector3(distance, 0, 0));
        Assert.Equal(intensity, settings.LightIntensity, 4);
        Assert.Equal(flare, settings.FlareScale, 4);
    }

    [Fact]
    public void AMissionWithoutSeedGetsTheSameTiltOnEveryVisitAndASystemWithoutPositionIsUnturned()
    {
        using var w = new StarMapWorld();
        var mission = StarMapWorld.Mission("[12.00, 0.00, -4.50]_ab_144326", MissionMode.Belt, new Vector3(3, 0, 1), Vector3.Zero);
        mission.Seed = -1;
        var system = StarMapWorld.System(new Vector3(-1543, 0, -626), "new");
        var first = new SkyboxSettings(Visuals());
        first.GenerateRelativeSettings(mission, system);
        // Settings for a different mission are generated between the two visits, so the equality
        // below also shows that the tilt does not depend on what was generated before it.
        new SkyboxSettings(Visuals()).GenerateRelativeSettings(StarMapWorld.Mission("other", MissionMode.Side, Vector3.One, Vector3.Zero), system);
        var again = new SkyboxSettings(Visuals());
        again.GenerateRelativeSettings(mission, system);

        Assert.Equal(first.LightRotation, again.LightRotation);
        Assert.Equal(Quaternion.Identity, first.SkyboxRotation);

        // With no mission the result mixes both ends of the ranges: the near intensity of 1.3 with
        // the far flare of 15.
        var none = new SkyboxSettings(Visuals());
        none.GenerateRelativeSettings(null, system);
        Assert.Equal(1.3f, none.LightIntensity);
        Assert.Equal(15f, none.FlareScale);
    }

    /// <summary>
    /// Selects the load by address, so the mesh comes from a key built from the current system's
    /// seed. The view starts without a mesh, which lets a test read a null mesh as "nothing was
    /// loaded".
    /// </summary>
    private static TavrinSkybox Skybox(StarMapWorld w)
    {
        var sky = new SceneObject("Sky");
        var view = sky.Add<MeshView>()!;
        view.SharedMaterial = new Material(ShaderLibrary.Find("unlit"));
        var skybox = sky.Add<TavrinSkybox>()!;
        skybox.meshRenderer = view;
        skybox.proceduralSkyboxLoad = SkyboxLoad.Addressable;
        return skybox;
    }

    [Fact]
    public void TheCurrentSystemsMeshLoadsByKeyAndOnlyTheLastRequestCounts()
    {
        using var w = new StarMapWorld();
        var skybox = Skybox(w);
        w.Player.System = StarMapWorld.System(new Vector3(-1543, 0, -626), "new", SpectralClass.O);
        var visuals = skybox.GetVisualSettings(SpectralClass.O);

        Assert.True(skybox.VisualizeSystem(visuals));
        // The key is the seed's X, Y and Z joined by underscores, with a point as decimal
        // separator, as in 12_0_-4.5 below.
        Assert.Equal("Assets/Art/3d/VertexSkybox/Addressable/skybox_-1543_0_-626.glb", skybox.key);
        // Kept before the second request replaces it. No frame has run yet, so the first load is
        // superseded while still pending, and its handle must be invalid afterwards.
        var first = skybox.PendingLoad;
        w.Player.System = StarMapWorld.System(new Vector3(12, 0, -4.5f), "SG12-4");
        skybox.VisualizeSystem(visuals);
        Assert.Equal("Assets/Art/3d/VertexSkybox/Addressable/skybox_12_0_-4.5.glb", skybox.key);
        w.Fx.Step(2);

        Assert.Equal(skybox.key, skybox.loadHandle!.Key);
        Assert.True(w.Fx.Has(LogKind.Log, "[TQS_A] Addressable Skybox Loaded"));
        Assert.False(first!.IsValid);
        Assert.DoesNotContain(w.Fx.Recent, l => l.Text.Contains("Invalid Key", StringComparison.Ordinal));
        Assert.NotNull(skybox.meshRenderer!.Mesh);
        Assert.Equal(skybox.settings!.Visuals!.ToneColor, skybox.meshRenderer.Material!.GetColor(TavrinSkybox.ToneColorProperty));

        w.Player.System = StarMapWorld.System(new Vector3(45, 0, 60), "SF4560");
        // This handle belongs to a finished load, unlike the pending one above. It has to be read
        // before the next request, because loadHandle is then replaced and the old handle
        // released.
        var held = skybox.loadHandle;
        skybox.VisualizeSystem(visuals);
        w.Fx.Step(2);
        Assert.False(held.IsValid);
        Assert.True(skybox.loadHandle.IsValid);
    }

    [Fact]
    public void TheQaClassShowsItsVisualsUnderTheCurrentSystemsKey()
    {
        using var w = new StarMapWorld();
        var skybox = Skybox(w);
        w.Player.System = StarMapWorld.System(new Vector3(12, -3, 40), "SG12-3", SpectralClass.G);
        w.Fx.Step(2);

        // The player's system is class G but the message asks for K: the visuals follow the
        // message, while the key still follows the system's seed.
        w.Hub.ShoutMessage(new Tavrin.Client.Core.DEBUG_ShowSkybox(SpectralClass.K));

        Assert.Equal(SpectralClass.K, skybox.settings!.Visuals!._Id);
        Assert.Equal("Assets/Art/3d/VertexSkybox/Addressable/skybox_12_-3_40.glb", skybox.key);
    }

    [Fact]
    public void AnUnknownKeyOrNoCurrentSystemKeepsTheMesh()
    {
        using var w = new StarMapWorld();
        var skybox = Skybox(w);
        var visuals = skybox.GetVisualSettings(SpectralClass.K);
        skybox.VisualizeSystem(visuals);
        Assert.True(w.Fx.Has(LogKind.Warning, "[TQS_A] No current system; skybox mesh unchanged"));

        w.Player.System = StarMapWorld.System(new Vector3(7, 7, 7), "nowhere");
        skybox.VisualizeSystem(visuals);
        // No frame is stepped after the request, so the error for an unknown key must be logged
        // during the call itself.
        Assert.True(w.Fx.Has(LogKind.Error, "[TQS_A] Skybox address is invalid forAssets/Art/3d/VertexSkybox/Addressable/skybox_7_7_7.glb key"));
        Assert.Null(skybox.meshRenderer!.Mesh);
    }

    /// <summary>
    /// Both bounds are cut to whole numbers and the upper one is excluded, so 2 to 5 gives 2, 3 or
    /// 4. For 3.7 to 3.9 both become 3, and the empty range still gives 3 stars.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f, new[] { 2, 3, 4 })]
    [InlineData(3.7f, 3.9f, new[] { 3 })]
    public void TheDomePlacesAWholeNumberOfStarsFromTheRange(float min, float max, int[] counts)
    {
        using var w = new StarMapWorld();
        var root = new SceneObject("Dome").Transform;
        for (var seed = 1; seed <= 12; seed++)
        {
            // A fixed seed per round makes the twelve samples repeatable. The check is membership
            // in the list, so a listed count need not turn up.
            w.Fx.Engine.Random.Seed = seed;
            var dome = new EngineStarDome();
            dome.Setup(new StarDome.StarDomeConfig
            {
                StarRoot = root,
                StarSphereRadius = 10f,
                StarDefinitions = [new StarDome.StarDefinition { Size = StarSize.Small, Occurance = new Vector2(min, max), ScaleRange = new Vector2(1, 2) }],
            });
            Assert.Contains(dome.Stars.Count, counts);
            Assert.All(dome.Stars, s => Assert.Equal(10f, s.Transform.LocalPosition.Length(), 3));
            // The rounds share one root, so each dome removes its stars before the next is set up.
            dome.Cleanup();
        }
    }
}
