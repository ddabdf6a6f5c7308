using System.Globalization;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

public class ProfileDisplayComponent_XP : ProfileDisplayComponent
{
    public const string XPFormat = "{0} / {1}";

    public UiText? XPTF;

    public override void Setup(ProfileInfo info)
    {
        if (XPTF != null)
            XPTF.Text = string.Format(CultureInfo.InvariantCulture, XPFormat, info.XP, info.XPForLevelUp);
    }
}
