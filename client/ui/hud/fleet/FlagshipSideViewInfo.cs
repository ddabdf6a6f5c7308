using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Parsing;

namespace Tavrin.Client.UI.Hud;

/// <summary>The flagship's card in the flagship side view, with its gear score.</summary>
public class FlagshipSideViewInfo : ShipDisplayBase
{
    public UiText? GearScoreTF;

    /// <summary>Beside the gear score: what it measures, the caption of the HUD's own profile card.</summary>
    public UiText? CaptionTF;

    public override float AutoDeselectTime => 0f;

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
    }

    public override void Setup(TavrinEntityModel? model, ItemInstanceBase? item)
    {
        base.Setup(model, item);
        if (GearScoreTF != null && item != null)
            GearScoreTF.Text = TextUtility.FormatInt(item.CalculateGearScore());
        if (CaptionTF != null)
            CaptionTF.Text = _Localizer?.GetLocalizedString(ProfileDisplayComponent_GearScore.CaptionKey) ?? ProfileDisplayComponent_GearScore.CaptionKey;
    }
}
