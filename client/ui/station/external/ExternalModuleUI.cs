using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The external module view: the panel of the chosen slot and a row of slot-type buttons. It opens on the hinted slot
/// when the view's flag turns on; leaving it after a module was equipped asks the player to reload the station bubble,
/// so that the changed loadout reaches the simulation.
/// </summary>
public class ExternalModuleUI
    : FlagshipModuleUI<ExternalPanelType, ExternalViewPanelData, ExternalModuleButton, SlotType, IExternalViewHandler, IExternalPanelComponent>,
      IExternalViewHandler
{
    public const string RELOAD_TITLE = ReloadPrompt.TITLE;
    public const string RELOAD_TEXT_KEY = "acceptExternalReload";
    public const string RELOAD_BUTTON = ReloadPrompt.BUTTON;

    private bool _isSetup;
    private bool _isOpen;
    private IUIHintManager? _followedHints;

    /// <summary>The slot preview beside the view on its object (the template places it there); none without one.</summary>
    public IShipSlotPreview? SlotPreview => this.IsAlive() ? SceneObject.GetComponentWithInterface<IShipSlotPreview>() : null;

    public override void Setup()
    {
        if (_isSetup)
            return;
        _isSetup = true;
        base.Setup();
        _UINavigation?.RegisterForFlag(UIStateFlag.ExternalModuleView, HandleStateChanged);
    }

    public override void SetCurrentFlagship(TavrinEntity? flagship)
    {
        base.SetCurrentFlagship(flagship);
        // The flagship in flight keeps only its own turrets: the preview dresses it while the view is open.
        if (_isOpen)
            SlotPreview?.SetTargetEntity(flagship);
    }

    /// <summary>The slot panel of a type: 1100 plus the slot type, for the four external types.</summary>
    public static ExternalPanelType PanelTypeFor(SlotType type) => type switch
    {
        SlotType.Weapon => ExternalPanelType.Weapon,
        SlotType.Hangar => ExternalPanelType.Hangar,
        SlotType.Sensor => ExternalPanelType.Sensor,
        SlotType.Engine => ExternalPanelType.Engine,
        _ => ExternalPanelType.None,
    };

    public override void DisplayView(ExternalViewPanelData? data, ExternalViewPanelData? fallbackData)
    {
        // Slot data of a type without panel gets itself back as its fallback: shown again it would ask for it forever.
        if (data is ExternalSlotViewPanelData { PanelType: ExternalPanelType.None } slot && PanelTypeFor(slot.Id.Type) == ExternalPanelType.None)
        {
            if (fallbackData != null)
                base.DisplayView(fallbackData, null);
            else
                HandleShowNothing();
            return;
        }
        base.DisplayView(data, fallbackData);
    }

    protected override bool CanShowView(ExternalViewPanelData? data) => data != null && data.PanelType != ExternalPanelType.None;

    protected override ExternalViewPanelData? GetFallbackData(ExternalViewPanelData? data)
    {
        if (data is not ExternalSlotViewPanelData slot)
            return null;
        var panel = PanelTypeFor(slot.Id.Type);
        if (panel != ExternalPanelType.None)
            slot.ModulePanelType = panel;
        return slot;
    }

    protected override ViewPanel? GetPanelTemplate(ExternalPanelType type) => ViewPanelMapping.GetExternalPanel(type);

    protected override void HandleShowNothing() => OnClickClose();

    public override void HandleClickButton(SlotType buttonId)
    {
        base.HandleClickButton(buttonId);
        ShowForSlotConfig(FirstSlotOf(buttonId));
    }

    public override void OnClickBack()
    {
        base.OnClickBack();
        ActiveComponent?.HandleClickBack();
    }

    public override void OnClickClose()
    {
        base.OnClickClose();
        _UINavigation?.LeaveExternalModuleView();
    }

    /// <summary>The slot panel of the slot; a slot type without panel shows none.</summary>
    public void ShowForSlotConfig(SlotConfig config)
    {
        var panel = PanelTypeFor(config.Type);
        if (panel == ExternalPanelType.None)
        {
            HandleShowNothing();
            return;
        }
        SetupForData(new ExternalSlotViewPanelData { Id = config.GetId(), ModulePanelType = panel });
        _UILocationHandler?.SetExternalMenu(config.Type);
    }

    protected virtual void HandleStateChanged(bool entered)
    {
        _isOpen = entered;
        if (entered)
        {
            SlotPreview?.SetTargetEntity(Flagship);
            Show();
            var config = SlotConfigOf(_UIHints?.ExternalId ?? default);
            base.HandleClickButton(config.Type);
            ShowForSlotConfig(config);
            FollowHints(_UIHints);
            return;
        }
        FollowHints(null);
        SlotPreview?.SetTargetEntity(null);
        HidePanel();
        Hide();
        ReleasePanels();
        ActiveButtonId = SlotType.None;
        _UILocationHandler?.SetExternalMenu(SlotType.None);
        _ExternalInfo?.SetSelectedType(SlotType.None);
        if (_ExternalInfo?.HasChanges == true)
            ShowReloadPrompt();
    }

    /// <summary>Another screen hinted a slot while the view is open.</summary>
    protected virtual void HandleExternalHintChanged(SlotId slot)
    {
        if (slot.Type == SlotType.None)
            return;
        base.HandleClickButton(slot.Type);
        ShowForSlotConfig(SlotConfigOf(slot));
        _UIHints?.SetExternalSlot(default);
        _UILocationHandler?.SetExternalMenu(slot.Type);
    }

    private SlotConfig SlotConfigOf(SlotId slot) => Flagship.IsAlive() ? Flagship!.Model.GetSlotConfig(slot) : default;

    private SlotConfig FirstSlotOf(SlotType type) => FirstSlotConfig(Flagship.IsAlive() ? Flagship!.Model : null, type);

    /// <summary>The id of a type's first slot when the model is not known: index 0, size <c>S</c> for weapons, none otherwise.</summary>
    public static SlotId FirstSlotId(SlotType type) => new(type, type == SlotType.Weapon ? SlotSize.S : SlotSize.None, 0);

    /// <summary>
    /// The model's first slot of the type, whatever its size: addressed by the made-up id of
    /// <see cref="FirstSlotId"/>, a medium weapon slot or a sized hangar would name no slot at all.
    /// </summary>
    public static SlotConfig FirstSlotConfig(TavrinEntityModel? model, SlotType type)
    {
        if (model == null)
            return default;
        var slots = model.GetSlotConfigsForType(type);
        return type != SlotType.Internal && slots.Count > 0 ? slots[0] : model.GetSlotConfig(FirstSlotId(type));
    }

    private void ShowReloadPrompt() =>
        ReloadPrompt.Show(_PopupManager, _Localizer, _MsgHub, RELOAD_TEXT_KEY, () => _UINavigation?.LeaveFlagshipView());

    // One subscription at a time, dropped when the view closes.
    private void FollowHints(IUIHintManager? hints)
    {
        if (_followedHints != null)
            _followedHints.ExternalChanged -= HandleExternalHintChanged;
        _followedHints = hints;
        if (hints != null)
            hints.ExternalChanged += HandleExternalHintChanged;
    }

    protected override void OnDestroying()
    {
        base.OnDestroying();
        FollowHints(null);
        if (_isSetup)
            _UINavigation?.UnregisterForFlag(UIStateFlag.ExternalModuleView, HandleStateChanged);
    }
}
