namespace Tavrin.Client.UI.Missions;

/// <summary>
/// The tutorial's steps, in the order they are declared; the values are not in that order, and
/// <see cref="DockFighters_TapHangarButton"/> and <see cref="DestroyFrigate"/> share 18, so steps compare by value.
/// </summary>
public enum TutorialStep
{
    None = 0,
    Intro = 1,
    SelectDovar = 2,
    StartMission = 3,
    MoveCamera = 12,
    MoveFlagship = 4,
    LaunchFighters_TapFlagshipButton = 5,
    LaunchFighters_TapHangarButton = 6,
    LaunchFighters_TapLaunchButton = 7,
    DestroyDrones = 8,
    DockFighters_TapHangarButton = 18,
    DockFighters_TapDockButton = 19,
    LaunchBombers_TapFlagshipButton = 14,
    LaunchBombers_TapHangarButton = 15,
    LaunchBombers_TapLaunchButton = 16,
    DamageEnemy = 17,
#pragma warning disable CA1069 // two steps of the tutorial share one value on purpose
    DestroyFrigate = 18,
#pragma warning restore CA1069
    DockBombers_TapHangarButton = 20,
    DockBombers_TapDockButton = 21,
    UseSkill_TapFlagshipButton = 9,
    UseSkill_TapMissileBarrage = 10,
    DockSquads_TapHangarButton = 22,
    DockSquads_DockAll = 23,
    MoveToBrannicGate = 11,
    GoToStarSystem = 13,
}
