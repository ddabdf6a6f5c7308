/*
 * Shows what a chosen number of blueprint runs costs and how long they take, using the factory's
 * modifiers through BlueprintHelper. Setup must come first, since it stores the blueprint and
 * factory that UpdateAmount needs; later changes of the count go through UpdateAmount alone. Each
 * redraw handles credits, research points and duration separately, and a display left unassigned
 * is skipped.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>The credits, research points and duration of a number of runs of a blueprint in a factory module.</summary>
public class BlueprintCostDisplay_Base : DIBehaviour
{
    public CurrencyDisplay? CreditCostDisplay;

    public CurrencyDisplay? RPCostDisplay;

    public DurationDisplay? DurationDisplay;

    public BlueprintObject? DisplayedBlueprint { get; private set; }

    public ClientFactoryEntity? Factory { get; private set; }

    /// <summary>Never below 1.</summary>
    public int BlueprintAmount { get; private set; } = 1;

    public virtual void Setup(ClientFactoryEntity factory, BlueprintObject blueprint, int amount)
    {
        DisplayedBlueprint = blueprint;
        Factory = factory;
        SetupCurrency(CreditCostDisplay, BlueprintHelper.CREDITS_ID);
        SetupCurrency(RPCostDisplay, BlueprintHelper.RESEARCH_POINTS_ID);
        // Forced, because a new blueprint or factory may come with the amount already held, and
        // the unforced path would keep the old figures.
        UpdateAmount(amount, true);
    }

    public void UpdateAmount(int amount, bool forceUpdate)
    {
        if (DisplayedBlueprint == null || Factory == null)
            return;
        // Compares the raw argument with the clamped value, so 0 while 1 is held still redraws,
        // again for one run.
        if (!forceUpdate && amount == BlueprintAmount)
            return;
        BlueprintAmount = Math.Max(1, amount);
        DrawCredits(DisplayedBlueprint, Factory);
        DrawResearchPoints(DisplayedBlueprint, Factory);
        DrawDuration(DisplayedBlueprint, Factory);
    }

    public virtual void CleanUp()
    {
    }

    private static void SetupCurrency(CurrencyDisplay? display, string currencyId)
    {
        if (display == null)
            return;
        display.Setup(currencyId);
        display.SetOverride(currency => TextHelper.ApplyFormat(ToInt(currency?.Amount ?? 0), TextHelper.IntFormat.CommaSeperated));
    }

    private void DrawCredits(BlueprintObject blueprint, ClientFactoryEntity factory)
    {
        if (CreditCostDisplay == null)
            return;
        // Visibility follows the base cost, not the total: a cost of 1 at modifier 0.5 truncates
        // to 0 for one run, yet the display stays visible.
        var shown = blueprint.CreditsCost > 0;
        CreditCostDisplay.SceneObject.SetActive(shown);
        if (!shown)
            return;
        var total = BlueprintHelper.GetInputInfo(factory, blueprint, BlueprintAmount).TotalCreditCost;
        DrawAmount(CreditCostDisplay, BlueprintHelper.CREDITS_ID, total);
    }

    private void DrawResearchPoints(BlueprintObject blueprint, ClientFactoryEntity factory)
    {
        if (RPCostDisplay == null)
            return;
        // Looked up by id, so the minimum of one does not apply: 1 point at modifier 0.5 gives 0
        // and hides the display.
        var total = BlueprintHelper.GetInputInfo(factory, blueprint, BlueprintAmount).GetTotalAmount(BlueprintHelper.RESEARCH_POINTS_ID);
        RPCostDisplay.SceneObject.SetActive(total > 0);
        if (total > 0)
            DrawAmount(RPCostDisplay, BlueprintHelper.RESEARCH_POINTS_ID, total);
    }

    private void DrawAmount(CurrencyDisplay display, string currencyId, int total)
    {
        display.SetAmount(total);
        // Without player data the balance counts as 0, so a positive total is coloured as not
        // covered.
        var balance = _PlayerData?.Inventory?.GetAmount(currencyId) ?? 0u;
        display.SetTextColor(TextHelper.GetAmountColor(balance >= (long)total, TextHelper.ColorScheme.Resource));
    }

    private void DrawDuration(BlueprintObject blueprint, ClientFactoryEntity factory)
    {
        if (DurationDisplay == null)
            return;
        var info = BlueprintHelper.GetDurationInfo(factory, blueprint, BlueprintAmount);
        DurationDisplay.Setup(ToTimeSpan(info.TotalDuration));
        DurationDisplay.SetTextColor(info.TextColor);
    }

    /// <summary>Whole seconds plus the fraction rounded to whole milliseconds.</summary>
    public static TimeSpan ToTimeSpan(float seconds)
    {
        if (float.IsNaN(seconds) || seconds <= 0f)
            return TimeSpan.Zero;
        // A duration beyond what a time span holds is shown as the longest one.
        if (seconds >= (float)TimeSpan.MaxValue.TotalSeconds / 2)
            return TimeSpan.MaxValue;
        var whole = Math.Truncate((double)seconds);
        // Rounding can reach 1000, which carries over in the sum: 1.9996 s becomes 1 s plus 1000
        // ms, so 2 s.
        var millis = Math.Round(((double)seconds - whole) * 1000.0);
        return TimeSpan.FromSeconds(whole) + TimeSpan.FromMilliseconds(millis);
    }

    /// <summary>
    /// Saturates instead of wrapping to a negative number: 3000000000 becomes 2147483647.
    /// </summary>
    private static int ToInt(uint value) => value > int.MaxValue ? int.MaxValue : (int)value;
}
