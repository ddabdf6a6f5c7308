/*
 * Clears the screen so that later steps can open something: popups go first if asked for, then the
 * regions in CloseFlags unless that is None, and last the flagship view, whatever the arguments
 * were.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>Closes popups and UI regions, then always leaves the flagship view.</summary>
public sealed class HyperLinkStep_CloseUI(UIRegion closeFlags, bool closePopups) : DIClass, IHyperLinkStep
{
    public UIRegion CloseFlags { get; } = closeFlags;

    public bool ClosePopups { get; } = closePopups;

    public void Execute()
    {
        if (ClosePopups)
            _PopupManager?.CloseAllPopups();
        if (CloseFlags != UIRegion.None)
            _UIManager?.CloseRegion(CloseFlags);
        _UINavigation?.LeaveFlagshipView();
    }
}
