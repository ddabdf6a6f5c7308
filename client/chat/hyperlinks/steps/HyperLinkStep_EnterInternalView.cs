using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>Enters a menu of the flagship's internal view, with a hint of what to show there.</summary>
public sealed class HyperLinkStep_EnterInternalView(InternalMenuType menu, string? id) : DIClass, IHyperLinkStep
{
    public InternalMenuType Menu { get; } = menu;

    public string? Id { get; } = id;

    public void Execute() => _UINavigation?.EnterInternalModuleView(Menu, Id);
}
