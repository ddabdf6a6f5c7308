/*
 * Keeps the version as authored values that other code reads through the get-only properties; the
 * two methods change only this object's fields and do not save the asset.
 */
using Tavrin.Engine;

namespace Tavrin.Client.Startup;

/// <summary>The engine asset "TavrinGameVersion": the client's own version number and build number.</summary>
public class TavrinVersionHandler : ContentAsset, IGameVersionHandle
{
    [Authored]
    private int _major = 0;

    [Authored]
    private int _minor = 0;

    [Authored]
    private int _revision = 0;

    [Authored]
    private string _build = "";

    public bool AutoIncreaseRevision = true;

    public int Major => _major;

    public int Minor => _minor;

    public int Revision => _revision;

    public string Build => _build;

    public void SetBuildNumber(string text) => _build = text;

    /// <summary>
    /// Ignores AutoIncreaseRevision and leaves the other parts alone: 1.4.9 becomes 1.4.10.
    /// </summary>
    public void IncreaseRevision() => _revision++;
}
