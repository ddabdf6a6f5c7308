using Tavrin.Client.Entities;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The fixed test behind every kind filter value. Each delegate is made at its first request and kept: one per listed
/// value, and one shared by <c>All</c> and every number that is no listed member. Main thread only; a second creation
/// for one value would only replace an identical delegate.
/// </summary>
public static class TargetList_ConditionProvider
{
    /// <summary>The type id of the neutral objects the list shows among the others (info positions).</summary>
    public const string NEUTRAL_OBJECT_TYPE = "InfoPos1";

    private static readonly Dictionary<TLF_Entity, EntityCondition> s_entity = [];
    private static readonly Dictionary<TLF_Celestial, CelestialCondition> s_celestial = [];
    private static readonly Dictionary<TLF_StarSystem, StarSystemCondition> s_starSystem = [];
    private static readonly Dictionary<TLF_Mission, MissionCondition> s_mission = [];
    private static readonly Dictionary<TLF_Menu, MenuCondition> s_menu = [];

    public static EntityCondition GetFilterCondition(TLF_Entity value) => Cached(s_entity, Listed(value), CreateEntityCondition);

    public static CelestialCondition GetFilterCondition(TLF_Celestial value) => Cached(s_celestial, Listed(value), CreateCelestialCondition);

    public static StarSystemCondition GetFilterCondition(TLF_StarSystem value) => Cached(s_starSystem, Listed(value), CreateStarSystemCondition);

    public static MissionCondition GetFilterCondition(TLF_Mission value) => Cached(s_mission, Listed(value), CreateMissionCondition);

    public static MenuCondition GetFilterCondition(TLF_Menu value) => Cached(s_menu, Listed(value), CreateMenuCondition);

    private static TDelegate Cached<TKey, TDelegate>(Dictionary<TKey, TDelegate> cache, TKey key, Func<TKey, TDelegate> create)
        where TKey : notnull
    {
        // The delegates are constant; the lock only keeps parallel programs from filling the table at once.
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var condition))
            {
                condition = create(key);
                cache[key] = condition;
            }
            return condition;
        }
    }

    // A number that is no member shares the delegate of All.
    private static TEnum Listed<TEnum>(TEnum value) where TEnum : struct, Enum =>
        Enum.IsDefined(value) ? value : (TEnum)Enum.ToObject(typeof(TEnum), -1);

    private static EntityCondition CreateEntityCondition(TLF_Entity value) => value switch
    {
        TLF_Entity.None => static _ => false,
        TLF_Entity.Own => static entity => entity.GetRelationToLocalPlayer() == FactionRelation.Self,
        // Whether ship or not: a hostile station counts.
        TLF_Entity.Hostile => static entity => entity.GetRelationToLocalPlayer() == FactionRelation.Hostile,
        TLF_Entity.Allied => static entity => entity.GetRelationToLocalPlayer() == FactionRelation.Friendly && entity.IsShip(),
        TLF_Entity.NeutralShip => static entity => entity.GetRelationToLocalPlayer() == FactionRelation.Neutral && entity.IsShip(),
        TLF_Entity.NeutralObject => static entity =>
            string.Equals(entity.EntityType, NEUTRAL_OBJECT_TYPE, StringComparison.Ordinal) || entity.IsProbe(),
        // A hostile unit is listed as hostile wherever it is, never as another player.
        TLF_Entity.OtherPlayers => static entity =>
            !entity.BelongsToLocalPlayer(true) && entity.GetRelationToLocalPlayer() is not (FactionRelation.Neutral or FactionRelation.Hostile),
        _ => static _ => true,
    };

    private static CelestialCondition CreateCelestialCondition(TLF_Celestial value) => value switch
    {
        TLF_Celestial.None => static _ => false,
        TLF_Celestial.Planet => static config =>
            config.AstronomicalType is AstronomicalType.Dwarf or AstronomicalType.Terrestrial or AstronomicalType.Jovian,
        TLF_Celestial.Moon => static config => config.AstronomicalType == AstronomicalType.Moon,
        TLF_Celestial.Star => static config => config.AstronomicalType == AstronomicalType.Star,
        TLF_Celestial.Asteroid => static config => config.AstronomicalType == AstronomicalType.AsteroidBelt,
        TLF_Celestial.Station => static config => config.AstronomicalType == AstronomicalType.Station,
        _ => static _ => true,
    };

    private static StarSystemCondition CreateStarSystemCondition(TLF_StarSystem value) => value switch
    {
        TLF_StarSystem.None => static _ => false,
        _ => static _ => true,
    };

    private static MissionCondition CreateMissionCondition(TLF_Mission value) => value switch
    {
        TLF_Mission.None => static _ => false,
        TLF_Mission.All => static _ => true,
        _ => ModeCondition(ModeOf(value)),
    };

    private static MenuCondition CreateMenuCondition(TLF_Menu value) => value switch
    {
        TLF_Menu.None => static _ => false,
        TLF_Menu.Station => static data => data.MenuType == MenuButtonData.Type.Station,
        _ => static _ => true,
    };

    /// <summary>The mission mode of the same name: the numbers differ (Strike is 3 here and 8 as a mode).</summary>
    private static MissionMode ModeOf(TLF_Mission value) => value switch
    {
        TLF_Mission.Main => MissionMode.Main,
        TLF_Mission.Side => MissionMode.Side,
        TLF_Mission.Strike => MissionMode.Strike,
        TLF_Mission.Coop => MissionMode.Coop,
        TLF_Mission.Belt => MissionMode.Belt,
        TLF_Mission.Station => MissionMode.Station,
        TLF_Mission.Daily => MissionMode.Daily,
        TLF_Mission.Weekly => MissionMode.Weekly,
        TLF_Mission.Event => MissionMode.Event,
        TLF_Mission.Generated => MissionMode.Generated,
        TLF_Mission.Lobby => MissionMode.Lobby,
        _ => throw new ArgumentOutOfRangeException(nameof(value), value, "no mission mode of that name"),
    };

    private static MissionCondition ModeCondition(MissionMode mode) => mission => mission.MissionMode == mode;
}
