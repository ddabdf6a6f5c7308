using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Parsing;

namespace Tavrin.Client.UI.Hud;

/// <summary>The flagship's card in the flagship side view, with its gear score.</summary>
public class FlagshipSideViewInfo : ShipDisplayBase
{
    public UiText? GearScoreTF;

    public override float AutoDeselectTime => 0f;

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
    }

    public override void Setup(TavrinEntityModel? model, ItemInstanceBase? item)
    {
        base.Setup(model, item);
        if (GearScoreTF != null && item != null)
            GearScoreTF.Text = TextUtility.FormatInt(item.CalculateGearScore());
    }
}
