using System.Collections;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// Plays story and explanation dialogs block by block in every view registered for the dialog's type. A block moves
/// on when its timer runs out (scaled game time), on a tap on continue where the block allows it, or when other code
/// advances it. Every dialog that starts is announced once with <see cref="MsgDialogFinished"/> when it ends.
/// </summary>
public class DialogHandler : DIClass, IDialogHandler, IInitializable
{
    public const string LogTag = "[DialogHandler]";

    public readonly Dictionary<DialogType, List<IDialogView>> ViewMapping = [];

    public DialogSequenceData? CurrentSequence { get; private set; }

    public ManagedInvoke? ContinueSequenceInvoke { get; private set; }

    public Action? SequenceFinishedCallback { get; private set; }

    public DialogType CurrentDialogType { get; private set; }

    public int CurrentBlockIndex { get; private set; } = -1;

    public bool SkipAllowed { get; private set; }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        ContinueSequenceInvoke = ManagedInvoke.Invoke(AdvanceCurrentSequence, 0f, startImmediately: false);
        DIContainer.RegisterImplementation<IDialogHandler>(this);
        yield return null;
    }

    public void CleanUp()
    {
    }

    public void RegisterView(IDialogView view, DialogType dialogType)
    {
        if (!ViewMapping.TryGetValue(dialogType, out var views))
        {
            views = [];
            ViewMapping[dialogType] = views;
        }
        views.Add(view);
        view.OnContinueClicked += () => HandleContinueClicked(dialogType);
    }

    public void StartSequence(DialogSequenceData data, Action? finishedCallback)
    {
        if (data == null)
        {
            EngineLog.Write(LogKind.Warning, "Unable to start sequence. Given data was null!");
            return;
        }
        if (data.TextBlocks is not { Count: > 0 })
            return;
        if (!ViewMapping.TryGetValue(data.DialogType, out var views) || views.Count == 0)
        {
            DebugHelper.PrintFormatted(LogKind.Error, LogTag + " No view registered for dialog type {0}; can't play sequence", data.DialogType);
            return;
        }
        // The finished callback of the ending dialog may start another one; that one ends too, so that every dialog
        // that started is announced before this one takes its place.
        while (CurrentSequence != null)
            EndCurrentSequence();
        CurrentSequence = data;
        CurrentDialogType = data.DialogType;
        SequenceFinishedCallback = finishedCallback;
        CurrentBlockIndex = -1;
        AdvanceCurrentSequence();
    }

    public void StartSequence(string id, DialogType type, Action? finishedCallback)
    {
        var table = _GameData?.DialogSequenceData;
        if (table == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, LogTag + " No dialog table loaded; can't play sequence {0}", id);
            return;
        }
        if (table.GetDialogDataOfTypeForId(id, type) is { } data)
            StartSequence(data, finishedCallback);
    }

    public void AdvanceCurrentSequence()
    {
        var sequence = CurrentSequence;
        if (sequence == null)
            return;
        CurrentBlockIndex++;
        if (CurrentBlockIndex >= sequence.TextBlocks.Count)
        {
            EndCurrentSequence();
            return;
        }
        var block = sequence.TextBlocks[CurrentBlockIndex];
        if (ViewMapping.TryGetValue(CurrentDialogType, out var views))
        {
            foreach (var view in views.ToArray())
                view.ShowTextBlock(block);
        }
        block.OnShowCallback?.Invoke();
        // The show callback may have ended this dialog or started another: the timer belongs to that one now.
        if (!ReferenceEquals(sequence, CurrentSequence))
            return;
        if (block.MaxShowTime > 0f)
            ContinueSequenceInvoke?.Restart(block.MaxShowTime);
        else
            ContinueSequenceInvoke?.Stop();
        SkipAllowed = block.CanSkip;
    }

    public void EndCurrentSequence()
    {
        var sequence = CurrentSequence;
        if (sequence == null)
            return;
        _MsgHub?.ShoutMessage(new MsgDialogFinished(sequence.Id));
        CurrentSequence = null;
        ContinueSequenceInvoke?.Stop();
        if (ViewMapping.TryGetValue(CurrentDialogType, out var views))
        {
            foreach (var view in views.ToArray())
                view.EndDialog();
        }
        var callback = SequenceFinishedCallback;
        CurrentDialogType = DialogType.None;
        SkipAllowed = false;
        SequenceFinishedCallback = null;
        callback?.Invoke();
    }

    /// <summary>A tap on continue in a view registered for <paramref name="type"/>.</summary>
    public void HandleContinueClicked(DialogType type)
    {
        if (SkipAllowed && type == CurrentDialogType)
            AdvanceCurrentSequence();
    }
}
