using Tavrin.Model.Functions;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>Opening a container: one unit of the stack for its contents and one roll of each of its reward tables.</summary>
internal static class ContainerFunctions
{
    public static void Register(FunctionRegistry registry)
    {
        registry.Register("OpenContainerStack", call =>
        {
            var stack = call.Tx.RequireItem(FunctionCall.Id("InstanceId", call.Text("InstanceId")), ResultBuilder.PlayerOwner);
            var contents = call.Content.Catalog.Find(stack.ItemId)?.Container
                ?? throw FunctionRefusedException.InvalidParameter("InstanceId", stack.InstanceId);
            call.Tx.ConsumeItem(stack.InstanceId, 1);
            foreach (var itemId in contents.ItemContents ?? [])
            {
                call.Tx.GrantItem(ResultBuilder.PlayerOwner, itemId, 1);
            }

            foreach (var (code, amount) in contents.VirtualCurrencyContents ?? [])
            {
                call.Tx.AddCurrency(ResultBuilder.PlayerOwner, code, checked((int)amount));
            }

            foreach (var tableId in contents.ResultTableContents ?? [])
            {
                if (Roll(call, tableId) is { } rolled)
                {
                    call.Tx.GrantItem(ResultBuilder.PlayerOwner, rolled, 1);
                }
            }

            PlayerState.CheckCapacity(call);
            return new ItemResult { Success = true };
        });
    }

    /// <summary>One weighted pick of the table's rows; a missing table or one without positive weights grants nothing.</summary>
    private static string? Roll(FunctionCall call, string tableId)
    {
        var rows = call.Rules.Rewards.GetRewardData(tableId)?.GetContents().Where(row => row.Weight > 0).ToList() ?? [];
        var total = rows.Sum(row => (long)row.Weight);
        if (total == 0)
        {
            call.Services.Log.Error("container reward table " + tableId + " is missing or has no positive weights; it grants nothing");
            return null;
        }

        var pick = call.Tx.Random.NextInt64(total);
        foreach (var (itemId, weight) in rows)
        {
            if (pick < weight)
            {
                return itemId;
            }

            pick -= weight;
        }

        return rows[^1].ItemId;
    }
}
