using System.Reflection;

namespace Tavrin.Tests.Shared;

/// <summary>Paths of the checkout that tests read: the repository root and the bundled content.</summary>
public static class TestPaths
{
    /// <summary>The root of the checkout the tests were built from.</summary>
    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The bundled content folder, <c>content/</c>.</summary>
    public static string Content => Path.Combine(RepositoryRoot, "content");

    /// <summary>A fresh empty folder under the temp folder; the caller deletes it.</summary>
    public static DirectoryInfo NewTempFolder(string prefix = "tavrin-test-") => Directory.CreateTempSubdirectory(prefix);

    private static string FindRoot()
    {
        var fromBuild = typeof(TestPaths).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "TavrinRepositoryRoot")?.Value;
        if (fromBuild != null && File.Exists(Path.Combine(fromBuild, "Tavrin.sln")))
            return fromBuild;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tavrin.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the checkout's root (Tavrin.sln) was not found");
    }
}
