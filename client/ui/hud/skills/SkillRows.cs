using System.Globalization;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Parsing;

namespace Tavrin.Client.UI.Hud;

/// <summary>The cells of the skill sheet that the HUD reads: texts of numbers, in seconds where they are times.</summary>
public static class SkillRows
{
    public const string CapacitorCost = "CapacitorCost";
    public const string Cooldown = "Cooldown";
    public const string Duration = "Duration";
    public const string TickTime = "TickTime";

    /// <summary>The row of a skill id; null (with the data center's own note) for an id without a row.</summary>
    public static IDictionary<string, string>? Row(IGameDataCenter? data, string? skillId) => data?.SkillDataCenter?.GetElement(skillId);

    /// <summary>A skill without a cooldown is switched on and off instead; only the exact text "0" marks it.</summary>
    public static bool IsToggle(IDictionary<string, string>? row) => JSONDataHelper.GetAs(row, Cooldown, "") == "0";

    /// <summary>The cell as a number, read the same on every machine; an unreadable or missing cell reads 0.</summary>
    public static float Number(IDictionary<string, string>? row, string column)
    {
        var text = JSONDataHelper.GetAs(row, column, "");
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : 0f;
    }

    public static void LogMissing(string? skillId) => DebugHelper.PrintFormatted(LogKind.Error, "No skill data found for id {0}", skillId);
}
