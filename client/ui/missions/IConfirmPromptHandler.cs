namespace Tavrin.Client.UI.Missions;

/// <summary>Confirmation prompts shown before a consequential action.</summary>
public interface IConfirmPromptHandler
{
}
