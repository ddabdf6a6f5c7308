/*
 * Drives a canvas group's alpha through the states FadingIn, Displaying, FadingOut and None.
 * OnFrame passes the unscaled frame time to Step, which advances the current state's timer and
 * changes state at most once per call. FadeIn starts the cycle and FadeOut cuts the display phase
 * short; both set only state and timers, so the alpha first changes in the next Step. Both fades
 * share TimeInFade.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Fades a canvas group in, keeps it shown for a while and fades it out, in unscaled time.</summary>
public class CanvasGroupFader : SceneBehaviour
{
    public enum FadeState
    {
        FadingIn = 0,
        FadingOut = 1,
        Displaying = 2,
        None = 3,
    }

    public UiGroup? CanvasGroup;
    public float TimeToFadeIn;
    public float TimeToDisplay;
    public float TimeToFadeOut;

    [NotAuthored]
    public FadeState CurrentFadeState = FadeState.None;

    [NotAuthored]
    public float TimeInFade;

    /// <summary>
    /// Step only adds to this; FadeIn is what sets it back to zero.
    /// </summary>
    [NotAuthored]
    public float TimeDisplayed;

    protected override void OnFrame() => Step(FrameTime.UnscaledDelta);

    /// <summary>One update by <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        switch (CurrentFadeState)
        {
            case FadeState.FadingIn:
                TimeInFade += deltaTime;
                // With TimeToFadeIn 2 and TimeInFade 0.5 the alpha is 0.25. The fraction is
                // clamped, so the alpha is exactly 1 when the state moves on.
                SetAlpha(Lerp(0f, 1f, Fraction(TimeInFade, TimeToFadeIn)));
                if (TimeInFade > TimeToFadeIn)
                    CurrentFadeState = FadeState.Displaying;
                break;
            case FadeState.Displaying:
                TimeDisplayed += deltaTime;
                if (TimeDisplayed > TimeToDisplay)
                {
                    CurrentFadeState = FadeState.FadingOut;
                    // The fade-out counts from zero in the timer the fade-in used; a leftover
                    // value would make the alpha jump.
                    TimeInFade = 0f;
                }
                break;
            case FadeState.FadingOut:
                TimeInFade += deltaTime;
                SetAlpha(Lerp(1f, 0f, Fraction(TimeInFade, TimeToFadeOut)));
                if (TimeInFade > TimeToFadeOut)
                    CurrentFadeState = FadeState.None;
                break;
        }
    }

    public void FadeIn()
    {
        // During Displaying this is the call's only effect: the display time starts over and the
        // group stays shown longer.
        TimeDisplayed = 0f;
        if (CurrentFadeState == FadeState.FadingOut)
        {
            // Turning back mid-fade starts from the alpha reached so far.
            TimeInFade = TimeToFadeIn * Fraction(TimeInFade, TimeToFadeOut);
            CurrentFadeState = FadeState.FadingIn;
        }
        else if (CurrentFadeState == FadeState.None)
        {
            TimeInFade = 0f;
            CurrentFadeState = FadeState.FadingIn;
        }
    }

    public void FadeOut()
    {
        // A call during the fade-in is ignored, not remembered: the group still fades in and stays
        // for its full display time.
        if (CurrentFadeState != FadeState.Displaying)
            return;
        CurrentFadeState = FadeState.FadingOut;
        TimeInFade = 0f;
    }

    private void SetAlpha(float alpha)
    {
        if (CanvasGroup != null)
            CanvasGroup.Alpha = alpha;
    }

    /// <summary>time / length clamped to 0..1; a zero length counts as done.</summary>
    private static float Fraction(float time, float length) => length <= 0f ? 1f : Math.Clamp(time / length, 0f, 1f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
