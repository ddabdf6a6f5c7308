/*
 * Builds the arguments of four alliance functions and sends them through one shared Call, which
 * logs the outcome under the APITester tag. Invite and apply share the same argument shape; create
 * passes the name as the config's Id, while the others identify the alliance by EntityId.
 */
using Tavrin.Framework;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Functions;

namespace Tavrin.Client.Tools.Testing;

/// <summary>Calls the service's four alliance functions, which nothing else in the client calls, through the test entry point.</summary>
public class APITester : DIClass
{
    public const string Irrelevant = "irrelevant";

    public static void CreateAlliance(string name) =>
        Call("GroupCreate", new CreateAllianceArgs { Config = new AllianceConfig { Id = name } }, "GroupCreate Finished");

    public static void DeleteAlliance(string id) =>
        Call("GroupDelete", new DeleteAllianceArgs { Config = new AllianceConfig { Id = Irrelevant, EntityId = id } }, "GroupDelete Finished");

    public static void InviteToAlliance(string id) =>
        Call("GroupInvite", Membership(id), "InviteToAlliance Finished");

    public static void ApplyToAlliance(string id) =>
        Call("GroupApply", Membership(id), "ApplyToAlliance Finished");

    /// <summary>
    /// The config names the alliance and the outer EntityId the current player; the latter is null
    /// while no player data or profile is loaded.
    /// </summary>
    private static AllianceMembershipArgs Membership(string id) => new()
    {
        Config = new AllianceConfig { Id = Irrelevant, EntityId = id },
        EntityId = _PlayerData?.Profile?.EntityId,
    };

    private static void Call(string function, FunctionArguments arguments, string finished)
    {
        // Without a backend service nothing is sent and neither callback runs; the error entry is
        // the only outcome.
        if (_BackendService is not { } backend)
        {
            LogHelper.Error("No backend service for " + function, "APITester");
            return;
        }
        backend.DEBUG_TestAPI(function, arguments, _ => LogHelper.Info(finished, "APITester"), error => LogHelper.Error(error, "APITester"));
    }
}
