namespace Tavrin.Engine;

/// <summary>
/// A data asset loaded from a <c>*.asset.json</c> file: made by its parameterless constructor, given
/// its authored fields, then <see cref="OnLoaded"/>; <see cref="OnUnloaded"/> runs at shutdown.
/// </summary>
public abstract class ContentAsset : EngineObject
{
    /// <summary>The content path it was loaded from or registered under; empty for one made in code.</summary>
    public string ContentPath { get; internal set; } = "";

    protected internal virtual void OnLoaded()
    {
    }

    protected internal virtual void OnUnloaded()
    {
    }
}
