using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Timing;
using ModelQuests = Tavrin.Model.Pcg.Quests.QuestHelper;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// What a quest's action does (collect a completed quest's reward, or let the hyperlinks lead to an active quest's
/// goal), the 60-second guards against repeated presses, goal texts, Goto targets and the quest turnovers in UTC.
/// </summary>
public static class QuestHelper
{
    /// <summary>How long a collect request or an advance blocks the next one of the same quest.</summary>
    public static readonly TimeSpan GuardWindow = TimeSpan.FromSeconds(60);

    /// <summary>When each quest's reward was last requested (UTC), in the running program.</summary>
    private static Dictionary<string, DateTime> s_collectedQuests => Tavrin.Engine.Engine.Current.Slot<Guards>().Collected;

    /// <summary>When each quest's action last ran while the quest could still be advanced (UTC), in the running program.</summary>
    private static Dictionary<string, DateTime> s_advancedQuests => Tavrin.Engine.Engine.Current.Slot<Guards>().Advanced;

    /// <summary>The next daily turnover from now.</summary>
    public static DateTime NextDailyTurnOver => QuestTurnOvers.NextDailyTurnOverAt(GlobalData, ModelClock.UtcNow);

    /// <summary>The next weekly turnover from now.</summary>
    public static DateTime NextWeeklyTurnOver => QuestTurnOvers.NextWeeklyTurnOverAt(GlobalData, ModelClock.UtcNow);

    private static GlobalDataCenter? GlobalData => DIContainer.GetImplementationFor<IGameDataCenter>()?.GlobalData;

    /// <summary>The goal's text; a goal without parameters reads its type's name and " INVALID".</summary>
    public static string GetGoalString(Quest quest, QuestGoal goal) =>
        goal.Params.Count > 0 ? GoalStringFactory.GetString(quest, goal) : goal.Type + " INVALID";

    /// <summary>Whether the quest's action may run now.</summary>
    public static bool CanExecuteOnClickAction(Quest quest)
    {
        switch (quest.State)
        {
            case QuestState.Completed:
                return CanCollectQuest(quest);
            case QuestState.Active when quest.IsAdvancable:
                if (QuestWasAdvanced(quest))
                    return false;
                var player = DIContainer.GetImplementationFor<IPlayerData>();
                if (player == null)
                {
                    DebugHelper.PrintFormatted(LogKind.Warning, "[QuestHelper] No player data; quest {0} cannot be advanced", quest.UniqueId);
                    return false;
                }
                return ModelQuests.CanAdvance(quest, player.Inventory);
            case QuestState.Active:
                return true;
            default:
                return false;
        }
    }

    /// <summary>Collects a completed quest's reward, or hands an active quest to the hyperlinks; each guarded for 60 s.</summary>
    public static void ExecuteOnClickAction(Quest quest)
    {
        switch (quest.State)
        {
            case QuestState.Completed:
                if (!CanCollectQuest(quest))
                    return;
                var backend = DIContainer.GetImplementationFor<IBackendServiceConnection>();
                if (backend == null)
                {
                    DebugHelper.PrintFormatted(LogKind.Warning, "[QuestHelper] No backend; the reward of quest {0} is not requested", quest.UniqueId);
                    return;
                }
                backend.CollectQuestReward(quest.UniqueId);
                s_collectedQuests[quest.UniqueId] = ModelClock.UtcNow;
                return;
            case QuestState.Active:
                var advancable = quest.IsAdvancable;
                if (advancable && QuestWasAdvanced(quest))
                    return;
                if (advancable)
                    s_advancedQuests[quest.UniqueId] = ModelClock.UtcNow;
                var links = DIContainer.GetImplementationFor<IHyperLinkCenter>();
                if (links == null)
                {
                    DebugHelper.PrintFormatted(LogKind.Warning, "[QuestHelper] No hyperlink center; quest {0} is not followed", quest.UniqueId);
                    return;
                }
                links.ExecuteForQuest(quest);
                return;
        }
    }

    /// <summary>Whether the quest's action ran less than 60 seconds ago while it could be advanced.</summary>
    public static bool QuestWasAdvanced(Quest quest) =>
        s_advancedQuests.TryGetValue(quest.UniqueId, out var at) && ModelClock.UtcNow - at < GuardWindow;

    /// <summary>Whether a completed quest's reward may be requested: never before, or more than 60 seconds ago.</summary>
    public static bool CanCollectQuest(Quest quest) =>
        quest.State == QuestState.Completed
        && (!s_collectedQuests.TryGetValue(quest.UniqueId, out var at) || ModelClock.UtcNow - at > GuardWindow);

    /// <summary>
    /// A Goto goal's star-system position (the first three numbers of "Target") and mission id ("Id"). Any other
    /// goal gives the zero vector and no id; a Goto goal whose "Target" holds fewer than three numbers the zero vector
    /// and its id.
    /// </summary>
    public static (Vector3 Position, string? Id) GetGotoGoalTuple(QuestGoal goal)
    {
        if (goal.Type != QuestGoalType.Goto || goal.Params.Count == 0)
            return (Vector3.Zero, null);
        var id = goal.GetParameter<string>("Id");
        var target = goal.GetParameter<List<float>>("Target");
        return target is { Count: >= 3 } ? (new Vector3(target[0], target[1], target[2]), id) : (Vector3.Zero, id);
    }

    /// <summary>The engine's slot for the repeat guards of its quests.</summary>
    private sealed class Guards
    {
        public readonly Dictionary<string, DateTime> Collected = new(StringComparer.Ordinal);
        public readonly Dictionary<string, DateTime> Advanced = new(StringComparer.Ordinal);
    }
}
