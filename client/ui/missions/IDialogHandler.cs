namespace Tavrin.Client.UI.Missions;

/// <summary>Story dialogs.</summary>
public interface IDialogHandler
{
    /// <summary>Shows the next entry of the running dialog sequence.</summary>
    void AdvanceCurrentSequence();

    /// <summary>Ends the running dialog sequence.</summary>
    void EndCurrentSequence();

    /// <summary>Plays the dialog sequence, ending a running one first; the callback runs when it ends.</summary>
    void StartSequence(DialogSequenceData data, Action? finishedCallback);

    /// <summary>
    /// Plays the sequence of the id and type from the game data, ending a running one first; nothing when there is no
    /// such sequence or it has no text blocks. The callback runs when it ends.
    /// </summary>
    void StartSequence(string id, DialogType type, Action? finishedCallback);
}
