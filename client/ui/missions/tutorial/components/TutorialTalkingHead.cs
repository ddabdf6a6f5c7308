using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// The tutorial speaker's text panel: a text and, when the text may be skipped, a tap-to-continue hint, for which the
/// panel's layout makes room below the text.
/// </summary>
public class TutorialTalkingHead : SceneBehaviour
{
    public EngineEvent OnTextClicked = new();
    public UiText? TextTF;
    public UiRect? TapToContinueHintDisplay;
    public UiStack? VertLayout;

    /// <summary>The layout's bottom padding as the panel was made.</summary>
    [NotAuthored]
    public int BottomPaddingOrig;

    private bool _paddingTaken;

    public void ShowText(string text, bool canSkip)
    {
        // The panel may be shown before it was ever active; the padding is then taken before it is first changed.
        TakeOriginalPadding();
        if (TextTF != null)
            TextTF.Text = text;
        SceneObject.SetActive(true);
        if (TapToContinueHintDisplay.IsAlive())
            TapToContinueHintDisplay!.SceneObject.SetActive(canSkip);
        if (VertLayout == null)
            return;
        var hint = canSkip && TapToContinueHintDisplay.IsAlive() ? (int)TapToContinueHintDisplay!.Rect.Height : 0;
        VertLayout.Padding.Bottom = BottomPaddingOrig + hint;
        UiLayout.MarkDirty(VertLayout.SceneObject.Transform as UiRect);
    }

    public void Hide()
    {
        if (TextTF != null)
            TextTF.Text = "";
        SceneObject.SetActive(false);
    }

    /// <summary>Bound to the panel's click area.</summary>
    public void OnClick() => OnTextClicked.Raise();

    protected override void OnAwake() => TakeOriginalPadding();

    private void TakeOriginalPadding()
    {
        if (_paddingTaken)
            return;
        _paddingTaken = true;
        BottomPaddingOrig = (int)(VertLayout?.Padding.Bottom ?? 0);
    }
}
