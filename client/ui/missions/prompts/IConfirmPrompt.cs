namespace Tavrin.Client.UI.Missions;

/// <summary>A prompt element: set up with texts and two callbacks, shown and hidden by the prompt handler.</summary>
public interface IConfirmPrompt
{
    void Setup(ConfirmPromptData config, Action confirmCb, Action cancelCb);

    void CleanUp();

    void Show();

    void Hide();
}
