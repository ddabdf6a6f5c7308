using Tavrin.Client.Player;
using Tavrin.Client.UI;

namespace Tavrin.Client.Chat;

/// <summary>A text line; a line that holds a serialized link shows the link's coloured text and runs it when tapped.</summary>
public class ChatTextElement : ChatElementBase<ChatMessage_Text>
{
    public TavrinClickable? ClickArea;

    public LayoutElementAnimator? Animator;

    [Tavrin.Engine.NotAuthored]
    private string? _safeText;

    public IHyperLink? HyperLink { get; private set; }

    /// <summary>A link's text is this client's colour around the link's own text, whose "&lt;" is neutralized (it may hold a peer's mission id).</summary>
    protected override string? SafeText => _safeText;

    private static IHyperLinkCenter? Links => Tavrin.Framework.DIContainer.GetImplementationFor<IHyperLinkCenter>();

    public override void Setup(ChatMessage_Text message, string prefix)
    {
        DisplayedMessage = Copy(message);
        HyperLink = null;
        if (Links is { } links && links.TryParseHyperLink(message.MsgText, out var link) && link != null)
        {
            HyperLink = link;
            // The copy shows the link's text; the histories keep the serialized one.
            DisplayedMessage.MsgText = link.TextRTF;
        }
        _safeText = HyperLink == null ? null : "<color=" + HyperLinkHelper.LinkColor + ">" + ChatDisplayBase.Neutralize(HyperLink.TextRaw) + "</color>";
        if (ClickArea != null)
            ClickArea.Interactable = HyperLink != null;
        base.Setup(message, prefix);
        Animator?.Show();
    }

    /// <summary>Bound to the click area.</summary>
    public void OnClick()
    {
        if (HyperLink != null)
            Links?.ExecuteHyperLink(HyperLink);
    }

    public override void Release()
    {
        HyperLink = null;
        DisplayedMessage = null;
        base.Release();
    }

    protected override ChatMessage_Text Copy(ChatMessage_Text message) => new(message.MsgText, message.ReceivedTime, message.PlayerInfo) { ViewType = message.ViewType };
}
