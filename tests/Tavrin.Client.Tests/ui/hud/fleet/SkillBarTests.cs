/*
 * Checks how officers' skills become buttons on the skill bar and entries in the weapon menu, and
 * how those react to taps, simulation states, drags and time. A test lays out the skills with
 * Officers, calls Setup on the bar or the menu, then taps through the button's methods or shouts
 * messages on the hub. Replacing the skills announces nothing, so a display notices a new layout
 * only at Setup or when the test shouts an update. Results come from the buttons, from Heard and
 * Log, and from the engine's log lines.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Officers;

namespace Tavrin.Client.Tests.UI.Hud.Fleet;

/// <summary>The skill bar and the weapon menu of the bundled fleet bar, on the manual clock.</summary>
public class SkillBarTests : IDisposable
{
    private readonly FleetWorld _w = new();
    private readonly FlagShipControlUI _bar;
    private readonly TavrinEntity _flagship;

    public SkillBarTests()
    {
        _bar = _w.Bar(setUp: false);
        _flagship = _w.Unit(FleetWorld.FlagshipId, flagship: true);
        _w.Flagships.Flagship = _flagship;
        // Adds a skill whose cooldown is present but zero. It gets a button like other cooldown
        // skills, which lets the tests reach the case where there is nothing to wait for.
        _w.Data.SkillDataCenter!.Data!["skill_zero"] = new OrderedDictionary<string, string> { ["Cooldown"] = "0.0" };
        _w.Engine.Clear();
    }

    public void Dispose() => _w.Dispose();

    private FlagshipSkillDisplay Display => _bar.SkillDisplay!;

    /// <summary>
    /// Replaces the whole list each time. The tuple holds station, skill index and id in that
    /// order, and the index, not the order of the arguments, decides the place on the bar.
    /// </summary>
    private void Officers(params (int Station, int SkillIndex, string Id)[] skills)
    {
        _w.Flagship.Skills.Clear();
        foreach (var (station, index, id) in skills)
            _w.Flagship.Skills.Add(new OfficerSkillInfo(OfficerLocation.Bridge, station, index, id));
    }

    /// <summary>
    /// Writes one line per button, such as "Cooldown skill_ionCannonTriggering [0,4]": the type
    /// name without its common prefix, the main skill id, and the stations of the officers behind
    /// the button.
    /// </summary>
    private List<string> Shown() =>
        [.. Display.SkillButtons.Select(b => $"{b.GetType().Name.Replace("FlagshipSkillButton_", "")} {b.MainSkillId} [{string.Join(",", b.DisplayedSkills.OfType<OfficerSkillInfo>().Select(s => s.locationIndex))}]")];

    /// <summary>
    /// Two officers share one skill, so Single also checks that they are merged. Station 1 has the
    /// lower skill index and comes first, which is why the expected messages read [1,0].
    /// </summary>
    private FlagshipSkillButton_Cooldown OverchargeShot()
    {
        Officers((1, 0, "skill_ionCannonTriggering"), (0, 1, "skill_ionCannonTriggering"));
        Display.Setup();
        return (FlagshipSkillButton_Cooldown)Display.SkillButtons.Single();
    }

    /// <summary>
    /// Speaks for the simulation. Without a slot the state is for the local player; the tap cases
    /// pass another slot to check that a different player's state is ignored.
    /// </summary>
    private void State(int officer, SkillState state, PlayerSlot? slot = null) =>
        _w.Hub.ShoutMessage(new MsgSkillStateChanged(_w.Fx.Layer.GetPlayerForSlot(slot ?? _w.LocalSlot), officer, state));

    [Fact]
    public void TheBarHoldsOneButtonPerCooldownSkillIdInSkillIndexOrder()
    {
        // Sorted by skill index the overcharge skill comes first with 1, and its second officer at
        // index 4 joins that same button, giving [0,4]; the kinetic skill at 5 follows. The
        // missile skill has no cooldown and gets no button here, and the unknown id is logged and
        // left out.
        Officers((2, 5, "skill_kineticBurstAttack"), (0, 1, "skill_ionCannonTriggering"), (1, 2, "skill_missileBarrage"), (3, 3, "skill_unknown"), (4, 4, "skill_ionCannonTriggering"));
        Display.Setup();
        Assert.Equal(["Cooldown skill_ionCannonTriggering [0,4]", "Cooldown skill_kineticBurstAttack [2]"], Shown());
        Assert.Contains("No skill data found for id skill_unknown", _w.Lines(LogKind.Error));
        Assert.True(Display.IsBarShown);
        Assert.Equal(20f, ((FlagshipSkillButton_Cooldown)Display.SkillButtons[0]).Cooldown);
        Assert.Equal("Overcharge Shot", Display.SkillButtons[0].SkillNameTF!.Text);
        Assert.Same(SkillSpriteMappingIcon("skill_ionCannonTriggering"), Display.SkillButtons[0].SkillIcon!.Sprite);

        // A refresh keeps a running cooldown; a gone officer's button goes; a new skill comes behind the others.
        var rally = (FlagshipSkillButton_Cooldown)Display.SkillButtons[0];
        State(0, SkillState.Triggered);
        // The kept button still lists stations [0,4] although station 4 is gone from the new
        // layout. skill_zero has the lowest index but is placed last, because a refresh adds new
        // buttons at the end and does not sort again.
        Officers((0, 1, "skill_ionCannonTriggering"), (5, 0, "skill_zero"));
        _w.Hub.ShoutMessage(new SkillsUpdateMessage(_w.Flagship));
        Assert.Equal(["Cooldown skill_ionCannonTriggering [0,4]", "Cooldown skill_zero [5]"], Shown());
        Assert.Same(rally, Display.SkillButtons[0]);
        Assert.True(rally.IsOnCooldown);

        Officers((1, 2, "skill_missileBarrage"));
        // The layout has already changed, but an update for a different flagship must not make the
        // bar read it. The next message names the own flagship; only the missile skill is left
        // then, so the bar empties and hides.
        _w.Hub.ShoutMessage(new SkillsUpdateMessage(new Flagship(new ShipInstance("other", "fs_unit"))));
        Assert.Equal(2, Display.SkillButtons.Count);
        _w.Hub.ShoutMessage(new SkillsUpdateMessage(_w.Flagship));
        Assert.Empty(Display.SkillButtons);
        Assert.False(Display.IsBarShown);
    }

    /// <summary>
    /// An expected string holds the final state, then the messages heard, then the warnings. With
    /// "t t" the first tap arms and the second disarms, each sending a confirmation and an armed
    /// change. "A" arms without a message, because that state came from the simulation. In "T T A"
    /// the first state starts the cooldown and the other two are refused with one warning each.
    /// </summary>
    public static TheoryData<string, string> TapCases => new()
    {
        // steps: t tap, A active, I inactive, T triggered, o state for another officer, p for another player
        { "t", "Armed|MsgUsingSkillConfirmation skill_ionCannonTriggering|MsgSkillArmedStateChanged [1,0] 1 True" },
        { "t t", "Default|MsgUsingSkillConfirmation skill_ionCannonTriggering|MsgSkillArmedStateChanged [1,0] 1 True|MsgUsingSkillConfirmation skill_ionCannonTriggering|MsgSkillArmedStateChanged [1,0] 1 False" },
        { "A", "Armed" },
        { "A I", "Default" },
        { "o p", "Default" },
        { "t T", "OnCooldown|MsgUsingSkillConfirmation skill_ionCannonTriggering|MsgSkillArmedStateChanged [1,0] 1 True" },
        { "T t", "OnCooldown|warn Tried using skill skill_ionCannonTriggering while it was on cooldown." },
        { "T T A", "OnCooldown|warn Tried updating skill state skill_ionCannonTriggering while it was on cooldown.|warn Tried updating skill state skill_ionCannonTriggering while it was on cooldown." },
    };

    [Theory]
    [MemberData(nameof(TapCases))]
    public void TapsArmAndDisarmAndTheSimulationsStatesLockTheButton(string steps, string expected)
    {
        var button = OverchargeShot();
        // Drops what Setup sent, so the compared lines belong to the steps alone.
        _w.Heard.Clear();
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "t": button.OnSkillClicked(); break;
                case "A": State(0, SkillState.Active); break;
                case "I": State(0, SkillState.Inactive); break;
                case "T": State(0, SkillState.Triggered); break;
                // Number 1 leaves the button at Default even though two officers hold its skill;
                // number 0 is the one it answers to here.
                case "o": State(1, SkillState.Active); break;
                case "p": State(0, SkillState.Active, PlayerSlot.Player1); break;
            }
        }
        var lines = new List<string> { button.CurrentState.ToString() };
        lines.AddRange(_w.Heard.Where(l => !l.StartsWith("MsgTutorialHighlight", StringComparison.Ordinal)));
        lines.AddRange(_w.Lines(LogKind.Warning).Select(l => "warn " + l));
        Assert.Equal(expected.Split('|'), lines);
        // Indicator, cooldown toggle and clickable must agree with the state after any of the
        // sequences, so they are checked against the state and not listed per row.
        Assert.Equal(button.CurrentState == FlagshipSkillButton_Cooldown.State.Armed, button.ArmedIndicator!.IsSelected);
        Assert.Equal(button.IsOnCooldown, button.OnCooldownToggle!.IsSelected);
        Assert.Equal(!button.IsOnCooldown, button.Clickable.Interactable);
    }

    [Fact]
    public void ACooldownCountsWholeSecondsUpInRealTimeAndEndsReady()
    {
        var button = OverchargeShot();
        State(0, SkillState.Triggered);
        // The cooldown is 20 seconds, so 2.1 remain and are rounded up to "3s". The fill is the
        // share left, about 0.105, and the range allows for the size of a frame.
        _w.StepSeconds(17.9f);
        Assert.Equal("3s", button.CooldownTimerTF!.Text);
        Assert.InRange(button.CooldownFillbar!.CurrentFill, 2.0f / 20f, 2.2f / 20f);
        // Brings the total to 20.2 seconds, just past the end. The fill then jumps back to 1
        // instead of resting at 0.
        _w.StepSeconds(2.3f);
        Assert.Equal(FlagshipSkillButton_Cooldown.State.Default, button.CurrentState);
        Assert.Equal("", button.CooldownTimerTF.Text);
        Assert.Equal(1f, button.CooldownFillbar.CurrentFill);
        Assert.False(button.OnCooldownToggle!.IsSelected);
        // Nothing ticks on: the label stays empty.
        _w.StepSeconds(1f);
        Assert.Equal("", button.CooldownTimerTF.Text);
    }

    /// <summary>
    /// The bar over the skill's name is its cooldown's share left: a ready skill shows none (a full bar there read as a
    /// plain white stripe), one cooling down shows it shrinking, and it is gone again once the skill is ready.
    /// </summary>
    [Fact]
    public void TheCooldownBarShowsOnlyWhileTheSkillCools()
    {
        var button = OverchargeShot();
        // Visibility is read from the fill bar's scene object, since the fill alone cannot tell: a
        // ready skill has a fill of 1 and is hidden.
        var bar = button.CooldownFillbar!.SceneObject;
        Assert.False(bar.ActiveInTree);
        State(0, SkillState.Triggered);
        Assert.True(bar.ActiveInTree);
        // Half of the 20 seconds is gone, so the fill should be near 0.5; the later 10.5 seconds
        // carry it past the end.
        _w.StepSeconds(10f);
        Assert.True(bar.ActiveInTree);
        Assert.InRange(button.CooldownFillbar.CurrentFill, 0.45f, 0.55f);
        _w.StepSeconds(10.5f);
        Assert.Equal(FlagshipSkillButton_Cooldown.State.Default, button.CurrentState);
        Assert.False(bar.ActiveInTree);
    }

    [Fact]
    public void ACooldownThatReadsZeroEndsAtOnceAndTicksNothing()
    {
        Officers((0, 0, "skill_zero"));
        Display.Setup();
        var button = (FlagshipSkillButton_Cooldown)Display.SkillButtons.Single();
        button.OnSkillClicked();
        State(0, SkillState.Triggered);
        // Checked before time is stepped: the zero cooldown has to end within the handling of the
        // message itself.
        Assert.Equal(FlagshipSkillButton_Cooldown.State.Default, button.CurrentState);
        _w.StepSeconds(1f);
        Assert.Equal("", button.CooldownTimerTF!.Text);
        Assert.Equal(1f, button.CooldownFillbar!.CurrentFill);
    }

    [Fact]
    public void ASkillIsDraggedOnlyOffCooldown()
    {
        var button = OverchargeShot();
        button.OnDragExit();
        var data = _w.Drags.Dragable!.GetComponentSpecific<DragData_Skill>()!;
        Assert.Same(_flagship, data.SourceEntity);
        // The drag carries both officers behind the merged button, not just the first.
        Assert.Equal(2, data.DraggedInfos.Count());
        button.OnDragEnter();
        State(0, SkillState.Triggered);
        // On cooldown neither the exit nor the drop may reach the drag handler, so Log keeps just
        // the request and cancel of the first drag.
        button.OnDragExit();
        button.OnDrop();
        Assert.Equal(["RequestDrag Skill", "CancelDrag"], _w.Log);
        Assert.Equal(FlagshipSkillButton_Cooldown.State.OnCooldown, button.CurrentState);
    }

    [Fact]
    public void ASetUpTwiceHearsTheTutorialOnceSoTheSkillStepShowsTheBarForGood()
    {
        // With the tutorial unfinished, Setup alone does not show the bar; it waits for the skill
        // step. The camera step is sent again at the end to check that a later step does not hide
        // it.
        _w.Player.TutorialDone = false;
        Officers((0, 0, "skill_ionCannonTriggering"));
        Display.Setup();
        Display.Setup();
        _w.Hub.ShoutMessage(new MsgTutorialStep_Started(TutorialStep.MoveCamera));
        Assert.False(Display.IsBarShown);
        _w.Hub.ShoutMessage(new MsgTutorialStep_Started(TutorialStep.UseSkill_TapMissileBarrage));
        Assert.True(Display.IsBarShown);
        _w.Hub.ShoutMessage(new MsgTutorialStep_Started(TutorialStep.MoveCamera));
        Assert.True(Display.IsBarShown);
    }

    [Fact]
    public void TheWeaponMenuHoldsOneToggleEntryPerSkillIdWithoutCooldownAndTogglesReportTheirState()
    {
        // The reverse of the skill bar: the skill with a cooldown is left out, and the two missile
        // officers share one entry, which starts switched on.
        Officers((0, 0, "skill_missileBarrage"), (1, 1, "skill_ionCannonTriggering"), (2, 2, "skill_missileBarrage"), (3, 3, "skill_unknown"));
        var menu = _bar.WeaponExtendButton!;
        menu.Setup();
        var entry = menu.ExtendElements.Single();
        Assert.Equal("skill_missileBarrage", entry.MainSkillId);
        Assert.Equal(2, entry.DisplayedSkills.Count);
        Assert.True(entry.IsToggleOn);
        Assert.Contains("No skill data found for id skill_unknown", _w.Lines(LogKind.Error));

        entry.OnSkillClicked();
        // The first click switches off, so the message says False, and it names both stations, 0
        // and 2.
        Assert.Contains("MsgSkillArmedStateChanged [0,2] 1 False", _w.Heard);
        Officers((0, 0, "skill_missileBarrage"));
        _w.Hub.ShoutMessage(new FlagshipsUpdatedMessage([_w.Flagship]));
        Assert.Single(menu.ExtendElements);
        // A flagship update builds the menu's entries anew, unlike the skill bar, which keeps the
        // button of a skill that remains. A reference to an entry is stale after such a message.
        Assert.NotSame(entry, menu.ExtendElements[0]);
    }

    private static Sprite? SkillSpriteMappingIcon(string id) => Tavrin.Client.World.SkillSpriteMapping.GetSkillIcon(id);
}
