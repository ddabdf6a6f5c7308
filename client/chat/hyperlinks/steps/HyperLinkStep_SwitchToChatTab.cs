using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>Makes the extended chat view show the tab.</summary>
public sealed class HyperLinkStep_SwitchToChatTab(ChatType viewType) : DIClass, IHyperLinkStep
{
    public ChatType ViewType { get; } = viewType;

    public void Execute() => _UIManager?.SwitchToChatTab(ViewType);
}
