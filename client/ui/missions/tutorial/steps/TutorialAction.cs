namespace Tavrin.Client.UI.Missions;

/// <summary>One thing a tutorial row does, run in the order the row lists them.</summary>
public abstract record TutorialAction
{
    /// <summary>Announces the step as started.</summary>
    public sealed record Start(TutorialStep Step) : TutorialAction;

    /// <summary>Announces the step as finished.</summary>
    public sealed record Finish(TutorialStep Step) : TutorialAction;

    /// <summary>Switches a HUD area's highlight; an empty id addresses every element of the area.</summary>
    public sealed record Mark(TutorialHighlightArea Area, HighlightState State, string Id = "") : TutorialAction;

    /// <summary>Replaces the tutorial's region settings with the stage that disables these regions.</summary>
    public sealed record Stage(UIRegion Regions) : TutorialAction;

    /// <summary>Shows the profile without letting the player use it.</summary>
    public sealed record ProfileShownOnly : TutorialAction;

    /// <summary>Ends the dialog sequence on screen.</summary>
    public sealed record EndDialog : TutorialAction;

    /// <summary>Loads the tutorial mission into the local layer, once the clan is chosen.</summary>
    public sealed record LoadTutorialMission : TutorialAction;

    /// <summary>Locks one of the two keys whose locking together starts the first move.</summary>
    public sealed record LockStartKey(TutorialHandler.StartMoveStepCondition Key) : TutorialAction;

    /// <summary>
    /// Velisa speaks the lines (text numbers after "tut_"); the actions run once the last line shows. A speech
    /// answering a new goal waits one frame, so that the goal list shows the goal first.
    /// </summary>
    public sealed record Say(string[] Lines, bool NextFrame, params TutorialAction[] Then) : TutorialAction;
}
