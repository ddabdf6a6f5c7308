using System.Text.Json.Nodes;
using Tavrin.Services.Core;

namespace Tavrin.Services.Hosting;

/// <summary>The build configuration as served: the bundled file, with every stage "Maintenance" while maintenance is on.</summary>
public static class BuildConfigEndpoint
{
    public static string Text(GameServiceCore core)
    {
        if (!core.Maintenance.IsOn(core.Clock.GetUtcNow()) || JsonNode.Parse(core.Content.BuildConfig) is not JsonObject config)
        {
            return core.Content.BuildConfig;
        }

        if (config["Stages"] is JsonObject stages)
        {
            foreach (var key in stages.Select(kv => kv.Key).ToList())
            {
                stages[key] = "Maintenance";
            }
        }

        return config.ToJsonString();
    }
}
