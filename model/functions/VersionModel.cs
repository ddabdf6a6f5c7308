/*
 * Holds three version numbers beside their platform and joins them into text for display or
 * comparison by eye.
 */
using System.Globalization;

namespace Tavrin.Model.Functions;

/// <summary>The client version published for one device platform; one record per platform.</summary>
public class VersionModel
{
    /// <summary>
    /// Derived from the platform alone, so Android gives "version_Android" whatever the numbers
    /// are.
    /// </summary>
    public string Id => "version_" + DevicePlatform;

    public DevicePlatform DevicePlatform { get; set; }

    public int Major { get; set; }

    public int Minor { get; set; }

    public int Revision { get; set; }

    public string? Region { get; set; }

    public int Ttl { get; set; } = -1;

    /// <summary>
    /// Invariant formatting keeps the text the same on any machine: 1, 2, 3 gives "1.2.3".
    /// </summary>
    public static string GetVersionString(int major, int minor, int revision) =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", major, minor, revision);

    public override string ToString() => GetVersionString(Major, Minor, Revision);
}
