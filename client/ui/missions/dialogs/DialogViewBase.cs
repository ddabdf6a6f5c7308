using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// A view of the running dialog: the speaker's name in colour before the localized text, the speaker's portrait and a
/// mark that tells whether a tap on continue moves on. Hidden until the first block of a dialog, hidden again at its end.
/// </summary>
public abstract class DialogViewBase : TavrinBehaviour, IDialogView
{
    public const string SpeakerColorTag = "<color=#35AAD1>";
    public const string SpeakerNamePrefix = "name_";

    public SceneObject? Root;
    public UiText? TextTF;
    public UiImage? SpeakerIcon;
    public SelectableUIElement? CanSkipIndicator;

    private Action? _continueClicked;

    public virtual event Action? OnContinueClicked
    {
        add => _continueClicked += value;
        remove => _continueClicked -= value;
    }

    /// <summary>The block shown last.</summary>
    public TextBlockData? CurrentText { get; protected set; }

    public bool IsShowingDialog { get; protected set; }

    public abstract void Setup();

    public virtual void ShowTextBlock(TextBlockData data)
    {
        CurrentText = data;
        UpdateForData(data);
        if (IsShowingDialog)
            return;
        IsShowingDialog = true;
        HandleShow();
    }

    public virtual void EndDialog()
    {
        if (!IsShowingDialog)
            return;
        IsShowingDialog = false;
        HandleHide();
    }

    /// <summary>Bound in the scene to the view's continue button.</summary>
    public void OnClickContinue() => HandleContinueClicked();

    public virtual void HandleShow() => Root?.SetActive(true);

    public virtual void HandleHide() => Root?.SetActive(false);

    public virtual void UpdateForData(TextBlockData data)
    {
        if (TextTF == null)
        {
            EngineLog.Write(LogKind.Warning, "[DialogView] Text field reference missing.", this);
            return;
        }
        TextTF.Text = GetCombinedTextFromData(data);
        if (SpeakerIcon != null)
        {
            SpeakerIcon.SceneObject.SetActive(data.HasSpeaker);
            SpeakerIcon.Sprite = GetSpeakerIconFromData(data);
        }
        CanSkipIndicator?.SetSelected(data.CanSkip);
    }

    public virtual string GetCombinedTextFromData(TextBlockData data)
    {
        var text = Localize(data.TextLocaId);
        if (!data.HasSpeaker)
            return text;
        var name = Localize(SpeakerNamePrefix + data.SpeakerId);
        return string.IsNullOrEmpty(name) ? text : SpeakerColorTag + name + ":</color> " + text;
    }

    public virtual Sprite? GetSpeakerIconFromData(TextBlockData data) => IconSpriteMapping.GetSpeakerIcon(data.SpeakerId);

    public virtual void HandleContinueClicked() => _continueClicked?.Invoke();

    // Without a localizer the key stands for its text, as the localizer's not-found text would.
    private string Localize(string key) => _Localizer?.GetLocalizedString(key) ?? "!" + key + "!";
}
