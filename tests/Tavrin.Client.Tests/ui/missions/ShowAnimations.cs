/*
 * Builds a SelectAnimation on a test's scene object from the bundled UI/SelectGlow state machine,
 * which requires that content can already be loaded.
 */
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.Tests.UI.Missions;

internal static class ShowAnimations
{
    /// <summary>A select animation whose select and deselect states tell their exits, as the bundled show animations do.</summary>
    public static SelectAnimation Make(SceneObject on)
    {
        var wasActive = on.IsActive;
        // The object stays inactive until the animator has its machine and the animation its
        // animator, so nothing is enabled half wired; the earlier state is restored at the end.
        on.SetActive(false);
        on.Add<UiImage>();
        var animator = on.Add<StateAnimator>()!;
        var machine = Content.Load<StateMachine>("UI/SelectGlow")!;
        foreach (var state in machine.Layers[0].States)
        {
            // Skips states that already report their exit, so none gets a second behaviour.
            if (!state.Behaviours.OfType<AnimatorExitedState>().Any())
                state.Behaviours.Add(new AnimatorExitedState { StateId = state.Name });
        }
        animator.Machine = machine;
        var select = on.Add<SelectAnimation>()!;
        select.Animator = animator;
        on.SetActive(wasActive);
        return select;
    }
}
