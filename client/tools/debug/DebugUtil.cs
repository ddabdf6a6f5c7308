using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.Client.Player;
using Tavrin.Framework;
using Tavrin.Model.UserData;

namespace Tavrin.Client.Tools;

/// <summary>Helpers for log texts and crash reports.</summary>
public static class DebugUtil
{
    public const string AttachmentFailed = "Failed to make an attachment";

    /// <summary>The name of the method that called this one.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string GetCurrentMethod() => new StackTrace().GetFrame(1)?.GetMethod()?.Name ?? "";

    /// <summary>The logged-in player's backend id; null without player data or profile.</summary>
    public static string? GetPlayerId() => LoggedInProfile()?.UniqueId;

    /// <summary>
    /// The crash report's attachment: {"PlayerId", "PlayerName", "Fleet"} as JSON, "Fleet" null without a current
    /// fleet; empty without player data or profile; "Failed to make an attachment" when reading the player fails.
    /// </summary>
    public static string GenerateCrashAttachment()
    {
        try
        {
            var data = DIContainer.GetImplementationFor<IPlayerData>();
            var profile = LoggedInProfile();
            if (data == null || profile == null)
                return "";
            var fleet = data.CurrentFleet?.GetFleetObject();
            var json = new JsonObject
            {
                ["PlayerId"] = profile.UniqueId,
                ["PlayerName"] = profile.DisplayName,
                ["Fleet"] = fleet == null ? null : JsonSerializer.SerializeToNode(fleet, UserDataJson.Options),
            };
            return json.ToJsonString();
        }
        catch (Exception)
        {
            return AttachmentFailed;
        }
    }

    private static Profile? LoggedInProfile()
    {
        var profile = DIContainer.GetImplementationFor<IPlayerData>()?.Profile;
        return profile != null && !string.IsNullOrEmpty(profile.UniqueId) ? profile : null;
    }
}
