using System.Collections.Concurrent;
using System.Text.Json;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Services.Content;

namespace Tavrin.Services.Core;

/// <summary>
/// The goal types that a stored quest state is waiting for: those of the incomplete goals on the active step
/// of each active quest. A state text and the title data decide them entirely, so they are worked out once
/// per text (the last <see cref="MaxTexts"/> texts are kept) and an event that no goal waits for is answered
/// without loading the quests.
/// </summary>
internal sealed class QuestListeners(ServiceContent content)
{
    public const int MaxTexts = 4096;

    private readonly ConcurrentDictionary<string, HashSet<QuestGoalType>> _byText = new(StringComparer.Ordinal);

    /// <summary>True when an incomplete goal of an active quest in <paramref name="statesText"/> has a type of one of the events.</summary>
    public bool AnyWaitsFor(string statesText, QuestEvent[] events)
    {
        var waiting = Waiting(statesText);
        foreach (var questEvent in events)
        {
            foreach (var type in questEvent.Types)
            {
                if (waiting.Contains(type))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>True when an incomplete goal of an active quest in <paramref name="statesText"/> has that type.</summary>
    public bool AnyWaitsFor(string statesText, QuestGoalType type) => Waiting(statesText).Contains(type);

    /// <summary>As <see cref="AnyWaitsFor(string, QuestGoalType)"/>, for a text read in place: a string of it is made only when it is new.</summary>
    public bool AnyWaitsFor(ReadOnlySpan<char> statesText, QuestGoalType type) =>
        (_byText.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(statesText, out var waiting) ? waiting : Waiting(statesText.ToString())).Contains(type);

    private HashSet<QuestGoalType> Waiting(string statesText)
    {
        if (_byText.TryGetValue(statesText, out var waiting))
        {
            return waiting;
        }

        waiting = [];
        var states = JsonSerializer.Deserialize<Dictionary<string, string>>(statesText, RecordJson.Options);
        foreach (var quest in content.Rules.Quests.LoadQuests(states))
        {
            if (quest.State != QuestState.Active)
            {
                continue;
            }

            foreach (var goal in quest.GetActiveGoals())
            {
                if (!goal.IsComplete)
                {
                    waiting.Add(goal.Type);
                }
            }
        }

        if (_byText.Count >= MaxTexts)
        {
            _byText.Clear();
        }

        _byText[statesText] = waiting;
        return waiting;
    }
}
