using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>Enters the flagship's external view, at the module slot when one is named.</summary>
public sealed class HyperLinkStep_EnterExternalView(SlotId slot) : DIClass, IHyperLinkStep
{
    public SlotId Slot { get; } = slot;

    public void Execute()
    {
        if (Slot.Type != Tavrin.Model.Config.Modules.SlotType.None)
            _UINavigation?.EnterExternalModuleView(Slot);
        else
            _UINavigation?.EnterExternalView();
    }
}
