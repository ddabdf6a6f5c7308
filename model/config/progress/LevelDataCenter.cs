using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Progress;

/// <summary>The "LevelData" sheet: player levels and their rewards.</summary>
public class LevelDataCenter : SimpleElementDataCenter<LevelData>
{
    public override DataCenterType DataType => DataCenterType.LevelData;

    /// <summary>XP / xpPerLevel (truncated) + 1; level 1 for an xpPerLevel of 0.</summary>
    public static int GetLevel(int XP, int xpPerLevel) => xpPerLevel == 0 ? 1 : (XP / xpPerLevel) + 1;

    /// <summary>The first valid Once row, else the valid Repeating row with the largest interval (ties keep the earlier).</summary>
    public LevelData? GetCollectableRewardForLevel(int level)
    {
        var valid = ValidRows(level, true);
        var once = valid.FirstOrDefault(row => row.Type.Kind == LevelRewardType.Once);
        if (once is not null)
        {
            return once;
        }

        LevelData? best = null;
        var largest = 0;
        foreach (var row in valid.Where(row => row.Type.Kind == LevelRewardType.Repeating))
        {
            if (row.Type.Value > largest)
            {
                largest = row.Type.Value;
                best = row;
            }
        }

        return best;
    }

    /// <summary>The row id of the valid automatic row with the largest type number; the empty text when none is above 0.</summary>
    public string GetAutoRewardForLevel(int level)
    {
        var best = string.Empty;
        var largest = 0;
        foreach (var row in ValidRows(level, false))
        {
            if (row.Type.Value > largest)
            {
                largest = row.Type.Value;
                best = row.UniqueId;
            }
        }

        return best;
    }

    /// <summary>The item ids of the collectable rewards of the levels after highestCollected up to level.</summary>
    public List<string> GetManualRewards(int highestCollected, int level)
    {
        var items = new List<string>();
        for (var current = highestCollected + 1; current <= level; current++)
        {
            var reward = GetCollectableRewardForLevel(current);
            if (reward?.ItemId is { } itemId)
            {
                items.Add(itemId);
            }
        }

        return items;
    }

    private List<LevelData> ValidRows(int level, bool manual)
    {
        var rows = new List<LevelData>();
        ForEachElement(row =>
        {
            if (row.IsValid(level, manual))
            {
                rows.Add(row);
            }
        });
        return rows;
    }
}
