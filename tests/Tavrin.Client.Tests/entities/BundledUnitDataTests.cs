using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Entities;

/// <summary>
/// The initial data-bag entries, carry point and repair points the bundled unit templates provide, and the body
/// colliders that shots, beams and area effects find on the entity layer.
/// </summary>
public class BundledUnitDataTests
{
    private static readonly string[] s_kindFlags =
        [TavrinEntityModel.IS_SQUAD_TAG, TavrinEntityModel.IS_STRIKECRAFT_UNIT_TAG, TavrinEntityModel.IS_STATIC_TAG, TavrinEntityModel.IS_PROBE_TAG];

    /// <summary>Each template raises exactly the kind flags it names; every other template raises none.</summary>
    [Theory]
    [InlineData("Squad", TavrinEntityModel.IS_SQUAD_TAG)]
    [InlineData("vkt_sf_intc_01", TavrinEntityModel.IS_STRIKECRAFT_UNIT_TAG)]
    [InlineData("vkt_sf_plbo_01", TavrinEntityModel.IS_STRIKECRAFT_UNIT_TAG)]
    [InlineData("vkt_sf_corv_01", TavrinEntityModel.IS_STRIKECRAFT_UNIT_TAG)]
    [InlineData("vkt_sd_targ_01", TavrinEntityModel.IS_STRIKECRAFT_UNIT_TAG)]
    [InlineData("Asteroids/asteroid_01")]
    [InlineData("prop_TutorialStation", TavrinEntityModel.IS_STATIC_TAG)]
    [InlineData("vkt_debris_01", TavrinEntityModel.IS_STATIC_TAG)]
    [InlineData("vkt_fs_expe_01")]
    [InlineData("vkt_cf_assa_01")]
    [InlineData("vkt_cd_assa_01")]
    [InlineData("vkt_su_rcol_01")]
    public void AUnitTemplateRaisesItsKindFlags(string template, params string[] raised)
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var root = Content.Load<ObjectTemplate>(TavrinEntityFactory.UnitPrefabFolder + template)!.Root;
        var data = root.Get<TavrinEntityModel>()!.GenericData;
        data.Setup();

        Assert.Equal(raised, s_kindFlags.Where(data.GetBool));
        Assert.Empty(fx.Lines(LogKind.Warning));
    }

    /// <summary>
    /// A spawned collector carries a pick-up at its own carry point, below its hull, and keeps it there while it
    /// moves and turns; a frigate hands a repairing collector its repair points in turn, each clear of its hull.
    /// </summary>
    [Fact]
    public void TheCollectorCarriesAtItsCarryPointAndAFrigateHandsOutRepairPointsBesideItsHull()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var ecs = BundledUnits.Start();
        var collector = BundledUnits.Spawn(ecs, "1", "vkt_su_rcol_01_t1");
        var pickup = BundledUnits.Spawn(ecs, "2", "vkt_debris_01");
        var frigate = BundledUnits.Spawn(ecs, "3", "vkt_cf_assa_01_t0");
        fx.Step();

        var carryPoint = collector.Model.GenericData.GetFieldValue<SceneObject>(TavrinEntityModel.CARRY_POSITION_TAG);
        Assert.NotNull(carryPoint);
        Assert.True(carryPoint!.Transform.IsChildOf(collector.Transform));
        collector.Model.EventHandler!.ShoutMessage(new MsgStartCarryEntity(pickup));
        collector.Transform.Position = new Vector3(10, 0, 4);
        collector.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        ecs.Tick(ClientTestEngine.Frame);

        Assert.True(pickup.Model.GenericData.GetBool(TavrinEntityModel.IS_CARRIED_TAG));
        Assert.True(Vector3.Distance(carryPoint.Transform.Position, pickup.Transform.Position) < 1e-4f);
        Assert.True(carryPoint.Transform.Position.Y < collector.Transform.Position.Y);
        Assert.True(Vector3.Dot(pickup.Transform.Forward, collector.Transform.Forward) > 0.999f);

        var handedOut = new List<Waypoint>();
        for (var i = 0; i < 3; i++)
            frigate.Model.EventHandler!.ShoutMessage(new MsgRequestRepairPoint(handedOut.Add));
        Assert.Equal(3, handedOut.Count);
        Assert.NotSame(handedOut[0], handedOut[1]);
        Assert.Same(handedOut[0], handedOut[2]);
        var hull = frigate.SceneObject.FindInTree<HitSphere>(true)!;
        Assert.All(handedOut, p => Assert.True(Vector3.Distance(p.Position, frigate.Transform.Position) > hull.Radius + 1f));
    }

    /// <summary>A ray of a shot from outside meets every bundled unit's body on the entity layer, on its hull, not at its centre.</summary>
    [Theory]
    [InlineData("vkt_fs_expe_01_t0")]
    [InlineData("vkt_cf_assa_01_t0")]
    [InlineData("vkt_sf_intc_01_t1")]
    [InlineData("vkt_su_rcol_01_t1")]
    [InlineData("prop_TutorialStation")]
    public void AShotFromOutsideMeetsTheUnitsHull(string type)
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var ecs = BundledUnits.Start();
        var unit = BundledUnits.Spawn(ecs, "1", type);
        unit.Transform.Position = new Vector3(0, 0, 30);
        fx.Step();
        var hull = unit.SceneObject.FindInTree<HitSphere>(true)!;

        Assert.True(RaycastHelper.TryGetHitPositionOnEntity(Vector3.Zero, unit, out var hit));

        Assert.Equal(30f - hull.Radius, hit.Z, 3);
    }
}
