using System.Globalization;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

public class ProfileDisplayComponent_XP : ProfileDisplayComponent
{
    public const string XPFormat = "{0} / {1}";

    /// <summary>The text key of the caption that names the numbers.</summary>
    public const string CaptionKey = "lbl_xp";

    public UiText? XPTF;

    /// <summary>Beside the numbers: what they count. Set with each profile, which comes after the texts are loaded.</summary>
    public UiText? CaptionTF;

    public override void Setup(ProfileInfo info)
    {
        if (XPTF != null)
            XPTF.Text = string.Format(CultureInfo.InvariantCulture, XPFormat, info.XP, info.XPForLevelUp);
        if (CaptionTF != null)
            CaptionTF.Text = _Localizer?.GetLocalizedString(CaptionKey) ?? CaptionKey;
    }
}
