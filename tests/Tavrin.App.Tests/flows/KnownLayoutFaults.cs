namespace Tavrin.App.Tests.Flows;

/// <summary>
/// Layout faults known on screens whose layout is still being mended, per flow, named with the screen they belong to.
/// A fault found in a flow's shot that this list holds for that flow does not fail it; each entry goes when its screen
/// is laid out.
/// </summary>
internal static class KnownLayoutFaults
{
    /// <summary>(flow, screen, fault key): the flow is the test's name, "*" any flow.</summary>
    private static readonly (string Flow, string Screen, string Key)[] s_known =
    [
        ("*", "start screens: the agreement's text over the disclaimer's",
         "texts over each other: UIManager/CriticalInfo/MessagePopup/Window/Body × UIManager/Popup/NotificationPopup/Window/Disclaimer/Text"),
        ("TheStartScreensAndEveryStationScreenAreLaidOutAtEachWindowSize", "start screens: the HUD's regions, not yet set up at the login, take presses under its buttons",
         "pressables overlap: UIManager/ContextSpecific/LoginUI(Clone)/LoggedOut/DeviceButton × UIManager/Global/GlobalUI(Clone)/Mission/Panel/Quest"),
        ("TheStartScreensAndEveryStationScreenAreLaidOutAtEachWindowSize", "start screens: the HUD's regions, not yet set up at the login, take presses under its buttons",
         "pressables overlap: UIManager/ContextSpecific/LoginUI(Clone)/LoggedOut/DeviceButton × UIManager/Global/GlobalUI(Clone)/Mission/Panel/Quest/Action"),
        ("TheStartScreensAndEveryStationScreenAreLaidOutAtEachWindowSize", "start screens: the HUD's regions, not yet set up at the login, take presses under its buttons",
         "pressables overlap: UIManager/ContextSpecific/LoginUI(Clone)/LoggedOut/SocialButton × UIManager/Global/GlobalUI(Clone)/AutoConsole/Root/Idle"),
        ("TheStartScreensAndEveryStationScreenAreLaidOutAtEachWindowSize", "start screens: the HUD's regions, not yet set up at the login, take presses under its buttons",
         "pressables overlap: UIManager/ContextSpecific/LoginUI(Clone)/LoggedOut/SocialButton × UIManager/Global/GlobalUI(Clone)/Mission/Panel/Overview"),
        ("TheStartScreensAndEveryStationScreenAreLaidOutAtEachWindowSize", "start screens: the HUD's regions, not yet set up at the login, take presses under its buttons",
         "pressables overlap: UIManager/ContextSpecific/LoginUI(Clone)/LoggedOut/SocialButton × UIManager/Global/GlobalUI(Clone)/Scanner/Root/Sensor"),
        ("TheStartScreensAndEveryStationScreenAreLaidOutAtEachWindowSize", "start screens: the HUD's regions, not yet set up at the login, take presses under its buttons",
         "pressables overlap: UIManager/Global/GlobalUI(Clone)/AutoConsole/Root/Battle × UIManager/Global/GlobalUI(Clone)/Scanner/Root/Sensor"),
        ("TheStartScreensAndEveryStationScreenAreLaidOutAtEachWindowSize", "start screens: the HUD's regions, not yet set up at the login, take presses under its buttons",
         "pressables overlap: UIManager/Global/GlobalUI(Clone)/AutoConsole/Root/Idle × UIManager/Global/GlobalUI(Clone)/Scanner/Root/Sensor"),
        ("TheStartScreensAndEveryStationScreenAreLaidOutAtEachWindowSize", "start screens: the HUD's regions, not yet set up at the login, take presses under its buttons",
         "pressables overlap: UIManager/Global/GlobalUI(Clone)/AutoConsole/Root/Mine × UIManager/Global/GlobalUI(Clone)/Scanner/Root/Sensor"),
        ("TheStartScreensAndEveryStationScreenAreLaidOutAtEachWindowSize", "start screens: the HUD's regions, not yet set up at the login, take presses under its buttons",
         "pressables overlap: UIManager/Global/GlobalUI(Clone)/AutoConsole/Root/Stop × UIManager/Global/GlobalUI(Clone)/Scanner/Root/Sensor"),
    ];

    public static bool Holds(string flow, LayoutFault fault) =>
        s_known.Any(k => (k.Flow == "*" || k.Flow == flow) && k.Key == fault.Key);
}
