namespace Tavrin.Client.UI.Hud;

/// <summary>The master filters the target list offers in one kind of place, in the order of their buttons' preference.</summary>
public class TargetListViewMode
{
    public static readonly TargetListViewMode None = new([]);

    public static readonly TargetListViewMode Combat = new([TargetListFilter.ShipsHostile, TargetListFilter.ShipsNonHostile, TargetListFilter.NeutralObjects]);

    public static readonly TargetListViewMode StarSystem =
        new([TargetListFilter.Missions, TargetListFilter.Celestial, TargetListFilter.Belts, TargetListFilter.Stations]);

    public static readonly TargetListViewMode Galaxy = new([TargetListFilter.StarSystems, TargetListFilter.BookmarkedSystems]);

    /// <summary>The station's menu and the other players there; hostile ships, where a mission brings them, under their own filter.</summary>
    public static readonly TargetListViewMode Station = new([TargetListFilter.StationMenues, TargetListFilter.OtherPlayers, TargetListFilter.ShipsHostile]);

    public TargetListViewMode(IReadOnlyList<TargetListFilter> masterFilters) => MasterFilters = masterFilters;

    public IReadOnlyList<TargetListFilter> MasterFilters { get; }

    public bool Offers(MasterFilterType type) => MasterFilters.Any(filter => filter.Type == type);
}
