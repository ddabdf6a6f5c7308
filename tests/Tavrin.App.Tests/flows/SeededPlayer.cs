using System.Collections;
using Tavrin.Engine;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// A player the flow's data folder already holds before the program starts: the device's account with its starter
/// fleet and the name "Pilot", as the first start leaves it, and, where a flow asks, at a later step of the tutorial.
/// </summary>
internal static class SeededPlayer
{
    /// <summary>From the login screen to the seeded player's greeting: device login, agreement, disclaimer closed.</summary>
    public static IEnumerable LogIn(ScriptedPlayer p)
    {
        yield return p.TapText("Device Login");
        yield return p.TapText("Accept");
        yield return FirstStartSteps.Disclaimer(p, "disclaimer");
        yield return p.Until("the greeting", () => p.Shows("Welcome, Pilot"));
    }

    /// <summary>
    /// The device id the program on <paramref name="dataFolder"/> will log in with, its account set up in the store of
    /// the service whose data folder is <paramref name="serviceFolder"/> (the program's own by default).
    /// </summary>
    public static string Create(string dataFolder, string? serviceFolder = null) => SeededAccount.Create(TestPaths.Content, dataFolder, serviceFolder);

    /// <summary>Puts the tutorial's quest at the given step in the player's stored quest logs (<see cref="SeededAccount.SetTutorialStep"/>).</summary>
    public static void SetTutorialStep(string dataFolder, string playerId, int step) => SeededAccount.SetTutorialStep(dataFolder, playerId, step);
}
