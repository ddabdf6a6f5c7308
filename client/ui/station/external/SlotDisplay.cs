using System.Globalization;
using Tavrin.Engine.Ui;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The card of one flagship slot in the slot list: its size and number, the module in it and whether a module and an
/// officer are there. Every part is optional.
/// </summary>
public class SlotDisplay : ElementDisplayBase<SlotUIConfig, SlotId, SlotDisplay>
{
    public const string ItemElementId = "dummy";

    public SelectableUIElement? HasOfficerToggle;

    public SelectableUIElement? HasModuleToggle;

    public UiText? SizeTF;

    public UiText? IndexTF;

    public ItemDisplay? SlotItemDisplay;

    public SlotId DisplayedSlot => Data;

    public override bool HasValidData => Data.Type != SlotType.None;

    public override void Setup(SlotUIConfig config)
    {
        base.Setup(config);
        var slot = config.Data;
        var flagship = _PlayerData?.CurrentFlagship;
        SlotItemDisplay?.Setup(flagship?.GetItemInSlot(slot), ItemElementId);
        HasModuleToggle?.SetSelected(flagship?.HasItemInSlot(slot) == true);
        HasOfficerToggle?.SetSelected(flagship?.HasOfficerInSlot(slot) == true);
        if (SizeTF != null)
            SizeTF.Text = SizeLabel(slot.Size);
        if (IndexTF != null)
            IndexTF.Text = IndexLabel(slot.Index);
    }

    /// <summary>"S", "M" or "L"; empty for a slot without size.</summary>
    public static string SizeLabel(SlotSize size) => size == SlotSize.None ? "" : size.ToString();

    /// <summary>The slot's number from 1, at least two digits.</summary>
    public static string IndexLabel(int index) => ((long)index + 1).ToString("D2", CultureInfo.InvariantCulture);
}
