using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>How full a squad is, coloured full, partial or empty.</summary>
public class ItemUIComponent_SquadAmount : ItemUIComponentBase
{
    public enum Mode
    {
        CurrentOfMax = 0,
        CapacityOnly = 1,
    }

    public UiText? SquadAmountTF;
    public Mode DisplayMode = Mode.CurrentOfMax;
    public Rgba FullColor = new(1f, 1f, 1f);
    public Rgba PartialColor = new(1f, 1f, 1f);
    public Rgba EmptyColor = new(1f, 1f, 1f);

    protected override void SetupInternal(ItemUIConfig config)
    {
        if (config.Data is not ItemInstance<SquadData> squad)
        {
            if (SquadAmountTF != null)
                SquadAmountTF.Text = string.Empty;
            SetRootActive(false);
            return;
        }
        ShowCount(squad.Data.Amount, squad.Data.Capacity);
    }

    /// <summary>Writes a squad's ships of its capacity in the display mode, coloured full, partial or empty.</summary>
    public void ShowCount(int amount, int capacity)
    {
        if (SquadAmountTF == null)
            return;
        SquadAmountTF.Text = DisplayMode switch
        {
            Mode.CurrentOfMax => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", amount, capacity),
            Mode.CapacityOnly => capacity.ToString(CultureInfo.InvariantCulture),
            _ => string.Empty,
        };
        SquadAmountTF.Color = amount == capacity ? FullColor : amount != 0 ? PartialColor : EmptyColor;
    }

    /// <summary>Shows <paramref name="ships"/> of <paramref name="capacity"/> on every squad count of a card.</summary>
    public static void ShowCountOn(ItemDisplay? card, int ships, int capacity)
    {
        if (card == null)
            return;
        foreach (var count in card.ManagedComponents.OfType<ItemUIComponent_SquadAmount>())
            count.ShowCount(ships, capacity);
    }

    protected override void ClearShown() => ClearTexts(SquadAmountTF);
}
