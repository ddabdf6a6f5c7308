/*
 * Keeps a player's quest progress in two maps of serialized state, one keyed by quest id and one
 * by line id. Handlers that pay or collect a quest load a copy of the map, apply the stored state
 * to the quest from the rules, change it and write the map back; an edit that is not saved is
 * lost. Collecting a completed quest grants its rewards, marks it collected and moves its lines
 * on, which may start further quests. Level-up rewards use the same granting code but track their
 * progress in the player-info object.
 */
using System.Globalization;
using Tavrin.Model.Config.Progress;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// Quest lines and their quests: starting a line, paying a quest's pay goals, collecting a completed quest's
/// rewards (which starts the line's next quest) and collecting the level-up rewards.
/// </summary>
internal static class QuestFunctions
{
    public const string QuestLinesKey = "QuestLines";

    public static void Register(FunctionRegistry registry)
    {
        registry.Register("StartQuestLine", call =>
        {
            var lineId = FunctionCall.Id("LineId", call.Text("LineId"));
            var line = call.Rules.QuestLines.GetQuestLine(lineId) ?? throw FunctionRefusedException.InvalidParameter("LineId", lineId);
            var lines = Lines(call);
            // Nothing in this class removes a line's entry, so a line that has run to its end
            // cannot be started again either.
            if (lines.ContainsKey(lineId))
            {
                throw new FunctionRefusedException("Quest line " + lineId + " is already started");
            }

            var states = States(call);
            lines[lineId] = line.GetJSON();
            // A line without a current quest, or whose quest the rules do not know, is still
            // stored as started; it just begins no quest.
            if (line.GetCurrentQuestId() is { } first && call.Rules.Quests.GetQuest(first) is { } quest)
            {
                states[first] = QuestProgress.Started(call, quest).GetJSON();
            }

            SaveLines(call, lines);
            QuestProgress.Save(call, states);
            return new QuestUpdateResult { Success = true };
        });

        registry.Register("StartGeneratedQuest", call =>
        {
            var questId = FunctionCall.Id("questId", call.Text("questId"));
            var quest = call.Content.Missions.GeneratedQuest(questId);
            // The id carries its day, and only the current UTC day is accepted: a quest of the 4th
            // is refused once the transaction's time reaches 00:00 UTC on the 5th.
            if (quest is null || !QuestGenerator.TryParseId(questId, out var day, out _, out _) || day.Date != call.Tx.Now.UtcDateTime.Date)
            {
                throw FunctionRefusedException.InvalidParameter("questId", questId);
            }

            var cache = call.Tx.GetUserData<QuestStartCache>() ?? new QuestStartCache();
            cache.RemoveOutDatedQuests();
            var states = States(call);
            // Being in either the start cache or the quest states blocks a new start. The pruned
            // cache is written back only when the start goes through.
            if (cache.Contains(questId) || states.ContainsKey(questId))
            {
                throw new FunctionRefusedException("Quest " + questId + " is already started");
            }

            cache.StartedQuests.Add(questId);
            call.Tx.SetUserData(cache);
            states[questId] = QuestProgress.Started(call, quest).GetJSON();
            QuestProgress.Save(call, states);
            return new QuestUpdateResult { Success = true };
        });

        registry.Register("AdvanceQuest", call =>
        {
            var args = call.Args<AdvanceQuestArgs>();
            var states = States(call);
            var quest = ActiveQuest(call, states, FunctionCall.Id("QuestId", args.QuestId));
            // Completed pay goals are left out, so a repeated call does not charge for them again;
            // with none left it is refused.
            var goals = quest.GetActiveGoals(g => g.Type == QuestGoalType.Pay && !g.IsComplete);
            if (goals.Count == 0)
            {
                throw new FunctionRefusedException("Quest " + quest.UniqueId + " has nothing to pay");
            }

            foreach (var goal in goals)
            {
                var id = goal.GetParameter<string>("Id") ?? throw new FunctionRefusedException("Quest " + quest.UniqueId + " has a pay goal without item");
                // An amount of zero or less is charged as 1. The charged number also becomes the
                // goal's progress: an Amount of 50 takes 50 and sets the progress to 50.
                var amount = Math.Max(1, goal.GetParameter<int>("Amount"));
                if (call.Content.Catalog.IsCurrency(id))
                {
                    call.Tx.AddCurrency(ResultBuilder.PlayerOwner, id, -amount);
                }
                else
                {
                    EconomyFunctions.TakeItems(call, id, amount);
                }

                goal.Progress = amount;
            }

            // Tried once, after all the goals carry their paid progress, and before the quest is
            // serialized so that the stored state includes a finished step.
            quest.TryFinishActiveStep();
            states[quest.UniqueId] = quest.GetJSON();
            QuestProgress.Save(call, states);
            return new QuestUpdateResult { Success = true };
        });

        registry.Register("CollectQuestReward", call =>
        {
            var questId = FunctionCall.Id("questId", call.Text("questId"));
            var states = States(call);
            var quest = states.TryGetValue(questId, out var state) ? call.Rules.Quests.GetQuest(questId) : null;
            if (quest is null)
            {
                throw FunctionRefusedException.NotFound(questId);
            }

            quest.SetState(state);
            // Only Completed passes. A collection leaves the stored state at Collected, so the
            // same rewards cannot be collected twice.
            if (quest.State != QuestState.Completed)
            {
                throw new FunctionRefusedException("Quest " + questId + " is not completed");
            }

            foreach (var reward in quest.Rewards)
            {
                Grant(call, reward);
            }

            // Rounded down: a gain of 25 with an XPMod of 0.5 makes 12.5 and credits 12.
            var xp = (int)Math.Floor(call.Rules.Globals.PlayerXPGainQuests * quest.XPMod);
            if (xp > 0)
            {
                call.Tx.AddStatistic(StatisticEnum.PlayerXP, xp);
            }

            // Changes the quest states in memory only; the Save that follows writes the collected
            // quest together with any quest its lines have just started.
            MarkCollected(call, states, quest, questId);
            QuestProgress.Save(call, states);
            QuestProgress.Raise(call, QuestProgress.Event(QuestGoalType.CollectQuest, ("Id", questId)));
            // Has to come after the grants, since it measures the inventory as they left it; too
            // full an inventory refuses the collection.
            PlayerState.CheckCapacity(call);
            return new QuestUpdateResult { Success = true };
        });

        registry.Register("CollectLevelUpRewards", call =>
        {
            var info = PlayerState.RequirePlayerInfo(call.Tx);
            var level = EconomyFunctions.Level(call);
            // Starts one above the highest level already rewarded and never below 2. With MaxLevel
            // 3 and level 5 it visits 4 and 5; with MaxLevel 0 it begins at 2.
            for (var reached = Math.Max(1, info.MaxLevel) + 1; reached <= level; reached++)
            {
                if (call.Rules.Levels.GetCollectableRewardForLevel(reached)?.ItemId is { Length: > 0 } itemId)
                {
                    Grant(call, itemId);
                }
            }

            // The raised mark makes a repeated call grant nothing. It is never lowered here, so a
            // smaller computed level does not reopen earlier rewards.
            if (level > info.MaxLevel)
            {
                info.MaxLevel = level;
                PlayerState.Save(call.Tx, info);
            }

            PlayerState.CheckCapacity(call);
            return new QuestUpdateResult { Success = true };
        });
    }

    /// <summary>
    /// One reward: a "RewardData" package grants each of its items, a random table one weighted roll, a
    /// catalogue item or currency itself once; anything else is logged and grants nothing.
    /// </summary>
    public static void Grant(FunctionCall call, string rewardId)
    {
        // A box's own id also names the table of what it holds: a reward of the box grants the box, to be opened, not a
        // draw from its contents (a mission's "Supply Crate" gave a random ore or officer instead of the crate it shows).
        if (call.Rules.Rewards.GetRewardData(rewardId) is { } table && !(table.IsBox && call.Content.Catalog.Find(rewardId) is not null))
        {
            var contents = table.GetContents().Where(c => c.Weight > 0).ToList();
            if (table.Type == RewardType.Random && contents.Count > 0)
            {
                // For weights 3 and 1 the roll is 0 to 3: 0, 1 and 2 go negative at the first
                // entry, while 3 leaves 0 there and goes negative at the second.
                var roll = call.Tx.Random.Next(contents.Sum(c => c.Weight));
                foreach (var (itemId, weight) in contents)
                {
                    if ((roll -= weight) < 0)
                    {
                        GrantKnown(call, itemId);
                        break;
                    }
                }
            }
            else
            {
                // Weights are not looked at here. A random table without any positive weight also
                // lands in this branch and grants its whole contents.
                foreach (var (itemId, _) in table.GetContents())
                {
                    GrantKnown(call, itemId);
                }
            }

            return;
        }

        GrantKnown(call, rewardId);
    }

    /// <summary>
    /// An unknown id is logged rather than refused, so one bad entry does not stop the other
    /// rewards of the same package or quest. Currencies, too, are granted with an amount of 1.
    /// </summary>
    private static void GrantKnown(FunctionCall call, string itemId)
    {
        if (call.Content.Catalog.Find(itemId) is null && !call.Content.Catalog.IsCurrency(itemId))
        {
            call.Services.Log.Warning("reward " + itemId + " is neither a reward table nor a catalogue item; it grants nothing");
            return;
        }

        call.Tx.GrantItem(ResultBuilder.PlayerOwner, itemId, 1);
    }

    /// <summary>Sets the quest <c>Collected</c> and moves every line standing on it to its next quest, which starts.</summary>
    public static void MarkCollected(FunctionCall call, Dictionary<string, string> states, Quest quest, string questId)
    {
        // The caller must save the states after this call; the lines are saved here.
        quest.State = QuestState.Collected;
        states[questId] = quest.GetJSON();
        var lines = Lines(call);
        // Loops over a copy because entries are replaced on the way. Lines the rules do not know
        // keep their stored step.
        foreach (var (lineId, step) in lines.ToList())
        {
            if (call.Rules.QuestLines.GetQuestLine(lineId) is not { } line)
            {
                continue;
            }

            line.SetState(step);
            if (line.GetCurrentQuestId() == questId)
            {
                line.Step++;
                lines[lineId] = line.GetJSON();
                // A next quest that already has a state keeps its progress. Where there is no next
                // quest, nothing starts, but the advanced step is still stored.
                if (line.GetCurrentQuestId() is { } next && call.Rules.Quests.GetQuest(next) is { } nextQuest && !states.ContainsKey(next))
                {
                    states[next] = QuestProgress.Started(call, nextQuest).GetJSON();
                }

                SaveLines(call, lines);
            }
        }
    }

    /// <summary>
    /// Refuses an id as not found when either the player's states or the rules lack it, and refuses
    /// a quest in any state but Active, such as one completed and waiting to be collected.
    /// </summary>
    private static Quest ActiveQuest(FunctionCall call, Dictionary<string, string> states, string questId)
    {
        var quest = states.TryGetValue(questId, out var state) ? call.Rules.Quests.GetQuest(questId) : null;
        if (quest is null)
        {
            throw FunctionRefusedException.NotFound(questId);
        }

        quest.SetState(state);
        if (quest.State != QuestState.Active)
        {
            throw new FunctionRefusedException(string.Create(CultureInfo.InvariantCulture, $"Quest {questId} is not active"));
        }

        return quest;
    }

    /// <summary>
    /// Returns an ordinal copy, empty for a player without quests, so edits last only after
    /// QuestProgress.Save.
    /// </summary>
    public static Dictionary<string, string> States(FunctionCall call) =>
        call.Tx.GetEntityObject<Dictionary<string, string>>(QuestProgress.QuestsKey) is { } states ? new(states, StringComparer.Ordinal) : new(StringComparer.Ordinal);

    private static Dictionary<string, string> Lines(FunctionCall call) =>
        call.Tx.GetEntityObject<Dictionary<string, string>>(QuestLinesKey) is { } lines ? new(lines, StringComparer.Ordinal) : new(StringComparer.Ordinal);

    /// <summary>
    /// The entity object is replaced, while the log in the user data is merged: an id absent from
    /// the given lines keeps its entry in the log.
    /// </summary>
    private static void SaveLines(FunctionCall call, Dictionary<string, string> lines)
    {
        call.Tx.SetEntityObject(QuestLinesKey, lines);
        var log = call.Tx.GetUserData<QuestLinesLog>() ?? new QuestLinesLog();
        foreach (var (id, step) in lines)
        {
            log.Lines[id] = step;
        }

        call.Tx.SetUserData(log);
    }
}
