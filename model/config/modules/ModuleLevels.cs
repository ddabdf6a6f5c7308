namespace Tavrin.Model.Config.Modules;

internal static class ModuleLevels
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
}
