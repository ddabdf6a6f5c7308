namespace Tavrin.Model.Config.Modules;

public static class ModuleLevels
{
    /// <summary>Entry level - 1 of the list when 1 ≤ level ≤ its length; the empty text otherwise.</summary>
    public static string StatModForLevel(List<string>? statModLinkList, int level)
    {
        if (statModLinkList is null || level < 1 || level > statModLinkList.Count)
        {
            return string.Empty;
        }

        return statModLinkList[level - 1];
    }

    /// <summary>A copy of the always-active ids, then the level's id when there is one.</summary>
    public static List<string> ActiveStatModIds(List<string>? native, string? levelMod)
    {
        var ids = new List<string>(native ?? []);
        if (!string.IsNullOrEmpty(levelMod))
        {
            ids.Add(levelMod);
        }

        return ids;
    }
}
