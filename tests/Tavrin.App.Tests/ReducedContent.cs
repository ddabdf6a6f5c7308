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
}
