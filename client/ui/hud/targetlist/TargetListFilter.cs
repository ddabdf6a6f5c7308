using Tavrin.Client.Entities;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// A master filter of the target list: per row kind, the kind filter values a row of that kind may pass by. The twelve
/// shared filters are immutable; a row passes when any value of its kind's list holds for it (an empty list: never).
/// </summary>
public class TargetListFilter
{
    public static readonly TargetListFilter None = new(MasterFilterType.None);

    public static readonly TargetListFilter ShipsHostile = new(MasterFilterType.ShipsHostile, entity: [TLF_Entity.Hostile]);

    public static readonly TargetListFilter ShipsNonHostile =
        new(MasterFilterType.ShipsNonHostile, entity: [TLF_Entity.Allied, TLF_Entity.NeutralShip]);

    public static readonly TargetListFilter NeutralObjects = new(MasterFilterType.NeutralObjects, entity: [TLF_Entity.NeutralObject]);

    public static readonly TargetListFilter Celestial =
        new(MasterFilterType.Celestial, celestial: [TLF_Celestial.Star, TLF_Celestial.Planet, TLF_Celestial.Moon]);

    public static readonly TargetListFilter Belts = new(MasterFilterType.Belts, mission: [TLF_Mission.Belt]);

    public static readonly TargetListFilter Stations = new(MasterFilterType.Stations, mission: [TLF_Mission.Station, TLF_Mission.Lobby]);

    public static readonly TargetListFilter StarSystems = new(MasterFilterType.StarSystems, starSystem: [TLF_StarSystem.All]);

    public static readonly TargetListFilter Missions = new(MasterFilterType.Missions,
        mission: [TLF_Mission.Main, TLF_Mission.Side, TLF_Mission.Strike, TLF_Mission.Coop, TLF_Mission.Generated]);

    // Holds only the value that never passes: no star system is bookmarked.
    public static readonly TargetListFilter BookmarkedSystems = new(MasterFilterType.BookmarkedSystems, starSystem: [TLF_StarSystem.None]);

    public static readonly TargetListFilter StationMenues = new(MasterFilterType.StationMenues, menu: [TLF_Menu.Station]);

    public static readonly TargetListFilter OtherPlayers = new(MasterFilterType.OtherPlayers, entity: [TLF_Entity.OtherPlayers]);

    private static readonly Dictionary<MasterFilterType, TargetListFilter> s_byType = new[]
    {
        None, ShipsHostile, ShipsNonHostile, NeutralObjects, Celestial, Belts, Stations, StarSystems, Missions, BookmarkedSystems,
        StationMenues, OtherPlayers,
    }.ToDictionary(filter => filter.Type);

    public TargetListFilter(MasterFilterType type)
        : this(type, null)
    {
    }

    private TargetListFilter(MasterFilterType type, TLF_Entity[]? entity = null, TLF_Celestial[]? celestial = null,
        TLF_StarSystem[]? starSystem = null, TLF_Mission[]? mission = null, TLF_Menu[]? menu = null)
    {
        Type = type;
        FilterList_Entity = entity ?? [];
        FilterList_Celestial = celestial ?? [];
        FilterList_StarSystem = starSystem ?? [];
        FilterList_Mission = mission ?? [];
        FilterList_Menu = menu ?? [];
    }

    public MasterFilterType Type { get; }

    public IReadOnlyList<TLF_Entity> FilterList_Entity { get; }

    public IReadOnlyList<TLF_Celestial> FilterList_Celestial { get; }

    public IReadOnlyList<TLF_StarSystem> FilterList_StarSystem { get; }

    public IReadOnlyList<TLF_Mission> FilterList_Mission { get; }

    public IReadOnlyList<TLF_Menu> FilterList_Menu { get; }

    /// <summary>The shared filter of the type; null for a number that is no member (9, 10 and others).</summary>
    public static TargetListFilter? GetForType(MasterFilterType type) => s_byType.GetValueOrDefault(type);

    // A row passes when a value of its kind's list holds for its object, tested in list order up to the first success.
    public bool Passes(TavrinEntity? entity) =>
        entity != null && FilterList_Entity.Any(value => TargetList_ConditionProvider.GetFilterCondition(value)(entity));

    public bool Passes(CelestialObjectConfig? config) =>
        config != null && FilterList_Celestial.Any(value => TargetList_ConditionProvider.GetFilterCondition(value)(config));

    public bool Passes(StarSystemData? system) =>
        system != null && FilterList_StarSystem.Any(value => TargetList_ConditionProvider.GetFilterCondition(value)(system));

    public bool Passes(MissionObject? mission) =>
        mission != null && FilterList_Mission.Any(value => TargetList_ConditionProvider.GetFilterCondition(value)(mission));

    public bool Passes(MenuButtonData? data) =>
        data != null && FilterList_Menu.Any(value => TargetList_ConditionProvider.GetFilterCondition(value)(data));

    public override string ToString() => Type.ToString();
}
