namespace Tavrin.Client.UI.Missions;

/// <summary>What sets a tutorial row off.</summary>
public enum TutorialTrigger
{
    /// <summary>A step was announced as finished.</summary>
    StepFinished,

    /// <summary>The simulation's mission added a goal.</summary>
    GoalAdded,

    /// <summary>The simulation's mission finished a goal.</summary>
    GoalFinished,

    /// <summary>The introduction's animation and the mission's start have both happened.</summary>
    StartKeysLocked,
}
