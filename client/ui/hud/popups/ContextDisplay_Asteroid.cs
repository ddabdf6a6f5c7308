/*
 * Adds the resource, the purity and the mining block to the entity display once the base Setup has
 * stored the config and built the buttons.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine.Ui;
using Tavrin.Model.DataCenters;

namespace Tavrin.Client.UI.Hud;

/// <summary>The popup display of an asteroid: the resource mined from it and its purity; "Mine" waits out the mining block.</summary>
public class ContextDisplay_Asteroid : ContextDisplay_EntityBase<ContextDisplay_AsteroidConfig>
{
    public ItemDisplay? ResourceItemView;
    public UiText? PurityTF;

    public ItemInstance<AsteroidData>? AsteroidItem => Config?.Item;

    public MiningDataElement? MiningData => AsteroidItem?.Data.MiningData;

    public override void Setup(ContextDisplay_AsteroidConfig config, Action<EntityCommandType>? onClickCallback)
    {
        base.Setup(config, onClickCallback);
        ResourceItemView?.Setup(new ItemUIConfig(AsteroidItem?.Data.GetResourceItem()));
        // The cast cuts decimals off: a purity of 0.456 shows as 45%, and missing mining data as
        // 0%.
        if (PurityTF != null)
            PurityTF.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)((MiningData?.PurityLevel ?? 0f) * 100f));
        // Read once per Setup, so a block that ends while the popup is open does not enable the
        // button.
        if (GetButton(EntityCommandType.Mine) is { } mine)
            mine.Interactable = _PenaltyHandler?.IsMiningBlockActive != true;
    }

    public override void CleanUp()
    {
        // Lifts the block so that it does not stay on the button after this popup.
        if (GetButton(EntityCommandType.Mine) is { } mine)
            mine.Interactable = true;
        base.CleanUp();
    }
}
