using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Hud;

/// <summary>The hangar menu: one hangar button per squad slot of the current flagship, and the squad count.</summary>
public class FlagshipHangarExtendButton : FlagshipVMenuExtendButton<HangarButton>
{
    /// <summary>The text key of the word under the count that says what it counts.</summary>
    public const string AmountCaptionKey = "lbl_hangar_squads";

    public UiText? AmountTF;

    /// <summary>Names the count: the fleet bar is built before the string sheet is loaded, so it is named when the count is shown.</summary>
    public UiText? AmountCaptionTF;
    public SimpleFillbar? AmountFillbar;

    [NotAuthored]
    private IHangarHandler? _hangars;

    /// <summary>Longer while the tutorial runs; the delay is fixed at the first selection.</summary>
    public override float AutoDeselectTime => _PlayerData is { HasFinishedTutorial: true } ? 10f : 20f;

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
        if (action is FlagshipMenuAction.OpenHMenuOptions or FlagshipMenuAction.OpenWeaponMenu)
            Deselect();
    }

    public void Setup()
    {
        SetupHangarButtons();
        DisconnectEvents();
        ConnectEvents();
    }

    public void OnClickEdit() => _UINavigation?.EnterInternalModuleView(InternalMenuType.Squads, "");

    public override HangarButton? AddNewExtendElement()
    {
        var button = base.AddNewExtendElement();
        if (button != null)
            button.OnClickCallback += HandleButtonClicked;
        return button;
    }

    public override void ConnectEvents()
    {
        base.ConnectEvents();
        _MsgHub?.Register<SquadsUpdatedMessage>(this, HandleSquadsUpdated);
        _hangars = _HangarHandler;
        _hangars?.AddStateChangedHandler(HandleHangarStateChanged);
    }

    public override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _MsgHub?.Unregister<SquadsUpdatedMessage>(this, HandleSquadsUpdated);
        _hangars?.RemoveStateChangedHandler(HandleHangarStateChanged);
        _hangars = null;
    }

    /// <summary>Reuses the entries of the slots that still exist and destroys the surplus ones.</summary>
    public void SetupHangarButtons()
    {
        var capacity = (int)Math.Min(_PlayerData?.MainFleetSquadCapacity ?? 0, int.MaxValue);
        var count = Math.Max(capacity, ExtendElements.Count);
        for (var i = 0; i < count; i++)
        {
            if (i < capacity)
            {
                var button = i < ExtendElements.Count ? ExtendElements[i] : AddNewExtendElement();
                button?.SetupForIndex(i);
                continue;
            }
            var surplus = ExtendElements[i];
            ToggleObjects?.Remove(surplus);
            RemoveEntry(surplus);
        }
        if (ExtendElements.Count > capacity)
            ExtendElements.RemoveRange(capacity, ExtendElements.Count - capacity);
        UpdateSquadAmount();
    }

    public void UpdateSquadAmount()
    {
        var capacity = _PlayerData?.MainFleetSquadCapacity ?? 0;
        var squads = _PlayerData?.CurrentFlagship?.Inventory.Items.Count(item => item.Class == ItemClass.Squad) ?? 0;
        if (AmountTF != null)
            AmountTF.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", squads, capacity);
        AmountFillbar?.Setup(squads, capacity);
        if (AmountCaptionTF != null)
            AmountCaptionTF.Text = _Localizer?.GetLocalizedString(AmountCaptionKey) ?? AmountCaptionKey;
    }

    protected override void OnSelected()
    {
        base.OnSelected();
        SendMenuActionEvent(FlagshipMenuAction.OpenHangarMenu);
    }

    protected override void OnDeselected()
    {
        base.OnDeselected();
        foreach (var button in ExtendElements)
        {
            if (button.IsAlive())
                button.Deselect();
        }
        SendMenuActionEvent(FlagshipMenuAction.CloseHangarMenu);
    }

    /// <summary>
    /// Every entry is cleaned up, also one whose object is gone already: entries kept under a closed menu never ran
    /// their own destruction hooks. A missing entry is skipped and the others are still cleaned up.
    /// </summary>
    protected override void OnDestroying()
    {
        DisconnectEvents();
        foreach (var button in ExtendElements)
        {
            if (button is null)
                continue;
            button.CleanUp();
            button.OnClickCallback -= HandleButtonClicked;
        }
        base.OnDestroying();
    }

    private void RemoveEntry(HangarButton button)
    {
        button.CleanUp();
        button.OnClickCallback -= HandleButtonClicked;
        if (button.IsAlive())
            EngineObject.Destroy(button.SceneObject);
    }

    private void HandleButtonClicked(HangarButton clicked)
    {
        foreach (var button in ExtendElements)
        {
            if (!button.IsAlive())
                continue;
            if (ReferenceEquals(button, clicked))
                button.Select();
            else
                button.Deselect();
        }
        AutoDeselect?.Restart();
    }

    private void HandleSquadsUpdated(SquadsUpdatedMessage message) => SetupHangarButtons();

    private void HandleHangarStateChanged(Hangar hangar)
    {
        if (hangar.State is HangarState.Empty or HangarState.Docked)
            UpdateSquadAmount();
    }
}
