using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Chat;

/// <summary>
/// Leads the player through the first quests: when the primary quest becomes one of the early quests, the clickables
/// to press light up one after the other; in the two opening story missions the target-list row and popup entry of
/// reach-position and pickup goals light up too.
/// </summary>
public class QuestHighlightController : DIClass, IInitializable
{
    private static readonly HashSet<string> s_questsLeavingFlagshipView = new(StringComparer.Ordinal) { "qi_001_a", "qi_002_c" };

    private IMessageDispatcher? _hub;

    /// <summary>The primary quest last acted on.</summary>
    public Quest? PrimaryQuest { get; private set; }

    /// <summary>The primary quest's step as last seen.</summary>
    public int CurrentStep { get; private set; } = -1;

    /// <summary>Whether the last sequence built here had any entry.</summary>
    public bool CurrentHasHighlight { get; private set; }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        var start = _GameStartHandler;
        if (start == null)
            EngineLog.Write(LogKind.Warning, "[QuestHighlights] No game start handler; quests are not highlighted", null);
        else
            start.DoWhenStepsDone(Setup, InitStep.PlayerData, InitStep.PCG);
        yield return null;
    }

    public void Setup()
    {
        _hub = _MsgHub;
        if (_hub == null)
        {
            EngineLog.Write(LogKind.Warning, "[QuestHighlights] No message hub; quests are not highlighted", null);
            return;
        }
        _hub.Register<QuestsUpdated>(this, OnQuestsUpdated);
        _hub.Register<MsgQuestCollected>(this, OnQuestCollected);
        _hub.Register<MsgOnMissionStarted>(this, OnMissionStarted);
        _hub.Register<MsgOnMissionFinished>(this, OnMissionFinished);
        UpdatePrimaryQuest();
    }

    public void CleanUp()
    {
    }

    /// <summary>
    /// Takes the player's primary quest; a new quest, or a new step of the scanning quest, starts its sequence.
    /// Another step of the same quest starts nothing.
    /// </summary>
    public void UpdatePrimaryQuest()
    {
        var quest = _PlayerData?.GetPrimaryQuest();
        if (quest == null)
            return;
        var oldStep = CurrentStep;
        CurrentStep = quest.CurrentStep;
        var isNew = PrimaryQuest == null || PrimaryQuest.UniqueId != quest.UniqueId;
        if (isNew || (oldStep != CurrentStep && quest.UniqueId == QuestHighlightSequences.ScanningQuestId))
        {
            PrimaryQuest = quest;
            OnPrimaryQuestChanged(quest.UniqueId);
        }
    }

    private void OnPrimaryQuestChanged(string questId)
    {
        if (_PlayerData?.GetPrimaryQuest() is { IsComplete: true })
            return;
        StartIfAny(QuestHighlightSequences.ForQuest(questId, CurrentStep));
    }

    private void StartIfAny(IReadOnlyList<string> ids)
    {
        if (ids.Count == 0)
        {
            CurrentHasHighlight = false;
            return;
        }
        CurrentHasHighlight = true;
        var highlights = _HighlightManager;
        if (highlights == null)
        {
            EngineLog.Write(LogKind.Warning, "[QuestHighlights] No highlight manager; the sequence starting at " + ids[0] + " is not shown", null);
            return;
        }
        highlights.StartSequence(QuestHighlightSequences.ToSequence(ids));
    }

    private void OnQuestsUpdated(QuestsUpdated msg) => UpdatePrimaryQuest();

    private void OnQuestCollected(MsgQuestCollected msg)
    {
        if (CurrentHasHighlight)
            _HighlightManager?.EndCurrentSequence();
        if (msg.Parameter1 != null && s_questsLeavingFlagshipView.Contains(msg.Parameter1))
            _UINavigation?.LeaveFlagshipView();
        UpdatePrimaryQuest();
    }

    private void OnMissionStarted(MsgOnMissionStarted msg)
    {
        if (msg.MissionId is not (MissionFlowUIHandler.FirstStoryMissionId or MissionFlowUIHandler.SecondStoryMissionId))
            return;
        // Heard once, however many story missions start before the next finish.
        _hub?.Unregister<MsgGoalAdded>(this, OnGoalAdded);
        _hub?.Register<MsgGoalAdded>(this, OnGoalAdded);
    }

    private void OnMissionFinished(MsgOnMissionFinished msg)
    {
        _hub?.Unregister<MsgGoalAdded>(this, OnGoalAdded);
        UpdatePrimaryQuest();
    }

    private void OnGoalAdded(MsgGoalAdded msg)
    {
        if (QuestHighlightSequences.ForGoal(msg.TypeEnum) is not var (entityType, contextEntry))
            return;
        var entity = _ECS?.GetEntitiesWithConditionAs<TavrinEntity>(e => e != null && e.EntityType == entityType).FirstOrDefault();
        if (entity == null)
            return;
        StartIfAny(QuestHighlightSequences.ForGoalEntity(entity.UniqueId, contextEntry));
    }
}
