using Tavrin.Engine.Ui;
using Tavrin.Framework.Parsing;

namespace Tavrin.Client.UI.Hud;

public class ProfileDisplayComponent_GearScore : ProfileDisplayComponent
{
    public UiText? GearScoreTF;

    public override void Setup(ProfileInfo info)
    {
        if (GearScoreTF != null)
            GearScoreTF.Text = TextUtility.FormatInt(info.GearScore);
    }
}
