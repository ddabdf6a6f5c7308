/*
 * Checks which items the station storage shows, how the details panel classes an item, and how its
 * buttons behave while a request is under way. The constructor registers the test doubles in
 * DIContainer and adds item types to the rig's world; tests then put stock in the player's
 * inventory and open panels from the bundled templates. Clicks end in the recording backend, the
 * held prompts or the rig's popups, where the results are read. Waits end through the response
 * manager or an inventory message on the hub.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.Tests.UI.Station.Crafting;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Items;
using static Tavrin.Client.UI.Station.StorageDetailsUI;

namespace Tavrin.Client.Tests.UI.Station.Storage;

/// <summary>The storage list and the bundled storage details over the request tracker, held prompts and a recording backend.</summary>
public class StorageTests : IDisposable
{
    private readonly StationRig _rig = new();
    private readonly ResponseManager _responses = new();
    /// <summary>
    /// Starts in a local level, the context in which the stash button can be used; one test
    /// switches it to Station and back.
    /// </summary>
    private readonly StationContexts _contexts = new() { LoadedLocalContext = LocalContext.LocalLevel };
    private readonly HeldPrompts _prompts = new();
    private readonly FakeBackend _backend = new();
    private readonly RecordingView _view = new();

    public StorageTests()
    {
        DIContainer.RegisterImplementation<IResponseManager>(_responses);
        DIContainer.RegisterImplementation<IGameContextManager>(_contexts);
        DIContainer.RegisterImplementation<IConfirmPromptHandler>(_prompts);
        DIContainer.RegisterImplementation<IBackendServiceConnection>(_backend);
        // The types cover different actions: "box" opens as a container, "token" creates a
        // character and "ore" is a raw resource. The two parts are plain products that can appear
        // side by side in one details panel.
        Add(ItemWorld.Type("box", ItemClass.Container), t => t.IsContainer = true);
        Add(ItemWorld.Type("token", ItemClass.Product), t => t.CreatesCharacter = true);
        Add(ItemWorld.Type("ore", ItemClass.Resource, ItemTag.Crud));
        Add(ItemWorld.Type("part_a", ItemClass.Product));
        Add(ItemWorld.Type("part_b", ItemClass.Product));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Builds the id from the class and tags, so each combination gets its own: Ship with Utility
    /// and Capital_Frigate gives "t_Ship_Utility_Capital_Frigate".
    /// </summary>
    private static ItemType Type(ItemClass itemClass, params ItemTag[] tags) =>
        ItemWorld.Type("t_" + itemClass + string.Concat(tags.Select(t => "_" + t)), itemClass, tags);

    /// <summary>
    /// Applies the change before storing the type under its id; a type already stored under that id
    /// is replaced.
    /// </summary>
    private void Add(ItemType type, Action<ItemType>? change = null)
    {
        change?.Invoke(type);
        _rig.World.Items.Types[type.UniqueId] = type;
    }

    /// <summary>
    /// Returns what the inventory holds under the id, not the instance created here, and fails the
    /// test at once if the inventory refuses the item.
    /// </summary>
    private ItemInstanceBase Stock(string typeId, string id, uint amount)
    {
        var item = ItemInstanceBase.CreateItemInstance(typeId, id, amount, null, null, null)!;
        Assert.True(_rig.Player.Inventory.TryAdd(item, true));
        return _rig.Player.Inventory.GetItem(id)!;
    }

    /// <summary>
    /// Sets the panel up for the item and steps the rig before handing it back, so callers get a
    /// panel ready for clicks. The view passed in records the suspend and resume calls.
    /// </summary>
    private StorageDetailsUI Details(ItemInstanceBase item)
    {
        var template = Content.Load<ObjectTemplate>("UI/Station/StorageDetailsPanel")!;
        var details = _rig.Ui.CreateInLayer(template.Root, LayerType.Global, 0)!.Get<StorageDetailsUI>()!;
        details.Setup(new InternalPanelData_StorageDetails { ItemToShow = item }, _view);
        _rig.Step();
        return details;
    }

    /// <summary>Selects the card of the stack, whatever copy of it the card shows.</summary>
    private static void Select(StorageDetailsUI details, string stackId)
    {
        for (var i = 0; i < details.ElementCount; i++)
        {
            // Compares ParentId because a card's data has an id of its own and points back to the
            // stack; cards without data are passed over.
            if (details.GetElementAt(i)?.Data?.ParentId == stackId)
            {
                details.SetElementSelected(details.GetElementAt(i), false);
                return;
            }
        }
        Assert.Fail("no card of " + stackId);
    }

    /// <summary>
    /// Several rows fit more than one category, which pins the order of the checks. A Crud resource
    /// that is also a container gives Container, Crud with Refined gives ResourceRaw, and a Utility
    /// frigate gives Squad rather than Escort. The External tag alone doesn't lead to the External
    /// category: with CreatesCharacter set, that product gives CharacterToken.
    /// </summary>
    public static TheoryData<ItemClass, ItemTag[], bool, bool, ActionCategory> Categories => new()
    {
        { ItemClass.Resource, [ItemTag.Crud], true, false, ActionCategory.Container },
        { ItemClass.Resource, [ItemTag.Crud, ItemTag.Refined], false, false, ActionCategory.ResourceRaw },
        { ItemClass.Resource, [ItemTag.Refined], false, false, ActionCategory.ResourceRefined },
        { ItemClass.Ship, [ItemTag.Utility, ItemTag.Capital_Frigate], false, false, ActionCategory.Squad },
        { ItemClass.Product, [ItemTag.External], false, true, ActionCategory.CharacterToken },
        { ItemClass.Ship, [ItemTag.Capital_Frigate], false, false, ActionCategory.Escort },
        { ItemClass.Ship, [ItemTag.SuperCapital_Flag], false, false, ActionCategory.Flagship },
        { ItemClass.Product, [], false, false, ActionCategory.None },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void TheFirstMatchingCategoryWins(ItemClass itemClass, ItemTag[] tags, bool container, bool character, ActionCategory expected)
    {
        var type = Type(itemClass, tags);
        type.IsContainer = container;
        type.CreatesCharacter = character;
        Add(type);
        Assert.Equal(expected, GetActionCategory(ItemInstanceBase.CreateItemInstance(type, "i", 1, null, null, null)));
        Assert.Equal(ActionCategory.None, GetActionCategory(null));
    }

    [Fact]
    public void TheStorageListLeavesOutAccountAndCollectionItems()
    {
        foreach (var itemClass in new[] { ItemClass.Blueprint, ItemClass.ColorSet, ItemClass.DovarMod, ItemClass.Project, ItemClass.Project_C, ItemClass.Officer })
            Assert.False(StorageUI.IsStored(ItemInstanceBase.CreateItemInstance(Type(itemClass), "x", 1, null, null, null)!), itemClass.ToString());
        var bundle = Type(ItemClass.Product);
        // The flag alone keeps this one out, since plain products such as "part_a" do appear in
        // the storage.
        bundle.IsBundle = true;
        Assert.False(StorageUI.IsStored(ItemInstanceBase.CreateItemInstance(bundle, "b", 1, null, null, null)!));
        Assert.False(StorageUI.IsStored(ItemInstanceBase.CreateItemInstance("CR", "cr", 5, null, null, null)!));
        Assert.False(StorageUI.IsStored(ItemInstanceBase.CreateItemInstance("RP", "rp", 5, null, null, null)!));
        Assert.True(StorageUI.IsStored(ItemInstanceBase.CreateItemInstance("ore", "o", 5, null, null, null)!));
        // An external module goes to its slot, ahead of a character it might create.
        var turret = ItemInstanceBase.CreateItemInstance("turret_vkt_kinetic_01_t1", "m", 1, null, null, null)!;
        // Set on the item's type rather than on the instance, hence set back once the category is
        // checked.
        turret.ItemType!.CreatesCharacter = true;
        Assert.Equal(ActionCategory.External, GetActionCategory(turret));
        turret.ItemType.CreatesCharacter = false;
    }

    [Fact]
    public void TheStorageShowsTheHeldResourceBalancesBesideTheItemsAndTheirDetailsListThem()
    {
        var inventory = _rig.Player.Inventory;
        // Adds all three balances as Currency; of these, 42 ore gets a card while CR and RP are
        // held but not shown.
        foreach (var (id, amount) in new[] { ("ore", 42u), ("CR", 900u), ("RP", 3u) })
            Assert.True(inventory.TryAdd(new Currency(_rig.World.Items.Types[id], amount)), id);
        Stock("part_a", "pa", 2);
        var template = Content.Load<ObjectTemplate>("UI/Station/StoragePanel")!;
        var storage = _rig.Ui.CreateInLayer(template.Root, LayerType.Global, 0)!.Get<StorageUI>()!;
        storage.Setup(new InternalPanelData_Storage(), _view);
        _rig.Step();

        var shown = Enumerable.Range(0, storage.ElementCount).Select(i => storage.GetElementAt(i)!.DisplayedItem!).ToList();
        // Sorted by id and then amount, so the check doesn't depend on the order of the cards.
        Assert.Equal([("ore", 42u), ("part_a", 2u)], shown.Select(i => (i.UniqueId, i.Amount)).Order());

        var details = Details(shown.Single(i => i.UniqueId == "ore"));
        Assert.Equal(("ore", ActionCategory.ResourceRaw), (details.SelectedData?.UniqueId, GetActionCategory(details.SelectedData)));
        // The details opened on ore leave out "part_a", although the player holds it too.
        Assert.Equal(["ore"], Enumerable.Range(0, details.ElementCount).Select(i => details.GetElementAt(i)!.DisplayedItem!.UniqueId));
    }

    [Fact]
    public void EachStackOfAShipThatStacksByOneCountsItselfNotTheWholeHolding()
    {
        // A stack size of 1 splits the holding of 3 into three cards, while the 2 of "part_a" stay
        // together on one card that says 2.
        Add(ItemWorld.Type("ship", ItemClass.Ship), t => t.StackSize = 1);
        Stock("ship", "s", 3);
        Stock("part_a", "pa", 2);
        var template = Content.Load<ObjectTemplate>("UI/Station/StoragePanel")!;
        var storage = _rig.Ui.CreateInLayer(template.Root, LayerType.Global, 0)!.Get<StorageUI>()!;
        storage.Setup(new InternalPanelData_Storage(), _view);
        _rig.Step();

        // Three cards of one ship each: each says 1, where each said the 3 held and read as nine ships.
        var corners = Enumerable.Range(0, storage.ElementCount).Select(i => storage.GetElementAt(i)!)
            .Select(card => (card.DisplayedItem!.UniqueId, card.ManagedComponents.OfType<ItemUIComponent_OwnedAmount>().Single().AmountTF!.Text)).Order().ToList();
        Assert.Equal([("part_a", "2"), ("ship", "1"), ("ship", "1"), ("ship", "1")], corners);
    }

    /// <summary>
    /// A single box adds no suffix, 7 boxes add " All" and open 7, and 40 boxes add " 15" and open
    /// 15, leaving 25 for later.
    /// </summary>
    [Theory]
    [InlineData(1u, "", 1u)]
    [InlineData(7u, " All", 7u)]
    [InlineData(40u, " 15", 15u)]
    public void AContainerStackOpensAllOrTheFirstFifteen(uint amount, string suffix, uint opened)
    {
        var details = Details(Stock("box", "boxes", amount));
        var label = _rig.World.Texts.GetLocalizedString("storageAction_Container");
        Assert.Equal(label + suffix, details.ActionButton!.Text);
        details.OnActionClicked();
        Assert.Equal(opened, Assert.IsType<BoxOpeningSetupData>(Assert.Single(_rig.Popups.Shown)).Amount);
    }

    [Fact]
    public void MovesAndEjectsWaitAcrossReselectionAndTheStashNeedsALocalLevel()
    {
        // "ore1" and "ore2" are instance ids of two product stacks, not resources; both get a card
        // in the same panel, which the reselection below relies on.
        var first = Stock("part_a", "ore1", 5);
        Stock("part_b", "ore2", 3);
        var details = Details(first);
        Assert.True(details.StashButton!.Interactable);
        _contexts.LoadedLocalContext = LocalContext.Station;
        // Called by hand after the context changes, so that the button is worked out again from
        // the new value.
        details.UpdateButtons();
        Assert.False(details.StashButton.Interactable);
        _contexts.LoadedLocalContext = LocalContext.LocalLevel;

        // Eject asks first; cancelling resumes the content and sends nothing.
        details.OnEjectItemClicked();
        var loc = _rig.World.Texts;
        Assert.Equal(new ConfirmPromptData(loc.GetLocalizedString("ejectItemConfirm"), loc.GetLocalizedString("locationEjectItem"),
            loc.GetLocalizedString("eject"), loc.GetLocalizedString("cancel")), _prompts.Data);
        // The view is suspended when the prompt opens and resumed on the answer, so exactly these
        // two calls are recorded, in this order.
        _prompts.Answer(false);
        Assert.Equal(["suspend", "resume"], _view.Calls);
        Assert.DoesNotContain("RemoveFromStorage", _backend.Calls);

        details.OnStoreItemClicked();
        Assert.Contains("MoveToStash", _backend.Calls);
        Assert.True(details.WaitStashToggle!.IsSelected);
        // Fails if even one of the three buttons is still enabled during the wait.
        Assert.False(details.StashButton.Interactable || details.EjectButton!.Interactable || details.ActionButton!.Interactable);
        // The wait belongs to the stack "ore1", so selecting "ore2" frees the buttons and coming
        // back blocks them again.
        Select(details, "ore2");
        Assert.False(details.WaitStashToggle.IsSelected);
        Assert.True(details.StashButton.Interactable);
        Select(details, "ore1");
        Assert.True(details.WaitStashToggle.IsSelected);
        Assert.False(details.StashButton.Interactable);
        // Reports the failure under the same request type and stack id as the wait. The open panel
        // reacts by itself, without a call to UpdateButtons.
        _responses.UpdateState(ResponseType.MoveToStash, "ore1", ResponseState.Error);
        Assert.False(details.WaitStashToggle.IsSelected);
        Assert.True(details.StashButton.Interactable);
    }

    [Fact]
    public void ACharacterTokenIsSentOnceUntilTheInventoryChanges()
    {
        var details = Details(Stock("token", "tok", 1));
        Assert.Equal(ActionCategory.CharacterToken, GetActionCategory(details.SelectedData));
        details.OnActionClicked();
        // The second click must send nothing, as the first request is still pending.
        details.OnActionClicked();
        Assert.Single(_backend.Calls, c => c == "AddCharacterToPlayer");
        Assert.False(details.ActionButton!.Interactable);
        // The token is still in the inventory, so the message ends the wait and the next click
        // sends a second request.
        _rig.Hub.ShoutMessage(new InventoryUpdatedMessage());
        Assert.True(details.ActionButton.Interactable);
        details.OnActionClicked();
        Assert.Equal(2, _backend.Calls.Count(c => c == "AddCharacterToPlayer"));
    }
}
