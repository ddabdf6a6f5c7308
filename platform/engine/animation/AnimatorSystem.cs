/*
 * Keeps a duplicate-free list of animators and, on each step, ticks those alive and enabled with
 * scaled or unscaled time.
 */
namespace Tavrin.Engine.Animation;

/// <summary>The animators of one engine, stepped in phase 9 in the order they were enabled.</summary>
internal sealed class AnimatorSystem
{
    private readonly Engine _engine;
    private readonly List<StateAnimator> _animators = new();

    public AnimatorSystem(Engine engine) => _engine = engine;

    public void Add(StateAnimator animator)
    {
        if (!_animators.Contains(animator))
            _animators.Add(animator);
    }

    public void Remove(StateAnimator animator) => _animators.Remove(animator);

    public void Step()
    {
        // Loops over a copy, since a tick may add or remove animators; one added midway waits for
        // the next step.
        foreach (var animator in _animators.ToArray())
        {
            if (!animator.IsAlive() || !animator.EnabledInTree)
                continue;
            // A failing tick is logged against its animator, and the rest still run.
            try
            {
                animator.Tick(animator.UnscaledTime ? _engine.Time.UnscaledDelta : _engine.Time.Delta);
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, animator);
            }
        }
    }
}
