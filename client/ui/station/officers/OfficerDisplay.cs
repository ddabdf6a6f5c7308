using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Officers;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The card of the officer seated at one place of the flagship. A click is reported; in <see cref="ExchangeMode.SelectPopup"/>
/// it also opens the officer selection for the place and follows what the player does there.
/// </summary>
public partial class OfficerDisplay : TavrinBehaviour
{
    public ItemDisplay? ItemDisplay;

    /// <summary>Shows and hides the widget; may be absent.</summary>
    public TavrinCanvasGroup? CanvasGroup;

    /// <summary>Over the card while no officer is seated there, saying so; may be absent (a seat too small for words).</summary>
    public SceneObject? EmptyDisplay;

    [Tavrin.Engine.NotAuthored]
    public Config MyConfig = new(null, OfficerLocation.None, -1, ExchangeMode.Custom);

    public event Action<ItemDisplay>? OnClicked;

    /// <summary>Raised with the officer now shown after a change made through the selection popup.</summary>
    public event Action<ItemInstance<OfficerData>?>? OnOfficerChanged;

    public ItemInstance<OfficerData>? OfficerItem => ItemDisplay?.DisplayedItem?.GetCastInstance<OfficerData>();

    public void Setup(Config config)
    {
        Show(config.OfficerItem);
        MyConfig = config;
    }

    public void SetupEmpty()
    {
        Show(null);
        MyConfig = new Config(null, OfficerLocation.None, -1, ExchangeMode.Custom);
    }

    public void SetDisplayedOfficer(ItemInstanceBase? officer) => Show(officer);

    public void SetDisplayedOfficer(ItemInstanceBase? officer, int newIndex)
    {
        MyConfig = MyConfig with { Index = newIndex };
        Show(officer);
    }

    public void SetDisplayedOfficer(ItemInstanceBase? officer, OfficerLocation newLocation)
    {
        MyConfig = MyConfig with { Location = newLocation };
        Show(officer);
    }

    public void SetDisplayedOfficer(ItemInstanceBase? officer, OfficerLocation newLocation, int newIndex)
    {
        MyConfig = MyConfig with { Location = newLocation, Index = newIndex };
        Show(officer);
    }

    public void SetVisible(bool visible) => CanvasGroup?.SetActive(visible);

    private void Show(ItemInstanceBase? item)
    {
        ItemDisplay?.Setup(new ItemUIConfig(item) { ClickCallback = HandleClicked, Id = item?.InstanceId ?? "" });
        EmptyDisplay?.SetActive(item == null);
    }

    private void HandleClicked(ItemDisplay card)
    {
        OnClicked?.Invoke(card);
        switch (MyConfig.ExchangeMode)
        {
            case ExchangeMode.Custom:
                break;
            case ExchangeMode.SelectPopup:
                var data = new OfficerSelectionSetupData
                {
                    Flagship = _PlayerData?.CurrentFlagship,
                    Location = MyConfig.Location,
                    LocationIndex = MyConfig.Index,
                };
                _PopupManager?.ShowMinorPopup<OfficerSelectionCallbackData>(data, HandlePopupResult);
                break;
            default:
                DebugHelper.PrintFormatted(LogKind.Warning, "No behavior defined for ExchangeMode: {0}", MyConfig.ExchangeMode);
                break;
        }
    }

    /// <summary>An equip shows the new officer; a removal empties the card only when it was this place's.</summary>
    public void HandlePopupResult(OfficerSelectionCallbackData? result)
    {
        if (result == null)
            return;
        if (result.WasEquipped)
        {
            Show(result.SelectedOfficer);
            OnOfficerChanged?.Invoke(result.SelectedOfficer?.GetCastInstance<OfficerData>());
            return;
        }
        if (result.SetupData == null || result.SetupData.Location != MyConfig.Location || result.SetupData.LocationIndex != MyConfig.Index)
            return;
        Show(null);
        OnOfficerChanged?.Invoke(null);
    }
}
