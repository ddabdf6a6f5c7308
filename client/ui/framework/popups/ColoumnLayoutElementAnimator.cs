using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>A column-group child whose width animates between two column counts; its group re-reads the width on every value.</summary>
public class ColoumnLayoutElementAnimator : TavrinBehaviour, IColoumnLayoutPrefs
{
    public int ColWidthMin = 1;
    public int ColWidthMax = 2;

    /// <summary>Over 0..1; linear when not set.</summary>
    public Curve? Curve;

    public float ShowDuration = 0.25f;
    public float HideDuration = 0.25f;
    public SelectAnimation? Animator;

    [NotAuthored]
    public float Progress;

    private Routine? _running;

    public float WidthInColoumns
    {
        get
        {
            var t = Math.Clamp(Curve?.Evaluate(Progress) ?? Progress, 0f, 1f);
            return ColWidthMin + (ColWidthMax - ColWidthMin) * t;
        }
    }

    public bool UseAsInteger => MathF.Abs(WidthInColoumns - MathF.Round(WidthInColoumns)) < 1e-5f;

    public void Show()
    {
        if (Progress >= 1f)
            return;
        StopRunning();
        _running = Animate(ShowDuration, show: true);
        Animator?.Select();
    }

    public void Hide()
    {
        if (Progress <= 0f)
            return;
        StopRunning();
        _running = Animate(HideDuration, show: false);
        Animator?.Deselect();
    }

    /// <summary>Sets the progress and lets the group on the parent object re-read the widths.</summary>
    public void SetProgress(float value)
    {
        Progress = value;
        Transform.Parent?.SceneObject.Get<IColoumnLayoutElement>()?.Refresh();
    }

    private Routine? Animate(float duration, bool show)
    {
        if (!SceneObject.ActiveInTree)
        {
            // An inactive object runs no routine: it takes its end value at once.
            SetProgress(show ? 1f : 0f);
            return null;
        }
        return StartRoutine(ProgressAnimation.Run(duration, show, SetProgress, () => _running = null));
    }

    private void StopRunning()
    {
        _running?.Stop();
        _running = null;
    }
}
