using Tavrin.Client.Player;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>The crafting arithmetic of every crafting screen: costs, yields and durations of runs, and what the player can afford.</summary>
public static class BlueprintHelper
{
    public const string CREDITS_ID = "CR";
    public const string RESEARCH_POINTS_ID = "RP";

    public static BlueprintInfo_Input GetInputInfo(ClientFactoryEntity factory, BlueprintObject blueprint, int amount) =>
        new(blueprint, amount, factory.GetStats(blueprint).Price);

    public static BlueprintInfo_Output GetOutputInfo(ClientFactoryEntity factory, BlueprintObject blueprint, int amount) =>
        new(blueprint, amount, factory.GetStats(blueprint).Yield);

    public static BlueprintInfo_Duration GetDurationInfo(ClientFactoryEntity factory, BlueprintObject blueprint, int amount) =>
        new(blueprint, amount, factory.GetStats(blueprint).Speed);

    /// <summary>
    /// The most runs the inventory's inputs cover (credits aside), capped for a limited blueprint by the blueprint items
    /// held; 2147483647 for a blueprint without item inputs that is not limited. 0 without player state.
    /// </summary>
    public static int GetMaxAffordable(ClientFactoryEntity factory, BlueprintObject blueprint)
    {
        var inventory = DIContainer.GetImplementationFor<IPlayerData>()?.Inventory;
        if (inventory == null)
            return 0;
        var info = GetInputInfo(factory, blueprint, 1);
        long result = int.MaxValue;
        for (var i = 0; i < info.DefaultInputs.Count; i++)
        {
            if (info.GetDefaultAmount(i) == 0)
                continue;
            long have = inventory.GetAmount(info.GetUniqueId(i));
            long need = info.GetTotalAmount(i);
            result = Math.Min(result, have / need);
        }
        if (blueprint.Limited)
            result = Math.Min(result, inventory.GetAmount(blueprint.ItemId));
        return (int)result;
    }

    /// <summary>
    /// Whether the credits and every input of <paramref name="amount"/> runs are held. A count whose totals leave the
    /// 32-bit range is never affordable.
    /// </summary>
    public static bool CanAfford(ClientFactoryEntity factory, BlueprintObject blueprint, int amount)
    {
        var inventory = DIContainer.GetImplementationFor<IPlayerData>()?.Inventory;
        if (inventory == null)
            return false;
        var info = GetInputInfo(factory, blueprint, amount);
        if (info.ExceedsRange)
            return false;
        if (inventory.GetAmount(CREDITS_ID) < (long)info.TotalCreditCost)
            return false;
        for (var i = 0; i < info.DefaultInputs.Count; i++)
        {
            if (info.GetDefaultAmount(i) == 0)
                continue;
            if (!inventory.CanAfford(info.GetUniqueId(i), info.GetTotalAmount(i)))
                return false;
        }
        return true;
    }

    /// <summary>
    /// What <paramref name="amount"/> runs need beyond what is held: the credits first, then each input short, as
    /// (item id, units missing). Empty when every cost is covered or without player state.
    /// </summary>
    public static List<(string Id, long Missing)> GetMissing(ClientFactoryEntity factory, BlueprintObject blueprint, int amount)
    {
        var missing = new List<(string, long)>();
        var inventory = DIContainer.GetImplementationFor<IPlayerData>()?.Inventory;
        if (inventory == null)
            return missing;
        var info = GetInputInfo(factory, blueprint, amount);
        long credits = inventory.GetAmount(CREDITS_ID);
        if (credits < info.TotalCreditCost)
            missing.Add((CREDITS_ID, info.TotalCreditCost - credits));
        for (var i = 0; i < info.DefaultInputs.Count; i++)
        {
            if (info.GetDefaultAmount(i) == 0)
                continue;
            long have = inventory.GetAmount(info.GetUniqueId(i));
            long need = info.GetTotalAmount(i);
            if (have < need)
                missing.Add((info.GetUniqueId(i), need - have));
        }
        return missing;
    }
}
