using System.Globalization;
using Tavrin.Client.World;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Framework.Time;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Missions;

/// <summary>One pooled line of the mission panel: the goal's name, its progress in the form of its kind, and its state icon.</summary>
public class GoalUIElement : PoolableObject
{
    public UiText? DescTF;
    public UiText? ProgressTF;
    public UiImage? StateIcon;

    public GoalElementConfig Config { get; private set; }

    public ProgressViewMode ProgressMode { get; private set; }

    public GoalState State => Config.State;

    /// <summary>The progress form of a goal kind; only kinds 3 to 18 have their own, every other kind counts raw.</summary>
    public static ProgressViewMode GetProgressMode(MissionStepTargetType type) => (int)type switch
    {
        3 or 11 or 13 or 15 or 18 => ProgressViewMode.Hidden,
        6 or 16 => ProgressViewMode.Timer,
        7 or 8 => ProgressViewMode.Percentage,
        _ => ProgressViewMode.Raw,
    };

    public void Setup(GoalElementConfig config) => Setup(config, null);

    /// <summary>Sets the line up for a goal of the mission <paramref name="missionId"/> (none when unknown).</summary>
    public void Setup(GoalElementConfig config, string? missionId)
    {
        Config = config;
        ProgressMode = config.TargetVal == 0f ? ProgressViewMode.Hidden : GetProgressMode(config.Type);
        if (DescTF != null)
            DescTF.Text = DescriptionText(DIContainer.GetImplementationFor<ILocalizer>(), config, missionId);
        UpdateProgressText();
        UpdateIcon();
    }

    /// <summary>
    /// The key of one goal's own text in a mission: the mission's id, "_goal_" and the goal's id. A mission with two
    /// goals of one kind (two ships to bring into the fight, two places to reach) names what each one measures there.
    /// </summary>
    public static string GoalTextKey(string missionId, string goalId) => missionId + "_goal_" + goalId;

    /// <summary>
    /// The goal's own text in its mission when the table has one, else the text of its kind: the kind's member name
    /// (the decimal value for a value without a member).
    /// </summary>
    public static string DescriptionText(ILocalizer? localizer, GoalElementConfig config, string? missionId)
    {
        if (!string.IsNullOrEmpty(missionId) && !string.IsNullOrEmpty(config.Id)
            && localizer?.GetLocalizedString(GoalTextKey(missionId, config.Id)) is { Length: > 0 } own && !own.StartsWith('!'))
            return own;
        var key = Enum.IsDefined(config.Type) ? config.Type.ToString() : ((int)config.Type).ToString(CultureInfo.InvariantCulture);
        return localizer?.GetLocalizedString(key) ?? "!" + key + "!";
    }

    /// <summary>Stores the new values; the progress form chosen at set-up stays.</summary>
    public void UpdateProgress(float current, float target)
    {
        Config = Config with { CurrentVal = current, TargetVal = target };
        UpdateProgressText();
    }

    public void UpdateProgressText()
    {
        if (ProgressTF != null)
            ProgressTF.Text = ProgressText(ProgressMode, Config.CurrentVal, Config.TargetVal);
    }

    /// <summary>The progress in a form: the time left, the share in whole percent, or both values truncated.</summary>
    public static string ProgressText(ProgressViewMode mode, float current, float target) => mode switch
    {
        // A timer past its target reads 00:00, a share of a target of 0 reads 0 %.
        ProgressViewMode.Timer => TimeHelper.GetFormattedTimeRemaining(Math.Max(0, (int)Math.Ceiling(target - current))),
        ProgressViewMode.Percentage => string.Format(CultureInfo.InvariantCulture, "{0}%", target == 0f ? 0 : (int)Math.Floor(current / target * 100f)),
        ProgressViewMode.Raw => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)current, (int)target),
        _ => string.Empty,
    };

    public void UpdateIcon()
    {
        if (StateIcon != null)
            StateIcon.Sprite = IconSpriteMapping.GetGoalStateIcon(Config.State);
    }

    public void ShowSuccess()
    {
        Config = Config with { State = GoalState.Success };
        UpdateIcon();
    }

    public void ShowFail()
    {
        Config = Config with { State = GoalState.Failed };
        UpdateIcon();
    }
}
