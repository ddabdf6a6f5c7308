using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// One blueprint at one factory: its product, what the chosen amount needs, an amount selector up to what the player can
/// afford, and a confirm button that asks for the job.
/// </summary>
public abstract class CraftSelectionUI : DIBehaviour
{
    /// <summary>The largest amount of a product whose stack is smaller.</summary>
    public const int DefaultAmountLimit = 10;

    public ItemDisplay? ResultItemDisplay;

    public AmountSelectionUI? AmountSelection;

    public BlueprintNeedsDisplay? NeedsDisplay;

    public TavrinButton? ConfirmButton;

    /// <summary>Beside a disabled confirm button: what keeps the job from starting.</summary>
    public UiText? BlockedReasonTF;

    [NotAuthored]
    public BlueprintObject? DisplayedBlueprint;

    [NotAuthored]
    public ClientFactoryEntity? Factory;

    private IMessageDispatcher? _inventoryHub;

    public event Action<BlueprintObject, int>? OnConfirmClicked;

    public virtual int AmountDisplayFactor => 1;

    public virtual int MinAmount => 1;

    /// <summary>At most <see cref="AmountLimit"/> and the runs the held inputs cover.</summary>
    public virtual int MaxAmount =>
        Factory == null || DisplayedBlueprint == null ? 0 : Math.Min(AmountLimit, BlueprintHelper.GetMaxAffordable(Factory, DisplayedBlueprint));

    /// <summary>The larger of 10 and the product's stack size; 10 for a product the catalogue does not know.</summary>
    public virtual int AmountLimit
    {
        get
        {
            if (Factory == null || DisplayedBlueprint == null || DisplayedBlueprint.Results.Count == 0)
                return DefaultAmountLimit;
            var productId = BlueprintHelper.GetOutputInfo(Factory, DisplayedBlueprint, 1).Id;
            var type = _ItemData?.GetItemType(productId);
            return type == null ? DefaultAmountLimit : Math.Max(DefaultAmountLimit, type.StackSize);
        }
    }

    public int BlueprintAmount => AmountSelection != null ? AmountSelection.Amount : 1;

    public string DisplayedBlueprintId => DisplayedBlueprint?.ItemId ?? "";

    public virtual void Setup(ClientFactoryEntity? factory, BlueprintObject? blueprint)
    {
        Factory = factory;
        DisplayedBlueprint = blueprint;
        var productId = blueprint?.Results.FirstOrDefault()?.UniqueId;
        var product = productId == null ? null : ItemInstanceBase.CreateDummy(productId, 1, null, null, null);
        ResultItemDisplay?.Setup(product, "result_dummy");
        NeedsDisplay?.Setup(factory, blueprint, 1);
    }

    public virtual void SetupAmountSelection()
    {
        var config = new AmountSelectionUI.Config
        {
            Min = MinAmount,
            Max = MaxAmount,
            DisplayFactor = AmountDisplayFactor,
            UseStepScaling = true,
            CanSkipAt5 = false,
            ScaleDecayTime = 1f,
        };
        if (AmountSelection != null)
        {
            AmountSelection.Setup(config);
            AmountSelection.OnRefresh -= UpdateUIElements;
            AmountSelection.OnRefresh += UpdateUIElements;
        }
        UpdateMax();
        UpdateUIElements();
        StopListeningToInventory();
        _inventoryHub = _MsgHub;
        _inventoryHub?.Register<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
    }

    public virtual void CleanUp()
    {
        StopListeningToInventory();
        AmountSelection?.CleanUp();
    }

    public virtual bool IsAbleToCraft() =>
        Factory != null && DisplayedBlueprint != null && BlueprintHelper.CanAfford(Factory, DisplayedBlueprint, BlueprintAmount);

    public virtual void UpdateMax() => AmountSelection?.UpdateMax(MaxAmount);

    public virtual void UpdateUIElements()
    {
        NeedsDisplay?.UpdateAmount(BlueprintAmount, false);
        var able = IsAbleToCraft();
        if (ConfirmButton != null)
            ConfirmButton.Interactable = able;
        if (BlockedReasonTF != null)
            BlockedReasonTF.Text = able ? "" : CraftBlockedReason();
    }

    /// <summary>Why the chosen amount cannot be crafted: the credits and inputs it lacks, with their amounts.</summary>
    public virtual string CraftBlockedReason()
    {
        if (Factory == null || DisplayedBlueprint == null)
            return "";
        var missing = BlueprintHelper.GetMissing(Factory, DisplayedBlueprint, BlueprintAmount)
            .Select(m => m.Missing.ToString(CultureInfo.InvariantCulture) + " " + ItemTypeHelpers.DisplayName(_ItemData?.GetItemType(m.Id)));
        var list = string.Join(", ", missing);
        return list.Length == 0 ? "" : _Localizer?.GetFormattedString(MissingKey, new[] { list }) ?? list;
    }

    /// <summary>The text of a disabled confirm button's reason, filled with the missing amounts.</summary>
    public const string MissingKey = "lbl_craft_missing";

    /// <summary>The held amounts changed: the maximum follows, and so do the confirm button and its reason.</summary>
    protected virtual void HandleInventoryUpdated(InventoryUpdatedMessage msg)
    {
        UpdateMax();
        UpdateUIElements();
    }

    /// <summary>The confirm button's click target.</summary>
    public virtual void OnClickConfirm()
    {
        if (DisplayedBlueprint != null)
            OnConfirmClicked?.Invoke(DisplayedBlueprint, BlueprintAmount);
    }

    protected override void OnDestroying() => StopListeningToInventory();

    private void StopListeningToInventory()
    {
        _inventoryHub?.Unregister<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
        _inventoryHub = null;
    }
}
