/*
 * Compares an incoming set of quest states with the held one and tells the rest of the client what
 * happened to the player's quests. OnQuestDataLoaded sorts quest ids into added, changed and
 * removed, raises events for each group, and only then stores the new states and shouts one
 * QuestsUpdated. A changed quest is rebuilt in its old state and moved to the new one, and the
 * steps it passed on the way are reported goal by goal, then step by step, then as a finished
 * quest. The order matters, because the old states must still be held while the events are worked
 * out.
 */
using Tavrin.Engine;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Player;

/// <summary>What a quest update changed, turned into quest events, chat lines and closing dialogs.</summary>
public partial class CustomUserData
{
    /// <summary>Raises the events of new, changed and removed quests (not on the first load), then takes the new states.</summary>
    public void OnQuestDataLoaded(OnQuestDataLoadedMessage msg)
    {
        var oldQuests = _questLog.Quests;
        var newQuests = msg.quests;
        List<string> added = [], changed = [], removed = [];
        // Null means the message carries no quests, so nothing counts as changed and the held log
        // stays. An empty set is different: it removes every held quest.
        if (newQuests != null)
        {
            added = [.. newQuests.Keys.Where(id => !oldQuests.ContainsKey(id))];
            changed = [.. newQuests.Where(entry => oldQuests.TryGetValue(entry.Key, out var old) && old != entry.Value).Select(entry => entry.Key)];
            removed = [.. oldQuests.Keys.Where(id => !newQuests.ContainsKey(id))];
        }

        var questsChanged = added.Count > 0 || changed.Count > 0 || removed.Count > 0;
        var oldLines = _questLineLog.Lines;
        // Equal counts are not enough: if line A was swapped for line B, the lookup of A fails and
        // the lines count as changed.
        var linesChanged = msg.questLines != null &&
            (msg.questLines.Count != oldLines.Count || oldLines.Any(entry => !msg.questLines.TryGetValue(entry.Key, out var state) || state != entry.Value));

        // Must run before the logs are replaced below, since OnQuestChanged reads the previous
        // step and goals from the held states. Handlers of these events therefore still see the
        // old log.
        if (!msg.initialLoad)
        {
            foreach (var id in added)
            {
                // A quest that can't be built raises no events, yet its state is still stored
                // below.
                if (_GameData?.QuestDataCenter?.GetQuest(id, newQuests![id], _StarSystemHandler?.PCGWrapper) is { } quest)
                {
                    OnNewQuest(quest);
                }
            }

            foreach (var id in changed)
            {
                OnQuestChanged(id, newQuests![id]);
            }

            // A quest that is gone from the new set is reported as collected, by id only.
            foreach (var id in removed)
            {
                _MsgHub?.ShoutMessage(new MsgQuestCollected(id));
            }
        }

        if (msg.questLines != null)
        {
            _questLineLog.Lines = msg.questLines;
        }

        if (newQuests != null)
        {
            _questLog.Quests = newQuests;
        }

        // Also sent on the first load, which raises no single quest events.
        if (questsChanged || linesChanged)
        {
            _MsgHub?.ShoutMessage(new QuestsUpdated());
        }
    }

    private void OnNewQuest(Quest quest)
    {
        _DataEventHandler?.HandlePlayerStartedQuest(quest);
        _MsgHub?.ShoutMessage(new MsgQuestStarted(quest));
        // Daily and weekly quests and the opening quest of a starting line raise their events but
        // write no chat line.
        if (quest.IsDaily || quest.IsWeekly || IsFirstOfStartingLine(quest.UniqueId))
        {
            return;
        }

        SendQuestChatMsg("questStarted", quest);
    }

    /// <summary>
    /// Only the quest at index 0 of a starting line counts; unknown lines and lines without quests
    /// are passed over.
    /// </summary>
    private bool IsFirstOfStartingLine(string questId)
    {
        var lineIds = _GameData?.GlobalData?.StartingQuestLines ?? [];
        foreach (var lineId in lineIds)
        {
            if (_GameData?.QuestLineDataCenter?.GetQuestLine(lineId) is { QuestIds.Count: > 0 } line && line.QuestIds[0] == questId)
            {
                return true;
            }
        }

        return false;
    }

    private void OnQuestChanged(string id, string state)
    {
        // Kept in a local because Quests is rebuilt on each read; the old and new state must be
        // compared on this one object.
        var quest = Quests.FirstOrDefault(held => held.UniqueId == id);
        if (quest == null)
        {
            EngineLog.Write(LogKind.Error, "[PD] OnQuestChanged for " + id + " found null for id", null);
            return;
        }

        // Step and unfinished goals have to be noted before SetState overwrites them.
        var previous = quest.CurrentStep;
        var openGoals = new HashSet<int>();
        if (!quest.IsComplete && quest.GetActiveStep() is { } activeStep)
        {
            for (var g = 0; g < activeStep.Goals.Count; g++)
            {
                if (activeStep.Goals[g].Progress < 1f)
                {
                    openGoals.Add(g);
                }
            }
        }

        quest.SetState(state);
        // Walks the steps left behind. Going from step 1 to step 3 reports steps 1 and 2: for step
        // 1 only goals that were open before, for step 2 each goal at full progress. The bound on
        // Steps.Count keeps the index valid if the current step lies past the last one.
        for (var s = previous; s < quest.CurrentStep && s < quest.Steps.Count; s++)
        {
            var goals = quest.Steps[s].Goals;
            for (var g = 0; g < goals.Count; g++)
            {
                if (goals[g].Progress >= 1f && (s != previous || openGoals.Contains(g)))
                {
                    OnGoalCompleted(quest, s, g);
                }
            }

            OnStepCompleted(quest, s);
        }

        // A quest whose new state is already collected gets no completion events or closing
        // dialog.
        if (quest.IsComplete && quest.State != QuestState.Collected)
        {
            OnQuestCompleted(quest);
        }
    }

    private void OnGoalCompleted(Quest quest, int step, int goal)
    {
        _MsgHub?.ShoutMessage(new MsgQuestGoalCompleted(quest, step, goal));
        _DataEventHandler?.HandlePlayerQuestGoalCompleted(quest, step, goal);
        // With a single goal, finishing the goal finishes the step, so the chat is left to the
        // step or quest line.
        if (quest.Steps[step].Goals.Count != 1)
        {
            SendQuestChatMsg("questGoalCompleted", quest);
        }
    }

    private void OnStepCompleted(Quest quest, int step)
    {
        _MsgHub?.ShoutMessage(new MsgQuestStepCompleted(quest, step));
        _DataEventHandler?.HandlePlayerQuestStepCompleted(quest, step);
        // The last step writes no progress line; in a quest of three steps only steps 0 and 1 do.
        // The end of the quest has its own line in OnQuestCompleted.
        if (step + 1 != quest.Steps.Count)
        {
            SendQuestChatMsg("questStepProgressed", quest);
        }
    }

    private void OnQuestCompleted(Quest quest)
    {
        _DataEventHandler?.HandlePlayerFinishedQuest(quest);
        if (quest.UniqueId == TutorialQuestId)
        {
            _DataEventHandler?.HandlePlayerCompletedTutorial();
        }

        _MsgHub?.ShoutMessage(new MsgQuestCompleted(quest));
        SendQuestChatMsg("questCompleted", quest);
        // The closing dialog is found by the quest id plus "_end", such as "qm_001_end"; a quest
        // without one just ends.
        if (_GameData?.DialogSequenceData?.GetDialogDataOfTypeForId(quest.UniqueId + "_end", DialogType.Quest) is { } dialog)
        {
            _DialogHandler?.StartSequence(dialog, null);
        }
    }

    /// <summary>
    /// Without a localizer or a translation the raw key or quest id is shown, so the line is never
    /// empty for lack of a text.
    /// </summary>
    private static void SendQuestChatMsg(string prefixKey, Quest quest)
    {
        var localizer = _Localizer;
        var text = (localizer?.GetLocalizedString(prefixKey) ?? prefixKey) + " " + (localizer?.GetLocalizedString(quest.UniqueId) ?? quest.UniqueId);
        _Chat?.SendLocalLog(text);
    }
}
