using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>A player's card: display name, gear score and the clan item's card.</summary>
public class PlayerInfoElement : DIBehaviour
{
    public const string DovarInstanceId = "dovar_dummy";

    public ItemDisplay? DovarDisplay;
    public UiText? DisplayNameTF;
    public UiText? GearScoreTF;
    public UiImage? PlayerAvatar;

    /// <summary>Names are other players' own texts: they are shown as typed, never as markup.</summary>
    public void Setup(PlayerInfo info)
    {
        if (GearScoreTF != null)
            GearScoreTF.Text = info.GearScore.ToString(CultureInfo.InvariantCulture);
        if (DisplayNameTF != null)
        {
            DisplayNameTF.RichText = false;
            DisplayNameTF.Text = info.DisplayName ?? "";
        }
        if (DovarDisplay == null || string.IsNullOrEmpty(info.DovarId))
            return;
        var item = ItemInstanceBase.CreateItemInstance(info.DovarId, DovarInstanceId, 1, null, null, null);
        if (item != null)
            DovarDisplay.Setup(new ItemUIConfig(item));
    }

    public void SetupForLocalPlayer()
    {
        if (_PlayerData is { } playerData)
            Setup(playerData.GetPlayerInfo());
    }

    public void CleanUp()
    {
        // The card holds nothing that needs releasing.
    }
}
