using System.Collections;
using Tavrin.Client.Core;
using Tavrin.Client.Startup;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The first start of the game as a new player goes through it, from the splash to the clan choice in the tutorial
/// dock, and the disclaimer every start shows: the flows that begin with a new player start with these.
/// </summary>
internal static class FirstStartSteps
{
    public static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    public static LoginUI? Login() => SceneObject.FindByName("LoginUI(Clone)")?.Get<LoginUI>();

    /// <summary>What the first start saw besides its screenshots.</summary>
    internal sealed class Seen
    {
        public List<(int Current, int Total)> Loading { get; } = new();

        /// <summary>The primary colour of the colour set of the clan the player chose (none before the choice).</summary>
        public Tavrin.Engine.Rgba? ClanColour { get; set; }

        /// <summary>The flagship's team colour as its model has it in the first bubble.</summary>
        public Tavrin.Engine.Rgba? FlagshipColour { get; set; }

        /// <summary>The error lines logged before the clan was chosen.</summary>
        public List<string> ErrorsBeforeTheBubble { get; } = new();

        /// <summary>The flagship's distance to the first marker when the goal of reaching it was done.</summary>
        public float DistanceToMarker { get; set; } = float.NaN;

        /// <summary>The flagship's distance to the first marker when the move was ordered.</summary>
        public float DistanceAtTheOrder { get; set; } = float.NaN;

        /// <summary>The in-mission sequences started and finished, in order.</summary>
        public List<string> Sequences { get; } = new();

        /// <summary>The tutorial's steps finished after the first order, in order.</summary>
        public List<TutorialStep> StepsFinished { get; } = new();

        /// <summary>What a step needed that the screen did not show clear of the UI, one line each.</summary>
        public List<string> NotInView { get; } = new();
    }

    internal static IEnumerable FirstStart(ScriptedPlayer p, Seen seen)
    {
        DIContainer.ExecuteOnImplementationAvailable<IMessageDispatcher>(hub =>
            hub.Register<MsgStartupLoadingProgressChanged>(seen, m => seen.Loading.Add((m.Current, m.Total))));
        yield return p.Until("the splash screen", () => SceneObject.FindByName("Splashscreen(Clone)") != null);
        yield return p.Frames(2);
        yield return p.Shot("splash");
        yield return p.Until("the login screen", () => Login() is { CurrentView: LoginUI.View.LoggedOut }
            && SceneObject.FindByName("Splashscreen(Clone)") == null);
        yield return p.Frames(10);
        yield return p.Shot("login");
        yield return p.Mark("login screen");

        yield return p.TapText("Device Login");
        yield return p.Until("the agreement", () => p.FindText("Accept") != null);
        yield return p.Shot("agreement");
        yield return p.TapText("Accept");

        yield return p.Until("the name choice", () => Login() is { CurrentView: LoginUI.View.SelectName });
        yield return p.Frames(10);
        yield return p.TapOn(Login()!.NameIF!);
        yield return p.Type("Pilot");
        yield return p.Until("the name typed", () => Login()!.NameInput == "Pilot" && p.Shows("Pilot"));
        yield return p.Shot("name");
        yield return p.TapOn(Login()!.ConfirmNameButton!);

        CinematicHandler? intro = null;
        yield return p.Until("the intro's skip button", () => (intro = SceneObject.FindFirst<CinematicHandler>()) is { SkipButtonRoot.ActiveInTree: true });
        yield return p.Shot("intro");
        yield return p.TapOn(intro!.SkipButtonRoot!.Get<TavrinClickable>()!);
        yield return Disclaimer(p, "disclaimer");

        yield return p.Until("the tutorial dock", () => Service<IGameContextManager>()?.ActiveContext == Context.TutorialDock);
        yield return p.Until("the clan choice", () => SceneObject.FindFirst<TutorialDockUI>() is { IsSelectionShown: true });
        yield return p.Frames(30);
        yield return p.Shot("clan choice");
        yield return p.Mark("tutorial dock");
    }

    /// <summary>The early-version disclaimer every start shows once the login is through, closed by its button.</summary>
    internal static IEnumerable Disclaimer(ScriptedPlayer p, string shot)
    {
        NotificationPopup? disclaimer = null;
        // Shot once it has faded in and the popup before it (the agreement on a first start) has faded out: what a
        // person reads, not a frame of the cross-fade.
        yield return p.Until("the disclaimer", () => (disclaimer = SceneObject.FindFirst<NotificationPopup>()) != null
            && p.Shows("This is an early version of the game.") && UiGroup.AlphaOf(disclaimer.SceneObject) >= 1f
            && !SceneObject.FindAll<MessagePopup>().Any(m => m.SceneObject.ActiveInTree && UiGroup.AlphaOf(m.SceneObject) > 0f));
        yield return p.Shot(shot);
        yield return p.TapOn(disclaimer!.SceneObject.FindAllInTree<TavrinClickable>(true).Single(c => c.SceneObject.Name == "Close"));
        yield return p.Until("the disclaimer faded out", () => !disclaimer.SceneObject.ActiveInTree || UiGroup.AlphaOf(disclaimer.SceneObject) <= 0f);
    }
}
