using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.Chat;

/// <summary>A pooled line of a chat view: its text and its background.</summary>
public abstract class ChatElementBase : PoolableObject
{
    public UiText? MessageTF;

    public UiImage? Background;

    /// <summary>The receive time of the shown message, in ticks: it tells lines already built.</summary>
    public abstract long DateTicks { get; }

    /// <summary>The shown text.</summary>
    public string ShownText => MessageTF?.Text ?? "";

    public virtual void SetMsgText(string text)
    {
        if (MessageTF != null)
            MessageTF.Text = text;
    }

    public virtual void SetVisible(bool visible) => SceneObject.SetActive(visible);

    public void SetBGColor(Rgba color)
    {
        if (Background != null)
            Background.Color = color;
    }
}

/// <summary>A chat line of one message kind: a copy of the message it shows.</summary>
public abstract class ChatElementBase<TMsg> : ChatElementBase
    where TMsg : class, IChatMessage
{
    public TMsg? DisplayedMessage { get; protected set; }

    public override long DateTicks => DisplayedMessage?.ReceivedTime.Ticks ?? 0;

    public virtual void Setup(TMsg message, string prefix)
    {
        DisplayedMessage ??= Copy(message);
        SetMsgText(ChatDisplayBase.LineText(DisplayedMessage, prefix, SafeText));
    }

    /// <summary>A text of this client's own making to show instead of the message's (it is not neutralized); null for none.</summary>
    protected virtual string? SafeText => null;

    /// <summary>A copy of the message: the element may change its text without changing the histories.</summary>
    protected abstract TMsg Copy(TMsg message);
}
