/*
 * Registers OpenContainerStack, which turns one unit of a player's container stack into what the
 * catalogue says it holds. The handler finds the stack, refuses an item without container data,
 * consumes the unit, then grants items, currencies and reward tables in that order through the
 * call's transaction. The capacity check comes last, so it judges the holdings the grants leave.
 */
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
                // An amount beyond int throws here instead of wrapping to a wrong sum.
                call.Tx.AddCurrency(ResultBuilder.PlayerOwner, code, checked((int)amount));
            }

            foreach (var tableId in contents.ResultTableContents ?? [])
            {
                QuestFunctions.Grant(call, tableId);
            }

            PlayerState.CheckCapacity(call);
            return new ItemResult { Success = true };
        });
    }
}
