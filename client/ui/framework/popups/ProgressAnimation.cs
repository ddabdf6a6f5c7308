using System.Collections;
using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>A value run from 0 to 1 (or 1 to 0) over a duration, one value at the end of every frame.</summary>
public static class ProgressAnimation
{
    /// <summary>
    /// The start value at once, then the elapsed share of <paramref name="duration"/> at each frame end until it has
    /// passed, then the end value and <paramref name="finished"/>.
    /// </summary>
    public static IEnumerator Run(float duration, bool forward, Action<float> apply, Action? finished = null)
    {
        var started = FrameTime.Elapsed;
        apply(forward ? 0f : 1f);
        while (true)
        {
            yield return Wait.EndOfFrame;
            var elapsed = (float)(FrameTime.Elapsed - started);
            if (elapsed >= duration)
                break;
            var fraction = duration <= 0f ? 1f : elapsed / duration;
            apply(forward ? fraction : 1f - fraction);
        }
        apply(forward ? 1f : 0f);
        finished?.Invoke();
    }
}
