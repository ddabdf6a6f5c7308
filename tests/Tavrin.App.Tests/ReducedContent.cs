using System.Text.Json.Nodes;
using Tavrin.Framework;
using Tavrin.Tests.Shared;
using RL = Raylib_cs.Raylib;

namespace Tavrin.App.Tests;

/// <summary>What the scene display tests share: a reduced copy of the bundled content and pixel reads of a screenshot.</summary>
internal static class ReducedContent
{
    /// <summary>A copy of the bundled content whose systems list keeps the framework's systems and the named client ones.</summary>
    public static string Copy(DirectoryInfo folder, params string[] clientSystems)
    {
        var root = Path.Combine(folder.FullName, "content");
        foreach (var file in Directory.EnumerateFiles(TestPaths.Content, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(TestPaths.Content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var listPath = Path.Combine(root, "resources", "SystemsInitializer.asset.json");
        var list = JsonNode.Parse(File.ReadAllText(listPath))!;
        var systems = list["SystemsToCreate"]!.AsArray();
        foreach (var entry in systems.ToList())
        {
            var name = (string)entry!["SystemBehaviour"]!["$name"]!;
            var type = SystemsInitializer.GetTypeByName(name);
            if (!clientSystems.Contains(name) && type?.Assembly != typeof(SystemsInitializer).Assembly)
                systems.Remove(entry);
        }
        File.WriteAllText(listPath, list.ToJsonString());
        return root;
    }

    /// <summary>
    /// The error lines of a reduced game, less the lookups of the services it runs without: with most of the client's
    /// systems left out, their services are missing after start-up by design and each asker says so. Every other error
    /// counts.
    /// </summary>
    public static List<string> Errors(Tavrin.Engine.MemoryLogSink log) =>
        log.Texts(Tavrin.Engine.LogKind.Error).Where(l => !s_missingService.IsMatch(l)).ToList();

    private static readonly System.Text.RegularExpressions.Regex s_missingService =
        new(@"^\S+ asked for the service \S+ after start-up, but none is registered: what it needed the service for is not done\.$");

    /// <summary>The screenshot's pixel at a point given with y up from the bottom.</summary>
    public static Raylib_cs.Color Pixel(string shot, System.Numerics.Vector2 at)
    {
        var image = RL.LoadImage(shot);
        try
        {
            return RL.GetImageColor(image, (int)at.X, image.Height - 1 - (int)at.Y);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>A colour written as "#RRGGBB", fully opaque.</summary>
    public static Raylib_cs.Color Hex(string rgb) =>
        new(Convert.ToByte(rgb[1..3], 16), Convert.ToByte(rgb[3..5], 16), Convert.ToByte(rgb[5..7], 16), (byte)255);

    /// <summary>Asserts that the screenshot's pixel at the point (y up) is within the tolerance of the colour in each channel.</summary>
    public static void AssertColour(string shot, System.Numerics.Vector2 at, Raylib_cs.Color expected, string what, int tolerance = 24)
    {
        var c = Pixel(shot, at);
        Xunit.Assert.True(Math.Abs(c.R - expected.R) < tolerance && Math.Abs(c.G - expected.G) < tolerance && Math.Abs(c.B - expected.B) < tolerance,
            $"{what} at {at}: expected {expected.R},{expected.G},{expected.B}, got {c.R},{c.G},{c.B}");
    }

    /// <summary>As <see cref="AssertColour(string, System.Numerics.Vector2, Raylib_cs.Color, string, int)"/> with a "#RRGGBB" colour.</summary>
    public static void AssertColour(string shot, System.Numerics.Vector2 at, string rgb, string what, int tolerance = 24) =>
        AssertColour(shot, at, Hex(rgb), what, tolerance);
}
