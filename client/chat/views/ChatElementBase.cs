using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.Chat;

/// <summary>A pooled line of a chat view: its text and its background.</summary>
public abstract class ChatElementBase : PoolableObject
{
    public UiText? MessageTF;

    public UiImage? Background;

    /// <summary>
    /// Plays the line's appearance once: it restarts whenever the pool hands the line out, stays off while the line is
    /// hidden (a tab shown again does not replay it) and is turned back on when the line returns to the pool.
    /// </summary>
    public StateAnimator? OneShotAnimator;

    /// <summary>The receive time of the shown message, in ticks: it tells lines already built.</summary>
    public abstract long DateTicks { get; }

    /// <summary>The shown text.</summary>
    public string ShownText => MessageTF?.Text ?? "";

    public virtual void SetMsgText(string text)
    {
        if (MessageTF != null)
            MessageTF.Text = text;
    }

    public virtual void SetVisible(bool visible)
    {
        SceneObject.SetActive(visible);
        if (!visible && OneShotAnimator != null)
            OneShotAnimator.Enabled = false;
    }

    public override void Release()
    {
        base.Release();
        if (OneShotAnimator != null)
            OneShotAnimator.Enabled = true;
    }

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
