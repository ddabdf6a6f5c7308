using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The client's slot rules: slots below 3 are the simulation's NPCs; a player index and a slot are the same number.</summary>
public static class PlayerHelper
{
    public static bool IsNPCSlot(PlayerSlot slot) => slot < PlayerSlot.Player3;

    /// <summary>The client entities that pass the condition (tested first) and whose owning slot is the player's.</summary>
    public static List<TavrinEntity> GetOwnedEntitiesWithCondition(TavrinPlayer player, Predicate<TavrinEntity> cond)
    {
        var ecs = DIContainer.GetImplementationFor<IEntityControlSystem>();
        if (ecs == null)
            return [];
        return ecs.GetEntitiesWithConditionAs<TavrinEntity>(e => e != null && cond(e) && e.Model.PlayersSlotOwning == player.Slot)
            .OfType<TavrinEntity>().ToList();
    }

    public static PlayerSlot GetLocalPlayerSlot() => DIContainer.GetImplementationFor<ILocalLayerHandler>()?.LocalPlayerSlot ?? PlayerSlot.None;

    public static PlayerSlot GetSlotForIndex(int index) => (PlayerSlot)index;

    public static int GetIndexForPlayerSlot(PlayerSlot slot) => (int)slot;

    public static TavrinPlayer? GetPlayerForSlot(PlayerSlot slot) => DIContainer.GetImplementationFor<ILocalLayerHandler>()?.GetPlayerForSlot(slot);
}
