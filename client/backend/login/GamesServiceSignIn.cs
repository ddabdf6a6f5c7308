using Tavrin.Framework;

namespace Tavrin.Client.Backend;

/// <summary>
/// Finds the platform's games-service sign-in: the one registered in the service registry, else the running engine's
/// desktop form (its settings are that program's own).
/// </summary>
public static class GamesServiceSignIn
{
    public static IGamesServiceSignIn Current =>
        DIContainer.GetImplementationFor<IGamesServiceSignIn>()
        ?? Tavrin.Engine.Engine.CurrentOrNull?.Slot<DesktopGamesServiceSignIn>()
        ?? new DesktopGamesServiceSignIn();
}
