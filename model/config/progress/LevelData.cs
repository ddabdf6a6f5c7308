using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Progress;

/// <summary>A row of "LevelData": a level reward.</summary>
public class LevelData : DataElement
{
    public string? ItemId { get; private set; }

    public bool ManualCollect { get; private set; }

    /// <summary>The kind, and its interval (Repeating) or level (Once).</summary>
    public (LevelRewardType Kind, int Value) Type { get; private set; }

    /// <summary>The minimum and maximum level; a maximum of 0 means no range.</summary>
    public (int Min, int Max) Range { get; private set; }

    public override void Setup(IDictionary<string, string> config)
    {
        ItemId = Extract<string?>(config, "ItemId", null);
        ManualCollect = Extract(config, "ManualCollect", false);
        Type = ExtractValueTuple<LevelRewardType, int>(config, "Type", out _);
        Range = ExtractValueTuple<int, int>(config, "Range", out _);
    }

    public bool IsValid(int level, bool collectingManual)
    {
        if (ManualCollect != collectingManual)
        {
            return false;
        }

        switch (Type.Kind)
        {
            case LevelRewardType.Once:
                return level == Type.Value;
            case LevelRewardType.Repeating:
                // An interval of 0 matches only level 0 (no division by zero).
                var multiple = Type.Value == 0 ? level == 0 : level % Type.Value == 0;
                if (!multiple)
                {
                    return false;
                }

                return Range.Max == 0 || (Range.Min <= level && level <= Range.Max);
            default:
                return false;
        }
    }
}
