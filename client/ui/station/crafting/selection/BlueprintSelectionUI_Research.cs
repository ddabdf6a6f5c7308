using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>The research projects held and not yet completed, under their research category, by category and name.</summary>
public class BlueprintSelectionUI_Research : BlueprintSelectionUI<ProjectData>
{
    public const string COMPLETED_SUFFIX = "_c";

    public const string UNDEFINED_HEADER = "Undefined";

    public override BlueprintType RelevantBlueprintType => BlueprintType.Research;

    /// <summary>Also: the project's blueprint exists and its completed item is not held.</summary>
    public override bool IsBlueprintAvailable(ItemInstance<ProjectData> item)
    {
        if (!base.IsBlueprintAvailable(item))
            return false;
        var blueprint = GetBlueprintForItem(item);
        return blueprint != null && (Inventory?.GetAmount(blueprint.UniqueId + COMPLETED_SUFFIX) ?? 0) == 0;
    }

    public override string GetCategoryName(ItemInstanceBase item)
    {
        var category = _GameData?.ResearchData?.GetDataElement(item.ProxyId)?.Category;
        if (string.IsNullOrEmpty(category))
            return UNDEFINED_HEADER;
        var key = "category" + category;
        return _Localizer?.GetLocalizedString(key) ?? key;
    }

    /// <summary>The header's first two characters, a missing one counting as 0: "A…" above "B…".</summary>
    public override int GetCategoryPriority(ItemInstanceBase item) => HeaderPriority(GetCategoryName(item));

    public static int HeaderPriority(string header)
    {
        int first = header.Length > 0 ? header[0] : 0;
        int second = header.Length > 1 ? header[1] : 0;
        // Characters beyond 256 would leave the 32-bit range: the value is held to it.
        var value = (256L - first) * 1_000_000 + (256L - second) * 1_000;
        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    protected override void ApplySorting(ref List<ItemInstanceBase> datas)
    {
        var comparer = StringComparer.Create(CultureInfo.CurrentCulture, false);
        datas = datas.OrderBy(item => GetCategoryName(item) + (_Localizer?.GetLocalizedString(item.ProxyId) ?? item.ProxyId), comparer).ToList();
    }
}
