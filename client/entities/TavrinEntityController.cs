/*
 * Keeps one entity's tags, health values and repair points up to date, mostly in reply to
 * messages. Setup announces the ship and then builds the tags, while ConnectEvents subscribes to
 * the entity's own hub, Model.EventHandler, where health changes and repair point requests arrive.
 * Status, low-health and dying messages go out on a different hub, the one from DIContainer. The
 * state itself lives in the model, and Remove announces the ship's removal before handing over to
 * the base.
 */
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Enums;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Entities;

/// <summary>
/// The behaviour half of a client entity: it ticks its control behaviours, writes the entity's tags, keeps health
/// and armour in step with the simulation, asks for status lines when own units take damage, and hands out repair points.
/// </summary>
public class TavrinEntityController : EntityController<TavrinEntityModel, TavrinEntityConfig>
{
    /// <summary>The fraction of the maximum hull at or below which a unit counts as low on health.</summary>
    public const float LowHealthBorder = 0.33f;

    /// <summary>
    /// The hub the handlers were registered on, remembered so that DisconnectEvents unregisters
    /// from that same one even if Model.EventHandler has changed since.
    /// </summary>
    private EntityMessagesHub? _connectedHub;

    private static IMessageDispatcher? MsgHub => DIContainer.GetImplementationFor<IMessageDispatcher>();

    private TavrinEntity? OwnEntity => Model?.OwnTavrinEntity;

    public override void Setup(TavrinEntityModel model)
    {
        base.Setup(model);
        var shipId = OwnEntity.GetPlayfabId();
        if (!string.IsNullOrEmpty(shipId) && OwnEntity != null)
            MsgHub?.ShoutMessage(new MsgShipWithIdHasBeenCreated(shipId, OwnEntity));
        SetupTags();
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _connectedHub = Model.EventHandler;
        _connectedHub?.Register<MsgEntityHealthChanged>(this, HandleHealthChanged);
        _connectedHub?.Register<MsgRequestRepairPoint>(this, HandleRepairPointRequest);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _connectedHub?.Unregister<MsgEntityHealthChanged>(this, HandleHealthChanged);
        _connectedHub?.Unregister<MsgRequestRepairPoint>(this, HandleRepairPointRequest);
        _connectedHub = null;
    }

    /// <summary>The owner's slot tag, flagship and local-player tags, the template's predefined tags and the collector kinds.</summary>
    public void SetupTags()
    {
        var entity = OwnEntity;
        if (entity == null)
            return;
        // None is the bit 1, not zero, so it stays set beside the slot's tag: a slot named Player1
        // gives 1 | 2 = 3.
        var tags = EntityTag.None | EnumHelper.ParseValue<EntityTag>(Model.PlayersSlotOwning.ToString());
        if (entity.IsFlagShip())
            tags |= EntityTag.Flagship;
        if (Model.OwnTavrinPlayer is { IsLocalPlayer: true })
            tags |= EntityTag.LocalPlayer;
        var predefined = Model.GenericData.HasField(TavrinEntityModel.PREDEFINED_TAGS_TAG) ? Model.GenericData.GetString(TavrinEntityModel.PREDEFINED_TAGS_TAG) : null;
        if (predefined != null)
        {
            foreach (var part in predefined.Split(','))
            {
                // A name that fails to parse with ArgumentException is logged and skipped; the
                // parts after it are still read.
                try
                {
                    tags |= EnumHelper.ParseValue<EntityTag>(part);
                }
                catch (ArgumentException)
                {
                    DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to parse tag-name: " + part);
                }
            }
        }
        var unitTags = Model.Config?.GetCompOfType<ECC_Base>()?.Tags ?? 0;
        if (unitTags == UnitTags.ResCollector)
            tags |= EntityTag.IsResCollector;
        else if (unitTags == UnitTags.ResController)
            tags |= EntityTag.IsResController;
        // Replaces the whole set, so a tag added earlier with AddTag is lost when this runs again,
        // unless it is derived above.
        entity.Tags = tags;
    }

    private void HandleHealthChanged(MsgEntityHealthChanged msg)
    {
        // Stored before the null check, so the model follows the simulation even when there is no
        // entity to report on.
        Model.CurrentHealth = msg.HPValueNew;
        Model.CurrentArmor = msg.ArmorValueNew;
        var entity = OwnEntity;
        if (entity == null)
            return;
        var maxHp = entity.GetMaxHP();
        var layer = TavrinEntityExtension.LocalLayerHandler;
        // A drop in either value counts: armour going from 50 to 40 with unchanged health is a
        // loss.
        var lost = msg.ArmorValueNew < msg.ArmorValueOld || msg.HPValueNew < msg.HPValueOld;
        if (lost && layer != null && Model.PlayersSlotOwning == layer.LocalPlayerSlot)
        {
            // Strictly below half: with a maximum of 200, health 99 sends this and 100 does not.
            if (maxHp * 0.5f > Model.CurrentHealth)
                MsgHub?.ShoutMessage(new MsgStatusMsgConfirmation(msg.TargetEntity, StatusMsgType.Group_TakingDamge_chatter));
            if (msg.ArmorValueNew <= entity.GetMaxArmor())
                MsgHub?.ShoutMessage(new MsgStatusMsgConfirmation(msg.TargetEntity, StatusMsgType.Group_UnderAttack));
        }
        // Outside the loss check, so it covers units of other owners too and repeats with each
        // health message while the unit stays low. Dying is tested first and excludes the
        // low-health message. With a maximum of 100, health 33 is low and 34 is not; the maxHp
        // test prevents a division by zero.
        if (Model.CurrentHealth < 1)
            MsgHub?.ShoutMessage(new MsgUnitDyingConfirmation(entity));
        else if (maxHp > 0 && (float)Model.CurrentHealth / maxHp <= LowHealthBorder)
            MsgHub?.ShoutMessage(new MsgUnitLowHealthConfirmation(entity));
    }

    /// <summary>The first repair point goes to the caller and to the end of the list; nothing without points.</summary>
    private void HandleRepairPointRequest(MsgRequestRepairPoint msg)
    {
        var points = Model.RepairPoints;
        if (points.Count == 0)
            return;
        // Spreads callers over the points: A, B, C becomes B, C, A, so a fourth request gets A
        // again. The list turns even when the message has no callback.
        var point = points[0];
        points.RemoveAt(0);
        points.Add(point);
        msg.Callback?.Invoke(point);
    }

    public override void RequestDestroy() => base.RequestDestroy();

    public override void Remove()
    {
        var entity = OwnEntity;
        var shipId = entity.GetPlayfabId();
        if (!string.IsNullOrEmpty(shipId) && entity != null)
            MsgHub?.ShoutMessage(new MsgShipWithIdHasBeenRemoved(shipId, entity));
        Model.GenericData.RemoveField(TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG);
        // Entities return to a pool, so the turn of this use is undone before the object can serve
        // another unit.
        if (entity != null)
            entity.SceneObject.Transform.Rotation = System.Numerics.Quaternion.Identity;
        base.Remove();
    }
}
