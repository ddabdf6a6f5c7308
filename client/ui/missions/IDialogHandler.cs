namespace Tavrin.Client.UI.Missions;

/// <summary>Story dialogs.</summary>
public interface IDialogHandler
{
    /// <summary>Shows the next entry of the running dialog sequence.</summary>
    void AdvanceCurrentSequence();

    /// <summary>Ends the running dialog sequence.</summary>
    void EndCurrentSequence();
}
