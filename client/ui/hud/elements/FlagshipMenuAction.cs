namespace Tavrin.Client.UI.Hud;

/// <summary>The menu changes of the fleet bar and the panels beside it; receivers ignore the values they do not react to.</summary>
public enum FlagshipMenuAction
{
    None = 0,
    OpenHMenu = 1,
    OpenVMenu = 2,
    CloseHMenu = 3,
    CloseVMenu = 4,
    OpenHangarMenu = 5,
    CloseHangarMenu = 6,
    OpenWeaponMenu = 7,
    CloseWeaponMenu = 8,
    OpenDefenseMenu = 9,
    CloseDefenseMenu = 10,
    OpenHMenuOptions = 11,
    CloseHMenuOptions = 12,
    ExtendChat = 13,
    CollapseChat = 14,
    ExtendTargetList = 15,
    CollapseTargetList = 16,
}
