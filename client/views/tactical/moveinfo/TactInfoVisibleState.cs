/*
 * Chooses between restarting a line's fade and only moving its target.
 */
namespace Tavrin.Client.Views;

public enum TactInfoVisibleState
{
    Hidden = 0,
    Visible = 1,
}
