using Tavrin.Engine;

namespace Tavrin.Client.Tools.Services;

/// <summary>Turns on crash reports, each with the player's id and an attachment of the player and fleet.</summary>
public class AppCenterController : SceneBehaviour
{
    /// <summary>The crash-report service; the local one under the data folder unless set before the start.</summary>
    public ICrashReportSdk? Sdk;

    protected override void OnAwake() => Initialize();

    protected override void OnDestroying() => Sdk?.Reset();

    public void Initialize()
    {
        Sdk ??= new LocalCrashReportSdk(AppHost.DataPath);
        Sdk.Start(withAttachments: true);
        Sdk.SetErrorAttachmentsCallback(GetErrorAttachments);
    }

    /// <summary>The attachments of one report; sets the report's user id when a player is logged in.</summary>
    public IReadOnlyList<ErrorAttachment> GetErrorAttachments(ErrorReport report)
    {
        var playerId = DebugUtil.GetPlayerId();
        if (!string.IsNullOrEmpty(playerId))
            Sdk?.SetUserId(playerId);
        var text = DebugUtil.GenerateCrashAttachment();
        return string.IsNullOrEmpty(text) ? [] : [new ErrorAttachment(text, "")];
    }
}
