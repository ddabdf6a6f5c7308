namespace Tavrin.Engine.Animation;

/// <summary>
/// An authored object on a state of a machine, instanced per animator, told when its state is
/// entered and left. Program types derive from it and override the hooks.
/// </summary>
public class StateBehaviour
{
    public virtual void OnEnter(StateAnimator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnExit(StateAnimator animator, AnimatorStateInfo state, int layer) { }
}
