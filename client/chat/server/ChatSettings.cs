using Tavrin.Client.Backend;
using Tavrin.Engine;

namespace Tavrin.Client.Chat;

/// <summary>
/// The engine asset "ChatSettings": where the text chat is. An empty <see cref="Server"/> is the chat hub beside
/// the stage's push hub (its address with "/chat" for "/hub"). The login hands over the game service's session
/// ticket, so no token key is kept here.
/// </summary>
public class ChatSettings : ContentAsset
{
    public const string AssetName = "ChatSettings";

    public const string ChatPath = "/chat";

    /// <summary>The chat hub's address; empty for the stage's own.</summary>
    public string Server = "";

    public string Domain = "tavrin.local";

    public string TokenIssuer = "tavrin";

    /// <summary>The bundled settings; the defaults when the asset is missing.</summary>
    public static ChatSettings Load() => Content.Load<ContentAsset>(AssetName) as ChatSettings ?? new ChatSettings();

    /// <summary>The chat hub: <see cref="Server"/>, else the stage's hub address at "/chat"; null when neither is an http(s) address.</summary>
    public Uri? ResolveServer(TavrinServerConfig? stage)
    {
        var text = string.IsNullOrWhiteSpace(Server) ? StageChat(stage) : Server;
        return Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;
    }

    private static string? StageChat(TavrinServerConfig? stage)
    {
        if (stage == null || !Uri.TryCreate(stage.SignalRAPIURL, UriKind.Absolute, out var hub))
            return null;
        return hub.GetLeftPart(UriPartial.Authority) + ChatPath;
    }
}
