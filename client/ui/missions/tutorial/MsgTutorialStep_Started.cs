using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>A tutorial step has started; <see cref="Id"/> is empty unless given.</summary>
public class MsgTutorialStep_Started : GlobalMessage<TutorialStep, string>
{
    public MsgTutorialStep_Started(TutorialStep step)
        : this(step, "")
    {
    }

    public MsgTutorialStep_Started(TutorialStep step, string id)
        : base(step, id ?? "")
    {
    }

    public TutorialStep Step => Parameter1;

    public string Id => Parameter2;
}
