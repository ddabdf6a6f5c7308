using System.Globalization;
using System.Text;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Functions;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>
/// A quest: steps of goals, its reward and its state. Progress travels as the state text: the step,
/// every goal's progress in step order, then the state, joined by ':'.
/// </summary>
public class Quest : UniqueElement
{
    public int CurrentStep;

    public List<QuestStep> Steps = new();

    public string? FollowUp;

    public float XPMod;

    /// <summary>The reputation statistic the quest rewards and its multiplier.</summary>
    public (StatisticEnum, float) RepMod;

    public List<string> Rewards = new();

    public MissionMode Type;

    public QuestState State;

    public bool IsComplete => State is QuestState.Completed or QuestState.Collected;

    public bool IsAdvancable => !IsComplete && GetActiveGoals().Any(g => g.IsAdvancable);

    public bool IsDaily => Type == MissionMode.Daily;

    public bool IsWeekly => Type == MissionMode.Weekly;

    public bool CanExpire => Type == MissionMode.Faction;

    public int QuestDuration => Type == MissionMode.Faction ? 2 : -1;

    /// <summary>
    /// A faction quest expires two days after the date its identifier begins with; any other quest, and a
    /// faction quest whose identifier holds no readable date, never.
    /// </summary>
    public DateTime ExpirationDate
    {
        get
        {
            if (Type != MissionMode.Faction)
            {
                return DateTime.MaxValue;
            }

            var parts = UniqueId.Split('_');
            return parts.Length == 3 && DateTime.TryParse(parts[0], ModelCulture.EnUs, DateTimeStyles.None, out var date)
                ? date.AddDays(QuestDuration)
                : DateTime.MaxValue;
        }
    }

    public QuestStep? GetActiveStep() => CurrentStep >= 0 && CurrentStep < Steps.Count ? Steps[CurrentStep] : null;

    /// <summary>The current step's own goal list while the quest is active; a new empty list otherwise.</summary>
    public List<QuestGoal> GetActiveGoals() =>
        State == QuestState.Active && GetActiveStep() is { } step ? step.Goals : new List<QuestGoal>();

    public List<QuestGoal> GetActiveGoals(Func<QuestGoal, bool> predicate) => GetActiveGoals().Where(predicate).ToList();

    public bool TryFinishActiveStep()
    {
        if (GetActiveStep() is { IsComplete: true })
        {
            FinishActiveStep();
            return true;
        }

        return false;
    }

    public void FinishActiveStep()
    {
        CurrentStep++;
        if (CurrentStep >= Steps.Count && State == QuestState.Active)
        {
            State = QuestState.Completed;
        }
    }

    public void SetInitialState()
    {
        CurrentStep = 0;
        State = QuestState.Active;
        foreach (var goal in Steps.SelectMany(s => s.Goals))
        {
            goal.Progress = 0f;
        }
    }

    public Quest GetInitialCopy()
    {
        var copy = new Quest
        {
            UniqueId = UniqueId,
            Type = Type,
            FollowUp = FollowUp,
            XPMod = XPMod,
            RepMod = RepMod,
            Rewards = new List<string>(Rewards),
            CurrentStep = 0,
            State = QuestState.Active,
        };
        copy.Steps.AddRange(Steps.Select(s => s.GetInitialCopy()));
        return copy;
    }

    /// <summary>The state text.</summary>
    public string GetJSON()
    {
        var text = new StringBuilder(CurrentStep.ToString(CultureInfo.InvariantCulture));
        foreach (var goal in Steps.SelectMany(s => s.Goals))
        {
            text.Append(':').Append(goal.Progress.ToDefaultText());
        }

        return text.Append(':').Append(((int)State).ToString(CultureInfo.InvariantCulture)).ToString();
    }

    /// <summary>
    /// Restores step, progress and state, forgivingly: a value that does not read leaves its field; when
    /// the values run out, that goal and the first goal of every later step read 0 and the state is active.
    /// </summary>
    public void SetState(string? text)
    {
        var parts = (text ?? string.Empty).Split(':');
        CurrentStep = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var step) ? step : 0;
        var position = 1;
        foreach (var questStep in Steps)
        {
            foreach (var goal in questStep.Goals)
            {
                if (position >= parts.Length)
                {
                    goal.Progress = 0f;
                    break;
                }

                if (float.TryParse(parts[position], NumberStyles.Float | NumberStyles.AllowThousands, ModelCulture.EnUs, out var progress))
                {
                    goal.Progress = progress;
                }

                position++;
            }
        }

        if (position >= parts.Length)
        {
            State = QuestState.Active;
        }
        else if (int.TryParse(parts[position], NumberStyles.Integer, CultureInfo.InvariantCulture, out var state))
        {
            State = (QuestState)state;
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder(string.Format(CultureInfo.InvariantCulture, "Quest {0} with {1} steps, currently at {2}.", UniqueId, Steps.Count, CurrentStep));
        if (!string.IsNullOrEmpty(FollowUp))
        {
            text.Append(", FollowUp: ").Append(FollowUp).Append(", ");
        }

        return text.Append("Rewards: ").Append(Rewards.ToStringFull()).ToString();
    }
}
