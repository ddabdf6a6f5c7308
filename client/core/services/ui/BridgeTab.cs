namespace Tavrin.Client.Core;

/// <summary>The tabs of the bridge menu.</summary>
public enum BridgeTab
{
    Main = 0,
    Bookmarks = 1,
    Log = 2,
}
