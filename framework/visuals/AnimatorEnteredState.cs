using Tavrin.Engine.Animation;

namespace Tavrin.Framework.Visuals;

/// <summary>Attached to a state of an animation state machine: tells its subscribers when the state is entered.</summary>
public class AnimatorEnteredState : StateBehaviour
{
    /// <summary>The authored id by which callers find this behaviour among the machine's states.</summary>
    public string StateId = string.Empty;

    public event Action? OnStateEntered;

    public override void OnEnter(StateAnimator animator, AnimatorStateInfo state, int layer) => OnStateEntered?.Invoke();
}
