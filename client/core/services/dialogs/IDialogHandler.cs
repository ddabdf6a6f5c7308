namespace Tavrin.Client.Core;

/// <summary>The one player of story and explanation dialogs: at most one dialog runs, and each end is announced.</summary>
public interface IDialogHandler
{
    /// <summary>The dialog playing now; null while none plays.</summary>
    DialogSequenceData? CurrentSequence { get; }

    /// <summary>Shows the next block of the running dialog, or ends the dialog after its last block.</summary>
    void AdvanceCurrentSequence();

    /// <summary>Ends the running dialog at once.</summary>
    void EndCurrentSequence();

    /// <summary>Adds a view that shows the dialogs of the type.</summary>
    void RegisterView(IDialogView view, DialogType dialogType);

    /// <summary>Plays the dialog, ending a running one first; the callback runs when it ends.</summary>
    void StartSequence(DialogSequenceData data, Action? finishedCallback);

    /// <summary>Plays the dialog of the id from the dialog table; nothing, and no callback, when the table has no row for it.</summary>
    void StartSequence(string id, DialogType type, Action? finishedCallback);
}
