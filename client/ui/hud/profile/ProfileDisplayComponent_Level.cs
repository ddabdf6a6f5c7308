/*
 * Writes the record's level as culture-independent digits, so 12 reads "12", and does nothing
 * without a label.
 */
using System.Globalization;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

public class ProfileDisplayComponent_Level : ProfileDisplayComponent
{
    public UiText? LevelTF;

    public override void Setup(ProfileInfo info)
    {
        if (LevelTF != null)
            LevelTF.Text = info.Level.ToString(CultureInfo.InvariantCulture);
    }
}
