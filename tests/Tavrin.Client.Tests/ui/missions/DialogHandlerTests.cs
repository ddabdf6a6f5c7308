/*
 * Checks the order in which DialogHandler shows blocks, ends dialogs and calls back. A DialogRig
 * supplies the handler, a small dialog table and one log in which views, finished messages,
 * callbacks and time notes are mixed. Most cases are rows of a table: a script acts on a fresh
 * rig, and the joined log must equal the row's text. The two tests at the end cover requests that
 * cannot play and dialogs passed in as data instead of by id.
 */
using Tavrin.Engine;

namespace Tavrin.Client.Tests.UI.Missions;

public class DialogHandlerTests
{
    /// <summary>
    /// Each row holds the reason shown on failure, the script and the expected log. In the rig's
    /// table, test_dialog has t1 for 4 s without tapping, t2 with no time limit that waits for a
    /// tap, and t3 for 2 s without tapping. The dialogs b and c have one block of 5 s each. At
    /// takes absolute seconds.
    /// </summary>
    public static TheoryData<string, Action<DialogRig>, string> Scripts => new()
    {
        {
            "timer, tap, timer: a tap on an untapable block does nothing, the tapable one waits",
            r =>
            {
                var view = r.View("A", DialogType.Mission);
                r.Start("test_dialog");
                r.At(1f);
                // t1 cannot be skipped, so this tap at 1 s leaves no trace and t2 still comes
                // after the full 4 s.
                view.Tap();
                r.At(3.9f, "3.9 s");
                r.At(9.9f, "9.9 s");
                // Nothing happened between 3.9 and 9.9 s except t2 appearing. The tap starts t3,
                // whose 2 s are over by 12.1 s, after the note at 11.9.
                view.Tap();
                r.At(11.9f, "11.9 s");
                r.At(12.1f);
                // Runs on to show that nothing more is logged after the end.
                r.At(20f);
            },
            "A shows t1, 3.9 s, A shows t2, 9.9 s, A shows t3, 11.9 s, finished test_dialog, A ends, callback test_dialog"
        },
        {
            "at time scale 0.5 the four-second block lasts eight seconds of real time",
            r =>
            {
                r.View("A", DialogType.Mission);
                // Block timers follow game time while the rig counts real time, so 4 s at scale
                // 0.5 take 4 / 0.5 = 8 s.
                r.Fx.Engine.Time.Scale = 0.5f;
                r.Start("test_dialog");
                r.At(7.9f, "7.9 s");
                r.At(8.1f, "8.1 s");
            },
            "A shows t1, 7.9 s, A shows t2, 8.1 s"
        },
        {
            "a tap in a view of another type is ignored; two views of the type both show and end",
            r =>
            {
                var a = r.View("A", DialogType.Mission);
                r.View("B", DialogType.Mission);
                var other = r.View("T", DialogType.Tutorial);
                r.Start("test_dialog");
                r.At(4.1f);
                // t2 could be tapped on, but this tap comes from a Tutorial view. The "5 s" note
                // before t3 proves it had no effect.
                other.Tap();
                r.At(5f, "5 s");
                a.Tap();
                r.Handler.EndCurrentSequence();
            },
            "A shows t1, B shows t1, A shows t2, B shows t2, 5 s, A shows t3, B shows t3, finished test_dialog, A ends, B ends, callback test_dialog"
        },
        {
            "an end in the middle of a block stops its timer",
            r =>
            {
                r.View("A", DialogType.Mission);
                r.Start("test_dialog");
                r.At(1f);
                r.Handler.EndCurrentSequence();
                // With nothing playing, a second end logs nothing.
                r.Handler.EndCurrentSequence();
                // Well past the 4 s of t1, so a timer left running would have shown t2 before the
                // note.
                r.At(10f, "10 s");
            },
            "A shows t1, finished test_dialog, A ends, callback test_dialog, 10 s"
        },
        {
            "an explicit end after the tap-less wait; a dialog started from the finished callback runs normally",
            r =>
            {
                r.View("A", DialogType.Mission);
                // Replaces the rig's own callback, so it has to log its line itself before it
                // starts c.
                r.Start("test_dialog", callback: () =>
                {
                    r.Log.Add("callback test_dialog");
                    r.Start("c");
                });
                r.At(4.1f);
                r.Handler.EndCurrentSequence();
                // c began at about 4.1 s and lasts 5 s, so it ends near 9.1 s, between the two
                // times checked.
                r.At(9f, "9 s");
                r.At(9.2f);
            },
            "A shows t1, A shows t2, finished test_dialog, A ends, callback test_dialog, A shows c1, 9 s, finished c, A ends, callback c"
        },
        {
            "a start while a dialog runs announces the running one and calls it back before the new one shows",
            r =>
            {
                r.View("A", DialogType.Mission);
                r.Start("test_dialog");
                r.At(1f);
                r.Start("b");
            },
            "A shows t1, finished test_dialog, A ends, callback test_dialog, A shows b1"
        },
        {
            "a dialog started by the callback of the one a new start ends is announced too, before the new one shows",
            r =>
            {
                r.View("A", DialogType.Mission);
                r.Start("test_dialog", callback: () =>
                {
                    r.Log.Add("callback test_dialog");
                    r.Start("c");
                });
                // Starting b ends test_dialog, whose callback starts c. The handler must end c as
                // well before it shows b, or c would be cut off without its finished message and
                // callback. All this happens at 0 s, so b is over by 5.1 s.
                r.Start("b");
                r.At(5.1f);
            },
            "A shows t1, finished test_dialog, A ends, callback test_dialog, A shows c1, finished c, A ends, callback c, A shows b1, finished b, A ends, callback b"
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void ADialogPlaysBlockByBlock(string because, Action<DialogRig> script, string expected)
    {
        using var rig = new DialogRig();
        script(rig);
        // Compares by hand instead of with Assert.Equal, so that a failure names the row's reason
        // and prints the whole log.
        Assert.True(expected == string.Join(", ", rig.Log), because + ": " + string.Join(", ", rig.Log));
    }

    [Fact]
    public void RequestsThatCannotPlayAreLoggedAndNeverCallBack()
    {
        using var rig = new DialogRig();
        rig.View("A", DialogType.Mission);

        // The cast picks the overload that takes dialog data; a bare null would not say which one
        // is meant.
        rig.Handler.StartSequence((DialogSequenceData)null!, rig.Callback("null"));
        rig.Start("test_dialog", DialogType.Quest);
        rig.Start("nope");
        // A dialog without blocks is turned down silently: the expected list below has three lines
        // for four requests.
        rig.Handler.StartSequence(new DialogSequenceData { Id = "empty", DialogType = DialogType.Mission }, rig.Callback("empty"));
        rig.At(10f);

        Assert.Empty(rig.Log);
        Assert.Equal(
        [
            (LogKind.Warning, "Unable to start sequence. Given data was null!"),
            (LogKind.Error, "[DialogHandler] No view registered for dialog type Quest; can't play sequence"),
            (LogKind.Warning, "Tavrin.Client.Core.DialogSequenceDataCenter: Cannot return DialogSequenceData for id: nope. No data defined for id!"),
        ], rig.Fx.Recent.Where(l => l.Kind is LogKind.Warning or LogKind.Error));
        Assert.Null(rig.Handler.CurrentSequence);
    }

    [Fact]
    public void TheBlocksShowCallbackRunsAfterTheViewsAndTheTimerIsTheBlocks()
    {
        using var rig = new DialogRig();
        rig.View("A", DialogType.Explanation);
        var data = new DialogSequenceData
        {
            Id = "x",
            DialogType = DialogType.Explanation,
            TextBlocks = [new TextBlockData { TextLocaId = "x1", MaxShowTime = 1f, OnShowCallback = () => rig.Log.Add("shown x1") }],
        };
        // The callback for the end may be null. The block's mode reads Timed although the test
        // sets just its show time.
        rig.Handler.StartSequence(data, null);
        Assert.Equal((DialogProgression.Timed, false, 0), (data.TextBlocks[0].ProgressionMode, rig.Handler.SkipAllowed, rig.Handler.CurrentBlockIndex));
        rig.At(1.1f);

        // The block's own callback runs after the view has shown the text. Leaving the only block
        // ends the dialog, and the handler's type goes back to None.
        Assert.Equal(["A shows x1", "shown x1", "finished x", "A ends"], rig.Log);
        Assert.Equal(DialogType.None, rig.Handler.CurrentDialogType);
    }
}
