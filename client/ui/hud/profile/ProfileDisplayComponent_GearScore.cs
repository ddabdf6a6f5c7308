using Tavrin.Engine.Ui;
using Tavrin.Framework.Parsing;

namespace Tavrin.Client.UI.Hud;

public class ProfileDisplayComponent_GearScore : ProfileDisplayComponent
{
    /// <summary>The text key of the caption that names the number.</summary>
    public const string CaptionKey = "lbl_fleetPower";

    public UiText? GearScoreTF;

    /// <summary>Over the number: what it measures. Set with each profile, which comes after the texts are loaded.</summary>
    public UiText? CaptionTF;

    public override void Setup(ProfileInfo info)
    {
        if (GearScoreTF != null)
            GearScoreTF.Text = TextUtility.FormatInt(info.GearScore);
        if (CaptionTF != null)
            CaptionTF.Text = _Localizer?.GetLocalizedString(CaptionKey) ?? CaptionKey;
    }
}
