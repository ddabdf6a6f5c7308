/*
 * Pins down the tutorial's enum values and message defaults that other code depends on. One test
 * compares the names, numbers and declaration order of TutorialStep with a literal table; the
 * other sends step messages through a real hub and inspects the ids of directly built messages.
 * Both rest on two steps sharing the number 18.
 */
using Tavrin.Client.UI.Missions;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Missions;

public class TutorialVocabularyTests
{
    /// <summary>
    /// Numbers do not follow position: MoveCamera is 12 but stands between 3 and 4. Inserting,
    /// moving or renumbering a step breaks the comparison.
    /// </summary>
    [Fact]
    public void TheStepsKeepTheirDeclarationOrderAndValuesWithEighteenTwice()
    {
        (string, int)[] expected =
        [
            ("None", 0), ("Intro", 1), ("SelectDovar", 2), ("StartMission", 3), ("MoveCamera", 12), ("MoveFlagship", 4),
            ("LaunchFighters_TapFlagshipButton", 5), ("LaunchFighters_TapHangarButton", 6), ("LaunchFighters_TapLaunchButton", 7),
            ("DestroyDrones", 8), ("DockFighters_TapHangarButton", 18), ("DockFighters_TapDockButton", 19),
            ("LaunchBombers_TapFlagshipButton", 14), ("LaunchBombers_TapHangarButton", 15), ("LaunchBombers_TapLaunchButton", 16),
            ("DamageEnemy", 17), ("DestroyFrigate", 18), ("DockBombers_TapHangarButton", 20), ("DockBombers_TapDockButton", 21),
            ("UseSkill_TapFlagshipButton", 9), ("UseSkill_TapMissileBarrage", 10), ("DockSquads_TapHangarButton", 22),
            ("DockSquads_DockAll", 23), ("MoveToBrannicGate", 11), ("GoToStarSystem", 13),
        ];
        // Reads the constant fields themselves because Enum.GetValues sorts by value, which would
        // lose the declaration order, and values alone could not tell the two names for 18 apart.
        var declared = typeof(TutorialStep).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Select(f => (f.Name, (int)f.GetRawConstantValue()!));
        Assert.Equal(expected, declared);
        // Equal numbers make these the same enum value, so no comparison or switch can tell them
        // apart.
        Assert.Equal(TutorialStep.DockFighters_TapHangarButton, TutorialStep.DestroyFrigate);
    }

    [Fact]
    public void MessagesBuiltWithoutAnIdCarryAnEmptyOneAndEighteenReachesListenersAsOneValue()
    {
        using var fx = ClientTestEngine.Start();
        var hub = new GlobalMessagesHub();
        hub.Setup();
        var finished = new List<TutorialStep>();
        hub.Register<MsgTutorialStep_Finished>(finished, m => finished.Add(m.Step));

        // Sent under both names in turn; the listener must receive the same value twice.
        hub.ShoutMessage(new MsgTutorialStep_Finished(TutorialStep.DestroyFrigate));
        hub.ShoutMessage(new MsgTutorialStep_Finished(TutorialStep.DockFighters_TapHangarButton));

        Assert.Equal([(TutorialStep)18, (TutorialStep)18], finished);
        // An omitted id arrives as an empty string, not null, so listeners can compare it without
        // a null check.
        Assert.Equal((TutorialStep.Intro, ""), (new MsgTutorialStep_Started(TutorialStep.Intro).Step, new MsgTutorialStep_Started(TutorialStep.Intro).Id));
        Assert.Equal("dock", new MsgTutorialStep_Started(TutorialStep.Intro, "dock").Id);
        // The same default holds for highlights: without a third argument Id is empty, with one it
        // is passed through unchanged.
        var all = new MsgTutorialHighlight(TutorialHighlightArea.SquadButton, HighlightState.On);
        var one = new MsgTutorialHighlight(TutorialHighlightArea.SquadButton, HighlightState.Off, "vkt_su_rcol_01_t1");
        Assert.Equal((TutorialHighlightArea.SquadButton, HighlightState.On, ""), (all.Area, all.State, all.Id));
        Assert.Equal((HighlightState.Off, "vkt_su_rcol_01_t1"), (one.State, one.Id));
    }
}
