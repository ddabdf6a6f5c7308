/*
 * Keeps one button for each of the local player's escorts and launched squads. Setup waits for the
 * start steps and then fills the list from the player data; after that, four hub messages add and
 * remove buttons. Both ways of adding end in AddOrUpdate, which creates a button for a new item id
 * and sets up a shown one again in place. Removal finds the button through its entity and, except
 * for a docked squad, goes through RemoveLater, which spares a button that was given new data
 * meanwhile.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The fleet bar's escort and squad buttons, keyed by the ship item's instance id and placed by the smallest free
/// index; it follows launched, destroyed, docked and created ships.
/// </summary>
public class ShipDisplayList : SelectableElementListDisplay<ShipDisplayConfig, ShipEntityData, ShipDisplayElement>
{
    /// <summary>Game seconds a destroyed ship's button stays.</summary>
    public const float RemovalDelay = 0.5f;

    /// <summary>
    /// One matching tag is enough for GetPrefab to pick the escort template, when the entity has
    /// not already decided it.
    /// </summary>
    private static readonly ItemTag[] s_escortTags = [ItemTag.CapitalMassDriver, ItemTag.Capital_Command, ItemTag.Capital_Destroyer, ItemTag.Capital_Frigate];

    public ShipDisplayElement? SquadTemplate;
    public ShipDisplayElement? EscortTemplate;

    [NotAuthored]
    private IMessageDispatcher? _hub;

    public event Action? OnElementAdded;

    /// <summary>
    /// Raised by RemoveLater once the delay has passed and the element is gone.
    /// </summary>
    public event Action? OnElementRemoved;

    public override void Setup()
    {
        base.Setup();
        // The first fill needs player data and the item catalog, so it can run well after Setup
        // returns.
        GameStartSteps.DoWhenStepsDone(AddInitialButtons, InitStep.PlayerData, InitStep.TitleData, InitStep.ItemCatalog);
    }

    /// <summary>
    /// Null data or a missing item gives the empty id. The same item instance gives the same id,
    /// which is how a relaunched ship finds its old button.
    /// </summary>
    public override string GetId(ShipEntityData data) => data?.Item?.InstanceId ?? "";

    /// <summary>A shown id keeps its index; a new one takes the smallest index no element uses.</summary>
    public override int GetIndex(ShipEntityData data)
    {
        if (GetElementForId(GetId(data)) is { } shown)
            return shown.Index;
        // With indices 0, 1 and 3 in use the loop stops at 2, so a gap left by a removed button is
        // filled before the row grows.
        var index = 0;
        while (IndexToElement.ContainsKey(index))
            index++;
        return index;
    }

    /// <summary>
    /// A live escort entity decides first. Without one the item does: anything but a ship gets the
    /// squad template, and a ship needs one of the escort tags to get the escort template.
    /// </summary>
    public override ShipDisplayElement? GetPrefab(ShipEntityData data)
    {
        if (data.Model?.OwnTavrinEntity is { } entity && entity.IsEscort())
            return EscortTemplate;
        if (data.Item == null || data.Item.Class != ItemClass.Ship)
            return SquadTemplate;
        return data.Item.HasAnyTag(s_escortTags) ? EscortTemplate : SquadTemplate;
    }

    public override ShipDisplayElement? CreateElement(ShipEntityData data)
    {
        var element = base.CreateElement(data);
        // Refreshing a shown button in AddOrUpdate does not come through here, so listeners hear
        // of new buttons and not of updates.
        OnElementAdded?.Invoke();
        return element;
    }

    public void DeselectAllElements()
    {
        // Loops over a copy, so a deselect that changes the dictionary cannot break the
        // enumeration.
        foreach (var element in IdToElement.Values.ToList())
            element.Deselect();
    }

    /// <summary>
    /// The model may be null: an escort that is not in the world still gets its button, unlike a
    /// squad.
    /// </summary>
    public void AddButtonForEscort(TavrinEntityModel? model, IShip? escort)
    {
        if (escort?.GetItemDummy() is not { } item)
            return;
        AddOrUpdate(new ShipEntityData(model, item));
    }

    /// <summary>A squad gets a button only while it is out in space, that is with a model.</summary>
    public void AddButtonForSquad(TavrinEntityModel? model, Squad? squad)
    {
        if (squad == null || model == null || squad.Item is not { } item)
            return;
        AddOrUpdate(new ShipEntityData(model, item));
    }

    /// <summary>The id of the first element (in id order) showing the entity; empty when none does.</summary>
    public string FindIdForEntity(string? entityId)
    {
        foreach (var (id, element) in IdToElement)
        {
            // Buttons without a model have no entity to compare and are passed over.
            if (element.Data?.Model?.OwnTavrinEntity is { } shown && shown.UniqueId == entityId)
                return id;
        }
        return "";
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        // The hub is remembered so that DisconnectEvents unregisters from the same one that was
        // registered with.
        _hub = _MsgHub;
        _hub?.Register<MsgSquadCreated>(this, HandleSquadCreated);
        _hub?.Register<MsgSquadRemoved>(this, HandleSquadRemoved);
        _hub?.Register<MsgShipWithIdHasBeenCreated>(this, HandleShipCreated);
        _hub?.Register<MsgShipWithIdHasBeenRemoved>(this, HandleShipRemoved);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hub?.Unregister<MsgSquadCreated>(this, HandleSquadCreated);
        _hub?.Unregister<MsgSquadRemoved>(this, HandleSquadRemoved);
        _hub?.Unregister<MsgShipWithIdHasBeenCreated>(this, HandleShipCreated);
        _hub?.Unregister<MsgShipWithIdHasBeenRemoved>(this, HandleShipRemoved);
        // Clearing the hub turns a second call, such as the one from OnDestroyTavrin, into a no-op
        // for these four messages.
        _hub = null;
    }

    /// <summary>A click on the selected element clears the selection; any other click selects as the framework does.</summary>
    protected override void HandleElementClicked(ShipDisplayElement element)
    {
        if (element.IsSelected)
            SetElementSelected(null, false);
        else
            base.HandleElementClicked(element);
    }

    protected override void OnDestroyTavrin()
    {
        DisconnectEvents();
        base.OnDestroyTavrin();
    }

    private void AddInitialButtons()
    {
        // The start steps may finish after this display has been destroyed.
        if (!this.IsAlive())
            return;
        var data = _PlayerData;
        var ecs = _ECS;
        if (data == null)
            return;
        var escorts = ecs?.GetEntitiesWithConditionAs<TavrinEntity>(e => e.IsValid() && e.IsEscort() && e.BelongsToLocalPlayer(true)) ?? [];
        foreach (var id in data.CurrentFleet.Escorts.ToList())
        {
            if (data.GetEscort(id) is not { } escort)
                continue;
            // No match leaves the entity null, and the escort's button is then made without a
            // model.
            var entity = escorts.FirstOrDefault(e => e!.GetPlayfabId() == escort.UniqueId);
            AddButtonForEscort(entity?.Model, escort);
        }
        var squads = ecs?.GetEntitiesWithConditionAs<TavrinEntity>(e => e.IsValid() && e.IsSquad() && e.BelongsToLocalPlayer(true)) ?? [];
        foreach (var squad in data.Squads?.ToList() ?? [])
        {
            if (squad == null || !squad.IsFilled)
                continue;
            // Squads are matched by the slot index in their config. One that is not launched finds
            // no entity, and AddButtonForSquad then skips it for want of a model.
            var entity = squads.FirstOrDefault(e => e!.Model.Config?.GetCompOfType<ECC_Squad>() is { } comp && comp.SquadIndex == squad.SquadIndex);
            AddButtonForSquad(entity?.Model, squad);
        }
    }

    private void AddOrUpdate(ShipEntityData data)
    {
        if (GetElementForId(GetId(data)) is not { } shown)
        {
            CreateElement(data);
            return;
        }
        var config = CreateElementConfig(data);
        // Carries the shown index over, so the refreshed button stays where it is.
        config.Index = shown.Index;
        shown.Setup(config);
    }

    private void HandleSquadCreated(MsgSquadCreated message)
    {
        if (message.Entity == null || !message.Entity.BelongsToLocalPlayer(true))
            return;
        if (_PlayerData?.GetSquad(message.SquadIndex) is not { } squad)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "No squad found for index {0}", message.SquadIndex);
            return;
        }
        AddButtonForSquad(message.Entity.Model, squad);
    }

    private void HandleSquadRemoved(MsgSquadRemoved message)
    {
        if (message.Entity == null || !message.Entity.BelongsToLocalPlayer(true))
            return;
        // The button is looked up by entity because the list is keyed by item id. Docking removes
        // it at once; any other reason leaves it for RemovalDelay.
        var id = FindIdForEntity(message.Entity.UniqueId);
        if (message.Reason == RemoveReason.Dock)
            RemoveElement(id);
        else
            RemoveLater(id);
    }

    private void HandleShipCreated(MsgShipWithIdHasBeenCreated message)
    {
        if (message.Entity == null || !message.Entity.BelongsToLocalPlayer(true) || !message.Entity.IsEscort())
            return;
        AddButtonForEscort(message.Entity.Model, _PlayerData?.GetEscort(message.ShipId));
    }

    /// <summary>An escort leaving for automatic mining keeps its button.</summary>
    private void HandleShipRemoved(MsgShipWithIdHasBeenRemoved message)
    {
        if (message.Entity == null || !message.Entity.BelongsToLocalPlayer(true) || !message.Entity.IsEscort())
            return;
        var data = _PlayerData;
        // Without player data the away check is skipped and the button is removed.
        if (data != null && data.AutoMiningHandle.IsAway(data.GetEscort(message.ShipId)))
            return;
        RemoveLater(FindIdForEntity(message.Entity.UniqueId));
    }

    /// <summary>
    /// Removes the element after the delay of game time only while it still shows the removed ship: a button set up
    /// again for that id meanwhile (a relaunched squad, a re-created escort) stays.
    /// </summary>
    private void RemoveLater(string id)
    {
        // This data object serves as the mark of the removed ship; an id with no element ends
        // here.
        if (GetElementForId(id)?.Data is not { } removed)
            return;
        Invoker.InvokeAction(() =>
        {
            // For a ship removed at 10.0 s and created again at 10.2 s, AddOrUpdate has put a new
            // data object on the button. At 10.5 s the references differ and the button stays,
            // though its id is the same.
            if (!this.IsAlive() || GetElementForId(id) is not { } element || !ReferenceEquals(element.Data, removed))
                return;
            RemoveElement(id);
            OnElementRemoved?.Invoke();
        }, RemovalDelay);
    }
}
