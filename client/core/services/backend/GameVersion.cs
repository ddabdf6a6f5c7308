using Tavrin.Engine;

namespace Tavrin.Client.Core;

/// <summary>
/// The client's version, from the version asset "TavrinGameVersion" of the build: the asset and the version number
/// are read once per run and kept; the build number is read from the asset each time.
/// </summary>
public static class GameVersion
{
    public const string GameVersionSO = "TavrinGameVersion";

    /// <summary>What one run (engine) has read of its version asset.</summary>
    private sealed class ReadVersion
    {
        public IGameVersionHandle? Handle;
        public Version? Version;
        public bool MissingLogged;
    }

    /// <summary>The version (major, minor, revision); 0.0.0 without a version asset.</summary>
    public static Version ClientGameVersion
    {
        get
        {
            var handle = Handle;
            var read = Tavrin.Engine.Engine.CurrentOrNull?.Slot<ReadVersion>();
            var version = read?.Version
                ?? (handle == null ? new Version(0, 0, 0) : new Version(handle.Major, handle.Minor, handle.Revision));
            if (read != null)
                read.Version = version;
            return version;
        }
    }

    /// <summary>The build number text; empty without a version asset.</summary>
    public static string ClientBuildNumber => Handle?.Build ?? "";

    private static IGameVersionHandle? Handle
    {
        get
        {
            // One engine is one run: each reads its own content once.
            var engine = Tavrin.Engine.Engine.CurrentOrNull;
            if (engine == null)
                return null;
            var read = engine.Slot<ReadVersion>();
            if (read.Handle == null)
            {
                read.Handle = Content.Load<ContentAsset>(GameVersionSO) as IGameVersionHandle;
                if (read.Handle == null && !read.MissingLogged)
                {
                    // Without the asset every query still answers: version 0.0.0 and an empty build number.
                    read.MissingLogged = true;
                    EngineLog.Write(LogKind.Error, "[GameVersion] Version asset TavrinGameVersion not found; reporting 0.0.0", null);
                }
            }
            return read.Handle;
        }
    }

    /// <summary>The version's three parts joined by ".", "_" and the build number, e.g. 1.4.2_318.</summary>
    public static string GetGameVersionString() => ClientGameVersion.ToString(3) + "_" + ClientBuildNumber;

    /// <summary>
    /// The client version against the version in the text: negative when the client is older, 0 when equal, positive
    /// when newer. A text that is no version is logged and counts as newer than the client, so no check passes on it.
    /// </summary>
    public static int CompareTo(string? text)
    {
        if (Version.TryParse(text, out var other))
            return ClientGameVersion.CompareTo(Normalized(other));
        EngineLog.Write(LogKind.Error, "[GameVersion] Cannot compare with '" + text + "': not a version number", null);
        return -1;
    }

    private static Version Normalized(Version version) => new(version.Major, version.Minor, Math.Max(version.Build, 0));
}
