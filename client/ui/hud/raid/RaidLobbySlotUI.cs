using Tavrin.Client.Match;

namespace Tavrin.Client.UI.Hud;

/// <summary>One place of the raid lobby: the player's card, or the empty look, and the owner mark.</summary>
public class RaidLobbySlotUI : DIBehaviour
{
    public PlayerInfoElement? PlayerDisplay;
    public SelectableUIElement? EmptyToggle;
    public SelectableUIElement? OwnerToggle;

    public void Setup(PlayerInfo info)
    {
        PlayerDisplay?.Setup(new Tavrin.Client.Player.PlayerInfo(info.PlayerId, info.DisplayName, info.DovarId, info.GearScore));
        EmptyToggle?.Deselect();
        OwnerToggle?.SetSelected(_RaidHandle?.IsOwner(info.PlayerId) ?? false);
    }

    /// <summary>The card keeps its old content under the empty look.</summary>
    public void SetupEmpty()
    {
        EmptyToggle?.Select();
        OwnerToggle?.Deselect();
    }

    public void CleanUp() => PlayerDisplay?.CleanUp();
}
