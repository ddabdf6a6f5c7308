using System.Collections;
using Raylib_cs;
using Tavrin.Client.Tools.DevConsole;

namespace Tavrin.App.Tests.Flows;

/// <summary>The QA console (the program started with "--console") as a tester uses it in a flow.</summary>
internal static class QaConsole
{
    /// <summary>The console's action, with the console shown for the tap and hidden again.</summary>
    public static IEnumerable Run(ScriptedPlayer p, string action)
    {
        yield return p.Key(KeyboardKey.F12);
        yield return p.TapText(action);
        yield return p.Key(KeyboardKey.F12);
    }

    /// <summary>
    /// Plays the script step by step, and hides the console (F12) the frame it first comes up: it opens shown once the
    /// start-up is through, over the login screen, and a tap on a login button through it presses the console's
    /// button under the pointer as well. The tester opens it again for each action.
    /// </summary>
    public static IEnumerable PutAwayDuring(ScriptedPlayer p, IEnumerable script)
    {
        var putAway = false;
        return ScriptedPlayer.Between(script, () =>
        {
            if (putAway || Tavrin.Engine.SceneObject.FindFirst<DebugConsoleView>() is not { Shown: true })
                return null;
            putAway = true;
            return p.Key(KeyboardKey.F12);
        });
    }
}
