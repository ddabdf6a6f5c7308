/*
 * Supplies title data and a ready star system provider to the generation tests. Title data maps a
 * sheet name to its JSON text; BundledTitleData reads it from disk, and With swaps in sheets built
 * by a test. StarSystems then turns such a map into a provider with its generator components.
 */
using System.Text.Json;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.StarSystems;
using Tavrin.Tests.Shared;

namespace Tavrin.Model.Tests.Pcg;

/// <summary>Title data for generation tests: the bundled sheets, or a small fixture.</summary>
internal static class PcgFixtures
{
    public static Dictionary<string, string> BundledTitleData()
    {
        var data = new Dictionary<string, string>();
        foreach (var file in Directory.GetFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json"))
        {
            // The file name without its extension becomes the sheet name, so renaming a file
            // changes the key that lookups use.
            data[Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
        }

        return data;
    }

    public static string Sheet(object rows) => JsonSerializer.Serialize(rows);

    /// <summary>The bundled title data with some sheets replaced.</summary>
    public static Dictionary<string, string> With(params (string Key, object Rows)[] sheets)
    {
        var data = BundledTitleData();
        foreach (var (key, rows) in sheets)
        {
            // A replaced sheet loses all its bundled rows, as nothing is merged; an unknown key
            // adds a sheet.
            data[key] = Sheet(rows);
        }

        return data;
    }

    public static StarSystemProvider StarSystems(IDictionary<string, string> titleData)
    {
        var config = PCGConfigData.GetPCGConfigData(titleData);
        var provider = new StarSystemProvider();
        // Mission placement counts planets, belts and stations, so its component comes after those
        // for the zone objects.
        provider.Setup(config, new ISeededComponent<Vector3, StarSystemData>[]
        {
            new ZoneObjectGeneratorComponent(),
            new ZoneObjectDetailGeneratorComponent(),
            new Model.Pcg.Missions.SystemMissionDataGenerator(),
        });
        return provider;
    }

    /// <summary>Runs the action with the model console captured and returns what it wrote.</summary>
    public static string Captured(Action action)
    {
        using var capture = ModelConsole.Capture();
        action();
        // The text is taken while the capture is still open; using closes it after the return
        // value is evaluated.
        return capture.Text;
    }
}
