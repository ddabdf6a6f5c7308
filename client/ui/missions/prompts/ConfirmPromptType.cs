namespace Tavrin.Client.UI.Missions;

/// <summary>Which confirm prompt a request goes to.</summary>
public enum ConfirmPromptType
{
    None = 0,
    DefaultOverlay = 1,
}
