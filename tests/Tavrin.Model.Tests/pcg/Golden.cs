/*
 * Compares generated text with a stored file, so that a change in the output fails a test.
 */
using Tavrin.Tests.Shared;

namespace Tavrin.Model.Tests.Pcg;

/// <summary>Golden files of generated output; TAVRIN_UPDATE_GOLDEN=1 rewrites them from the current code.</summary>
internal static class Golden
{
    public static void Match(string name, string actual)
    {
        var path = Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.Model.Tests", "pcg", "golden", name);
        if (Environment.GetEnvironmentVariable("TAVRIN_UPDATE_GOLDEN") == "1")
        {
            File.WriteAllText(path, actual);
        }

        Assert.True(File.Exists(path), "golden file missing: " + path);
        // Only the file's line ends are normalised; the generated text must already use plain \n.
        Assert.Equal(File.ReadAllText(path).Replace("\r\n", "\n"), actual);
    }
}
