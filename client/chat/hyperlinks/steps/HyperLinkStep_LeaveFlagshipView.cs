/*
 * Carries no data; Execute passes the request to the UI navigation, and without one does nothing.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>Leaves the flagship view.</summary>
public sealed class HyperLinkStep_LeaveFlagshipView : DIClass, IHyperLinkStep
{
    public void Execute() => _UINavigation?.LeaveFlagshipView();
}
