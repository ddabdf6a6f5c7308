using Tavrin.Model.Functions;

namespace Tavrin.Services.Core;

/// <summary>Push ids of the player's device; local notifications are not sent by a desktop service.</summary>
internal static class PushFunctions
{
    public const string PushIdStored = "Push id stored";

    public static void Register(FunctionRegistry registry)
    {
        registry.Register("RegisterOneSignalPushId", call =>
        {
            // The id is stored only; like tickets it never reaches the log.
            call.Tx.SetPushId(FunctionCall.Id("PushId", call.Text("PushId")));
            return new RegisterOneSignalPushIdResult { Success = true, Text = PushIdStored };
        });

        // Accepted and dropped: nothing on this machine delivers device notifications.
        registry.RegisterReadOnly("SendPushNotification", _ => new FunctionResult { Success = true });
    }
}
