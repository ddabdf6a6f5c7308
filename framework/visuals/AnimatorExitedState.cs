using Tavrin.Engine.Animation;

namespace Tavrin.Framework.Visuals;

/// <summary>Attached to a state of an animation state machine: tells its subscribers when the state is left.</summary>
public class AnimatorExitedState : StateBehaviour
{
    /// <summary>The authored id by which callers find this behaviour among the machine's states.</summary>
    public string StateId = string.Empty;

    public event Action? OnStateExited;

    public override void OnExit(StateAnimator animator, AnimatorStateInfo state, int layer) => OnStateExited?.Invoke();
}
