/*
 * Checks how a single GoalUIElement turns a goal's kind, values and state into a description, a
 * progress text and an icon. Line builds a bare element with just the three child widgets these
 * tests read, and Setup then fills it from a GoalElementConfig. Later calls such as
 * UpdateProgress, ShowSuccess and ShowFail act on that same element, so the order of calls within
 * a test matters. Descriptions come from the rows that a test puts into the rig's texts.
 */
using Tavrin.Client.Tests.UI.Missions.Quests;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions.Goals;

public sealed class GoalLineTests : IDisposable
{
    private readonly QuestRig _rig = new(TestPaths.Content);

    public void Dispose() => _rig.Dispose();

    private static T Child<T>(SceneObject root, string name) where T : SceneBehaviour
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(root.Transform, false);
        return child.Add<T>();
    }

    /// <summary>
    /// The widgets are assigned by hand because no template is loaded here; they must be in place
    /// before Setup, which writes to them.
    /// </summary>
    private static GoalUIElement Line()
    {
        var root = new SceneObject("Goal");
        var line = root.Add<GoalUIElement>();
        line.DescTF = Child<UiText>(root, "Desc");
        line.ProgressTF = Child<UiText>(root, "Progress");
        line.StateIcon = Child<UiImage>(root, "Icon");
        return line;
    }

    /// <summary>
    /// Kinds are given as numbers so that values without a name in the enum can be listed too. A
    /// kind whose form changes has to be changed here as well.
    /// </summary>
    public static TheoryData<int, ProgressViewMode> Forms => new()
    {
        { 0, ProgressViewMode.Raw }, { 1, ProgressViewMode.Raw }, { 2, ProgressViewMode.Raw }, { 3, ProgressViewMode.Hidden },
        { 4, ProgressViewMode.Raw }, { 5, ProgressViewMode.Raw }, { 6, ProgressViewMode.Timer }, { 7, ProgressViewMode.Percentage },
        { 8, ProgressViewMode.Percentage }, { 9, ProgressViewMode.Raw }, { 10, ProgressViewMode.Raw }, { 11, ProgressViewMode.Hidden },
        { 12, ProgressViewMode.Raw }, { 13, ProgressViewMode.Hidden }, { 14, ProgressViewMode.Raw }, { 15, ProgressViewMode.Hidden },
        { 16, ProgressViewMode.Timer }, { 17, ProgressViewMode.Raw }, { 18, ProgressViewMode.Hidden }, { 19, ProgressViewMode.Raw },
        { 30, ProgressViewMode.Raw },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void EachGoalKindHasItsProgressForm(int type, ProgressViewMode form) =>
        Assert.Equal(form, GoalUIElement.GetProgressMode((MissionStepTargetType)type));

    [Fact]
    public void LinesShowNameProgressAndStateIcon()
    {
        _rig.Texts.Rows["Harvest"] = "Harvest ore";
        var a = Line();
        a.Setup(new GoalElementConfig("A", MissionStepTargetType.Harvest, GoalState.Open, 0f, 10f));
        var b = Line();
        // The timer counts down: 60 - 10.2 leaves 49.8 seconds, which reads 00:50 and not 00:49.
        // No text row exists for this kind, so its key is shown between exclamation marks.
        b.Setup(new GoalElementConfig("B", MissionStepTargetType.SurviveForTime, GoalState.Open, 10.2f, 60f));
        var c = Line();
        c.Setup(new GoalElementConfig("C", MissionStepTargetType.RepairUnits, GoalState.Open, 0.333f, 1f));
        var odd = Line();
        // The value 14 has no enum name, so its text key is the number itself. Raw progress drops
        // the fraction: 2.7 of 5 reads 2/5, not 3/5.
        odd.Setup(new GoalElementConfig("D", (MissionStepTargetType)14, GoalState.Open, 2.7f, 5f));
        Assert.Equal(("Harvest ore", "0/10"), (a.DescTF!.Text, a.ProgressTF!.Text));
        Assert.Equal(("!SurviveForTime!", "00:50"), (b.DescTF!.Text, b.ProgressTF!.Text));
        Assert.Equal("33%", c.ProgressTF!.Text);
        Assert.Equal(("!14!", "2/5"), (odd.DescTF!.Text, odd.ProgressTF!.Text));
        Assert.Equal("Grey", a.StateIcon!.Sprite?.Name);

        b.ShowSuccess();
        c.ShowFail();
        // Closing a goal changes its state and icon but leaves the last progress text standing.
        Assert.Equal(("Green", GoalState.Success, "00:50"), (b.StateIcon!.Sprite?.Name, b.State, b.ProgressTF!.Text));
        Assert.Equal(("Red", GoalState.Failed), (c.StateIcon!.Sprite?.Name, c.State));

        // Past the target a timer reads 00:00; a share of a target of 0 reads 0 %.
        b.UpdateProgress(75f, 60f);
        Assert.Equal("00:00", b.ProgressTF!.Text);
        // A plain float division of 0.5 by 0 would give infinity, so a zero target needs its own
        // case.
        c.UpdateProgress(0.5f, 0f);
        Assert.Equal("0%", c.ProgressTF!.Text);
    }

    [Fact]
    public void AGoalAddedWithTargetZeroStaysWithoutProgressText()
    {
        var line = Line();
        line.Setup(new GoalElementConfig("A", MissionStepTargetType.Harvest, GoalState.Open, 0f, 0f));
        // The form is settled in Setup, where a target of 0 hides the progress. A later update
        // with a real target of 10 does not bring it back, whereas a line set up with a real
        // target keeps its form when the target drops to 0.
        line.UpdateProgress(3f, 10f);
        Assert.Equal((ProgressViewMode.Hidden, ""), (line.ProgressMode, line.ProgressTF!.Text));
    }

    [Fact]
    public void AGoalWithItsOwnTextInItsMissionShowsThatAndOthersTheTextOfTheirKind()
    {
        _rig.Texts.Rows["HaveShipOfType"] = "Bring the ship into the fight";
        _rig.Texts.Rows["m1_goal_1"] = "Launch the fighters";
        _rig.Texts.Rows["m1_goal_3"] = "Launch the bombers";
        // Builds a fresh line per call, so no text from an earlier goal can carry over. The goal's
        // own row is looked up by mission id and goal id together, as in m1_goal_1, and the kind's
        // row is the fallback.
        string Shown(string goalId, string? missionId)
        {
            var line = Line();
            line.Setup(new GoalElementConfig(goalId, MissionStepTargetType.HaveShipOfType, GoalState.Open, 0f, 1f), missionId);
            return line.DescTF!.Text;
        }
        Assert.Equal("Launch the fighters", Shown("1", "m1"));
        Assert.Equal("Launch the bombers", Shown("3", "m1"));
        // A goal without its own text, one of another mission and one of no known mission: the kind's text.
        Assert.Equal("Bring the ship into the fight", Shown("5", "m1"));
        Assert.Equal("Bring the ship into the fight", Shown("1", "m2"));
        Assert.Equal("Bring the ship into the fight", Shown("1", null));
    }
}
