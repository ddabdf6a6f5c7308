namespace Tavrin.Client.UI.Missions;

/// <summary>The texts of a confirmation prompt, already localized by the caller.</summary>
public readonly record struct ConfirmPromptData(string Description, string LocationName, string ConfirmText, string CancelText);
