/*
 * Checks how the officers in a player's record are applied to the bridge, weapon modules, escorts
 * and squads, and that applying them again changes nothing. Most tests go through Join, which
 * fills the flagship's officer list before the player enters the game, so the first assignment has
 * already happened when a test starts. They then call UpdatePlayerOfficers or send a command, and
 * compare modifier counts, assigned officers, skill slots and logged warnings. The last two tests
 * need no game and check the sort order and the level bounds directly.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Officers;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units.Skills;

public class OfficerTests
{
    /// <summary>
    /// Officers built without an instance id share "inst-1". A test that depends on the random
    /// attributes passes its own.
    /// </summary>
    private static SimOfficer O(string item, OfficerLocation location, int index, int level = 1, string instance = "inst-1") =>
        new() { ItemId = item, InstanceId = instance, Level = level, Location = location, LocationIndex = index };

    /// <summary>The bundled game with one player whose flagship record lists the officers, and one escort.</summary>
    private static (BundledGame Game, Ptr<TavrinPlayer> Player, SimPlayer Record) Join(params SimOfficer[] officers)
    {
        var game = new BundledGame();
        var record = BundledRecords.Player("ann", (BundledRecords.Frigate, false));
        // The officers must be in the record before Join is called, because joining is what
        // assigns them. The caller owns the returned game and has to dispose it.
        record.Ships["flag"].Officers.AddRange(officers);
        return (game, game.Join(0, record), record);
    }

    private static StatMod Mod(BundledGame game, string guid) => game.Database.FindByGuid<StatMod>(guid)!;

    /// <summary>
    /// Only the end of a line is compared, so a prefix before the message does not matter.
    /// </summary>
    private static bool Warned(BundledGame game, string text) => game.Lines(OrvexLogType.Warning).Any(l => l.EndsWith(text, StringComparison.Ordinal));

    /// <summary>
    /// Officers are handled in order of index, not in record order, so the first officer at index 1
    /// gets the skill and the same officer at index 2 leaves its slot empty. Gunner and tactician
    /// both claim slot 3. The gunner is listed first and keeps it, and the tactician only causes
    /// the warning. The hangar is not a location that gets set up, so that officer is reported as
    /// well.
    /// </summary>
    [Fact]
    public void BridgeOfficersFillSkillSlotsOnceAndEqualIndexesWarn()
    {
        var (game, player, _) = Join(
            O("officer_firstOfficer", OfficerLocation.Bridge, 2),
            O("officer_firstOfficer", OfficerLocation.Bridge, 1),
            O("officer_gunner", OfficerLocation.Bridge, 3),
            O("officer_tactician", OfficerLocation.Bridge, 3),
            O("officer_pilot", OfficerLocation.Hangar, 0));
        using var _ = game;
        ref var info = ref player.Value.PlayerInfo;
        Assert.Equal("skill_ionCannonTriggering", info.Skills(1).SkillConfig?.Guid);
        Assert.Null(info.Skills(2).SkillConfig);
        Assert.Equal("skill_kineticBurstAttack", info.Skills(3).SkillConfig?.Guid);
        Assert.True(Warned(game, "[SIM] Officer Skill Slot 3 seems to be already occupied by Rapid Fire."));
        Assert.True(Warned(game, "Unhandled Officer Location: Hangar"));
    }

    [Fact]
    public void AWeaponOfficerStoresItsGrownAttributeAndTheSlotAndConditionalModifiers()
    {
        var officer = O("officer_firstOfficer", OfficerLocation.Weapon, 0, level: 3, instance: "abc");
        var (game, player, _) = Join(officer);
        using var _ = game;
        var flagship = TavrinPlayerHelper.GetFlagship(player, game.F);
        ref var module = ref flagship.Value.UnitData.ExternalWeaponModules(0);
        var asset = game.Database.FindByGuid<Officer>("officer_firstOfficer")!;
        // Uncommon: the bundled lists give bounds 1 and 3, so nine draws of 1 or 2 on top of the base (4, 7, 5).
        Assert.Equal((1, 3), (asset.GetLevelIncreaseMin(), asset.GetLevelIncreaseMax()));
        // Attributes follow from the seed alone, so generating them again here gives the values
        // the game stored. Level 3 means three draws for Physical, each 1 or 2, which puts it
        // between 4 + 3 = 7 and 4 + 6 = 10.
        var grown = SimOfficer.GenerateAttributes(officer.GetSeed(), 3, asset.Attributes, 1, 3);
        Assert.InRange(grown.Physical, 4 + 3, 4 + 6);
        // The module caches the grown Physical value, and its InstanceId field holds the officer's
        // seed rather than the text id from the record.
        Assert.Equal((FP.FromInt(grown.Physical), officer.GetSeed(), 3, asset.Id),
            (module.AssignedOfficer.CachedParameterValue, module.AssignedOfficer.InstanceId, module.AssignedOfficer.Level, module.AssignedOfficer._OfficerAO.Id));
        // A weapon officer puts two modifiers on its module, one for the slot and one conditional,
        // and each must be there exactly once.
        Assert.Equal(1, SimFixture.Count(ref module._StatMods, Mod(game, "sm_officer_slot_weapon")));
        Assert.Equal(1, SimFixture.Count(ref module._StatMods, Mod(game, "csm_officer_weapon_damage")));

        // Re-applying takes everything off first.
        TavrinPlayerHelper.UpdatePlayerOfficers(player, game.F);
        Assert.Equal(1, SimFixture.Count(ref module._StatMods, Mod(game, "sm_officer_slot_weapon")));
        Assert.Equal(1, SimFixture.Count(ref module._StatMods, Mod(game, "csm_officer_weapon_damage")));
    }

    [Fact]
    public void ReapplyingOfficersLeavesEscortStatsAsAfterTheFirstTime()
    {
        var (game, player, _) = Join(O("officer_gunner", OfficerLocation.Escort, 0));
        using var _ = game;
        var escort = TavrinPlayerHelper.GetEscortForIndex(player, 0, game.F);
        var slotMod = Mod(game, "sm_officer_slot_weapon");
        var conditional = Mod(game, "csm_officer_weapon_damage");
        // A local function, so each call counts again in the live frame, while the array kept in
        // first stays a snapshot. An escort officer affects both the ship's base data and its
        // weapon module, hence the two places.
        int[] Counts() =>
        [
            SimFixture.Count(ref escort.Value.UnitData._BaseDataStatMods, slotMod),
            SimFixture.Count(ref escort.Value.UnitData.ExternalWeaponModules(0)._StatMods, slotMod),
            SimFixture.Count(ref escort.Value.UnitData.ExternalWeaponModules(0)._StatMods, conditional),
        ];
        var first = Counts();
        Assert.Equal([1, 1, 1], first);
        Assert.Equal("officer_gunner", escort.Value.UnitData.AssignedOfficer.OfficerAO?.Guid);
        // The id sent with the command matches no officer in the record, yet the gunner must stay
        // assigned, since assignments are rebuilt from the record. Together with the direct call
        // after it, counts that grew with each pass would show up here.
        game.Command(0, new CommandUpdateOfficers { OfficerId1 = "anything" });
        TavrinPlayerHelper.UpdatePlayerOfficers(player, game.F);
        Assert.Equal(first, Counts());
        Assert.Equal("officer_gunner", escort.Value.UnitData.AssignedOfficer.OfficerAO?.Guid);
    }

    [Fact]
    public void AFlagshipIsRefusedAndAMissingEscortWarns()
    {
        // The record has a single escort, at index 0, so index 4 finds no ship. Joining goes on
        // and only logs the warning.
        var (game, player, _) = Join(O("officer_gunner", OfficerLocation.Escort, 4));
        using var _ = game;
        Assert.True(Warned(game, "Failed to setup officer for escort with index '4'. Cannot find escort with index!"));
        var flagship = TavrinPlayerHelper.GetFlagship(player, game.F);
        // The flagship gets its officers through the bridge and its weapon modules, so a direct
        // assignment is refused with a warning. An officer id of 0 means that none is assigned.
        OfficerHelper.AssignOfficerToShip(player, O("officer_gunner", OfficerLocation.Escort, 0), flagship, game.F);
        Assert.True(Warned(game, "Trying to assign Officer to Flagship directly. This should not be done! Cancelling."));
        Assert.Equal(0, flagship.Value.UnitData.AssignedOfficer._OfficerAO.Id);
    }

    [Fact]
    public void ASquadGetsItsOfficerAtSpawnAndKeepsItsUnitModifiersWhenOfficersAreReapplied()
    {
        var (game, player, _) = Join(O("officer_pilot", OfficerLocation.Squad, 0));
        using var _ = game;
        // A squad has no unit until it is spawned, so its officer cannot be set at joining and has
        // to be applied by the spawn itself.
        game.Command(0, new CommandSpawnSquad { SquadIndex = 0 });
        var squad = game.F.GetUnit(player.Value.FleetData.Squads(0).UnitRef);
        Assert.False(squad.IsNull);
        var slotMod = Mod(game, "sm_officer_slot_weapon");
        Assert.Equal("officer_pilot", squad.Value.UnitData.AssignedOfficer.OfficerAO?.Guid);
        Assert.Equal(1, SimFixture.Count(ref squad.Value.UnitData._BaseDataStatMods, slotMod));
        Assert.Equal(1, SimFixture.Count(ref squad.Value.UnitData.InternalWeaponModules(0)._StatMods, slotMod));
        // For a squad already in flight, the repeated update must neither strip the unit's
        // modifier nor add a second one, so the count stays at 1.
        TavrinPlayerHelper.UpdatePlayerOfficers(player, game.F);
        Assert.Equal(1, SimFixture.Count(ref squad.Value.UnitData._BaseDataStatMods, slotMod));
        Assert.Equal("officer_pilot", squad.Value.UnitData.AssignedOfficer.OfficerAO?.Guid);
    }

    [Fact]
    public void TheOfficerUpdateCleansAnActiveSkillUp()
    {
        var (game, player, _) = Join(O("officer_gunner", OfficerLocation.Bridge, 0));
        using var _ = game;
        var flagship = TavrinPlayerHelper.GetFlagship(player, game.F);
        // Activating the skill puts its modifier on the flagship's weapon module and starts the
        // cooldown. Both are checked first, so that the clean-up below has something to remove.
        game.Command(0, new CommandActivateOfficerSkill { OfficerIndex = 0 });
        var rapid = Mod(game, "sm_skill_rapidfire");
        Assert.Equal(1, SimFixture.Count(ref flagship.Value.UnitData.ExternalWeaponModules(0)._StatMods, rapid));
        Assert.True(player.Value.PlayerInfo.Skills(0).CurCooldown > FP.Zero);
        // The update ends the running skill: its modifier goes, the cooldown returns to zero, and
        // the slot is filled with the same skill again, ready for use.
        TavrinPlayerHelper.UpdatePlayerOfficers(player, game.F);
        Assert.Equal(0, SimFixture.Count(ref flagship.Value.UnitData.ExternalWeaponModules(0)._StatMods, rapid));
        Assert.Equal((FP.Zero, "skill_kineticBurstAttack"), (player.Value.PlayerInfo.Skills(0).CurCooldown, player.Value.PlayerInfo.Skills(0).SkillConfig?.Guid));
    }

    /// <summary>
    /// A stable sort is required, because the earlier of two bridge officers with the same index
    /// wins the slot. List.Sort does not promise that. Here -1 gives e, 0 gives b then d, and 1
    /// gives a, c and f in their listed order.
    /// </summary>
    [Fact]
    public void OfficersOfEqualIndexKeepTheirListOrder()
    {
        var list = new List<SimOfficer>
        {
            O("a", OfficerLocation.Bridge, 1), O("b", OfficerLocation.Bridge, 0), O("c", OfficerLocation.Bridge, 1),
            O("d", OfficerLocation.Bridge, 0), O("e", OfficerLocation.Bridge, -1), O("f", OfficerLocation.Bridge, 1),
        };
        TavrinPlayerHelper.SortByLocationIndex(list);
        Assert.Equal(["e", "b", "d", "a", "c", "f"], list.Select(o => o.ItemId));
    }

    /// <summary>
    /// The rarity serves as an index into both lists. Epic reads the fourth entry, giving 4 and 9.
    /// Legendary lies one past the end, and both bounds fall back to 1.
    /// </summary>
    [Theory]
    // rarity, expected bounds with a four-entry list
    [InlineData(Rarity.Epic, 4, 9)]
    [InlineData(Rarity.Legendary, 1, 1)]
    public void LevelBoundsComeFromTheTuningListAtTheRarityOrOne(Rarity rarity, int min, int max)
    {
        TavrinAssetTypes.Register();
        var officer = new Officer { Guid = "o", Rarity = rarity };
        TestDatabase.Use([null, officer,
            new QVLInt { Guid = Officer.LevelIncreaseMinKey, ValueList = [1, 2, 3, 4] },
            new QVLInt { Guid = Officer.LevelIncreaseMaxKey, ValueList = [6, 7, 8, 9] }]);
        Assert.Equal((min, max), (officer.GetLevelIncreaseMin(), officer.GetLevelIncreaseMax()));
    }
}
