/*
 * Tests the match test scene's local layer and several small demo tools. The layer's handlers are
 * called directly with messages, without a hub, and the effect is read from the recorded units,
 * the entity models or the log. Each test that needs an engine or entity fixture makes it first
 * and disposes it at its end, since later scene objects live inside it.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tools.Testing;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Tests.Tools;

/// <summary>The match test scene's local layer and the small demo tools.</summary>
public class TestToolsTests
{
    /// <summary>The test layer with the units it asks for written down instead of made.</summary>
    private sealed class Layer : TestLocalLayerHandler
    {
        /// <summary>
        /// Modules holds -1 when no list was passed, which keeps "no list" apart from an empty list
        /// with count 0.
        /// </summary>
        public readonly List<(string Type, int Modules, bool Visible, int SquadIndex)> Created = [];

        public override TavrinEntity? CreateUnit(string id, string type, bool isSquad, PlayerSlot slot, Vector2 pos, string specificId, bool visible,
            List<SimModule>? mods, bool lateSpawn, int squadIndex)
        {
            Created.Add((type, mods?.Count ?? -1, visible, squadIndex));
            // No entity is made, so HandleCreateEntity has to get by with a null result.
            return null;
        }
    }

    private static MPCreateEntityConfig Unit(string id, string type) => new(PlayerSlot.Player3, id, type, Vector2.Zero, 0, false, 2, "", []);

    [Fact]
    public void TheTurretShipGetsOneMissileTurretAndOtherUnitsNoModules()
    {
        using var fx = new EntityFixture(Tavrin.Tests.Shared.TestPaths.Content);
        var layer = new SceneObject("TestLocalLayer").Add<Layer>()!;
        layer.HandleCreateEntity(new MsgOnMPCreateEntity(Unit("7", TestLocalLayerHandler.TurretShip)));
        layer.HandleCreateEntity(new MsgOnMPCreateEntity(Unit("8", "vkt_fr_assa_01_t1")));
        // The turret ship's entry has one module, while the other unit is passed no list at all,
        // hence -1. Both are visible and carry squad index -1.
        Assert.Equal([(TestLocalLayerHandler.TurretShip, 1, true, -1), ("vkt_fr_assa_01_t1", -1, true, -1)], layer.Created);
    }

    [Fact]
    public void ADockedUnitIsRemovedAndAKilledOneDestroyed()
    {
        using var fx = new EntityFixture();
        var layer = new SceneObject("TestLocalLayer").Add<TestLocalLayerHandler>()!;
        var docked = fx.Spawn("1")!;
        layer.HandleUnitRemove(new MsgRequestUnitRemove(docked, EntityRemoveReason.Docked));
        // Docking takes the unit out of the match without counting it as destroyed; only the
        // killed unit below is.
        Assert.Equal((true, false), (docked.Model.IsRemoved, docked.Model.IsDestroyed));
        var killed = fx.Spawn("2")!;
        layer.HandleUnitRemove(new MsgRequestUnitRemove(killed, EntityRemoveReason.Killed));
        Assert.True(killed.Model.IsDestroyed);
        // The log is cleared so that only the sequence request is judged. An unknown sequence name
        // must pass without an error or exception.
        fx.Fx.Clear();
        layer.HandleSequence(new MsgRequestSequence("no such sequence"));
        Assert.DoesNotContain(fx.Fx.Recent, l => l.Kind is LogKind.Exception or LogKind.Error);
    }

    [Fact]
    public void TheSmallToolsAnswerAsDocumented()
    {
        var random = new MockSeededRandomNumberGenerator(0);
        // The generator is predictable: each call adds 2 to the seed, so seed 0 gives 2, 4, 6 and
        // starting over from 10 gives 12.
        Assert.Equal([2, 4, 6], new[] { random.NextInt(), random.NextInt(), random.NextInt() });
        random.Initialize(10);
        Assert.Equal(12, random.NextInt());
        // The value 1 is named Value2, so name and number differ by one. A number without a name
        // prints as the number itself.
        Assert.Equal(("Value2", "7"), (((Ownum)1).ToString(), ((Ownum)7).ToString()));
        Assert.Equal(2, (int)(Ownum)2);
        var curve = new Curve([new CurveKey(0, 0, 1, 2), new CurveKey(1, 1), new CurveKey(2, 1)]);
        // Each line gives a key's two tangents, then the angles in degrees towards its neighbours.
        // From (0, 0) to (1, 1) is 45 and from (1, 1) to (2, 1) is 0. The closing 153.43495 is the
        // unsigned angle of (-2, -1), the way from the last key to (0, 0).
        Assert.Equal("1 / 2 self: 0 / 45 \n0 / 0 self: 45 / 0 \n0 / 0 self: 0 / 153.43495 \n", AnimationCuveTest.Describe(curve));
    }

    [Fact]
    public void TheRiverScrollsOnlyItsMaterialAndTheDemoObjectRemovesItself()
    {
        using var fx = ClientTestEngine.Start();
        var host = new SceneObject("River");
        var view = host.Add<MeshView>()!;
        view.SharedMaterials = [new Material((Shader?)null), new Material((Shader?)null)];
        var river = host.Add<RiverAnimation>()!;
        (river.river, river.materialID, river.speed, river.offsetX, river.offsetY) = (view, 1, 2f, 0.5f, 0f);
        // The offset is time 1 x speed 2 x offsetX 0.5 = 1 along x. Only the material at index 1,
        // the materialID, moves; index 0 must stay at zero.
        river.Scroll(1f);
        Assert.Equal(Vector2.Zero, view.Materials[0]!.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(1f, 0f), view.Materials[1]!.GetTextureOffset("_MainTex"));

        var dev = new SceneObject("DevThing");
        dev.Add<DevObjectDisablerComponent>();
        // One frame is enough for the component to log the object's name and remove the object.
        fx.Step();
        Assert.False(dev.IsAlive());
        Assert.True(fx.Has(LogKind.Log, "Kill: DevThing"));
    }
}
