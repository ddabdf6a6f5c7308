/*
 * Holds the tutorial's script as a fixed table and looks up the row that answers an event. A
 * caller passes Find the trigger, the step or goal data and the current step, and gets back a row
 * whose actions it has to run; nothing here runs them or keeps progress. Rows chain through
 * announcements: a goal row's Finish action announces a step as finished, which is the trigger of
 * that step's own row, and that row usually starts the next step. Small factory methods build the
 * rows and actions.
 */
using Tavrin.Model.Pcg.Missions;
using static Tavrin.Client.UI.Missions.TutorialAction;
using Goal = Tavrin.Model.Pcg.Missions.MissionStepTargetType;
using Key = Tavrin.Client.UI.Missions.TutorialHandler.StartMoveStepCondition;
using Step = Tavrin.Client.UI.Missions.TutorialStep;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// The tutorial mission's steps as rows: what sets each off, what it shows, what it unlocks, what Velisa says and
/// which units it points at. Rows of one trigger are tried in order and the first that matches runs.
/// </summary>
public static class TutorialSteps
{
    /// <summary>
    /// As the id of a SquadButton mark it is compared with the ProxyId of a hangar button's squad
    /// item, so it must equal that id exactly or the button stays unlit.
    /// </summary>
    public const string FighterTypeId = "vkt_sf_intc_01_t1";
    public const string BomberTypeId = "vkt_sf_plbo_01_t1";
    /// <summary>
    /// As the id of a TargetList mark it is compared with the EntityType of the entity a
    /// target-list row displays.
    /// </summary>
    public const string DroneTargetTypeId = "vkt_sf_targ_01_t1";
    public const string FrigateTargetTypeId = "vkt_cf_targ_01_t1";
    /// <summary>
    /// Also sent as a TargetList id; a row displaying an entity of another type ignores it, while a
    /// highlight outside such rows accepts any id.
    /// </summary>
    public const string FirstInfoPosition = "InfoPos1";

    // The tutorial stages: each disables the listed regions.
    public const UIRegion S0 = UIRegion.FlagshipUI | UIRegion.Profile | UIRegion.NavBar | UIRegion.Chat | UIRegion.Mission | UIRegion.SensorManager
        | UIRegion.TargetList | UIRegion.AutoConsole | UIRegion.Communication | UIRegion.Scanner | UIRegion.UnitGrouping | UIRegion.MaintenanceInfo
        | UIRegion.Warnings | UIRegion.MessageBox;
    /// <summary>
    /// Each stage is cut from the one before because a Stage action replaces the earlier settings:
    /// a region left out of the mask is no longer disabled by the tutorial. S2 still disables
    /// FlagshipUI, S3 does not.
    /// </summary>
    public const UIRegion S1 = S0 & ~(UIRegion.Chat | UIRegion.Communication);
    public const UIRegion S2 = S1 & ~(UIRegion.Mission | UIRegion.TargetList);
    public const UIRegion S3 = S2 & ~UIRegion.FlagshipUI;

    /// <summary>
    /// Order matters among rows of one trigger and goal: a row with a set id must stand above the
    /// one with a null id, which would otherwise take its events. UseSkill_TapMissileBarrage can be
    /// finished by several goal rows, each limited to the time when that step is current, so the
    /// same goals at other moments do not finish it.
    /// </summary>
    public static IReadOnlyList<TutorialRow> Rows { get; } =
    [
        OnStartKeys(new Stage(S1), Speak(["02_01", "02_03", "02_09", "04_01", "04_02", "04_03"], false,
            new ProfileShownOnly(), new Stage(S2), new Start(Step.MoveFlagship), On(TutorialHighlightArea.TargetList, FirstInfoPosition))),

        OnFinished(Step.Intro, new Start(Step.SelectDovar)),
        OnFinished(Step.SelectDovar, new LoadTutorialMission()),
        OnFinished(Step.StartMission, new LockStartKey(Key.MissionStarted)),
        OnFinished(Step.MoveFlagship, Speak(["05_01", "05_05"], false, new Stage(S3), new Start(Step.LaunchFighters_TapFlagshipButton))),
        .. Launch(Step.LaunchFighters_TapFlagshipButton, Step.LaunchFighters_TapHangarButton, Step.LaunchFighters_TapLaunchButton, FighterTypeId,
            endsDialog: true),
        OnFinished(Step.DestroyDrones, Speak(["07_01", "07_03"], false, new Start(Step.LaunchBombers_TapFlagshipButton))),
        .. Launch(Step.LaunchBombers_TapFlagshipButton, Step.LaunchBombers_TapHangarButton, Step.LaunchBombers_TapLaunchButton, BomberTypeId,
            endsDialog: false),
        OnFinished(Step.DamageEnemy, Speak(["07_10"], false, new Start(Step.UseSkill_TapFlagshipButton))),
        OnFinished(Step.UseSkill_TapFlagshipButton, new Start(Step.UseSkill_TapMissileBarrage), On(TutorialHighlightArea.SkillButton)),
        OnFinished(Step.UseSkill_TapMissileBarrage, Off(TutorialHighlightArea.SkillButton),
            Speak(["07_12"], false, new Start(Step.DockSquads_TapHangarButton), On(TutorialHighlightArea.HangarButton))),
        OnFinished(Step.DockSquads_TapHangarButton, Off(TutorialHighlightArea.HangarButton), new Start(Step.DockSquads_DockAll),
            On(TutorialHighlightArea.SquadButton, FighterTypeId), On(TutorialHighlightArea.SquadButton, BomberTypeId)),
        OnFinished(Step.DockSquads_DockAll, Off(TutorialHighlightArea.SquadButton),
            Speak(["07_11", "08_01", "07_11a"], false, new Start(Step.MoveToBrannicGate), On(TutorialHighlightArea.TargetList, FirstInfoPosition))),
        OnFinished(Step.MoveToBrannicGate, Speak(["08_03", "08_06", "08_07", "08_08", "08_09", "08_10", "08_11"], false)),

        OnGoal(TutorialTrigger.GoalAdded, Goal.KillWaves, "2", Step.None,
            Speak(["06_01", "06_04"], true, On(TutorialHighlightArea.TargetList, DroneTargetTypeId), new Start(Step.DestroyDrones))),
        OnGoal(TutorialTrigger.GoalAdded, Goal.UseSkill, null, Step.None, new Start(Step.UseSkill_TapFlagshipButton)),
        OnGoal(TutorialTrigger.GoalAdded, Goal.ReachPosition, "0", Step.None, new Finish(Step.StartMission)),
        OnGoal(TutorialTrigger.GoalAdded, Goal.UnitIsBelowHealth, null, Step.None,
            Speak(["07_05", "07_06", "07_07", "07_09"], true, On(TutorialHighlightArea.TargetList, FrigateTargetTypeId), new Start(Step.DamageEnemy))),
        OnGoal(TutorialTrigger.GoalAdded, Goal.HaveExactAmountOfSquads, "31", Step.UseSkill_TapMissileBarrage, new Finish(Step.UseSkill_TapMissileBarrage)),

        OnGoal(TutorialTrigger.GoalFinished, Goal.KillWaves, "2", Step.None, new Finish(Step.DestroyDrones)),
        OnGoal(TutorialTrigger.GoalFinished, Goal.KillWaves, null, Step.UseSkill_TapMissileBarrage, new Finish(Step.UseSkill_TapMissileBarrage)),
        OnGoal(TutorialTrigger.GoalFinished, Goal.UseSkill, null, Step.UseSkill_TapMissileBarrage, new Finish(Step.UseSkill_TapMissileBarrage)),
        OnGoal(TutorialTrigger.GoalFinished, Goal.ReachPosition, "0", Step.None, new Finish(Step.MoveFlagship)),
        OnGoal(TutorialTrigger.GoalFinished, Goal.ReachPosition, null, Step.None, new Finish(Step.MoveToBrannicGate)),
        OnGoal(TutorialTrigger.GoalFinished, Goal.UnitIsBelowHealth, null, Step.None, new Finish(Step.DamageEnemy)),
        OnGoal(TutorialTrigger.GoalFinished, Goal.HaveExactAmountOfSquads, null, Step.None, new Finish(Step.DockSquads_DockAll)),
        OnGoal(TutorialTrigger.GoalFinished, Goal.HaveShipOfType, "1", Step.None, new Finish(Step.LaunchFighters_TapLaunchButton)),
        OnGoal(TutorialTrigger.GoalFinished, Goal.HaveShipOfType, null, Step.None, new Finish(Step.LaunchBombers_TapLaunchButton)),
    ];

    /// <summary>The first row of the trigger that matches, or null.</summary>
    public static TutorialRow? Find(TutorialTrigger trigger, TutorialStep step, MissionStepTargetType goal, string goalId, TutorialStep current)
    {
        foreach (var row in Rows)
        {
            // For example, a finished ReachPosition goal with id "0" stops at the row finishing
            // MoveFlagship; with id "5" it fails there and reaches the null-id row, which finishes
            // MoveToBrannicGate.
            if (row.Matches(trigger, step, goal, goalId, current))
                return row;
        }
        // Having no row is a normal outcome: a finished GoToStarSystem, for instance, sets nothing
        // off.
        return null;
    }

    /// <summary>
    /// Launching a squad from the fleet bar: the flagship button opens the menu, the hangar button is lit until
    /// pressed, then the squad's launch button until the squad is out.
    /// </summary>
    private static TutorialRow[] Launch(Step flagshipButton, Step hangarButton, Step launchButton, string squadTypeId, bool endsDialog) =>
    [
        OnFinished(flagshipButton, new Start(hangarButton), On(TutorialHighlightArea.HangarButton)),
        OnFinished(hangarButton, Off(TutorialHighlightArea.HangarButton), new Start(launchButton), On(TutorialHighlightArea.SquadButton, squadTypeId)),
        OnFinished(launchButton, endsDialog ? [new EndDialog(), Off(TutorialHighlightArea.SquadButton)] : [Off(TutorialHighlightArea.SquadButton)]),
    ];

    /// <summary>
    /// Matching looks at the trigger alone here, so a second row of this kind would never be
    /// reached.
    /// </summary>
    private static TutorialRow OnStartKeys(params TutorialAction[] actions) =>
        new(TutorialTrigger.StartKeysLocked, Step.None, null, null, actions);

    /// <summary>
    /// Steps match by number, so a row for DestroyFrigate would also answer
    /// DockFighters_TapHangarButton, as both are 18.
    /// </summary>
    private static TutorialRow OnFinished(Step step, params TutorialAction[] actions) =>
        new(TutorialTrigger.StepFinished, step, null, null, actions);

    /// <summary>A goal row; a null id matches every id that the rows of the same goal above it leave over.</summary>
    private static TutorialRow OnGoal(TutorialTrigger trigger, Goal goal, string? goalId, Step whileCurrent, params TutorialAction[] actions) =>
        new(trigger, whileCurrent, goal, goalId, actions);

    /// <summary>
    /// Actions passed in here wait for the last line, unlike those listed beside the speech in the
    /// row. That is why the opening row applies S1 first and S2 only at the end of its speech.
    /// </summary>
    private static Say Speak(string[] lines, bool nextFrame, params TutorialAction[] then) => new(lines, nextFrame, then);

    private static Mark On(TutorialHighlightArea area, string id = "") => new(area, HighlightState.On, id);

    /// <summary>
    /// Takes no id, so it reaches the whole area: one call puts out both the fighter and the bomber
    /// button lit for DockSquads_DockAll. Highlights that are already off raise no effect.
    /// </summary>
    private static Mark Off(TutorialHighlightArea area) => new(area, HighlightState.Off);
}
