/*
 * Checks when the mission trigger component starts a sequence that the simulation requests. Two
 * fakes replace the dialog handler and the sequence provider in the container, and messages on the
 * fixture's hub play the simulation and the dialog system. A request is held back only if the
 * mission has finished and a mission dialog is playing; in the other cases it starts at once.
 */
using Tavrin.Client.Match;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Match;

/// <summary>A sequence the simulation asks for as its mission ends waits for the finish dialog to be read.</summary>
public class SequenceAfterFinishTests
{
    private sealed class Dialogs : IDialogHandler
    {
        public DialogSequenceData? CurrentSequence { get; set; }

        public void AdvanceCurrentSequence()
        {
        }

        public void EndCurrentSequence()
        {
        }

        public void RegisterView(IDialogView view, DialogType dialogType)
        {
        }

        /// <summary>
        /// Only stores the data and never calls the callback. The test ends a dialog itself, by
        /// clearing CurrentSequence and sending the finished message.
        /// </summary>
        public void StartSequence(DialogSequenceData data, Action? finishedCallback) => CurrentSequence = data;

        public void StartSequence(string id, DialogType type, Action? finishedCallback)
        {
        }
    }

    private sealed class Sequences : IInMissionSequenceProvider
    {
        public List<SequenceIdentifier> Started { get; } = [];

        public bool HasSequences => true;

        public bool HasSequence(SequenceIdentifier id) => true;

        /// <summary>
        /// Each request gets a new handler, but they all write to the provider's one Started list,
        /// which the test reads.
        /// </summary>
        public IInMissionSequence? GetSequenceHandlerForType(SequenceIdentifier id) => new Handler(this, id);

        private sealed class Handler(Sequences owner, SequenceIdentifier id) : IInMissionSequence
        {
            public void StartSequence() => owner.Started.Add(id);
        }
    }

    /// <summary>
    /// Each row after the first changes one condition of the held-back case: no dialog, no finish,
    /// or a dialog of another type.
    /// </summary>
    [Theory]
    [InlineData("finished, finish dialog playing", true, DialogType.Mission, false)]
    [InlineData("finished, no dialog", true, null, true)]
    [InlineData("running, mission dialog playing", false, DialogType.Mission, true)]
    [InlineData("finished, tutorial speech playing", true, DialogType.Tutorial, true)]
    public void ASequenceAskedForAfterTheFinishStartsOnceTheFinishDialogEnds(string name, bool finished, DialogType? playing, bool startsAtOnce)
    {
        using var fx = new ComponentFixture();
        var dialogs = new Dialogs();
        var sequences = new Sequences();
        // Both fakes are registered before the component is added, so it finds them whenever it
        // looks them up.
        DIContainer.OverwriteImplementation<IDialogHandler>(dialogs);
        DIContainer.OverwriteImplementation<IInMissionSequenceProvider>(sequences);
        fx.Add<TLLComp_MissionTriggerHandling>();
        if (finished)
            fx.Hub.ShoutMessage(new MsgOnMissionFinished("Story-01-01", true));
        if (playing is { } type)
            dialogs.CurrentSequence = new DialogSequenceData { Id = "finish_mission_default_dialog_succ", DialogType = type };

        // The message carries the sequence as its enum number in text, written with the invariant
        // culture so that the machine's language can't alter it.
        fx.Hub.ShoutMessage(new MsgRequestSequence(((int)SequenceIdentifier.SolmeriaJumpOut).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(startsAtOnce == (sequences.Started.Count == 1), name);
        if (startsAtOnce)
            return;

        // Another dialog's end does not start it; the finish dialog's end does, once.
        fx.Hub.ShoutMessage(new MsgDialogFinished("some_other_dialog"));
        Assert.Empty(sequences.Started);
        // Cleared before the message goes out, so the component finds no dialog playing when it
        // hears of the end.
        dialogs.CurrentSequence = null;
        fx.Hub.ShoutMessage(new MsgDialogFinished("finish_mission_default_dialog_succ"));
        // Sent a second time to show that the held request is used up by the first: Started must
        // still hold one entry.
        fx.Hub.ShoutMessage(new MsgDialogFinished("finish_mission_default_dialog_succ"));
        Assert.Equal([SequenceIdentifier.SolmeriaJumpOut], sequences.Started);
    }
}
