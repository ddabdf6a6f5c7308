namespace Tavrin.Client.Core;

/// <summary>The contexts of the overview layer, the maps. Converted to <see cref="Context"/> by name.</summary>
[Flags]
public enum OverviewContext
{
    None = 0,
    StarSystem = 1,
    Galaxy = 2,
    StarDock = 4,
}
