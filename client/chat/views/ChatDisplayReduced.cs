using Tavrin.Client.Player;
using Tavrin.Client.UI;

namespace Tavrin.Client.Chat;

/// <summary>The always-present chat strip: the newest lines of its tab with the channel label, drawing attention on every line.</summary>
public class ChatDisplayReduced : ChatDisplayBase
{
    public SelectAnimation? ShowAnimation;

    public List<ChatTabButton> TabButtons = [];

    [Tavrin.Engine.NotAuthored]
    private readonly RadioButtonGroup<ChatTabButton, ChatType> _tabGroup = new();

    [Tavrin.Engine.NotAuthored]
    private bool _tabsReady;

    public override bool UseChannelPrefix => true;

    public RadioButtonGroup<ChatTabButton, ChatType> TabGroup => _tabGroup;

    public override void Setup()
    {
        SetViewMode(StartViewMode);
        // The buttons are the view's own: a second set-up keeps them and their callbacks.
        if (!_tabsReady)
        {
            _tabsReady = true;
            _tabGroup.Setup(TabButtons, null, true);
            _tabGroup.OnButtonClicked += SetViewMode;
            // The attention plays once per line: when it has played, the strip is ready to draw it for the next one.
            if (ShowAnimation != null)
                ShowAnimation.OnExitSelectState += ShowAnimation.Deselect;
        }
        _tabGroup.SetSelectedValue(ViewType);
    }

    /// <summary>The group's own notices (no sender) stay out of the strip.</summary>
    public override void AppendMessage(IChatMessage message)
    {
        if (message.ViewType == ChatType.Group && string.IsNullOrWhiteSpace(message.PlayerInfo.SenderId))
            return;
        base.AppendMessage(message);
        ShowAnimation?.Select();
    }

    protected override void HandleReceivedUnshownMsg(IChatMessage message) => ChatDisplayExtended.MarkUnread(TabButtons, message);
}
