namespace Tavrin.Client.Core;

/// <summary>A view that shows the blocks of the running dialog; the dialog handler drives it.</summary>
public interface IDialogView
{
    /// <summary>The player tapped continue; the handler decides whether the tap advances.</summary>
    event Action? OnContinueClicked;

    void Setup();

    void ShowTextBlock(TextBlockData data);

    void EndDialog();
}
