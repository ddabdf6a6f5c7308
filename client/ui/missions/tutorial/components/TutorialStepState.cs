namespace Tavrin.Client.UI.Missions;

/// <summary>Which announcement of a tutorial step a relay answers.</summary>
public enum TutorialStepState
{
    Started = 0,
    Finished = 1,
}
