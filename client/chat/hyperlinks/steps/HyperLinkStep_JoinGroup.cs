using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>Joins the chat group, unless the player is in one already.</summary>
public sealed class HyperLinkStep_JoinGroup(string groupId) : DIClass, IHyperLinkStep
{
    public string GroupId { get; } = groupId;

    public void Execute()
    {
        var chat = _Chat;
        if (chat == null || chat.IsInGroup)
            return;
        chat.JoinGroup(GroupId);
    }
}
