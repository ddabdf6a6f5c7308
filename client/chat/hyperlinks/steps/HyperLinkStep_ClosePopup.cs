/*
 * Execute closes all popups when CloseAll is set, and TypeToClose is then ignored; otherwise only
 * the popup of that type is closed.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>Closes every popup, or the popup of one type.</summary>
public sealed class HyperLinkStep_ClosePopup(PopupType type, bool closeAll) : DIClass, IHyperLinkStep
{
    public PopupType TypeToClose { get; } = type;

    public bool CloseAll { get; } = closeAll;

    public void Execute()
    {
        if (CloseAll)
            _PopupManager?.CloseAllPopups();
        else
            _PopupManager?.ClosePopup(TypeToClose);
    }
}
