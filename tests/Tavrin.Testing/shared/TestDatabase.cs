using Tavrin.Lockstep.Assets;

namespace Tavrin.Tests.Shared;

/// <summary>
/// Asset databases for tests: created, never installed as the process's default, and made the current database
/// of the calling test's flow only, so that tests running side by side each read their own.
/// </summary>
public static class TestDatabase
{
    /// <summary>A database over <paramref name="assets"/> (position 0 ignored), current for the calling test.</summary>
    public static AssetDatabase Use(IReadOnlyList<SimAsset?> assets)
    {
        var database = AssetDatabase.Create(assets);
        foreach (var asset in database.Assets)
            asset?.Loaded(database);
        // Scoped to the test's own flow of control: it ends with the test and reaches no other.
        AssetDatabase.Use(database);
        return database;
    }

    /// <summary>The layer's own assets, then the game's bundled files, then <paramref name="extra"/>, current for the calling test.</summary>
    public static AssetDatabase Bundled(string contentRoot, params SimAsset?[] extra) =>
        Use([null, .. AssetDatabase.ReadBuiltInFiles(contentRoot), .. AssetDatabase.LoadBundled(contentRoot), .. extra]);
}
