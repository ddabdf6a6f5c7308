/*
 * Tests for TEVB_WeaponView and TEVB_TacticalMoveInfoView on units spawned in a TacticalWorld.
 * Views loads small unit and weapon tables, registers a pooled ring template and adds the
 * behaviours to the unit template, so every unit spawned from it afterwards carries them. The
 * tests then set targets, shout messages on a unit's own event handler and advance time, either
 * with T.Frame for engine frames alone or with Run for entity updates as well. Results are read
 * from the views, from the overlay's renderers and from the pool's parked count.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State.Components;
using TitleSheet = System.Collections.Generic.OrderedDictionary<string, System.Collections.Generic.OrderedDictionary<string, string>>;

namespace Tavrin.Client.Tests.Views;

/// <summary>The weapon view's ring, primary weapon and attack line, and the move line of the move info view.</summary>
public class WeaponAndMoveLineTests
{
    /// <summary>Publishes one turret handle per configured weapon under "WeaponHandles", as the weapon set-up does.</summary>
    private sealed class HandleTable : TavrinEntityControlBehaviourBase
    {
        protected override void Setup(TavrinEntityModel model, TavrinEntityController behaviourHandler)
        {
            base.Setup(model, behaviourHandler);
            var weapons = model.Config?.GetAllCompsOfType<ECC_Weapon>() ?? [];
            // The field stays unset instead of holding an empty table; the test without weapons
            // expects the view's warning in this case.
            if (weapons.Count == 0)
                return;
            var table = new Dictionary<int, IWeaponHandle>();
            foreach (var weapon in weapons)
                table[weapon.Index] = new SceneObject("handle " + weapon.Index).Add<SeparateAxisWeaponHandler>()!;
            model.GenericData.SetField(TavrinEntityModel.WEAPONHANDLES_TAG, table);
        }
    }

    private sealed class Views : IDisposable
    {
        /// <summary>
        /// Takes weapon ids joined by colons, as in "w80:w150a". An empty string leaves the column
        /// out of the unit row, which gives a unit without weapons.
        /// </summary>
        public Views(string weapons)
        {
            using (ModelConsole.Capture())
            {
                var units = new UnitDataCenter();
                var row = new OrderedDictionary<string, string> { ["ShipType"] = "Capital_Frigate", ["Faction"] = "Oskaran" };
                if (weapons.Length > 0)
                    row["WeaponIdLinkList"] = weapons;
                units.Setup(new TitleSheet { ["vkt_cf_assa_01_t0"] = row });
                T.W.Data.DataCenters.Add(units);
                var rows = new WeaponDataCenter();
                // Two rows share range 150 so that a tie for the longest range can be tested.
                rows.Setup(new TitleSheet
                {
                    ["w80"] = new() { ["EffectiveRange"] = "80" },
                    ["w150a"] = new() { ["EffectiveRange"] = "150" },
                    ["w150b"] = new() { ["EffectiveRange"] = "150" },
                });
                T.W.Data.DataCenters.Add(rows);
            }
            Ring = ObjectTemplate.Build("AggroRing", root =>
            {
                root.Add<PoolableObject>();
                root.Add<AggroIndicator>()!.OutlineComp = root.Add<OutlineEffect>();
            });
            Content.Register("ResourceMappings/UnitStuffMapping", new UnitStuffMapping { Mapping = [new() { _Type = UnitStuff.AggroRangeIndicator, Prefab = Ring }] });
            var template = T.W.Templates["vkt_cf_assa_01_t0"].SceneObject;
            // Added ahead of the weapon view so that the handle table can be in place when that
            // view sets itself up.
            template.Add<HandleTable>();
            template.Add<TEVB_WeaponView>();
            template.Add<TEVB_TacticalMoveInfoView>();
        }

        public TacticalWorld T { get; } = new();

        public ObjectTemplate Ring { get; }

        /// <summary>
        /// The default slot is the viewing player's own: a unit spawned with it gets a ring with
        /// relation Self. Tests pass Player3 for units that belong to someone else.
        /// </summary>
        public TavrinEntity Spawn(string id, PlayerSlot slot = PlayerSlot.Player1) => T.W.Spawn(id, slot: slot);

        public static TEVB_WeaponView WeaponView(TavrinEntity unit) => unit.SceneObject.Get<TEVB_WeaponView>()!;

        public TTIR_ShapeToShape? MoveLine(TavrinEntity unit) => Renderer<TTIR_ShapeToShape>(TacticalInfoType.MoveTarget, unit);

        public TTIR_EntityToEntityLine? AttackLine(TavrinEntity unit) => Renderer<TTIR_EntityToEntityLine>(TacticalInfoType.AttackTarget, unit);

        /// <summary>Entity updates (which run the view behaviours), then engine frames (which tick the overlay).</summary>
        public void Run(int frames = 1, float dt = ClientTestEngine.Frame)
        {
            for (var i = 0; i < frames; i++)
            {
                T.W.Ecs.Tick(dt);
                T.Frame(1, dt);
            }
        }

        public void Dispose() => T.Dispose();

        /// <summary>
        /// Matches the info type by name and the unit by reference. The result is null when no such
        /// element exists or its renderer is of another type; two matches make SingleOrDefault
        /// throw, so a duplicated line fails the test too.
        /// </summary>
        private TRenderer? Renderer<TRenderer>(TacticalInfoType type, TavrinEntity unit) where TRenderer : class =>
            T.Handler.InfoElements.OfType<TavrinTacticalInfoElementBase>()
                .Where(e => e._CurrentInfoContainer!._InfoElementType == type.ToString() && ReferenceEquals(e._CurrentInfoContainer.Entity, unit))
                .Select(e => e.Renderer).OfType<TRenderer>().SingleOrDefault();
    }

    /// <summary>
    /// In the first case the ranges are 80, 150 and 150: index 1 wins because it reaches 150 before
    /// index 2 does. "nowhere" has no weapon row, so its range is 0, yet its handle is still the
    /// primary one.
    /// </summary>
    [Theory]
    [InlineData("w80:w150a:w150b", 150f, 1)]
    [InlineData("w150a:w80:w150b", 150f, 0)]
    [InlineData("w80", 80f, 0)]
    [InlineData("nowhere", 0f, 0)]
    public void ThePrimaryWeaponIsTheFirstOfTheLongestRangeAndSizesTheRing(string weapons, float range, int primary)
    {
        using var v = new Views(weapons);
        var unit = v.Spawn("3");
        var view = Views.WeaponView(unit);

        Assert.Equal(range, view.MaxRange);
        Assert.Same(view.WeaponHandles![primary], view.PrimaryWpnHandle);
        var ring = view.AggroRangeIndicator!.RootObject!;
        Assert.Same(unit.Transform, ring.Transform.Parent);
        Assert.Equal(Vector3.One * range, ring.Transform.LocalScale);
        var indicator = ring.Get<AggroIndicator>()!;
        Assert.Equal(Tavrin.Client.Entities.FactionRelation.Self, indicator.Relation);
        Assert.Same(unit.Model.OwnTavrinPlayer, indicator.Player);
        Assert.False(unit.Model.GenericData.GetBool("HasAttackVisTarget"));
    }

    [Fact]
    public void WithoutWeaponsTheRingHasScaleZeroAndTheActiveStateShowsAndParksIt()
    {
        using var v = new Views("");
        var unit = v.Spawn("3");
        var view = Views.WeaponView(unit);
        Assert.True(v.T.Logged(LogKind.Warning, "Weapon Handles are not setup!"));
        Assert.Null(view.PrimaryWpnHandle);
        Assert.Equal(Vector3.Zero, view.AggroRangeIndicator!.RootObject!.Transform.LocalScale);
        // The pool counts parked objects by this id, which is read from the ring template's root.
        var poolId = v.Ring.Root.Get<PoolableObject>()!.PoolId;

        // Going inactive hands the ring back to the pool (1 parked), going active takes it out
        // again (0), and removing the unit returns it once more (1).
        unit.Model.EventHandler!.ShoutMessage(new MsgActiveStateChanged(false));
        Assert.False(view.HasAggroRangeIndicator);
        Assert.Equal(1, v.T.Pool.Parked(poolId));
        unit.Model.EventHandler.ShoutMessage(new MsgActiveStateChanged(true));
        Assert.True(view.HasAggroRangeIndicator);
        Assert.Equal(0, v.T.Pool.Parked(poolId));
        v.T.W.Ecs.RequestRemove(unit);
        Assert.Equal(1, v.T.Pool.Parked(poolId));
    }

    [Fact]
    public void TheAttackLineIsOwnUnitsOnlyAndShowsFiveFramesAfterTheOrder()
    {
        using var v = new Views("w80");
        var own = v.Spawn("3");
        var foreign = v.Spawn("10", PlayerSlot.Player3);
        var enemy = v.Spawn("11", PlayerSlot.Player3);

        Views.WeaponView(foreign).CurrentTarget = enemy;
        // Another player's unit gets no line element at all, not merely a hidden one. Its ring,
        // checked next, shows that its weapon view did run.
        Assert.Null(v.AttackLine(foreign));
        Assert.NotNull(Views.WeaponView(foreign).AggroRangeIndicator);

        Views.WeaponView(own).CurrentTarget = enemy;
        var line = v.AttackLine(own)!;
        // Setting the target creates the line at once, but it stays invisible until an attack
        // order arrives.
        Assert.Equal(0f, line.CurOpacity);
        own.Model.EventHandler!.ShoutMessage(new MsgUnitWasInteractedWith(UnitInteractModeType.SetAttackTarget));
        // Four frames after the order the line is still hidden; the single frame that follows is
        // the fifth.
        v.T.Frame(4);
        Assert.Equal(0f, line.CurOpacity);
        v.T.Frame();
        // The opacity jumps from 0 to above 2.9 within that one frame, so the line does not fade
        // in slowly from nothing.
        Assert.True(line.CurOpacity > 2.9f, $"{line.CurOpacity}");

        // Losing the target removes the line element and clears the flag on the attacker's model.
        v.T.W.Ecs.RequestRemove(enemy);
        Assert.Null(v.AttackLine(own));
        Assert.False(own.Model.GenericData.GetBool("HasAttackVisTarget"));
    }

    [Fact]
    public void AResetStopsAPendingAttackLineSoTheNextUseOfThePooledUnitShowsNoneUnordered()
    {
        using var v = new Views("w80");
        var first = v.Spawn("3");
        var enemy = v.Spawn("11", PlayerSlot.Player3);
        Views.WeaponView(first).CurrentTarget = enemy;
        first.Model.EventHandler!.ShoutMessage(new MsgUnitWasInteractedWith(UnitInteractModeType.SetAttackTarget));
        // Only two of the five frames pass, so the line is still pending when the unit is removed.
        v.T.Frame(2);
        v.T.W.Ecs.RequestRemove(first);

        var next = v.Spawn("4");
        // The test only means something if the pool hands out the same object again, so this is
        // checked first.
        Assert.Same(first, next);
        Views.WeaponView(next).CurrentTarget = enemy;
        // Six frames are more than the three left of the old delay and more than a full new one,
        // so a delay that survived the reset would have shown the line by now.
        v.T.Frame(6);

        Assert.Equal(0f, v.AttackLine(next)!.CurOpacity);
    }

    [Fact]
    public void AConfirmedMoveShowsTheLineSixteenSecondsAndItFollowsItsTargetUntilThatLeaves()
    {
        using var v = new Views("w80");
        var own = v.Spawn("3");
        var foreign = v.Spawn("10", PlayerSlot.Player3);
        var mate = v.Spawn("5");
        // One entity update and one frame pass before the move line is looked up.
        v.Run();
        var line = v.MoveLine(own)!;
        Assert.Equal(0f, line.LineMaterial!.GetFloat("Opacity"));

        own.Model.EventHandler!.ShoutMessage(new MsgUnitWasInteractedWith(UnitInteractModeType.SetMovePos));
        // 64 steps of 0.25 s make 16 s, at which point the line is still fully visible. The 16
        // steps after that add 4 s, and by 20 s it must be gone.
        v.Run(64, 0.25f);
        Assert.Equal(1f, line.LineMaterial.GetFloat("Opacity"));
        v.Run(16, 0.25f);
        Assert.Equal(0f, line.LineMaterial.GetFloat("Opacity"));

        // The message carries a zero position along with the unit, so a line that ends at (30, 0,
        // 30) can only have followed the unit.
        own.Model.EventHandler.ShoutMessage(new MsgOnUpdateMoveTarget(mate, Vector3.Zero, 0f));
        mate.CurPosition = new Vector3(30, 0, 30);
        v.Run();
        Assert.Equal(new Vector3(30, 0, 30), line.Target);
        v.T.W.Ecs.RequestRemove(mate);
        Assert.Null(v.MoveLine(own));

        // A move target sent to another player's unit must leave CurrentMovePos at zero, not at
        // (50, 0, 50).
        foreign.Model.EventHandler!.ShoutMessage(new MsgOnUpdateMoveTarget(null, new Vector3(50, 0, 50), 0f));
        v.Run();
        Assert.Equal(Vector3.Zero, foreign.SceneObject.Get<TEVB_TacticalMoveInfoView>()!.CurrentMovePos);
    }
}
