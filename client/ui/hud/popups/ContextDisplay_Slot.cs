using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>The popup of a flagship module slot: the card of the module in it, an empty card for an empty slot.</summary>
public class ContextDisplay_Slot : ContextDisplayBase<ContextDisplay_SlotConfig, SlotContextAction>
{
    public ItemDisplay? ModuleDisplay;

    public override void Setup(ContextDisplay_SlotConfig config, Action<SlotContextAction>? onClickCallback)
    {
        base.Setup(config, onClickCallback);
        var module = _PlayerData?.CurrentFlagship?.GetItemInSlot(config.Slot.Index, config.Slot.Type);
        ModuleDisplay?.Setup(new ItemUIConfig(module));
    }

    public override Sprite? GetButtonIcon(SlotContextAction type) => null;

    public override List<SlotContextAction> GetAvailableButtons() => [];

    public override void HandleButtonClick(SlotContextAction type)
    {
    }
}
