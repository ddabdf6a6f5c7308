/*
 * Checks how a spawned unit turns its weapon links and modules into weapon handles, and how those
 * handles take targets, survive config changes and are given up on release. Each test builds its
 * own WeaponWorld, spawns units through it and reads the handle map that the setup publishes in
 * the unit's generic data. Targets arrive as messages on the unit's event handler or are set
 * directly on a handle. Expected indices, scales and error texts depend on the templates and
 * sheets that WeaponWorld registers, so a change there shows up here.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Entities;

public class WeaponSetupTests
{
    /// <summary>
    /// The published handles (index: kind) and the logged error of a code-built gunship (built-in weapon under the
    /// index after its modules, from 0 when the request brings its own) with one weapon module in a slot.
    /// </summary>
    [Theory]
    [InlineData(WeaponWorld.Target, null, 0, "", "")]
    [InlineData(WeaponWorld.Gunship, "turret_a", 1, "0:NotMovingWeaponHandler 1:SeparateAxisWeaponHandler", "")]
    [InlineData(WeaponWorld.Gunship, "turret_missing", 1, "0:NotMovingWeaponHandler", "Unable to get prefab for weapon type: turret_missing")]
    [InlineData(WeaponWorld.Gunship, "turret_a", 2, "0:NotMovingWeaponHandler", "Unable to get transform for slot: 2")]
    [InlineData(WeaponWorld.Gunship, "turret_plain", 1, "0:NotMovingWeaponHandler", "Missing WeaponHandle on new weapon object!")]
    [InlineData(WeaponWorld.Gunship, "turret_a", 0, "0:SeparateAxisWeaponHandler", "Trying to add another weapon handle for same index: 0.")]
    [InlineData(WeaponWorld.Twin, null, 0, "0:NotMovingWeaponHandler", "Missing integrated weapon for index: 1 on ship twin")]
    public void TheSetUpPublishesOneHandlePerBuildableWeapon(string type, string? module, int slot, string handles, string error)
    {
        using var world = new WeaponWorld();
        var unit = module == null ? world.Spawn("1", type) : world.Spawn("1", type, modules: (module, slot));

        // The map is dereferenced even for the target unit, which has no weapon: the setup must
        // publish an empty map there, not leave the field out.
        var map = WeaponWorld.Handles(unit)!;
        // Sorted by index because a dictionary promises no enumeration order. With turret_a in
        // slot 0 the turret takes key 0 first and the built-in gun is the one refused, hence a
        // lone SeparateAxisWeaponHandler.
        Assert.Equal(handles, string.Join(" ", map.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value.GetType().Name)));
        var sender = typeof(TECB_WeaponSetupHandle).FullName + ": ";
        // Only lines that open with the setup behaviour's full type name count, so errors logged
        // by other parts of the spawn cannot fail a row.
        var errors = world.Errors.Where(l => l.StartsWith(sender, StringComparison.Ordinal)).Select(l => l[sender.Length..]);
        Assert.Equal(error == "" ? [] : [error], errors);
        // A handle without an animator passes through the null fallback; the turrets do carry one,
        // and it must be switched off once the setup is done.
        Assert.All(map.Values, h => Assert.False(((WeaponHandleBase)h).Animator?.Enabled ?? false));
    }

    [Fact]
    public void ATurretSitsInItsSlotAtItsTemplateSizeFacingTheSlotAndIsTheOneRegisteredWeaponModule()
    {
        using var world = new WeaponWorld();
        var unit = world.Spawn("1", modules: ("turret_a", 0));

        var turret = (WeaponHandleBase)WeaponWorld.Handles(unit)![0];
        // Slot 0 is the one the unit template turns by 90 degrees, so the rotation check below
        // would fail for a turret left at identity.
        var slot = unit.Model.WeaponSlotConfigs[0].Transform!;
        Assert.Same(slot, turret.Transform.Parent);
        Assert.True(Rot.Angle(slot.Rotation, turret.Transform.Rotation) < 0.01f);
        // The turret template has scale 4 and hangs under a body of scale 2, so its local scale
        // must become 4 / 2 = 2 to keep its size in the world.
        Assert.Equal(new Vector3(2, 2, 2), turret.Transform.LocalScale);
        Assert.Equal([(turret, 0)], unit.Model.WeaponModuleList.Select(e => ((WeaponHandleBase)e.Handle, e.Index)));
    }

    [Fact]
    public void AttackTargetsReachTheHandleOfTheirWeaponAndAnUnknownIndexIsOnlyWarnedAbout()
    {
        using var world = new WeaponWorld();
        var unit = world.Spawn("1", modules: ("turret_a", 1));
        var enemy = world.Spawn("2", WeaponWorld.Target, PlayerSlot.Player3);
        var changes = new List<string>();
        // Written as old>new. The first message gives ">2" because there was no old target, and
        // the repeated one gives "2>2": the event is raised even when the target stays the same.
        WeaponWorld.Handles(unit)![1].OnTargetChanged += (n, o) => changes.Add(o?.UniqueId + ">" + n?.UniqueId);

        unit.Model.EventHandler!.ShoutMessage(new MsgOnEntitySetAttackTarget(enemy, 1));
        unit.Model.EventHandler!.ShoutMessage(new MsgOnEntitySetAttackTarget(enemy, 1));
        unit.Model.EventHandler!.ShoutMessage(new MsgOnEntitySetAttackTarget(enemy, 5));

        Assert.Same(enemy, WeaponWorld.Handles(unit)![1].CurrentTarget);
        Assert.Equal([">2", "2>2"], changes);
        Assert.Single(world.Lines(LogKind.Warning), l => l.EndsWith("Received set target for weapon with index: 5. However no weapon with that index could be found!", StringComparison.Ordinal));
    }

    /// <summary>A new config destroys the old turret and forgets its handle before the new one is placed.</summary>
    [Fact]
    public void AConfigChangeRebuildsTheWeaponsWithoutKeepingDestroyedTurrets()
    {
        using var world = new WeaponWorld();
        var unit = world.Spawn("1", modules: ("turret_a", 1));
        var old = (WeaponHandleBase)WeaponWorld.Handles(unit)![1];
        var oldMap = WeaponWorld.Handles(unit);

        // A copy of the unit's own config is enough to trigger the rebuild; it still holds
        // turret_a in slot 1, so a new handle must appear under the same index.
        unit.UpdateConfig((TavrinEntityConfig)unit.Model.Config!.GetHardCopy());

        var fresh = (WeaponHandleBase)WeaponWorld.Handles(unit)![1];
        // The dictionary itself is replaced, so whoever keeps the old one is left with handles of
        // destroyed turrets.
        Assert.NotSame(oldMap, WeaponWorld.Handles(unit));
        Assert.False(old.IsAlive());
        Assert.True(fresh.IsAlive());
        Assert.Equal([(fresh, 1)], unit.Model.WeaponModuleList.Select(e => ((WeaponHandleBase)e.Handle, e.Index)));
    }

    [Fact]
    public void AReleaseDestroysTurretsKeepsTheBuiltInHandleAndDropsThePublishedMap()
    {
        using var world = new WeaponWorld();
        var unit = world.Spawn("1", modules: ("turret_a", 1));
        var turret = (WeaponHandleBase)WeaponWorld.Handles(unit)![1];
        var builtIn = (WeaponHandleBase)WeaponWorld.Handles(unit)![0];

        world.Ecs.RequestRemove(unit);
        unit.Release();

        Assert.False(turret.IsAlive());
        // The built-in gun belongs to the unit's own template and must outlive the release, while
        // turrets are separate objects placed into the slots.
        Assert.True(builtIn.IsAlive());
        Assert.False(unit.Model.GenericData.HasField(TavrinEntityModel.WEAPONHANDLES_TAG));
        Assert.Empty(unit.Model.WeaponModuleList);
    }

    /// <summary>Aiming snaps onto the target; a target that left play (pooled, not destroyed) is none and the rotation stays.</summary>
    [Fact]
    public void ASeparateAxisHandleSnapsOntoItsTargetAndKeepsItsRotationOnceTheTargetLeftPlay()
    {
        using var world = new WeaponWorld();
        var unit = world.Spawn("1", modules: ("turret_a", 1));
        var enemy = world.Spawn("2", WeaponWorld.Target, PlayerSlot.Player3, new Vector3(10, 0, 0));
        var handle = WeaponWorld.Handles(unit)![1];
        handle.SetAttackTarget(enemy);

        handle.LookAtCurrentTarget();
        var aimed = ((WeaponHandleBase)handle).Transform.Forward;
        Assert.True(Vector3.Distance(Vector3.UnitX, aimed) < 1e-3f);

        world.Ecs.RequestRemove(enemy);
        enemy.Release();
        // Moved behind the shooter after the release: a handle that still followed the pooled
        // entity would turn to -Z and fail the last check.
        enemy.CurPosition = new Vector3(0, 0, -10);
        handle.LookAtCurrentTarget();

        Assert.False(handle.HasTarget);
        Assert.True(Vector3.Distance(aimed, ((WeaponHandleBase)handle).Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void AFixedGunKeepsItsSlotRotationAndAHandleWithoutAnimatorResetsQuietly()
    {
        using var world = new WeaponWorld();
        var unit = world.Spawn("1");
        var enemy = world.Spawn("2", WeaponWorld.Target, PlayerSlot.Player3, new Vector3(10, 0, 0));
        var gun = (WeaponHandleBase)WeaponWorld.Handles(unit)![0];
        gun.SetAttackTarget(enemy);
        var before = gun.Transform.Rotation;

        gun.LookAtCurrentTarget();
        // The built-in mount has no animator, so this call and the reset must both cope with null
        // without logging an error.
        gun.SetAnimatorActivation(true);
        gun.ResetData();

        Assert.Equal(before, gun.Transform.Rotation);
        // The template gives the mount two muzzles; after the reset the list is empty but still
        // there, as a null list would make the assertion throw.
        Assert.Empty(gun.Muzzles!);
        Assert.Empty(world.Errors);
    }
}
