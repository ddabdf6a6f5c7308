using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.Chat;

/// <summary>A pooled entry of the contacts page: the user's name, the friend mark, the add/remove friend prompt and the invite button.</summary>
public class ContactsElement : PoolableObject
{
    public const string AddText = "Add to friend list?";
    public const string RemoveText = "Remove from friend list?";

    public UiImage? UserIcon;

    public UiText? NameTF;

    public SceneObject? IsFriendIndicator;

    public ConfirmPrompt? Confirmation;

    [NotAuthored]
    private IMessageDispatcher? _hub;

    public ContactConfig? DisplayedConfig { get; private set; }

    /// <summary>What the invite button does for the shown contact; set by the page that lists the entry.</summary>
    public Action? InviteAction { get; set; }

    private static IPlayerData? PlayerData => DIContainer.GetImplementationFor<IPlayerData>();

    public void Setup(ContactConfig config)
    {
        DisplayedConfig = config;
        if (NameTF != null)
            NameTF.Text = config.DisplayName;
        UpdateFriendIndicator();
        _hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        _hub?.Register<ProfileUpdatedMessage>(this, HandleProfileUpdated);
    }

    public void CleanUp()
    {
        _hub?.UnregisterAll<ProfileUpdatedMessage>(this);
        _hub = null;
    }

    public void UpdateFriendIndicator() => IsFriendIndicator?.SetActive(DisplayedConfig?.IsFriend ?? false);

    /// <summary>Bound to the friend button: asks before adding or removing; the mark follows the profile the backend answers with.</summary>
    public void OnClickChangeFriendStatus()
    {
        var config = DisplayedConfig;
        if (config == null || Confirmation == null)
            return;
        var prompt = Confirmation;
        Action change = config.IsFriend
            ? () => PlayerData?.RemoveFriend(config.Id, null)
            : () => PlayerData?.AddFriend(config.Id, null);
        prompt.Setup(new ConfirmPromptData(config.IsFriend ? RemoveText : AddText, "", "Confirm", "Cancel"), () =>
        {
            prompt.Hide();
            change();
        }, prompt.Hide);
        prompt.Show();
    }

    /// <summary>Bound to the invite button.</summary>
    public void OnClickInvite()
    {
        if (DisplayedConfig != null)
            InviteAction?.Invoke();
    }

    public override void Release()
    {
        CleanUp();
        InviteAction = null;
        Confirmation?.Hide();
        DisplayedConfig = null;
        base.Release();
    }

    private void HandleProfileUpdated(ProfileUpdatedMessage message)
    {
        if (DisplayedConfig == null)
            return;
        var isFriend = message.profile.Friends.Any(f => f.Id == DisplayedConfig.Id);
        DisplayedConfig = DisplayedConfig with { IsFriend = isFriend };
        UpdateFriendIndicator();
    }
}
