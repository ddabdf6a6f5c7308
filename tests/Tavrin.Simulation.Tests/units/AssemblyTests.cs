/*
 * Tests how a unit is put together from its type record or, for a flagship, from the player's
 * module records. Each test opens a BundledGame, joins players by message and then inspects the
 * unit data, either of a unit made through UnitFactory or of the flagship that the join created.
 * Cases with bad or surplus data also check the captured log, since assembly reports them there
 * and carries on.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Simulation;
using Tavrin.Model.Stats;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;
using static Tavrin.Simulation.Tests.Units.BundledRecords;

namespace Tavrin.Simulation.Tests.Units;

public class AssemblyTests
{
    /// <summary>
    /// A modifier of 150 hundredths on health: the gunboat's base hull of 200 must start at 200 *
    /// 1.5 = 300.
    /// </summary>
    private static readonly StatMod s_sturdy = new() { Guid = "sturdy", StatisticsList = [StatType.Health], ModifierList = [150] };

    /// <summary>
    /// A made-up type that fills all three weapon slot sizes. The hangar sits in the middle of the
    /// M list so that the test can tell a skipped slot from later weapons moving up.
    /// </summary>
    private static readonly UnitBase s_gunboat = new()
    {
        Guid = "gunboat",
        ShipType = ShipType.Capital_Destroyer,
        BaseHealth = 200,
        SquadSize = 1,
        EngineLink = new ModuleConfigLink("engine_vkt_01_t1"),
        StatModsLinkList = [new StatModLink("sturdy")],
        WeaponSlotSLinkList = [.. Enumerable.Repeat(new ModuleConfigLink("turret_vkt_kinetic_01_t1"), 4)],
        WeaponSlotMLinkList = [new ModuleConfigLink("turret_vkt_kinetic_01_t1"), new ModuleConfigLink("hangar_vkt_01_t1"), new ModuleConfigLink("turret_vkt_kinetic_01_t1")],
        WeaponSlotLLinkList = [.. Enumerable.Repeat(new ModuleConfigLink("turret_vkt_kinetic_01_t1"), 2)],
        WeaponIdLinkList = [.. Enumerable.Repeat(new WeaponSystemLink("ws_vkt_bomb_01"), 3)],
    };

    private static Ptr<Unit> Generate(BundledGame game, Ptr<TavrinPlayer> player, string type, int idOffset = 0) =>
        UnitFactory.GenerateShipForPlayer(player, type, 0, FPVector2.Zero, game.F, idOffset, null);

    [Fact]
    public void IdsTacticsWeaponSlotsAndHullFollowTheUnitType()
    {
        using var game = new BundledGame(s_sturdy, s_gunboat);
        game.Join(0, Player("ann"));
        game.Join(1, Player("bob"));
        var third = game.Join(2, Player("cid"));
        for (var i = 0; i < 3; i++)
            Generate(game, third, Frigate);
        // Slot 3's unit in unit slot 4 of a fleet of spawn wave 2 (offset 200).
        var unit = Generate(game, third, "gunboat", 200);
        // The id adds up as 3000 for player slot 3, 200 for the offset and 4 for the unit slot.
        // The flagship and the three frigates made above hold unit slots 0 to 3.
        Assert.Equal(3204, unit.Value.UnitData.UnitId);
        // An alias to the unit's data, not a copy. The lambdas below go through the pointer again
        // because C# does not let a lambda use a ref local.
        ref var data = ref unit.Value.UnitData;
        Assert.Equal(SquadTacticsType.Normal, data.ActiveTactic);
        Assert.False(data.AlignToTarget);
        // 4 S, 3 M and 2 L links take external slots 0 to 8 (the hangar in slot 5 is skipped); of the three
        // internal systems only the one numbered 9 exists.
        var fitted = Enumerable.Range(0, 10).Where(i => unit.Value.UnitData.ExternalWeapons(i).WpnSystem != null).ToArray();
        Assert.Equal([0, 1, 2, 3, 4, 6, 7, 8], fitted);
        Assert.Equal([9], Enumerable.Range(0, 10).Where(i => unit.Value.UnitData.InternalWeapons(i).WpnSystem != null));
        Assert.Contains(game.Lines(OrvexLogType.Warning), l => l.Contains("hangar_vkt_01_t1 in slot 5", StringComparison.Ordinal));
        // The type's own modifier counts in the starting hull.
        Assert.Equal(FP.FromInt(300), data.CurHealth);
        Assert.Equal(FP.FromInt(120), data.PrimaryWeaponRange);
        Assert.Equal(WeaponState.Active | WeaponState.AutoAttack, data.ExternalWeapons(0).CurState);

        // A frigate from the same call starts defensive and aligned to its target, unlike the
        // destroyer above, so both settings follow the type.
        var frigate = Generate(game, third, Frigate);
        Assert.Equal((SquadTacticsType.Defensive, true), (frigate.Value.UnitData.ActiveTactic, frigate.Value.UnitData.AlignToTarget));
    }

    [Fact]
    public void UnknownTypesAndMissingSensorsAreHandled()
    {
        using var game = new BundledGame();
        var player = game.Join(0, Player("ann"));
        var before = game.Units(player).Count;
        Assert.True(Generate(game, player, "nope").IsNull);
        Assert.Contains("Unable to get base data for id: nope", game.Lines(OrvexLogType.Error));
        // The failed call must not take up a unit slot in the fleet.
        Assert.Equal(before, game.Units(player).Count);

        var asteroid = Generate(game, player, "asteroid_static_01");
        // A type without a usable sensor is still built: it gets the strike craft sensor, and a
        // warning names the type.
        Assert.Equal("sensor_strikecraft", asteroid.Value.UnitData.SensorModule.ModuleConfig?.Guid);
        Assert.Contains(game.Lines(OrvexLogType.Warning), l => l.EndsWith("Unable to get sensor for unit: asteroid_static_01", StringComparison.Ordinal));
    }

    /// <summary>Flagship module records: the level's modifier (level below 1 as 1, beyond the list the last), slots outside 0 to 9 not fitted.</summary>
    [Theory]
    [InlineData(0, 0, "sm_module_lvl1", false)]
    [InlineData(2, 3, "sm_module_lvl2", false)]
    [InlineData(5, 0, "sm_module_lvl3", true)]
    [InlineData(1, 12, null, false)]
    public void FlagshipWeaponModulesGetTheModifierOfTheirLevel(int level, int slot, string? expected, bool tooHigh)
    {
        using var game = new BundledGame();
        var record = Player("ann");
        // Index 2 is the turret of the fixture flagship. It is changed before the join because the
        // join sends the record as bytes, so later edits would not reach the game.
        var turret = record.Ships["flag"].Modules[2];
        turret.Level = level;
        turret.SlotIndex = slot;
        var flagship = game.Units(game.Join(0, record))[0];
        // Gathers the modifier ids on the weapon in the tested slot. The slot is guarded because
        // 12 is not a valid index, and that case then yields an empty list and is judged by the
        // empty weapon slots below.
        var mods = Enumerable.Range(0, 10).SelectMany(i => slot is >= 0 and < 10 ? [flagship.Value.UnitData.ExternalWeaponModules(slot).StatMods(i).Asset?.Guid] : Array.Empty<string?>()).Where(g => g != null).ToList();
        if (expected == null)
            Assert.True(Enumerable.Range(0, 10).All(i => flagship.Value.UnitData.ExternalWeapons(i).WpnSystem == null));
        else
            Assert.Contains(expected, mods);
        // The error is expected for level 5, which is cut to the third modifier, but not for level
        // 0, which is raised to 1 silently.
        Assert.Equal(tooHigh, game.Lines(OrvexLogType.Error).Any(l => l.EndsWith("WeapnModule level is higher than specified stat mods, setting to max", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFlagshipWithTwoEnginesUsesTheFirst()
    {
        using var game = new BundledGame(new EngineModule { Guid = "engine_b" });
        var record = Player("ann");
        // The second engine goes in behind the first, at index 1, so the expected result shows
        // that list order decides. Its asset was added to the database above so that the id can be
        // resolved.
        record.Ships["flag"].Modules.Insert(1, new SimModule { ItemId = "engine_b", ItemTag = (int)ItemTag.Engine, SlotIndex = -1, Level = 1 });
        var flagship = game.Units(game.Join(0, record))[0];
        Assert.Equal("engine_vkt_01_t1", flagship.Value.UnitData.EngineModule.ModuleConfig?.Guid);
        Assert.Contains(game.Lines(OrvexLogType.Warning), l => l.EndsWith("Flagship has more than one engine module! Using the first one.", StringComparison.Ordinal));
    }
}
