using Tavrin.Framework;

namespace Tavrin.Client.Backend;

/// <summary>Finds the platform's games-service sign-in: the one registered in the service registry, else the desktop form.</summary>
public static class GamesServiceSignIn
{
    private static readonly DesktopGamesServiceSignIn s_desktop = new();

    public static IGamesServiceSignIn Current => DIContainer.GetImplementationFor<IGamesServiceSignIn>() ?? s_desktop;
}
