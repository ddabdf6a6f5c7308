using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>A tutorial step has started; the id is empty unless the step names an element.</summary>
public class MsgTutorialStep_Started(TutorialStep step, string id) : GlobalMessage<TutorialStep, string>(step, id)
{
    public MsgTutorialStep_Started(TutorialStep step)
        : this(step, "")
    {
    }

    public TutorialStep Step => Parameter1;

    public string Id => Parameter2;
}
