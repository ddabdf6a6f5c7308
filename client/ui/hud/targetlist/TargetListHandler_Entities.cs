using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The rows of the bubble's units: one per created unit that the list shows (no asteroid, strike craft, the dummy
/// flagship or initially invisible unit), changed by removals and visibility changes, emptied on leaving the bubble.
/// </summary>
public class TargetListHandler_Entities : TargetListHandler<TargetListElement_Entity, TLF_Entity>
{
    [NotAuthored]
    private IMessageDispatcher? _connectedHub;

    public override void ConnectEvents()
    {
        _connectedHub = _MsgHub;
        _connectedHub?.Register<MsgEntityCreated>(this, HandleEntityCreated);
        _connectedHub?.Register<MsgEntityRemoved>(this, HandleEntityRemoved);
        _connectedHub?.Register<MsgClientLeaveBubble>(this, HandleLeaveBubble);
        _connectedHub?.Register<MsgUnitVisiblityChangedLocal>(this, HandleVisibilityChanged);
    }

    public override void DisconnectEvents()
    {
        _connectedHub?.Unregister<MsgEntityCreated>(this, HandleEntityCreated);
        _connectedHub?.Unregister<MsgEntityRemoved>(this, HandleEntityRemoved);
        _connectedHub?.Unregister<MsgClientLeaveBubble>(this, HandleLeaveBubble);
        _connectedHub?.Unregister<MsgUnitVisiblityChangedLocal>(this, HandleVisibilityChanged);
        _connectedHub = null;
    }

    public override Func<TargetListElement_Entity?, bool> GetCondition(TargetListFilter? filter) =>
        row => row != null && filter != null && filter.Passes(row.DisplayedEntity);

    /// <summary>Whether a newly created unit gets a row.</summary>
    public static bool ShowsOnCreation(TavrinEntity entity) =>
        !entity.IsAsteroid() && !entity.IsStrikeCraft() && entity.UniqueId != TavrinEntityModel.FakeFlagshipId && entity.IsIntialVisible();

    private void HandleEntityCreated(MsgEntityCreated message)
    {
        if (message.CreatedEntity is TavrinEntity entity && ShowsOnCreation(entity))
            AddRow(entity);
    }

    private void HandleEntityRemoved(MsgEntityRemoved message)
    {
        if (message.RemovedEntity is TavrinEntity entity)
            RemoveRowOf(entity);
    }

    private void HandleLeaveBubble(MsgClientLeaveBubble message) => Clear();

    // This path does not repeat the creation tests: a unit shown later gets its row whatever it is.
    private void HandleVisibilityChanged(MsgUnitVisiblityChangedLocal message)
    {
        var entity = message.Target;
        if (entity == null)
            return;
        var row = RowOf(entity);
        if (row == null && message.NewVisState)
            AddRow(entity);
        else if (row != null && !message.NewVisState)
            RemoveRowOf(entity);
    }

    private void AddRow(TavrinEntity entity)
    {
        var typeId = entity.EntityType ?? "";
        var item = ItemInstanceBase.CreateItemInstance(typeId, "Dummy_" + typeId, 1, null, null, null);
        AddElement(row => row.Setup(entity.Model, item));
    }

    private void RemoveRowOf(TavrinEntity entity)
    {
        var row = RowOf(entity);
        if (row == null)
            return;
        RemoveElement(row);
        OnAmountChanged?.Invoke();
    }

    private TargetListElement_Entity? RowOf(TavrinEntity entity) => TargetElementList.FirstOrDefault(row => ReferenceEquals(row.DisplayedEntity, entity));
}
