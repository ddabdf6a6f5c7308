using Tavrin.Client.Player;
using Tavrin.Engine;

namespace Tavrin.Client.Chat;

/// <summary>The contacts page: the other players of the global channel, marked when they are friends.</summary>
public class ContactsDisplay : DIBehaviour
{
    public ContactsElement? ContactTemplate;

    public SceneTransform? ElementRoot;

    [NotAuthored]
    private readonly List<ContactsElement> _displayedElements = [];

    [NotAuthored]
    private ITavrinChat? _chat;

    /// <summary>What an entry's invite button does; handed to every entry this page adds.</summary>
    public Action? InviteAction { get; set; }

    /// <summary>The shown entries, in the order they were added.</summary>
    public IReadOnlyList<ContactsElement> DispayedElements => _displayedElements;

    public void Setup()
    {
        CleanUp();
        _chat = _Chat;
        if (_chat == null)
            return;
        _chat.OnUserJoinedChannel += HandleUserJoined;
        _chat.OnUserLeftChannel += HandleUserLeft;
        _chat.OnConnectFinished += HandleConnectFinished;
        // A chat that joined before this page was set up has already reported its connection.
        if (_chat.HasConnection)
            HandleConnectFinished();
    }

    public void CleanUp()
    {
        if (_chat == null)
            return;
        _chat.OnUserJoinedChannel -= HandleUserJoined;
        _chat.OnUserLeftChannel -= HandleUserLeft;
        _chat.OnConnectFinished -= HandleConnectFinished;
        _chat = null;
    }

    public void DisplayAllConnectedUsers()
    {
        foreach (var user in _Chat?.GetConnectedUsers() ?? [])
        {
            EngineLog.Info("Found user in global chat: " + user.DisplayName);
            AddElementForUser(user);
        }
    }

    /// <summary>The connect listing and the join events both report users: an id already shown gets no second entry.</summary>
    public void AddElementForUser(ChatUser user)
    {
        if (_displayedElements.Any(e => e.DisplayedConfig?.Id == user.Id))
            return;
        var isFriend = _PlayerData?.Profile.Friends.Any(f => f.Id == user.Id) ?? false;
        if (ContactTemplate == null || _AssetProvider?.GetAsset<ContactsElement>(ContactTemplate, ElementRoot ?? Transform) is not { } element)
        {
            EngineLog.Error("[Chat] No contact entry could be taken from the pool for " + user.Id);
            return;
        }
        element.SceneObject.SetActive(true);
        element.Setup(new ContactConfig(user.Id, user.DisplayName, isFriend));
        element.InviteAction = InviteAction;
        _displayedElements.Add(element);
    }

    public void RemoveElementForUserId(string id)
    {
        var element = _displayedElements.Find(e => e.DisplayedConfig?.Id == id);
        if (element == null)
            return;
        _displayedElements.Remove(element);
        element.Release();
    }

    private void HandleConnectFinished()
    {
        if (_chat != null)
            _chat.OnConnectFinished -= HandleConnectFinished;
        DisplayAllConnectedUsers();
    }

    private void HandleUserJoined(ChatUser user, ChatType type)
    {
        if (type == ChatType.Global && !user.IsSelf)
            AddElementForUser(user);
    }

    private void HandleUserLeft(ChatUser user, ChatType type)
    {
        if (type == ChatType.Global)
            RemoveElementForUserId(user.Id);
    }
}
