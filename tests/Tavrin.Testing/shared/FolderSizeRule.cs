namespace Tavrin.Tests.Shared;

/// <summary>
/// The folder-size rule: a source folder holds at most <see cref="MaxFlatFiles"/> C# files flat; a larger
/// subsystem sorts its files into sub-folders by concern. Declaration folders of generated or one-line kinds
/// (signals, events, commands, components, messages) are read by name and may stay flat.
/// </summary>
public static class FolderSizeRule
{
    /// <summary>The most C# files one folder may hold directly.</summary>
    public const int MaxFlatFiles = 40;

    private static readonly HashSet<string> s_declarationFolders = ["signals", "events", "commands", "components", "messages"];

    /// <summary>
    /// "folder: N files" for each folder under <paramref name="projectFolder"/> (relative to the checkout's
    /// root, e.g. "simulation") that holds more C# files flat than the rule allows.
    /// </summary>
    public static IReadOnlyList<string> Violations(string projectFolder)
    {
        var root = TestPaths.RepositoryRoot;
        var start = Path.Combine(root, projectFolder);
        if (!Directory.Exists(start))
            return [$"{projectFolder}: no such folder"];
        var found = new List<string>();
        foreach (var folder in Folders(start))
        {
            var relative = Path.GetRelativePath(root, folder).Replace('\\', '/');
            if (s_declarationFolders.Contains(Path.GetFileName(folder)))
                continue;
            var count = Directory.GetFiles(folder, "*.cs").Length;
            if (count > MaxFlatFiles)
                found.Add($"{relative}: {count} files");
        }
        return found;
    }

    private static IEnumerable<string> Folders(string start)
    {
        yield return start;
        foreach (var sub in Directory.GetDirectories(start))
        {
            var name = Path.GetFileName(sub);
            if (name is "bin" or "obj" || name.StartsWith('.'))
                continue;
            foreach (var folder in Folders(sub))
                yield return folder;
        }
    }
}
