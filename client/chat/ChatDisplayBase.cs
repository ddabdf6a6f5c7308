using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Chat;

/// <summary>
/// The base of the two chat views of the in-flight screen. Keeps the lines of each tab it has shown (oldest first, at
/// most <see cref="MaxElements"/>) and shows the lines of one tab; shown and hidden through its canvas group: alpha 1
/// or 0, with touches and input blocking following the same flag.
/// </summary>
public class ChatDisplayBase : TavrinBehaviour, IChatView
{
    /// <summary>What a peer's "&lt;" becomes, so that a peer's text can never open a rich-text tag.</summary>
    public const char PeerTagOpener = '\u2039';

    public UiGroup? CanvasGroup;

    public ChatType StartViewMode = ChatType.Global;

    public int MaxElements = 50;

    [NotAuthored]
    private readonly Dictionary<ChatType, List<ChatLine>> _chatToLines = [];

    public virtual ChatType ViewType { get; private set; } = ChatType.None;

    /// <summary>Lines start with the channel's label, "[Global] ".</summary>
    public virtual bool UseChannelPrefix => false;

    public bool IsShown { get; private set; } = true;

    /// <summary>The lines of the shown tab, oldest first.</summary>
    public IReadOnlyList<ChatLine> DisplayedTexts => _chatToLines.TryGetValue(ViewType, out var lines) ? lines : [];

    public virtual void Setup() => SetViewMode(StartViewMode);

    public virtual void AppendMessage(IChatMessage message)
    {
        if ((ViewType & message.ViewType) != message.ViewType)
        {
            HandleReceivedUnshownMsg(message);
            return;
        }
        if (message.MsgType is not (ChatMsgType.Text or ChatMsgType.Item))
            return;
        var prefix = UseChannelPrefix ? "[" + Label(message.ViewType) + "] " : "";
        var lines = Lines(ViewType);
        while (lines.Count >= Math.Max(1, MaxElements))
            lines.RemoveAt(0);
        lines.Add(new ChatLine(message, LineText(message, prefix)));
    }

    public virtual void ShowMessages(IEnumerable<IChatMessage> messages)
    {
        var lines = Lines(ViewType);
        lines.Clear();
        var list = messages.ToList();
        AppendMessages(list.Skip(Math.Max(0, list.Count - Math.Max(1, MaxElements))));
    }

    public virtual void AppendMessages(IEnumerable<IChatMessage>? messages)
    {
        if (messages == null)
            return;
        foreach (var message in messages)
            AppendMessage(message);
    }

    public virtual void SetViewMode(ChatType type)
    {
        if (type == ViewType)
            return;
        ViewType = type;
        ShowMessages(_Chat?.GetHistory(type) ?? []);
    }

    public virtual void RefreshCurrentView() => ShowMessages(_Chat?.GetHistory(ViewType) ?? []);

    public void SetVisible(bool visible)
    {
        IsShown = visible;
        var group = CanvasGroup ?? SceneObject.Get<UiGroup>();
        if (group == null)
            return;
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksPointer = visible;
    }

    /// <summary>
    /// The shown text of a line: a sender's line carries the prefix and the sender's name in orange. The sender's name
    /// and text are a peer's input: their "&lt;" is shown as "‹", so only this client's own tags take effect.
    /// </summary>
    public static string LineText(IChatMessage message, string prefix)
    {
        var name = message.PlayerInfo.SenderDisplayName;
        if (string.IsNullOrWhiteSpace(name))
            return message.MsgText;
        return prefix + "<color=orange>" + Neutralize(name) + ":</color> " + Neutralize(message.MsgText);
    }

    public static string Neutralize(string? text) => (text ?? "").Replace('<', PeerTagOpener);

    protected virtual void HandleReceivedUnshownMsg(IChatMessage message)
    {
    }

    private static string Label(ChatType type) => type switch
    {
        ChatType.Global => "Global",
        ChatType.Log => "Log",
        ChatType.StarSystem => "System",
        ChatType.Bubble => "Local",
        ChatType.Group => "Group",
        _ => "",
    };

    private List<ChatLine> Lines(ChatType type)
    {
        if (!_chatToLines.TryGetValue(type, out var lines))
            _chatToLines[type] = lines = new List<ChatLine>(Math.Max(1, MaxElements));
        return lines;
    }
}
