using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tools;

/// <summary>Sends game events to the analytics services.</summary>
public interface IDataEventHandler
{
    /// <summary>Records the event "questStart".</summary>
    void HandlePlayerStartedQuest(Quest quest);

    /// <summary>Records the event "questEnd".</summary>
    void HandlePlayerFinishedQuest(Quest quest);

    /// <summary>Records the event "tutorialDone".</summary>
    void HandlePlayerCompletedTutorial();

    /// <summary>Records the event "questStepComplete".</summary>
    void HandlePlayerQuestStepCompleted(Quest quest, int step);

    /// <summary>Records nothing.</summary>
    void HandlePlayerQuestGoalCompleted(Quest quest, int step, int goal);

    /// <summary>Records the level-up from the old to the new level.</summary>
    void HandlePlayerLevelUp(int oldLevel, int newLevel);
}
