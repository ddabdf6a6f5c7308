/*
 * Passes the region flags to the UI manager on Execute; with None no call is made at all.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>Opens UI regions.</summary>
public sealed class HyperLinkStep_OpenUIRegion(UIRegion openFlags) : DIClass, IHyperLinkStep
{
    public UIRegion OpenFlags { get; } = openFlags;

    public void Execute()
    {
        if (OpenFlags != UIRegion.None)
            _UIManager?.OpenRegion(OpenFlags);
    }
}
