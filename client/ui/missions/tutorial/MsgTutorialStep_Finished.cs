using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>The player has completed a tutorial step.</summary>
public class MsgTutorialStep_Finished(TutorialStep step) : GlobalMessage<TutorialStep>(step)
{
    public TutorialStep Step => Parameter1;
}
