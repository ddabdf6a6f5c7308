/*
 * Ties the module selection to the collection of research points. Each new selection refreshes the
 * card, the upgrade cost and the collect button, then looks up the state of that module's
 * collection. A click starts a collection and goes through the same lookup, which registers for
 * later states only while the answer is outstanding. CleanUp drops that registration.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Framework.Parsing;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The research module page: the flagship's research modules, the selected one's card and a collect button labelled
/// with its stored points, with an indicator while a collection waits for its answer.
/// </summary>
public class ResearchModuleUI : FactoryModuleListUI<FactoryModuleUIConfig_Simple, FactoryModuleDisplay_Simple>, IInternalPanelComponent
{
    public ItemDisplay? ModuleDetails;

    /// <summary>The cost of a module upgrade; no upgrade blueprint is given, so it stays hidden.</summary>
    public BlueprintNeedsDisplay? UpgradeCostDisplay;

    public TavrinButton? UpgradeButton;

    public TavrinButton? CollectButton;

    public ToggleGroup? IsCollectingToggle;

    /// <summary>
    /// The manager that holds the current registration, kept so that CleanUp unregisters from the
    /// same one; null while nothing has been registered.
    /// </summary>
    private IResponseManager? _responses;

    public event Action? OnCleanUpFinished;

    public IInternalViewHandler? ViewHandler { get; private set; }

    public bool IsFocused { get; private set; }

    protected override bool IsModuleRelevant(FactoryModule specificModule) => specificModule.BlueprintType == BlueprintType.Research;

    public void Setup(InternalViewPanelData data, IInternalViewHandler handler)
    {
        ViewHandler = handler;
        // Setup selects the first module by default, so UpdateData has to come after it for the
        // page's ModuleToSelect to win.
        Setup();
        UpdateData(data);
    }

    public void UpdateData(InternalViewPanelData data)
    {
        if (data is InternalPanelData_ResearchModule page)
            SelectElementForData(page.ModuleToSelect);
        else
            SelectDefault(true);
    }

    public void SetFocused(bool newState) => IsFocused = newState;

    protected override void HandleSelectedItemChanged(ItemInstance<FactoryModuleData>? selectedData)
    {
        // An empty selection skips the base handler too, so the card, button and officer seat keep
        // what they last showed.
        if (selectedData == null)
            return;
        base.HandleSelectedItemChanged(selectedData);
        UpdateUpgradeDisplay();
        UpdateRPDisplay();
        ModuleDetails?.Setup(selectedData, "dummy");
        CheckCollectResponse();
    }

    public void UpdateUpgradeDisplay() => UpgradeCostDisplay?.Setup(SelectedData?.Data.FactoryEntity, null, 1);

    public void UpdateRPDisplay()
    {
        if (CollectButton == null)
            return;
        // No selection or no player data counts as 0 points, which gives the plain label and a
        // disabled button.
        var stored = SelectedData == null ? 0 : _PlayerData?.GetStoredRP(SelectedData) ?? 0;
        if (stored > 0)
        {
            CollectButton.Text = "Collect " + TextUtility.FormatInt(stored) + " RP";
            CollectButton.Interactable = true;
        }
        else
        {
            CollectButton.Text = "Collect RP";
            CollectButton.Interactable = false;
        }
    }

    /// <summary>Shows the state of the selected module's collection and follows it while it waits.</summary>
    public void CheckCollectResponse()
    {
        var id = SelectedData?.ParentId ?? "";
        var responses = _ResponseManager;
        var state = responses?.GetState(ResponseType.CollectRP, id) ?? ResponseState.None;
        // The present state is shown before registering, so an already settled collection updates
        // the display at once and needs no registration.
        HandleCollectResponseState(state);
        if (state != ResponseState.Waiting || responses == null)
            return;
        _responses = responses;
        responses.Register(this, ResponseType.CollectRP, id, HandleCollectResponseState);
    }

    public void HandleCollectResponseState(ResponseState state)
    {
        if (state == ResponseState.Waiting)
        {
            IsCollectingToggle?.Select();
            return;
        }
        // Any state but Waiting ends the indicator, and the stored points are read again because a
        // finished collection may have changed them.
        IsCollectingToggle?.Deselect();
        UpdateRPDisplay();
    }

    /// <summary>The collect button's click target.</summary>
    public void OnClickCollectRP()
    {
        var module = SelectedData;
        if (module == null)
            return;
        _ResponseManager?.CollectRP(module);
        // The check must follow CollectRP, since it registers only if it finds the state already
        // Waiting.
        CheckCollectResponse();
    }

    /// <summary>The upgrade button's click target: modules have no upgrade here.</summary>
    public void OnUpgradeClicked()
    {
    }

    public void HandleClickBack() =>
        ViewHandler?.DisplayView(new InternalPanelData_Research { ModuleToSelect = SelectedData }, null);

    public override void CleanUp()
    {
        base.CleanUp();
        ViewHandler = null;
        OnCleanUpFinished?.Invoke();
        (_responses ?? _ResponseManager)?.Unregister(this, ResponseType.CollectRP);
        _responses = null;
    }
}
