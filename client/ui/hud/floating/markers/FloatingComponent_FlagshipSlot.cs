/*
 * Draws a module slot from the request's payload and keeps that payload for later taps. A tap
 * reads the game context at that moment: in the star dock it passes the slot's type and index on
 * for selection, in any other context it asks for the slot's popup.
 */
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Hud;

/// <summary>A flagship module slot's marker: its type icon and size; a tap selects it in the star dock, else opens its popup.</summary>
public class FloatingComponent_FlagshipSlot : FloatingElementComponent
{
    public UiImage? IconImage;
    public SceneObject? SizeIndicator;
    public UiText? SizeTF;

    [NotAuthored]
    public FloatingElementConfig_FlagshipSlot? ModuleConfig;

    protected override void SetupInternal(FloatingElementConfig config)
    {
        // Stored even when null, so a set-up without the payload also clears the previous slot and
        // taps do nothing.
        ModuleConfig = config.Components.Get<FloatingElementConfig_FlagshipSlot>();
        if (ModuleConfig == null)
            return;
        var slot = ModuleConfig.SlotConfig;
        if (IconImage != null)
            IconImage.Sprite = IconSpriteMapping.GetSlotTypeIcon(slot.Type);
        // A slot of size None hides the whole indicator; its text is left as it was.
        var sized = slot.Size != SlotSize.None;
        SizeIndicator?.SetActive(sized);
        if (sized && SizeTF != null)
            SizeTF.Text = slot.Size.ToString();
    }

    /// <summary>Bound by the template to the slot's tap.</summary>
    public void OnClick()
    {
        if (ModuleConfig == null)
            return;
        if (_GameManager?.ActiveContext == Context.StarDock)
            FocusCameraOnModule();
        else
            ShowModuleContextInfo();
    }

    /// <summary>
    /// Moves no camera itself: it only hands the slot's type and index to SelectSlot.
    /// </summary>
    public void FocusCameraOnModule()
    {
        if (ModuleConfig != null)
            _ExternalInfo?.SelectSlot(ModuleConfig.SlotConfig.Type, ModuleConfig.SlotConfig.Index);
    }

    public void ShowModuleContextInfo()
    {
        if (ModuleConfig != null)
            _ContextInfoManager?.ShowSlot(ModuleConfig.SlotConfig, null);
    }
}
