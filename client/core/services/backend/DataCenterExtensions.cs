using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.DataCenters;

namespace Tavrin.Client.Core;

/// <summary>Look-ups across the data centres of the title-data store.</summary>
public static class DataCenterExtensions
{
    public const string SingleHighlight = "HightlightData";
    public const string HighlightSequences = "HighlightSequences";

    private static IGameDataCenter? GameData => DIContainer.GetImplementationFor<IGameDataCenter>();

    /// <summary>The weapon system of the weapon module with that id; else the weapon sheet's row of the id itself.</summary>
    public static WeaponSystem? GetWeaponSystem(this WeaponDataCenter weapons, string id)
    {
        var module = GameData?.ModuleData?.GetModule<WeaponModuleElement>(id);
        return module != null ? module.GetWeaponSystem() : weapons.GetDataElement(id);
    }

    public static WeaponSystem? GetWeaponSystem(this WeaponModuleElement module) =>
        GameData?.WeaponData?.GetDataElement(module.WeaponSystemLink);

    public static WeaponEffects? GetWeaponEffects(this WeaponSystem weapon) =>
        GameData?.WeaponEffects?.GetDataElement(weapon.WeaponEffectsLink);

    /// <summary>The single highlight of the row; all empty or false when the row is missing or is no "HightlightData".</summary>
    public static HighlightData GetHighlightDataForEntry(this UIHighlightDataCenter sheet, string id)
    {
        var row = sheet.HasElement(id) ? sheet.GetElement(id) : null;
        if (row == null || row.GetValueOrDefault("DataType") != SingleHighlight)
            return new HighlightData("", "", false, false);
        return new HighlightData(row.GetValueOrDefault("HighlightId") ?? "", row.GetValueOrDefault("DialogId") ?? "",
            Flag(row, "AdvanceDialogOnStart"), Flag(row, "HideDialogOnEnd"));
    }

    /// <summary>The sequence of the row, one highlight per id of "SequenceList"; null when the row is missing or is no sequence.</summary>
    public static HighlightSequence? GetHighlightSequenceForEntry(this UIHighlightDataCenter sheet, string id)
    {
        var row = sheet.HasElement(id) ? sheet.GetElement(id) : null;
        if (row == null || row.GetValueOrDefault("DataType") != HighlightSequences)
            return null;
        var ids = (row.GetValueOrDefault("SequenceList") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        return new HighlightSequence { Highlights = ids.Select(h => sheet.GetHighlightDataForEntry(h)).ToList(), CurrentIndex = 0 };
    }

    private static bool Flag(IDictionary<string, string> row, string column) =>
        row.TryGetValue(column, out var text) && bool.TryParse(text, out var flag) && flag;
}
