namespace Tavrin.Client.UI.Missions;

/// <summary>Story dialogs.</summary>
public interface IDialogHandler
{
}
