/*
 * Fills the skill tooltip's widgets from one skill and builds its stat lines as text. Setup writes
 * icon, name, description and requirement once, from the localizer and the flagship current at
 * that moment, so a later flagship change shows only after another Setup. GetStats works on the
 * skill it is given, not on the stored one, and returns its lines without touching a widget.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>The tooltip that explains a skill: its icon, name, description and the requirement its weapons must meet.</summary>
public class SkillTooltipUI : DIBehaviour
{
    public const string NullSkillError = "Tooltip was opened for Skill == null";
    public const string DescriptionSuffix = "_desc";
    public const string RequirementKey = "skillReq";
    public const string DamageKey = "damage";
    public const string ArmorDamageKey = "armorDamage";
    public const string CooldownKey = "cooldown";
    public const string DurationKey = "duration";
    public const string ActiveColorId = "Self";
    public const string InactiveColorId = "Hostile";

    public SkillObjectDisplay? SkillDisplay;
    public UiText? SkillNameTF;
    public UiText? RequirementTF;
    public UiText? DescriptionTF;

    /// <summary>Held for the template; the tooltip leaves it as it is.</summary>
    public StatList? StatList;

    public SkillObject? Skill { get; private set; }

    /// <summary>
    /// A null skill is logged and changes nothing: the stored skill and the texts of the previous
    /// call stay.
    /// </summary>
    public virtual void Setup(SkillObject? skill)
    {
        if (skill == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, NullSkillError);
            return;
        }
        Skill = skill;
        // With false passed, the inactive mark depends only on whether the skill is active on the
        // current flagship.
        SkillDisplay?.Setup(skill, false);
        var texts = _Localizer;
        if (SkillNameTF != null)
            SkillNameTF.Text = texts?.GetLocalizedString(skill.UniqueId) ?? skill.UniqueId ?? "";
        if (DescriptionTF != null)
            DescriptionTF.Text = texts?.GetLocalizedString(skill.UniqueId + DescriptionSuffix) ?? "";
        if (RequirementTF == null)
            return;
        // A condition without a localised text stands as its raw value, so the array keeps one
        // entry per condition, in order.
        var conditions = skill.ConditionValueList.Select(value => texts?.GetLocalizedString(value) ?? value).ToArray();
        RequirementTF.Text = texts?.GetFormattedString(RequirementKey, conditions) ?? string.Join(", ", conditions);
        var flagship = _PlayerData?.CurrentFlagship;
        // Having no flagship counts as not meeting the requirement.
        RequirementTF.Color = UIColorMapping.GetColor(flagship != null && skill.IsActiveOnFlagship(flagship) ? ActiveColorId : InactiveColorId);
    }

    public virtual void CleanUp()
    {
        // The tooltip holds nothing between openings.
    }

    /// <summary>The skill's stat lines: its stat modifier or its weapons' damage, its cooldown, and its duration when it has one.</summary>
    public List<string> GetStats(SkillObject skill)
    {
        var texts = _Localizer;
        string Text(string key) => texts?.GetLocalizedString(key) ?? key;
        var lines = new List<string>();
        // A stat modifier link takes precedence: with one set, no damage line is added, whatever
        // the modules deal.
        if (!string.IsNullOrEmpty(skill.AppliedStatModLink))
        {
            lines.Add(Text(skill.AppliedStatModLink));
        }
        else if (_PlayerData?.CurrentFlagship is { } flagship && skill.GetRelevantModules(flagship) is { Count: > 0 } modules)
        {
            // Sums over the relevant modules; the cast drops a fraction, so 12.9 prints as 12.
            var damage = modules.Sum(module => module.Data.Damage);
            if (damage > 0)
                lines.Add(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", Text(DamageKey), (int)damage));
            var armorDamage = modules.Sum(module => module.Data.ArmorDamage);
            if (armorDamage > 0)
                lines.Add(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", Text(ArmorDamageKey), (int)armorDamage));
        }
        // Added even for a cooldown of 0, so the list is never empty.
        lines.Add(string.Format(CultureInfo.InvariantCulture, "{0}: {1}s", Text(CooldownKey), skill.Cooldown));
        if (skill.Duration > 0)
            lines.Add(string.Format(CultureInfo.InvariantCulture, "{0}: {1}s", Text(DurationKey), skill.Duration));
        return lines;
    }
}
