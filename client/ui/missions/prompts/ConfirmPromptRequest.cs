namespace Tavrin.Client.UI.Missions;

/// <summary>What a caller asks for; the handler maps it onto the registered prompt that shows it.</summary>
public enum ConfirmPromptRequest
{
    None = 0,
    Default = 1,
}
