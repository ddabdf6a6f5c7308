using Tavrin.Client.Player;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The chat region: a reduced strip and the extended panel, one of them shown. The chat extends only after the
/// tutorial and while the chat region may be used; extending it hides the target list, extending the target list or
/// opening the combat info reduces it.
/// </summary>
public class ChatUIController : FlagshipUI_SelectableElement, IUIRegion
{
    public IChatDisplay? ChatReduced;
    public IChatDisplay? ChatExtended;

    [NotAuthored]
    private UIMessagesHub? _uiHub;

    [NotAuthored]
    private ITavrinChat? _chat;

    public override float AutoDeselectTime => 0f;

    public bool IsExtended { get; private set; }

    public virtual void Setup()
    {
        CleanUp();
        ChatReduced?.Setup();
        ChatExtended?.Setup();
        _chat = _Chat;
        if (_chat != null)
        {
            if (ChatReduced != null)
                _chat.ConnectChatView(ChatReduced);
            if (ChatExtended != null)
                _chat.ConnectChatView(ChatExtended);
        }
        _uiHub = _UIManager?.EventHandler;
        _uiHub?.Register<MsgUIChangeEvent>(this, HandleUIChange);
        ConnectEvents();
    }

    public void CleanUp()
    {
        if (_chat != null)
        {
            if (ChatReduced != null)
                _chat.DisconnectChatView(ChatReduced);
            if (ChatExtended != null)
                _chat.DisconnectChatView(ChatExtended);
        }
        _chat = null;
        _uiHub?.Unregister<MsgUIChangeEvent>(this, HandleUIChange);
        _uiHub = null;
        DisconnectEvents();
    }

    public virtual void Open() => ExtendChat();

    public virtual void Close() => ReduceChat();

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
        if (action == FlagshipMenuAction.ExtendTargetList)
            ReduceChat();
    }

    /// <summary>Nothing changes during the tutorial or while the chat region is only visible.</summary>
    public void ExtendChat()
    {
        if (_PlayerData is not { HasFinishedTutorial: true })
            return;
        var ui = _UIManager;
        if (ui == null || !ui.GetSettingsForRegion(UIRegion.Chat).IsInteractable)
            return;
        Select();
        IsExtended = true;
        ChatReduced?.SetVisible(false);
        ChatExtended?.SetVisible(true);
        SendMenuActionEvent(FlagshipMenuAction.ExtendChat);
        ui.NotifyForUIChange(UIChangeType.ChatExtend);
    }

    public void ReduceChat()
    {
        Deselect();
        IsExtended = false;
        ChatReduced?.SetVisible(true);
        ChatExtended?.SetVisible(false);
        SendMenuActionEvent(FlagshipMenuAction.CollapseChat);
    }

    protected override void OnDestroying()
    {
        CleanUp();
        base.OnDestroying();
    }

    private void HandleUIChange(MsgUIChangeEvent message)
    {
        if (message.ChangeType == UIChangeType.CombatInfoOpen)
            ReduceChat();
    }
}
