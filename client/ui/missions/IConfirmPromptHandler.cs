namespace Tavrin.Client.UI.Missions;

/// <summary>Confirmation prompts shown before a consequential action.</summary>
public interface IConfirmPromptHandler
{
    /// <summary>Registers the prompt that serves the type; <see cref="ConfirmPromptType.None"/> is ignored.</summary>
    void RegisterPrompt(ConfirmPrompt prompt, ConfirmPromptType type);
}
