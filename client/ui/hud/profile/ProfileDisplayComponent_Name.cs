using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

public class ProfileDisplayComponent_Name : ProfileDisplayComponent
{
    public UiText? NameTF;

    /// <summary>A player's name is the player's own text: shown as typed, never as markup.</summary>
    public override void Setup(ProfileInfo info)
    {
        if (NameTF == null)
            return;
        NameTF.RichText = false;
        NameTF.Text = info.DisplayName ?? "";
    }
}
