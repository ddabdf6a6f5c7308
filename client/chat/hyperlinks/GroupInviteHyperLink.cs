/*
 * Carries only a group id, which serves both as the payload of the chat text and as the argument
 * of the join step. HyperLinkCenter builds it directly or from a parsed chat text.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>An invite into a chat group: clicked, it joins the group and shows the group tab.</summary>
public sealed class GroupInviteHyperLink : HyperLink<GroupInviteHyperLink.Config>
{
    public const string Text = "Click to join my group!";

    public sealed class Config
    {
        public string GroupId = string.Empty;
    }

    public GroupInviteHyperLink(Config config)
        : base(config)
    {
        MyConfig = config;
    }

    public Config MyConfig { get; }

    public override HyperLinkType Type => HyperLinkType.GroupInvite;

    public override string TextRaw => Text;

    /// <summary>
    /// Joining comes before the tab switch because the steps run in list order.
    /// </summary>
    public override IReadOnlyList<IHyperLinkStep> GetSteps() =>
        [new HyperLinkStep_JoinGroup(MyConfig.GroupId), new HyperLinkStep_SwitchToChatTab(ChatType.Group)];

    public override string Serialize() => Format(Type, MyConfig.GroupId);
}
