namespace Tavrin.Client.World;

/// <summary>Which post-processing profile the primary volume shows.</summary>
public enum PostProcessOverride
{
    /// <summary>The active context's own profile.</summary>
    Default = 0,

    /// <summary>The ship-interior profile.</summary>
    InternalView = 1,
}
