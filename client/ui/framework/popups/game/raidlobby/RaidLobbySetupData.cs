/*
 * Opens the raid lobby; it needs no data beyond its type.
 */
namespace Tavrin.Client.UI;

public record RaidLobbySetupData : PopupSetupData
{
    public override PopupType Type => PopupType.RaidLobby;
}
