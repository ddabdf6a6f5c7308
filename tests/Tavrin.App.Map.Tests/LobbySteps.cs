using System.Collections;
using Tavrin.Client.Core;
using Tavrin.Framework;

namespace Tavrin.App.Tests.Flows;

/// <summary>The way of the maps' flows into the game: a player past the tutorial logs in and starts in the lobby.</summary>
internal static class LobbySteps
{
    /// <summary>Whether the context is the active one and nothing is loading.</summary>
    public static bool Loaded(Context context) =>
        DIContainer.GetImplementationFor<IGameContextManager>() is { ContextBeingLoaded: Context.None } contexts && contexts.ActiveContext == context;

    /// <summary>Logs in, starts, and waits in the lobby until the HUD shows the player card and <paramref name="control"/>.</summary>
    public static IEnumerable ToLobby(ScriptedPlayer p, string control)
    {
        yield return SeededPlayer.LogIn(p);
        yield return p.TapText("Start");
        yield return p.Until("the lobby", () => Loaded(Context.LocalLevel) && p.Shows("Pilot") && p.FindText(control) != null, 60);
        yield return p.Frames(30);
    }
}
