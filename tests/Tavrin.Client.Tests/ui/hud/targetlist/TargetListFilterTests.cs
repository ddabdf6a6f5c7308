/*
 * Checks which filter values and master filters let a given row object through, for entities,
 * celestial bodies, missions, star systems and menu buttons. The theories state the outcome as the
 * names of the passing enum values joined by blanks, which Passing and PassingMasters build for
 * comparison. Entities come from Unit, with the relation supplied by a fake faction handler in the
 * static container. Two further tests cover identity: a master type always yields the same filter,
 * and a filter value the same delegate.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.UI.Hud;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.Tests.UI.Hud.Targets;

/// <summary>The master filters and the fixed tests behind every kind filter value.</summary>
public class TargetListFilterTests
{
    /// <summary>
    /// Tries every value of the enum on one subject and joins the names of those that pass; none
    /// gives an empty string. Enum.GetValues sorts by number, so expected texts follow numeric
    /// order, as in "Allied OtherPlayers All", not the alphabet.
    /// </summary>
    private static string Passing<TEnum, TObject>(TObject subject, Func<TEnum, Func<TObject, bool>> condition) where TEnum : struct, Enum =>
        string.Join(" ", Enum.GetValues<TEnum>().Where(value => condition(value)(subject)));

    /// <summary>
    /// Several rows differ in one input to isolate a rule. An allied fighter passes Allied as a
    /// squad but not alone, though OtherPlayers takes both. A hostile info position passes Hostile
    /// and NeutralObject together, so the two tests are independent. "infopos1" and "InfoPos1 "
    /// pass All alone, so case and a trailing blank in the type id matter.
    /// </summary>
    [Theory]
    [InlineData("own frigate", FactionRelation.Self, ShipType.Capital_Frigate, false, false, "u1", "Own All")]
    [InlineData("hostile frigate", FactionRelation.Hostile, ShipType.Capital_Frigate, false, false, "u1", "Hostile All")]
    [InlineData("hostile station", FactionRelation.Hostile, ShipType.DockingStation, false, false, "u1", "Hostile All")]
    [InlineData("allied frigate", FactionRelation.Friendly, ShipType.Capital_Frigate, false, false, "u1", "Allied OtherPlayers All")]
    [InlineData("allied squad", FactionRelation.Friendly, ShipType.StrikeCraft_Fighter, true, false, "u1", "Allied OtherPlayers All")]
    [InlineData("allied lone fighter", FactionRelation.Friendly, ShipType.StrikeCraft_Fighter, false, false, "u1", "OtherPlayers All")]
    [InlineData("neutral frigate", FactionRelation.Neutral, ShipType.Capital_Frigate, false, false, "u1", "NeutralShip All")]
    [InlineData("neutral asteroid", FactionRelation.Neutral, ShipType.Asteroid, false, false, "Asteroid_ice_01", "All")]
    [InlineData("neutral info position", FactionRelation.Neutral, ShipType.None, false, false, "InfoPos1", "NeutralObject All")]
    [InlineData("hostile info position", FactionRelation.Hostile, ShipType.None, false, false, "InfoPos1", "Hostile NeutralObject All")]
    [InlineData("lower-case info position", FactionRelation.Neutral, ShipType.None, false, false, "infopos1", "All")]
    [InlineData("info position and blank", FactionRelation.Neutral, ShipType.None, false, false, "InfoPos1 ", "All")]
    [InlineData("neutral probe", FactionRelation.Neutral, ShipType.None, false, true, "u1", "NeutralObject All")]
    public void EntityValuesFollowRelationShipTypeProbeAndTypeId(string row, FactionRelation relation, ShipType shipType, bool squad, bool probe,
        string typeId, string passing)
    {
        // A game is needed for the OtherPlayers value, which passes no unit without a simulation.
        using var fx = new ComponentFixture(game: true);
        var factions = new FakeFactions { Relation = relation };
        DIContainer.OverwriteImplementation<IFactionHandler>(factions);
        // A null slot makes the unit the local player's, to agree with the Self relation; the
        // other relations use a foreign slot.
        var entity = Unit(fx, relation == FactionRelation.Self ? null : PlayerSlot.Player4, shipType, squad, typeId);
        // The probe row has the ordinary type id "u1", so this flag, not the id, is what makes it
        // a NeutralObject.
        if (probe)
            entity.Model.GenericData.SetBool(TavrinEntityModel.IS_PROBE_TAG, true);

        // The lambdas turn the provider's own delegate type into a Func, as C# does not convert
        // between delegate types. Assert.True is used for its message, which names the failing
        // row.
        Assert.True(passing == Passing<TLF_Entity, TavrinEntity>(entity, v => e => TargetList_ConditionProvider.GetFilterCondition(v)(e)), row);
        DIContainer.UnregisterImplementationForType<IFactionHandler>();
    }

    [Fact]
    public void WithoutASimulationNoUnitCountsAsAnotherPlayers()
    {
        // Without a game the OtherPlayers tests must answer false rather than throw. ShipsHostile
        // still passes, because the relation comes from the faction handler and not from the
        // simulation.
        using var fx = new ComponentFixture(game: false);
        DIContainer.OverwriteImplementation<IFactionHandler>(new FakeFactions { Relation = FactionRelation.Hostile });
        var hostile = Unit(fx, PlayerSlot.Player4, ShipType.Capital_Frigate, false, "u1");

        Assert.False(TargetList_ConditionProvider.GetFilterCondition(TLF_Entity.OtherPlayers)(hostile));
        Assert.False(TargetListFilter.OtherPlayers.Passes(hostile));
        Assert.True(TargetListFilter.ShipsHostile.Passes(hostile));
        DIContainer.UnregisterImplementationForType<IFactionHandler>();
    }

    /// <summary>
    /// Dwarf, Terrestrial and Jovian all fall under Planet, while Empty and Comet have no value but
    /// All. A belt or station passes its kind value yet no master filter; the Belts and Stations
    /// masters take mission objects instead, as the mission theory shows.
    /// </summary>
    [Theory]
    [InlineData(AstronomicalType.Empty, "All", "")]
    [InlineData(AstronomicalType.AsteroidBelt, "Asteroid All", "")]
    [InlineData(AstronomicalType.Dwarf, "Planet All", "Celestial")]
    [InlineData(AstronomicalType.Terrestrial, "Planet All", "Celestial")]
    [InlineData(AstronomicalType.Jovian, "Planet All", "Celestial")]
    [InlineData(AstronomicalType.Moon, "Moon All", "Celestial")]
    [InlineData(AstronomicalType.Station, "Station All", "")]
    [InlineData(AstronomicalType.Star, "Star All", "Celestial")]
    [InlineData(AstronomicalType.Comet, "All", "")]
    public void CelestialValuesFollowTheAstronomicalType(AstronomicalType type, string passing, string masters)
    {
        var body = new CelestialObjectConfig { AstronomicalType = type };

        Assert.Equal(passing, Passing<TLF_Celestial, CelestialObjectConfig>(body, v => b => TargetList_ConditionProvider.GetFilterCondition(v)(b)));
        Assert.Equal(masters, PassingMasters(filter => filter.Passes(body)));
    }

    /// <summary>
    /// A mode passes the value of its own name where one exists, and All in any case; Active, for
    /// example, has no such value. Masters group more coarsely: Station and Lobby both pass
    /// Stations, while Daily, Weekly and Event pass a kind value but no master.
    /// </summary>
    [Theory]
    [InlineData(MissionMode.Main, "Main All", "Missions")]
    [InlineData(MissionMode.Side, "Side All", "Missions")]
    [InlineData(MissionMode.Coop, "Coop All", "Missions")]
    [InlineData(MissionMode.Strike, "Strike All", "Missions")]
    [InlineData(MissionMode.Generated, "Generated All", "Missions")]
    [InlineData(MissionMode.Belt, "Belt All", "Belts")]
    [InlineData(MissionMode.Station, "Station All", "Stations")]
    [InlineData(MissionMode.Lobby, "Lobby All", "Stations")]
    [InlineData(MissionMode.Daily, "Daily All", "")]
    [InlineData(MissionMode.Weekly, "Weekly All", "")]
    [InlineData(MissionMode.Event, "Event All", "")]
    [InlineData(MissionMode.Active, "All", "")]
    [InlineData(MissionMode.Faction, "All", "")]
    [InlineData(MissionMode.RandomEvent, "All", "")]
    [InlineData(MissionMode.Achievement, "All", "")]
    public void MissionValuesMatchTheModesByName(MissionMode mode, string passing, string masters)
    {
        var mission = new MissionObject { MissionMode = mode };

        Assert.Equal(passing, Passing<TLF_Mission, MissionObject>(mission, v => m => TargetList_ConditionProvider.GetFilterCondition(v)(m)));
        Assert.Equal(masters, PassingMasters(filter => filter.Passes(mission)));
    }

    [Fact]
    public void StarSystemAndMenuRowsPassTheirOwnMasterFiltersOnly()
    {
        // An empty object is enough, since the StarSystems filter accepts it by its type without
        // looking for content.
        var system = new StarSystemData();
        var station = new MenuButtonData { MenuType = MenuButtonData.Type.Station };

        Assert.Equal("StarSystems", PassingMasters(filter => filter.Passes(system)));
        Assert.Equal("StationMenues", PassingMasters(filter => filter.Passes(station)));
        // A menu button is judged by its MenuType as well: left at the default, it passes no
        // master filter.
        Assert.Equal("", PassingMasters(filter => filter.Passes(new MenuButtonData())));
        // The cast selects the star system overload of Passes; a null row must be refused there,
        // not throw.
        Assert.Equal("", PassingMasters(filter => filter.Passes((StarSystemData?)null)));
    }

    [Fact]
    public void GetForTypeGivesTheSharedFilterOfAMemberAndNullOtherwise()
    {
        // A filter must report the type it was looked up by, since PassingMasters prints that
        // Type.
        foreach (var type in Enum.GetValues<MasterFilterType>())
            Assert.Equal(type, TargetListFilter.GetForType(type)!.Type);
        Assert.Same(TargetListFilter.Missions, TargetListFilter.GetForType(MasterFilterType.Missions));
        // The loop above found a filter for every member, so 9, 10 and 99 are no members; a number
        // without a filter gives null instead of an exception.
        Assert.Null(TargetListFilter.GetForType((MasterFilterType)9));
        Assert.Null(TargetListFilter.GetForType((MasterFilterType)10));
        Assert.Null(TargetListFilter.GetForType((MasterFilterType)99));
    }

    [Fact]
    public void EachValueHasOneDelegateAndNumbersOutsideTheEnumerationShareAlls()
    {
        // GetFilterCondition is overloaded, and the explicit type arguments tell the compiler
        // which overload each call means.
        AssertOnePerValue<TLF_Entity, EntityCondition>(TargetList_ConditionProvider.GetFilterCondition);
        AssertOnePerValue<TLF_Celestial, CelestialCondition>(TargetList_ConditionProvider.GetFilterCondition);
        AssertOnePerValue<TLF_StarSystem, StarSystemCondition>(TargetList_ConditionProvider.GetFilterCondition);
        AssertOnePerValue<TLF_Mission, MissionCondition>(TargetList_ConditionProvider.GetFilterCondition);
        AssertOnePerValue<TLF_Menu, MenuCondition>(TargetList_ConditionProvider.GetFilterCondition);
        // The number 7 is no member of TLF_Entity and falls back to the delegate of All, so an
        // unknown value filters nothing out.
        Assert.Same(TargetList_ConditionProvider.GetFilterCondition(TLF_Entity.All), TargetList_ConditionProvider.GetFilterCondition((TLF_Entity)7));
    }

    private static void AssertOnePerValue<TEnum, TDelegate>(Func<TEnum, TDelegate> get) where TEnum : struct, Enum where TDelegate : Delegate
    {
        var values = Enum.GetValues<TEnum>();
        var delegates = values.Select(get).ToList();
        // Distinct compares delegates by target and method, so two values that shared one
        // condition would lower the count and fail here.
        Assert.Equal(values.Length, delegates.Distinct().Count());
        // Asking again must give equal delegates, so callers may compare a condition with one they
        // fetched earlier.
        Assert.Equal(delegates, values.Select(get));
        // Enum.ToObject makes enum values without checking that they are defined. One number below
        // the range and one above it must lead to the same delegate.
        Assert.Same(get((TEnum)Enum.ToObject(typeof(TEnum), -1)), get((TEnum)Enum.ToObject(typeof(TEnum), 77)));
    }

    /// <summary>
    /// Looks up the filter of each master type and joins the types of those that pass, in numeric
    /// order. The null-forgiving operators rely on every member having a filter, which the
    /// GetForType test checks.
    /// </summary>
    private static string PassingMasters(Func<TargetListFilter, bool> passes) =>
        string.Join(" ", Enum.GetValues<MasterFilterType>().Select(TargetListFilter.GetForType).Where(f => passes(f!)).Select(f => f!.Type));

    /// <summary>
    /// Raised before use, so the first generated id is "101"; being static, it keeps ids distinct
    /// across the tests of this class.
    /// </summary>
    private static int s_units = 100;

    /// <summary>A unit of the slot (the local one when null) with the base config's ship type and, for a squad, its squad part.</summary>
    internal static TavrinEntity Unit(ComponentFixture fx, PlayerSlot? slot, ShipType shipType, bool squad, string typeId, string? id = null)
    {
        // A squad is created with index 0, the same index that its ECC_Squad part gets below; null
        // makes a unit without a squad.
        var entity = fx.Unit(id ?? (++s_units).ToString(System.Globalization.CultureInfo.InvariantCulture), slot, squad: squad ? 0 : null);
        var config = new TavrinEntityConfig();
        config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Base { ShipType = shipType }, "base"));
        if (squad)
            config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Squad { SquadIndex = 0 }, "squad"));
        // Set by reflection on the generic base that declares the property: a private setter there
        // would not be found through the derived type.
        typeof(EntityConfigBase<TavrinEntityData>).GetProperty(nameof(TavrinEntityConfig.EntityType))!.SetValue(config, typeId);
        // The config is complete before it is handed over, so the model receives the ship type,
        // squad part and type id in one update.
        entity.Model.UpdateConfig(config);
        // The type id is set on the entity as well as in its config, so both agree whichever a
        // filter reads.
        entity.EntityType = typeId;
        return entity;
    }
}
