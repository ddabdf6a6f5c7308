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
        ("*", "start screens: the disclaimer over the greeting",
         "texts over each other: UIManager/ContextSpecific/LoginUI(Clone)/LoggedIn/WelcomeText × UIManager/Popup/NotificationPopup/Window/Disclaimer/Text"),
        ("*", "start screens: the disclaimer over the news panel",
         "texts over each other: UIManager/ContextSpecific/LoginUI(Clone)/News/NewsRoot/NewsEntry(Clone)/Body × UIManager/Popup/NotificationPopup/Window/Disclaimer/Text"),
        ("*", "start screens: the agreement's text over the disclaimer's",
         "texts over each other: UIManager/CriticalInfo/MessagePopup/Window/Body × UIManager/Popup/NotificationPopup/Window/Disclaimer/Text"),
    ];

    public static bool Holds(string flow, LayoutFault fault) =>
        s_known.Any(k => (k.Flow == "*" || k.Flow == flow) && k.Key == fault.Key);
}
