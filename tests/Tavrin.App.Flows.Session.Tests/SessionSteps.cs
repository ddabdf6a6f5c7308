using System.Collections;
using Raylib_cs;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.App.Tests.Flows;

/// <summary>The steps and looks the flows of a session after the tutorial share.</summary>
internal static class SessionSteps
{
    public static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    public static IPlayerData Player() => Service<IPlayerData>()!;

    public static List<TavrinEntity> Entities() =>
        Service<IEntityControlSystem>()?.RegisteredEntities.OfType<TavrinEntity>().Where(e => e.IsValid()).ToList() ?? [];

    public static TavrinEntity? LocalFlagship() => Entities().FirstOrDefault(e => e.IsFlagShip() && e.HasTag(EntityTag.LocalPlayer));

    /// <summary>The bubble of the mission is loaded and running, with the player's flagship in it.</summary>
    public static bool InBubbleOf(string mission) =>
        Service<IGameContextManager>() is { ContextBeingLoaded: Context.None } contexts
        && contexts.ActiveContext is Context.LocalLevel or Context.Station
        && Service<ILocalLayerHandler>() is { GameIsRunning: true, CurrentBubbleMissionName: var running } && running == mission
        && LocalFlagship() != null;

    /// <summary>From the login screen to the bubble the player's fleet is at, the start button pressed.</summary>
    public static IEnumerable StartInTheCurrentBubble(ScriptedPlayer p)
    {
        yield return SeededPlayer.LogIn(p);
        yield return p.TapText("Start");
        yield return p.Until("the current bubble", () => Player().CurrentMission is { } mission && InBubbleOf(mission.Id) && p.Shows("Pilot"), 60);
    }

    public static IEnumerable OpenTheSystemMap(ScriptedPlayer p)
    {
        yield return p.TapText("SYSTEM");
        yield return p.Until("the star system", () => Service<IGameContextManager>()?.ActiveContext == Context.StarSystem && p.FindText("MISSIONS") != null);
    }

    /// <summary>
    /// Escape on a map steps back to the fleet's place without asking; a second Escape, with nothing open, asks before
    /// quitting; its No goes back to the game.
    /// </summary>
    public static IEnumerable MapClosedThenQuitAnsweredNo(ScriptedPlayer p, string map, string shot)
    {
        yield return p.Key(KeyboardKey.Escape);
        yield return p.Until($"the {map} closed by Escape", () => Service<IGameContextManager>()?.ActiveContext is { } place && place.IsLocalLevel(), 30);
        Assert.False(p.Shows(AppControlHandler.QUIT_TEXT), $"Escape on the {map} asked to quit");
        yield return p.Key(KeyboardKey.Escape);
        yield return p.Until("the quit question", () => p.Shows(AppControlHandler.QUIT_TEXT), 10);
        yield return p.Frames(20);
        yield return p.Shot(shot);
        yield return p.TapText(AppControlHandler.QUIT_NO);
        yield return p.Until("the game again", () => !p.Shows(AppControlHandler.QUIT_TEXT), 10);
    }

    /// <summary>A row of the system map's target list, its filter chosen first; tapped, it opens the place's popup with its travel button.</summary>
    public static IEnumerable TravelTo(ScriptedPlayer p, string filter, Func<MissionObject, bool> pick, Action<MissionObject> picked)
    {
        yield return OpenTheSystemMap(p);
        // The map's list comes with the map, extended on one of its lists; the tab of another list shows that one.
        TargetList? list = null;
        yield return p.Until("the map's list", () =>
            (list = SceneObject.FindAll<TargetList>().FirstOrDefault(l => l.SceneObject.ActiveInTree)) is { IsSelected: true }
            && SceneObject.FindAll<TargetListElement_Base>().Any(r => r.SceneObject.ActiveInTree), 20);
        var shown = list!.FilterButtons.FirstOrDefault(b => b.Value == list.CurrentFilter.Type);
        if (shown == null || !shown.SceneObject.FindAllInTree<Tavrin.Engine.Ui.UiText>(false).Any(t => t.Text == filter))
            yield return p.TapText(filter);
        TargetListElement_Mission? row = null;
        yield return p.Until("a row of " + filter, () =>
            (row = SceneObject.FindAll<TargetListElement_Mission>().FirstOrDefault(r => r.SceneObject.ActiveInTree && r.MissionObj is { } m && pick(m))) != null);
        picked(row!.MissionObj!);
        yield return p.TapOn(row!);
        yield return p.Until("the travel button", () => p.FindText("Travel") != null);
        yield return p.TapText("Travel");
        var target = row!.MissionObj!.Id;
        yield return p.Until("the bubble of " + target, () => InBubbleOf(target), 120);
        yield return p.Frames(20);
    }
}
