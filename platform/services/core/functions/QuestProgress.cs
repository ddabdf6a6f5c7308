using System.Text.Json;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Services.Core;

/// <summary>
/// The one place where cloud functions advance quests: an event goes to the goals of the active step of every
/// active quest of the caller, a step whose goals are all complete is finished, and the changed quests are
/// written to the "Quests" entity object and the quest log (which travels in the result's user data).
/// Quests the title data no longer knows stay as stored.
/// </summary>
internal static class QuestProgress
{
    public const string QuestsKey = "Quests";

    /// <summary>An event of one goal type with its parameters.</summary>
    public static QuestEvent Event(QuestGoalType type, params (string Name, object? Value)[] parameters)
    {
        var questEvent = new QuestEvent { Types = { type } };
        foreach (var (name, value) in parameters)
        {
            if (value is not null)
            {
                questEvent.Params[name] = value;
            }
        }

        return questEvent;
    }

    /// <summary>
    /// A quest as it starts for the caller: its initial copy, with each mission goal of its first step counted when the
    /// caller won that mission before the quest began (such a mission is won once and could never be counted later).
    /// </summary>
    public static Quest Started(FunctionCall call, Quest quest)
    {
        var started = quest.GetInitialCopy();
        var advanced = false;
        foreach (var goal in started.GetActiveGoals(g => g.Type == QuestGoalType.CompleteMission && !g.IsComplete))
        {
            if (goal.GetParameter<string>("Id") is { Length: > 0 } id && call.Tx.HasMissionCredit(MissionCompletion.OncePerPlayerKey(id)))
            {
                advanced |= goal.GetHandler()?.TryToAdvanceGoal(goal, Event(QuestGoalType.CompleteMission, ("Id", id))) == true;
            }
        }

        if (advanced)
        {
            started.TryFinishActiveStep();
        }

        return started;
    }

    /// <summary>Raises the events on the caller's active quests; true when any quest changed.</summary>
    public static bool Raise(FunctionCall call, params QuestEvent[] events)
    {
        // Most events find no goal waiting for them: those are answered from the state text alone.
        return call.Tx.GetEntityObjectText(QuestsKey) is { } text && call.Services.QuestListeners.AnyWaitsFor(text, events) && Raise(call, text, events);
    }

    /// <summary>
    /// Raises events of one goal type on the caller's active quests, made by <paramref name="make"/> from
    /// <paramref name="state"/> only when a goal waits for that type; true when any quest changed.
    /// </summary>
    public static bool Raise<TState>(FunctionCall call, QuestGoalType type, TState state, Func<TState, QuestEvent[]> make) =>
        call.Tx.TestEntityObjectText(QuestsKey, (Listeners: call.Services.QuestListeners, Type: type), static (s, text) => s.Listeners.AnyWaitsFor(text, s.Type))
        && call.Tx.GetEntityObjectText(QuestsKey) is { } text && Raise(call, text, make(state));

    private static bool Raise(FunctionCall call, string text, QuestEvent[] events)
    {
        if (JsonSerializer.Deserialize<Dictionary<string, string>>(text, RecordJson.Options) is not { Count: > 0 } states)
        {
            return false;
        }

        var changed = false;
        foreach (var quest in call.Rules.Quests.LoadQuests(states).Where(q => q.State == QuestState.Active))
        {
            var advanced = false;
            foreach (var questEvent in events)
            {
                foreach (var goal in quest.GetActiveGoals(g => questEvent.Types.Contains(g.Type) && !g.IsComplete))
                {
                    advanced |= goal.GetHandler()?.TryToAdvanceGoal(goal, questEvent) == true;
                }
            }

            if (advanced)
            {
                quest.TryFinishActiveStep();
                states[quest.UniqueId] = quest.GetJSON();
                changed = true;
            }
        }

        if (changed)
        {
            Save(call, states);
        }

        return changed;
    }

    /// <summary>Writes the quest states to the entity object and the quest log.</summary>
    public static void Save(FunctionCall call, Dictionary<string, string> states)
    {
        call.Tx.SetEntityObject(QuestsKey, states);
        var log = call.Tx.GetUserData<QuestLog>() ?? new QuestLog();
        foreach (var (id, state) in states)
        {
            log.Quests[id] = state;
        }

        call.Tx.SetUserData(log);
    }
}
