using Tavrin.Client.Core;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Chat;

/// <summary>
/// The base of the two chat views of the in-flight screen. Keeps the pooled lines of each tab it has shown (oldest
/// first, at most <see cref="MaxElements"/>; the newest line is the first child of <see cref="ElementRoot"/>) and
/// shows the lines of one tab, the others' hidden; shown and hidden through its canvas group: alpha 1 or 0, with
/// touches and input blocking following the same flag.
/// </summary>
public class ChatDisplayBase : TavrinBehaviour, IChatDisplay
{
    /// <summary>What a peer's "&lt;" becomes, so that a peer's text can never open a rich-text tag.</summary>
    public const char PeerTagOpener = '\u2039';

    public UiGroup? CanvasGroup;

    public ChatType StartViewMode = ChatType.Global;

    public int MaxElements = 50;

    public ChatTextElement? TextElementTemplate;

    public ChatItemElement? ItemElementTemplate;

    public SceneTransform? ElementRoot;

    [NotAuthored]
    private readonly Dictionary<ChatType, List<ChatElementBase>> _chatToElements = [];

    [NotAuthored]
    private ChatType _viewType = ChatType.None;

    public virtual ChatType ViewType => _viewType;

    /// <summary>Lines start with the channel's label, "[Global] ".</summary>
    public virtual bool UseChannelPrefix => false;

    public bool IsShown { get; private set; } = true;

    /// <summary>The lines of the shown tab, oldest first.</summary>
    public IReadOnlyList<ChatElementBase> DisplayedTexts => _chatToElements.TryGetValue(ViewType, out var lines) ? lines : [];

    public virtual void Setup() => SetViewMode(StartViewMode);

    public virtual void AppendMessage(IChatMessage message)
    {
        if ((ViewType & message.ViewType) != message.ViewType)
        {
            HandleReceivedUnshownMsg(message);
            return;
        }
        var prefix = UseChannelPrefix ? "[" + Label(message.ViewType) + "] " : "";
        ChatElementBase? element = message switch
        {
            ChatMessage_Item item when message.MsgType == ChatMsgType.Item => Take(ItemElementTemplate, e => e.Setup(item, prefix)),
            ChatMessage_Text text when message.MsgType == ChatMsgType.Text => Take(TextElementTemplate, e => e.Setup(text, prefix)),
            _ => null,
        };
        if (element == null)
            return;
        var lines = Elements(ViewType);
        element.SetBGColor(new Rgba(0f, 0f, 0f, lines.Count % 2 == 1 ? 0.3f : 0.15f));
        element.Transform.SetFirstSibling();
        while (lines.Count >= Math.Max(1, MaxElements))
        {
            lines[0].Release();
            lines.RemoveAt(0);
        }
        lines.Add(element);
    }

    /// <summary>Shows a tab's history: lines already built for its messages stay, the others go back to the pool.</summary>
    public virtual void ShowMessages(IEnumerable<IChatMessage> messages)
    {
        var list = messages.ToList();
        var remaining = list.Skip(Math.Max(0, list.Count - Math.Max(1, MaxElements))).ToList();
        var lines = Elements(ViewType);
        foreach (var element in lines.ToList())
        {
            var index = remaining.FindIndex(m => m.ReceivedTime.Ticks == element.DateTicks);
            if (index < 0)
            {
                lines.Remove(element);
                element.Release();
                continue;
            }
            // Every message of the same time counts as shown by this line.
            remaining.RemoveAll(m => m.ReceivedTime.Ticks == element.DateTicks);
            element.SetVisible(true);
        }
        AppendMessages(remaining);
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
        if (ViewType != ChatType.None)
        {
            foreach (var element in Elements(ViewType))
                element.SetVisible(false);
        }
        Elements(type);
        _viewType = type;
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
    /// <param name="ownText">a text of this client's making shown instead of the message text, as it is</param>
    public static string LineText(IChatMessage message, string prefix, string? ownText = null)
    {
        var name = message.PlayerInfo.SenderDisplayName;
        if (string.IsNullOrWhiteSpace(name))
            return ownText ?? message.MsgText;
        return prefix + "<color=orange>" + Neutralize(name) + ":</color> " + (ownText ?? Neutralize(message.MsgText));
    }

    public static string Neutralize(string? text) => (text ?? "").Replace('<', PeerTagOpener);

    protected virtual void HandleReceivedUnshownMsg(IChatMessage message)
    {
    }

    /// <summary>The lines of a tab, made on first use.</summary>
    protected List<ChatElementBase> Elements(ChatType type)
    {
        if (!_chatToElements.TryGetValue(type, out var lines))
            _chatToElements[type] = lines = new List<ChatElementBase>(Math.Max(1, MaxElements));
        return lines;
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

    private TElement? Take<TElement>(TElement? template, Action<TElement> setup)
        where TElement : ChatElementBase
    {
        if (template == null)
            return null;
        var element = _AssetProvider?.GetAsset<TElement>(template, ElementRoot ?? Transform);
        if (element == null)
        {
            EngineLog.Error("[Chat] No chat line could be taken from the pool for " + template.PoolId);
            return null;
        }
        element.SetVisible(true);
        setup(element);
        return element;
    }
}
