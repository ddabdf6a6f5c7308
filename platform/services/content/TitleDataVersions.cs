using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tavrin.Services.Store;

namespace Tavrin.Services.Content;

/// <summary>
/// The versions of the title-data keys. A key first seen, or whose text has a new SHA-256, gets the whole
/// minutes since 2020-01-01 UTC, and never less than one above its stored version: versions only grow, also
/// when the database was deleted (the clock then gives a higher number than any earlier run).
/// </summary>
public static class TitleDataVersions
{
    public static readonly DateTime Epoch = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Brings <c>title_data_versions</c> up to date with the texts and returns the version of every key.</summary>
    public static SortedDictionary<string, long> Update(SqliteConnection connection, IReadOnlyDictionary<string, string> titleData, DateTimeOffset now)
    {
        var minutes = (long)Math.Floor((now.UtcDateTime - Epoch).TotalMinutes);
        var versions = new SortedDictionary<string, long>(StringComparer.Ordinal);
        foreach (var (key, text) in titleData)
        {
            var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
            var stored = Sql.Query(connection, null,
                "SELECT sha256, version FROM title_data_versions WHERE key = @key;",
                reader => (Hash: reader.GetString(0), Version: reader.GetInt64(1)), ("@key", key)).FirstOrDefault();
            if (stored.Hash == hash)
            {
                versions[key] = stored.Version;
                continue;
            }

            var version = stored.Hash is null ? minutes : Math.Max(minutes, stored.Version + 1);
            Sql.Execute(connection, null,
                "INSERT INTO title_data_versions (key, sha256, version) VALUES (@key, @hash, @version) " +
                "ON CONFLICT (key) DO UPDATE SET sha256 = excluded.sha256, version = excluded.version;",
                ("@key", key), ("@hash", hash), ("@version", version));
            versions[key] = version;
        }

        return versions;
    }

    /// <summary>The "VersionControl" text: {"Versions": {key: version}} in key order.</summary>
    public static string ToVersionControl(IReadOnlyDictionary<string, long> versions)
    {
        var map = new JsonObject();
        foreach (var (key, version) in versions)
        {
            map[key] = version;
        }

        return new JsonObject { ["Versions"] = map }.ToJsonString();
    }
}
