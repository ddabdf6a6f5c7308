/*
 * Draws a blueprint card, a row of input elements and a cost line from one factory, one blueprint
 * and a run count. Setup stores these three, redraws all parts and subscribes to inventory
 * updates; each update runs Setup again with the stored values, so the owned amounts follow the
 * inventory. UpdateAmount redraws only the parts that depend on the run count. CleanUp and
 * destruction both end the subscription.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>What a number of runs of a blueprint needs: the blueprint's card, one element per input and the cost line.</summary>
public class BlueprintNeedsDisplay : DIBehaviour
{
    public const string DUMMY_INSTANCE_ID = "Dummy";

    public ItemDisplay? BlueprintItemDisplay;

    /// <summary>
    /// Element i shows input i of the blueprint, so the order matters; inputs beyond the length of
    /// this list are not drawn.
    /// </summary>
    public List<BlueprintNeedsElement> NeedElements = [];

    public BlueprintCostDisplay_Base? BaseCostDisplay;

    public TavrinCanvasGroup? CanvasGroup;

    public BlueprintObject? DisplayedBlueprint { get; private set; }

    public ClientFactoryEntity? Factory { get; private set; }

    public int BlueprintAmount { get; private set; } = 1;

    /// <summary>
    /// True only while a registration is held, which lets StopListening be called any number of
    /// times.
    /// </summary>
    private bool _listening;

    public virtual void Setup(ClientFactoryEntity? factory, BlueprintObject? blueprint, int amount)
    {
        Factory = factory;
        DisplayedBlueprint = blueprint;
        // At least one run is shown: an amount of 0 or -3 becomes 1.
        BlueprintAmount = Math.Max(1, amount);
        DisplayBlueprint();
        DisplayNeededItems();
        if (factory != null && blueprint != null)
            BaseCostDisplay?.Setup(factory, blueprint, BlueprintAmount);
        // Setup also runs from the inventory handler itself, so the earlier registration is
        // dropped before a new one is made.
        StopListening();
        var hub = _MsgHub;
        if (hub != null)
        {
            hub.Register<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
            _listening = true;
        }
    }

    public void UpdateAmount(int amount, bool forceUpdate)
    {
        // The raw amount is compared with the clamped one: at 1 run, a call with 0 passes this
        // check and redraws for 1.
        if (!forceUpdate && amount == BlueprintAmount)
            return;
        BlueprintAmount = Math.Max(1, amount);
        DisplayNeededItems();
        BaseCostDisplay?.UpdateAmount(BlueprintAmount, forceUpdate);
    }

    public void SetVisible(bool state)
    {
        if (CanvasGroup != null)
            CanvasGroup.SetActive(state);
        else
            SceneObject.SetActive(state);
    }

    public virtual void CleanUp() => StopListening();

    protected override void OnDestroying() => StopListening();

    private void HandleInventoryUpdated(InventoryUpdatedMessage msg) => Setup(Factory, DisplayedBlueprint, BlueprintAmount);

    private void StopListening()
    {
        if (!_listening)
            return;
        _listening = false;
        _MsgHub?.Unregister<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
    }

    private void DisplayBlueprint()
    {
        if (DisplayedBlueprint == null)
        {
            SetVisible(false);
            return;
        }
        SetVisible(true);
        if (BlueprintItemDisplay == null)
            return;
        if (string.IsNullOrEmpty(DisplayedBlueprint.UniqueId))
        {
            BlueprintItemDisplay.SceneObject.SetActive(false);
            return;
        }
        // The loaded blueprint data takes precedence; the instance passed in serves only when that
        // data is absent or lacks the id.
        var blueprint = _GameData?.BlueprintData?.GetBlueprintObject(DisplayedBlueprint.UniqueId) ?? DisplayedBlueprint;
        var cardId = blueprint.BlueprintType == BlueprintType.Crafting ? blueprint.ItemId : blueprint.UniqueId;
        var card = string.IsNullOrEmpty(cardId) ? null : ItemInstanceBase.CreateDummy(cardId, 1, null, null, null);
        // A blueprint that no catalogue item stands for (a module's upgrade) has no card to show: no empty frame is drawn.
        BlueprintItemDisplay.SceneObject.SetActive(card?.ItemType != null);
        if (card?.ItemType != null)
            BlueprintItemDisplay.Setup(card, BlueprintNeedsElement.CARD_ID);
    }

    private void DisplayNeededItems()
    {
        if (DisplayedBlueprint == null || Factory == null)
            return;
        var info = BlueprintHelper.GetInputInfo(Factory, DisplayedBlueprint, BlueprintAmount);
        for (var i = 0; i < NeedElements.Count; i++)
        {
            var element = NeedElements[i];
            if (element == null)
                continue;
            // An amount of 0 gives the element no item and hides it.
            var amount = info.GetTotalAmount(i);
            var item = amount >= 1
                ? ItemInstanceBase.CreateItemInstance(info.GetUniqueId(i), DUMMY_INSTANCE_ID, (uint)amount, null, null, null)
                : null;
            element.Setup(item);
            element.SetVisible(amount > 0);
        }
    }
}
