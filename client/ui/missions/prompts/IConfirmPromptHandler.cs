namespace Tavrin.Client.UI.Missions;

/// <summary>One modal prompt at a time that asks the player to confirm or cancel an action.</summary>
public interface IConfirmPromptHandler
{
    /// <summary>Registers the prompt that serves the type; <see cref="ConfirmPromptType.None"/> is ignored, a second prompt for a type is refused.</summary>
    void RegisterPrompt(IConfirmPrompt prompt, ConfirmPromptType type);

    /// <summary>Shows the prompt of the request, replacing an active one without calling its actions.</summary>
    void RequestPrompt(ConfirmPromptRequest requestType, ConfirmPromptData config, Action? confirmAction, Action? cancelAction);

    /// <summary>
    /// A default prompt with copies of the templates lifted into the overlay layer above it; the templates come back
    /// when the prompt is answered. Confirm calls the clean-up callback, then the confirm callback; cancel only the clean-up.
    /// </summary>
    void RequestOverlayWithExtraContent(IEnumerable<SelectAnimation?>? templates, ConfirmPromptData data, Action? cleanupCallback, Action? confirmCallback);
}
