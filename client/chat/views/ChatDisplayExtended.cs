using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;

namespace Tavrin.Client.Chat;

/// <summary>
/// The full chat panel: tabs with unread marks, the text input and its send button, the contacts page and the chat
/// group (creating one, its count of players and its notices).
/// </summary>
public class ChatDisplayExtended : ChatDisplayBase
{
    public const string JoinedGroupText = "You joined this group";
    public const string OwnJoinText = "You joined this group.";
    public const string OwnLeaveText = "You left this group.";
    public const string GroupCreatedText = "Group channel created. Invite link was sent to global chat.";
    public const string InviteSentText = "Invite link was sent to global chat.";

    public TavrinButton? SendButton;

    public UiTextInput? TextInput;

    public List<ChatTabButton> TabButtons = [];

    public ContactsDisplay? ContactsDisplay;

    public SelectableUIElement? ChatDisplayToggle;

    public SelectableUIElement? ContactsDisplayToggle;

    public SceneObject? NoGroupDisplay;

    public UiText? GroupPlayerCountTF;

    [NotAuthored]
    private int _groupPlayerCount;

    [NotAuthored]
    private ITavrinChat? _chat;

    [NotAuthored]
    private UIMessagesHub? _uiHub;

    public int GroupPlayerCount
    {
        get => _groupPlayerCount;
        set
        {
            _groupPlayerCount = value;
            if (GroupPlayerCountTF != null)
                GroupPlayerCountTF.Text = value < 1 ? "" : string.Format(CultureInfo.InvariantCulture, " {0}/{1}", value, VivoxWrapper.MAX_PLAYERS_PER_GROUP);
        }
    }

    public override void Setup()
    {
        Disconnect();
        foreach (var button in TabButtons)
            button?.Setup(SetViewMode);
        NoGroupDisplay?.SetActive(false);
        SetViewMode(StartViewMode);
        if (ContactsDisplay != null)
        {
            ContactsDisplay.InviteAction = InviteContact;
            ContactsDisplay.Setup();
        }
        GroupPlayerCount = 0;
        _chat = _Chat;
        if (_chat != null)
        {
            _chat.OnGroupStateChanged += HandleGroupStateChanged;
            _chat.OnUserJoinedChannel += HandleUserJoined;
            _chat.OnUserLeftChannel += HandleUserLeft;
        }
        _uiHub = _UIManager?.EventHandler;
        _uiHub?.Register<MsgUISwitchChatTab>(this, HandleSwitchTab);
    }

    public override void SetViewMode(ChatType type)
    {
        base.SetViewMode(type);
        foreach (var button in TabButtons)
            button?.UpdateSelectedValue(type);
        if (SendButton != null)
            SendButton.Interactable = type != ChatType.Log;
        NoGroupDisplay?.SetActive(type == ChatType.Group && _Chat is not { IsInGroup: true });
        ShowChat();
    }

    public void ShowChat()
    {
        ChatDisplayToggle?.Select();
        ContactsDisplayToggle?.Deselect();
    }

    public void ShowContacts()
    {
        SetViewMode(ChatType.None);
        ChatDisplayToggle?.Deselect();
        ContactsDisplayToggle?.Select();
    }

    /// <summary>Bound to the contacts button.</summary>
    public void OnClickContacts() => ShowContacts();

    public override void ShowMessages(IEnumerable<IChatMessage> messages)
    {
        base.ShowMessages(messages);
        foreach (var button in TabButtons)
        {
            if (button != null && button.Value == ViewType)
                button.SetUnreadMessages(false);
        }
    }

    /// <summary>Bound to the send control of the text input: sends the text as it is (also when empty) unless the log shows.</summary>
    public void OnConfirmMessage()
    {
        var text = TextInput?.Text ?? "";
        TextInput?.SetText("", notify: false);
        if (ViewType == ChatType.Log)
            return;
        _Chat?.SendServer(ViewType, new ChatMessage_Text(text, DateTime.UtcNow));
    }

    /// <summary>Bound to the create-group button: joins a group of the chat's fresh id and posts its invite to the global channel.</summary>
    public void OnClickCreateGroup()
    {
        var chat = _Chat;
        if (chat == null || chat.IsInGroup)
            return;
        var groupId = chat.GroupId;
        // A join the server refused posts no invite: nobody could follow it.
        if (!chat.JoinGroup(groupId))
            return;
        GroupPlayerCount = 1;
        if (_HyperLinkCenter is { } links)
            chat.SendServerHyperLink(ChatType.Global, links.GetForGroupInvite(groupId));
        chat.SendLocalText(ChatType.Group, GroupCreatedText);
    }

    /// <summary>
    /// A contact's invite button: without a group it creates one (its invite goes to the global channel, where every
    /// contact is); in a group it posts the group's invite there again. The group tab then shows what was done.
    /// </summary>
    public void InviteContact()
    {
        var chat = _Chat;
        if (chat == null)
            return;
        if (!chat.IsInGroup)
        {
            OnClickCreateGroup();
        }
        else
        {
            if (_HyperLinkCenter is { } links)
                chat.SendServerHyperLink(ChatType.Global, links.GetForGroupInvite(chat.GroupId));
            chat.SendLocalText(ChatType.Group, InviteSentText);
        }
        SetViewMode(ChatType.Group);
    }

    protected override void HandleReceivedUnshownMsg(IChatMessage message) => MarkUnread(TabButtons, message);

    /// <summary>A message of another player lights the marks of the tabs of its type.</summary>
    internal static void MarkUnread(IEnumerable<ChatTabButton> buttons, IChatMessage message)
    {
        if (message.PlayerInfo.Self)
            return;
        foreach (var button in buttons)
        {
            if (button != null && button.Value == message.ViewType)
                button.SetUnreadMessages(true);
        }
    }

    protected override void OnDestroyTavrin()
    {
        Disconnect();
        ContactsDisplay?.CleanUp();
        base.OnDestroyTavrin();
    }

    private void Disconnect()
    {
        if (_chat != null)
        {
            _chat.OnGroupStateChanged -= HandleGroupStateChanged;
            _chat.OnUserJoinedChannel -= HandleUserJoined;
            _chat.OnUserLeftChannel -= HandleUserLeft;
        }
        _chat = null;
        _uiHub?.UnregisterAll<MsgUISwitchChatTab>(this);
        _uiHub = null;
    }

    private void HandleSwitchTab(MsgUISwitchChatTab message) => SetViewMode(message.TabType);

    private void HandleGroupStateChanged(string groupId, bool joined)
    {
        if (ViewType == ChatType.Group)
        {
            RefreshCurrentView();
            NoGroupDisplay?.SetActive(!joined);
            if (!joined)
            {
                GroupPlayerCount = 0;
                return;
            }
        }
        else if (!joined)
        {
            return;
        }
        _Chat?.SendLocalText(ChatType.Group, JoinedGroupText);
    }

    private void HandleUserJoined(ChatUser user, ChatType type)
    {
        if (type != ChatType.Group)
            return;
        GroupPlayerCount++;
        _Chat?.SendLocalText(ChatType.Group, user.IsSelf ? OwnJoinText : user.DisplayName + " joined this group.");
    }

    private void HandleUserLeft(ChatUser user, ChatType type)
    {
        if (type != ChatType.Group)
            return;
        if (user.IsSelf)
        {
            GroupPlayerCount = 0;
            _Chat?.SendLocalText(ChatType.Group, OwnLeaveText);
            return;
        }
        GroupPlayerCount--;
        _Chat?.SendLocalText(ChatType.Group, user.DisplayName + " left this group.");
    }
}
