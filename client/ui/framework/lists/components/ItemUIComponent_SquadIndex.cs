/*
 * Adds 1 to the squad's index for display, so index 0 reads "1"; for an item that is no squad the
 * part is emptied and hidden.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>A squad's number, counted from 1.</summary>
public class ItemUIComponent_SquadIndex : ItemUIComponentBase
{
    public UiText? SquadIndexTF;

    protected override void SetupInternal(ItemUIConfig config)
    {
        if (config.Data is ItemInstance<SquadData> squad)
        {
            if (SquadIndexTF != null)
                SquadIndexTF.Text = (squad.Data.SquadIndex + 1).ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (SquadIndexTF != null)
            SquadIndexTF.Text = string.Empty;
        // This lasts until the next set-up with an item, when the base class activates the root
        // again before calling SetupInternal.
        SetRootActive(false);
    }

    protected override void ClearShown() => ClearTexts(SquadIndexTF);
}
