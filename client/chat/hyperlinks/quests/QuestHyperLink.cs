using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Chat;

/// <summary>Leads the player to the first open goal of a valid kind in a quest's step.</summary>
public sealed class QuestHyperLink : HyperLink<QuestHyperLink.Config>
{
    public sealed class Config
    {
        public Quest? Quest;

        public QuestStep? Step;
    }

    public QuestHyperLink(Config config)
        : base(config)
    {
        Quest = config.Quest;
        Step = config.Step;
        ValidGoalTypes =
        [
            QuestGoalType.CompleteMission, QuestGoalType.Goto, QuestGoalType.Buy, QuestGoalType.CollectQuest, QuestGoalType.Craft,
            QuestGoalType.Equip, QuestGoalType.Pay, QuestGoalType.StartCraft, QuestGoalType.Scan,
        ];
        // The first open goal of the step's own order wins, not the order of the valid kinds.
        Goal = Step?.Goals.Where(g => !g.IsComplete).FirstOrDefault(g => ValidGoalTypes.Contains(g.Type));
    }

    public Quest? Quest { get; }

    public QuestStep? Step { get; }

    /// <summary>The goal the link leads to; null when the step has no open goal of a valid kind.</summary>
    public QuestGoal? Goal { get; }

    public List<QuestGoalType> ValidGoalTypes { get; }

    public override HyperLinkType Type => HyperLinkType.Quest;

    public override string TextRaw => "Quest";

    public override string Serialize() => Format(Type, string.Empty);

    public override IReadOnlyList<IHyperLinkStep> GetSteps()
    {
        var goal = Goal;
        // A count of the fights (ships destroyed, missions done) is made in the system's missions: an open count leads
        // to the mission of the player's system where it is made, shown on the map with its popup, else to the system
        // map, so that the quest's Go never does nothing.
        if (goal == null)
        {
            if (Step?.Goals.FirstOrDefault(g => !g.IsComplete && g.Type == QuestGoalType.Statistic) is not { } count)
                return [];
            return CountMission(count) is { } where && _HyperLinkCenter is { } links ? links.GetForMission(where).GetSteps() : StarSystemViewSteps();
        }
        switch (goal.Type)
        {
            case QuestGoalType.Goto:
                var (position, id) = Tavrin.Client.UI.Missions.QuestHelper.GetGotoGoalTuple(goal);
                return new MoveToHyperLink(new MoveToHyperLink.Config { Target = position, Id = id }).GetSteps();
            case QuestGoalType.CompleteMission:
                if (_StarSystemHandler?.GetMissionObject(goal) is { } mission && _HyperLinkCenter is { } center)
                    return center.GetForMission(mission).GetSteps();
                return StarSystemViewSteps();
            case QuestGoalType.Scan:
                return StarSystemViewSteps();
            case QuestGoalType.Pay:
                return new QuestGoalHyperLink_Pay(goal, Quest).GetSteps();
            case QuestGoalType.Equip:
                return WithFlagshipViewLeft(new QuestGoalHyperLink_Equip(goal));
            case QuestGoalType.Craft:
            case QuestGoalType.StartCraft:
                return WithFlagshipViewLeft(new QuestGoalHyperLink_Craft(goal));
            case QuestGoalType.Buy:
                return WithFlagshipViewLeft(new QuestGoalHyperLink_Buy(goal));
            case QuestGoalType.CollectQuest:
                return WithFlagshipViewLeft(new QuestGoalHyperLink_Collect(goal));
            default:
                return [];
        }
    }

    /// <summary>The mission of the current fleet's system, shown on its map, where the count of the goal is made.</summary>
    private static MissionObject? CountMission(QuestGoal count)
    {
        var player = _PlayerData;
        if (player?.CurrentFleet is not { } fleet || _StarSystemHandler?.GetStarSystem(fleet.CurrentSystemId, false) is not { } system)
            return null;
        return QuestCountMissions.Find(count, system.Missions, m => player.IsAnyScanState(m, ScanState.Partial, ScanState.Visible));
    }

    private static List<IHyperLinkStep> StarSystemViewSteps() =>
    [
        new HyperLinkStep_CloseUI(HyperLinkHelper.CloseAllButTargets, true),
        new HyperLinkStep_NavigateContext(OverviewContext.StarSystem),
    ];

    private static List<IHyperLinkStep> WithFlagshipViewLeft(IHyperLink goalLink)
    {
        var steps = new List<IHyperLinkStep>();
        if (_UINavigation is { } navigation && (navigation.State.Flags & UIStateFlag.FlagshipView) != 0)
            steps.Add(new HyperLinkStep_LeaveFlagshipView());
        steps.AddRange(goalLink.GetSteps());
        return steps;
    }
}
