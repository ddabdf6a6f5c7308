/*
 * Checks how players come into a match and what is set up around them. Humans are created from a
 * player reference and computer players from a faction configuration, which also fills their fleet
 * definitions; both kinds share one run of slots. The tests then read the relations between
 * players, the start positions taken from the mission, and the units and modules that player-wide
 * stat modifiers land on. Several tests depend on the order in which players are created, because
 * the slot follows from it.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Geometry;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units;

public class PlayerAndFleetTests
{
    /// <summary>
    /// Builds a computer player's configuration with a fixed behaviour and two preferred targets.
    /// The enum is qualified because the model and the simulation state each have an NPCAIType, and
    /// both namespaces are imported here.
    /// </summary>
    private static NPCFactionConfig Faction(bool allied, params NPCFleetConfig[] fleets) =>
        new() { AlliedWithPlayer = allied, AIType = Model.Pcg.Missions.NPCAIType.Aggressive, PreferredTargets = [3, 1], FleetConfigs = [.. fleets] };

    [Fact]
    public void TenPlayersAreCreatedInSlotOrderAndAnEleventhIsRefused()
    {
        using var fx = new SimFixture();
        var created = new List<Ptr<TavrinPlayer>>();
        // Indexes 1, 4 and 7 become computer players and the other seven humans, which shows that
        // both kinds draw their slots from the same sequence.
        for (var i = 0; i < 10; i++)
            created.Add(i % 3 == 1 ? TavrinPlayerHelper.CreatePlayer(Faction(false), fx.F) : fx.Human(i));
        Assert.Equal(Enumerable.Range(1, 10), created.Select(p => p.Value.PlayerInfo.PlayerSlot));
        Assert.All(created, p => Assert.True(p.Value.PlayerInfo.IsActive));
        Assert.Equal(10, FrameHelper.GetTavrinLevel(fx.F).Value.Fields.PlayerCnt);

        // A known reference gets its player back; an unknown eleventh is refused and nothing is created.
        Assert.Equal(created[0], fx.Human(0));
        // Reference 11 is unknown, so this is a request for a new player and not a lookup like the
        // one above. The human's error names the reference, the computer player's error has none
        // to name.
        Assert.True(fx.Human(11).IsNull);
        Assert.True(TavrinPlayerHelper.CreatePlayer(Faction(true), fx.F).IsNull);
        Assert.Contains(fx.Lines(OrvexLogType.Error), l => l.EndsWith("[SIM] Unable to add new player (11). Player maximum (10) reached!", StringComparison.Ordinal));
        Assert.Contains(fx.Lines(OrvexLogType.Error), l => l.EndsWith("[SIM] Unable to add new player. Player maximum reached!", StringComparison.Ordinal));
        var count = 0;
        // Walking the frame's own players, and not the level's counter, shows that the refused
        // requests left nothing behind.
        var all = fx.F.GetAllTavrinPlayers();
        while (all.Next())
            count++;
        Assert.Equal(10, count);
    }

    [Fact]
    public void AComputerPlayerTakesItsBehaviourRelationTargetsAndFleets()
    {
        using var fx = new SimFixture();
        // The same fleet is passed twice below, so definitions 0 and 1 are both filled, and
        // reading definition 1 shows that the second entry was stored too.
        var fleet = new NPCFleetConfig { UnitTypes = ["frigate", "fighter"], SpawnWave = 2, SpawnPos = new Vector2Int(4, -3), Formation = Model.Pcg.Missions.FleetFormation.Box, PatrolPoints = [new Vector2Int(1, 1)] };
        var npc = TavrinPlayerHelper.CreatePlayer(Faction(true, fleet, fleet), fx.F);
        ref var faction = ref npc.Value.NPCFactionInfo;
        Assert.Equal((Tavrin.Simulation.State.Components.NPCAIType.Aggressive, FactionRelation.Friendly), (faction.AIType, faction.RelationToPlayer));
        // Only two targets are configured. The unused places hold -1, not 0.
        Assert.Equal((3, 1, -1, -1), (faction.PreferredTargets[0], faction.PreferredTargets[1], faction.PreferredTargets[2], faction.PreferredTargets[4]));
        Assert.Equal(1, npc.Value.PlayerInfo.AllianceIndex);
        ref var def = ref faction.FleetDefinitions(1);
        Assert.True(def.IsSet);
        // The type names are resolved to asset ids, and the size is the number of types stored,
        // here 2.
        Assert.Equal((fx.Frigate.Id, fx.Fighter.Id, 2, 2), (def.UnitTypeIds[0], def.UnitTypeIds[1], def.Size, def.SpawnWave));
        Assert.Equal((FPVector2.FromInt(4, -3), Tavrin.Simulation.State.Components.FleetFormation.Box, 1), (def.SpawnPos, def.Formation, def.PatrolPointsLength));
        Assert.False(faction.FleetDefinitions(2).IsSet);

        // The caller supplies the buffer and gets back the number of matches. Both fleets spawn in
        // wave 2, so entries 0 and 1 are written and entry 2 keeps its default, which reads as
        // null.
        Span<NPCFleetDefPtr> wave = new NPCFleetDefPtr[20];
        Assert.Equal(2, TavrinPlayerHelper.GetFleetsForWave(npc, 2, fx.F, wave));
        Assert.Equal((0, 1, true), (wave[0].Index, wave[1].Index, wave[2].IsNull));
        // Wave 0 also finds the free definitions.
        Assert.Equal(18, TavrinPlayerHelper.GetFleetsForWave(npc, 0, fx.F, wave));
        var none = 0;
        // The condition accepts every ship, so the result of 0 comes from the player having no
        // units yet.
        Assert.Equal(0, TavrinPlayerHelper.GetAmountOfShipsWithCondition(npc, static (Ptr<Unit> u, ref int s) => true, ref none, fx.F));
    }

    public static TheoryData<string, string[]?, int, int, bool, int> FleetConfigs() => new()
    {
        // name, unit types, patrol points, expected stored ids, set, size
        { "twelve types", Enumerable.Repeat("fighter", 12).ToArray(), 0, 10, true, 10 },
        { "seven points", ["frigate"], 7, 1, true, 1 },
        { "unknown type", ["frigate", "nothing", "fighter"], 2, 1, false, 0 },
        { "no types", null, 1, 0, false, 0 },
    };

    [Theory]
    [MemberData(nameof(FleetConfigs))]
    public void FleetDefinitionsStoreAtMostTenTypesAndFivePoints(string name, string[]? types, int points, int stored, bool set, int size)
    {
        using var fx = new SimFixture();
        // Point n is (n, -n), so a stored point shows which entry it came from. A missing type
        // list stays null here and is not turned into an empty one.
        var config = new NPCFleetConfig { UnitTypes = types?.ToList(), SpawnWave = 3, PatrolPoints = [.. Enumerable.Range(1, points).Select(i => new Vector2Int(i, -i))] };
        // The corvette fleet is a probe: it ends up in definition 0 only if the configuration
        // before it was turned down.
        var npc = TavrinPlayerHelper.CreatePlayer(Faction(false, config, new NPCFleetConfig { UnitTypes = ["corvette"] }), fx.F);
        ref var def = ref npc.Value.NPCFactionInfo.FleetDefinitions(0);

        if (set)
        {
            // An id of 0 counts as an empty place. Twelve configured types therefore give 10, the
            // capacity of the definition.
            var ids = 0;
            for (var i = 0; i < 10; i++)
                ids += def.UnitTypeIds[i] != 0 ? 1 : 0;
            Assert.Equal(stored, ids);
            Assert.True(def.IsSet);
            Assert.Equal(size, def.Size);
            Assert.Equal(Math.Min(points, 5), def.PatrolPointsLength);
            // With seven points the first five are kept, so index 4 holds (5, -5). With no points
            // the place keeps its default.
            Assert.Equal(points >= 5 ? FPVector2.FromInt(5, -5) : default, def.PatrolPoints(4));
        }
        else
        {
            // A definition left free is taken by the next configuration.
            Assert.Equal((fx.Corvette.Id, 1, true), (def.UnitTypeIds[0], def.Size, def.IsSet));
            // The rejected configuration used up no definition, so the corvette fleet is the only
            // one stored. In the "unknown type" row this holds although the first type, the
            // frigate, does resolve.
            Assert.False(npc.Value.NPCFactionInfo.FleetDefinitions(1).IsSet);
        }
        Assert.Equal(points > 5 && set, fx.Lines(OrvexLogType.Warning).Any(l => l.EndsWith("Defined patrol points amount exceeded allowed maximum of 5", StringComparison.Ordinal)));
        Assert.Equal(types == null, fx.Lines(OrvexLogType.Info).Any(l => l.EndsWith("[SIM] No UnitTypes defined for FleetConfig for wave3", StringComparison.Ordinal)));
        // The row's name selects this expectation, so renaming the row in the data above would
        // break the check.
        Assert.Equal(name == "unknown type", fx.Lines(OrvexLogType.Error).Any(l => l.EndsWith("[SIM] Unable to get asset for type: nothing", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(MissionMPType.Multi, FactionRelation.Hostile)]
    [InlineData(MissionMPType.MultiCoop, FactionRelation.Friendly)]
    public void TheRelationMatrixIsCompleteAndSymmetricAfterEveryCreation(MissionMPType mode, FactionRelation humans)
    {
        using var fx = new SimFixture();
        // The mode is set before the first player is created, so that every creation sees it.
        FrameHelper.GetTavrinLevel(fx.F).Value.Mission.MPType = mode;
        // Computer players and humans are created in mixed order, giving slots 1 to 5: hostileA,
        // human1, hostileB, friendly, human2. Relations thus have to be filled in for players
        // created both before and after each other.
        var hostileA = TavrinPlayerHelper.CreatePlayer(Faction(false), fx.F);
        var human1 = fx.Human(0);
        var hostileB = TavrinPlayerHelper.CreatePlayer(Faction(false), fx.F);
        var friendly = TavrinPlayerHelper.CreatePlayer(Faction(true), fx.F);
        var human2 = fx.Human(1);

        FactionRelation R(Ptr<TavrinPlayer> a, Ptr<TavrinPlayer> b) => TavrinPlayerHelper.GetRelationBetweenPlayers(a, b, fx.F);
        Assert.Equal(FactionRelation.Friendly, R(hostileA, hostileB));
        Assert.Equal(FactionRelation.Hostile, R(hostileA, friendly));
        Assert.Equal(FactionRelation.Hostile, R(human1, hostileB));
        Assert.Equal(FactionRelation.Friendly, R(friendly, human2));
        // Of the relations checked, only the one between two humans depends on the mode: hostile
        // in Multi, friendly in MultiCoop.
        Assert.Equal(humans, R(human1, human2));
        Assert.Equal(FactionRelation.Friendly, R(human2, human2));
        var all = new[] { hostileA, human1, hostileB, friendly, human2 };
        // All 25 ordered pairs are compared, including each player with itself.
        foreach (var a in all)
        {
            foreach (var b in all)
                Assert.Equal(R(a, b), R(b, a));
        }
        // Cell (a, b) of the level's matrix sits at (a − 1) × 10 + (b − 1).
        Assert.Equal(FactionRelation.Friendly, FrameHelper.GetTavrinLevel(fx.F).Value.Fields.FactionRelations(LevelHelper.CellIndex(4, 5)));
        Assert.Equal(13, LevelHelper.CellIndex(2, 4));
    }

    [Fact]
    public void AStartPositionIsTheMissionsEntryForThePlayersNumber()
    {
        using var fx = new SimFixture();
        var player = fx.Human(2);
        // Without mission data the position falls back to zero and an error is logged.
        Assert.Equal(FPVector2.Zero, TavrinPlayerHelper.GetStartPos(player, fx.F));
        Assert.Contains(fx.Lines(OrvexLogType.Error), l => l.EndsWith("MissionData is null", StringComparison.Ordinal));

        // With three entries, (1, 2), (3, 4) and (5, 6), the third player gets (5, 6). With two
        // entries it has none, so it gets zero and an error naming slot 3.
        foreach (var (positions, expected) in new[] { (3, FPVector2.FromInt(5, 6)), (2, FPVector2.Zero) })
        {
            var mission = new MissionData { StartPositions = [.. Enumerable.Range(0, positions).Select(i => new Vector2Int(2 * i + 1, 2 * i + 2))] };
            using var withMission = new SimFixture(new RuntimeConfig { RoomId = "room-1", Seed = 7, MissionData = mission });
            // Two humans are added first so that the one under test becomes the third player. The
            // entry is chosen by that number.
            withMission.Human(0);
            withMission.Human(1);
            Assert.Equal(expected, TavrinPlayerHelper.GetStartPos(withMission.Human(2), withMission.F));
            Assert.Equal(positions == 2, withMission.Lines(OrvexLogType.Error).Any(l => l.EndsWith("Could not get player start pos for slot: 3", StringComparison.Ordinal)));
        }
    }

    public static TheoryData<string, ItemTag[], bool, int, int, int> GlobalMods() => new()
    {
        // conditions, on the flagship unit, on flagship modules, on the frigate unit, on the fighter unit
        { "flagship and a ship type", [ItemTag.Flagship, ItemTag.Capital_Frigate], true, 0, 0, 0 },
        { "a ship type", [ItemTag.Capital_Frigate], false, 0, 1, 0 },
        { "no conditions met by modules", [ItemTag.Weapon], false, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(GlobalMods))]
    public void PlayerWideModifiersGoWhereTheirConditionsPoint(string name, ItemTag[] conditions, bool onFlagship, int flagshipModules, int onFrigate, int onFighter)
    {
        // The modifier is made before the fixture because it goes into the fixture's database. Its
        // guid is the row's name with the spaces replaced, so each row gets its own.
        var mod = SimFixture.Conditional("global_" + name.Replace(' ', '_'), conditions);
        using var fx = new SimFixture(mod);
        var player = fx.Human(0);
        var flagship = fx.AddUnit(player, 0, 1000, fx.Flagship);
        SimFixture.FitModules(flagship, fx.Engine, fx.Turret);
        var frigate = fx.AddUnit(player, 1, 1001, fx.Frigate);
        SimFixture.FitModules(frigate, fx.Engine, fx.Turret);
        var fighter = fx.AddUnit(player, 2, 1002, fx.Fighter);

        TavrinPlayerHelper.TryApplyConditionalStatModToPlayer(player, mod, fx.F);
        // This second modifier goes through the same call but must leave no copy in the flagship's
        // base stats, as the last check shows.
        TavrinPlayerHelper.TryApplyConditionalStatModToPlayer(player, fx.Range150, fx.F);

        Assert.Equal(onFlagship ? 1 : 0, SimFixture.Count(ref flagship.Value.UnitData._BaseDataStatMods, mod));
        // Only the engine is read here, so the Weapon row shows that a weapon condition does not
        // reach it.
        Assert.Equal(flagshipModules, SimFixture.Count(ref flagship.Value.UnitData.EngineModule._StatMods, mod));
        Assert.Equal(onFrigate, SimFixture.Count(ref frigate.Value.UnitData._BaseDataStatMods, mod));
        // Where the ship type matches, the modifier goes on the frigate's weapon module as well as
        // on the unit, so both checks share one expected count.
        Assert.Equal(onFrigate, SimFixture.Count(ref frigate.Value.UnitData._ExternalWeaponModules[1]._StatMods, mod));
        Assert.Equal(onFighter, SimFixture.Count(ref fighter.Value.UnitData._BaseDataStatMods, mod));
        Assert.Equal(0, SimFixture.Count(ref flagship.Value.UnitData._BaseDataStatMods, fx.Range150));
    }

    [Fact]
    public void AModifierNamingModuleTagsGoesOnTheFlagshipModulesThatCarryThemAll()
    {
        // The weapon system supplies the Flak tag that the first modifier asks for; the second
        // asks for Beam, which this gun does not have.
        var gun = new Bullet { Guid = "gun", WeaponClass = Model.Config.Modules.WeaponClass.Flak, DamageType = Model.Config.Modules.DamageType.Kinetic, EffectiveRange = 10 };
        var mod = SimFixture.Conditional("global_flak", ItemTag.Weapon, ItemTag.Flak);
        var other = SimFixture.Conditional("global_beam", ItemTag.Weapon, ItemTag.Beam);
        using var fx = new SimFixture(gun, mod, other);
        var player = fx.Human(0);
        var flagship = fx.AddUnit(player, 0, 1000, fx.Flagship);
        SimFixture.FitModules(flagship, fx.Engine, fx.Turret);
        // Only external weapon 1 is given the gun, and before the modifiers are applied, since its
        // tags decide the match. Weapon 0 keeps the system it was fitted with and serves as the
        // counterexample.
        flagship.Value.UnitData.ExternalWeapons(1).WpnSystem = gun;

        TavrinPlayerHelper.TryApplyConditionalStatModToPlayer(player, mod, fx.F);
        TavrinPlayerHelper.TryApplyConditionalStatModToPlayer(player, other, fx.F);
        ref var data = ref flagship.Value.UnitData;
        Assert.Equal((0, 1, 0), (SimFixture.Count(ref data._ExternalWeaponModules[0]._StatMods, mod), SimFixture.Count(ref data._ExternalWeaponModules[1]._StatMods, mod), SimFixture.Count(ref data.EngineModule._StatMods, mod)));
        // The gun is a weapon but not a beam. Meeting one of two conditions is not enough.
        Assert.Equal(0, SimFixture.Count(ref data._ExternalWeaponModules[1]._StatMods, other));
        // Conditions that name module tags leave the unit's own base stats alone.
        Assert.Equal(0, SimFixture.Count(ref data._BaseDataStatMods, mod));
    }

    [Fact]
    public void AModifierWithoutConditionsGoesOnEveryFlagshipModule()
    {
        // No tags are passed, so there is no condition that a fitted module could fail; engine and
        // turret each get one copy.
        var mod = SimFixture.Conditional("global_all");
        using var fx = new SimFixture(mod);
        var player = fx.Human(0);
        var flagship = fx.AddUnit(player, 0, 1000, fx.Flagship);
        SimFixture.FitModules(flagship, fx.Engine, fx.Turret);
        TavrinPlayerHelper.TryApplyConditionalStatModToPlayer(player, mod, fx.F);
        Assert.Equal(1, SimFixture.Count(ref flagship.Value.UnitData.EngineModule._StatMods, mod));
        Assert.Equal(1, SimFixture.Count(ref flagship.Value.UnitData._ExternalWeaponModules[0]._StatMods, mod));
        // Empty module slots have no module asset, so they meet no condition.
        Assert.Equal(0, SimFixture.Count(ref flagship.Value.UnitData._InternalWeaponModules[0]._StatMods, mod));
    }
}
