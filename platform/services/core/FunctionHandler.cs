using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Model.Timing;
using Tavrin.Services.Client;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// "ExecuteFunction": each cloud function is one transaction on the writer thread. A result with
/// <c>Success</c> false, a refusal, an exception or the time limit rolls everything back; a committed answer
/// is kept under (player, request id) for 10 minutes, so a resend of the same request gets it again.
/// </summary>
internal sealed class FunctionHandler(GameServiceCore core)
{
    public static readonly TimeSpan RequestLogAge = TimeSpan.FromMinutes(10);

    public void Register() =>
        core.Map<ExecuteFunctionRequest, JsonNode>("ExecuteFunction", true, (c, r, wire) => ExecuteAsync(c!, r, wire.RequestId));

    private async Task<JsonNode> ExecuteAsync(Caller caller, ExecuteFunctionRequest request, string? requestId)
    {
        var name = request.FunctionName ?? "";
        if (request.Entity is { } entity && entity.Id != caller.EntityId)
        {
            throw ServiceException.NotFound(entity.Id);
        }

        if (!core.Functions.TryGet(name, out var function))
        {
            throw new ServiceException(ServiceErrorCode.FunctionNotFound, string.Format(CultureInfo.InvariantCulture, ServiceErrors.FunctionNotFoundFormat, name));
        }

        if (function.Debug && !core.Content.Settings.DebugFunctions)
        {
            throw new ServiceException(ServiceErrorCode.DebugFunctionsDisabled, string.Format(CultureInfo.InvariantCulture, "Debug function {0} is disabled on this service", name));
        }

        if (requestId is { Length: > FunctionCall.MaxIdLength })
        {
            throw ServiceException.InvalidField("X-Request-Id", requestId.Length + " characters");
        }

        var limit = core.Content.Settings.FunctionTimeLimitSeconds;
        var outcome = await core.Store.WriteAsync(tx =>
        {
            var connection = tx.Connection!;
            var started = core.Clock.GetUtcNow();
            Sql.Execute(connection, tx, "DELETE FROM request_log WHERE player_id = @player AND created_at < @cutoff;",
                ("@player", caller.PlayerId), ("@cutoff", Sql.ToMilliseconds(started - RequestLogAge)));
            if (requestId is not null
                && Sql.Scalar(connection, tx, "SELECT answer_json FROM request_log WHERE player_id = @player AND request_id = @request;",
                    ("@player", caller.PlayerId), ("@request", requestId)) is string stored)
            {
                return new Outcome(stored, Commit: true, TimedOut: false, []);
            }

            var watch = Stopwatch.StartNew();
            var player = new PlayerTransaction(tx, caller.PlayerId, core.Content.Catalog, core.Clock, started.AddSeconds(limit), Random.Shared.Next());
            var answer = new ExecuteFunctionResult { FunctionName = name };
            var commit = false;
            try
            {
                FunctionCall.CheckListSizes(request.FunctionParameter);
                FunctionResult result;
                using (ModelClock.Override(core.Clock))
                {
                    // The model's period and event rules read the service's clock, not the machine's.
                    result = function.Run(new FunctionCall(name, player, request.FunctionParameter, core.Content, core));
                }

                player.CheckDeadline();
                if (result.Success)
                {
                    player.Results.ApplyTo(result);
                    commit = true;
                }

                answer.FunctionResult = RecordJson.ToNode(result);
            }
            catch (FunctionRefusedException e)
            {
                answer.FunctionResult = RecordJson.ToNode(function.Refuse(e.Message));
            }
            catch (FunctionTimeLimitException)
            {
                return new Outcome("", Commit: false, TimedOut: true, []);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                var id = Guid.NewGuid().ToString("N")[..12];
                core.Log.Error($"function {name} of {caller.PlayerId} threw (correlation {id}): {e.GetType().Name}: {e.Message}");
                answer.Error = new FunctionExecutionError { Error = "CloudScriptException", Message = e.GetType().Name + ": " + e.Message };
            }

            answer.ExecutionTimeMilliseconds = (int)Math.Min(int.MaxValue, watch.ElapsedMilliseconds);
            var text = RecordJson.ToNode(answer)!.ToJsonString();
            if (commit && requestId is not null && !player.AccountDeleted)
            {
                Sql.Execute(connection, tx,
                    "INSERT INTO request_log (player_id, request_id, function, answer_json, created_at) VALUES (@player, @request, @function, @answer, @now);",
                    ("@player", caller.PlayerId), ("@request", requestId), ("@function", name), ("@answer", text), ("@now", Sql.ToMilliseconds(started)));
            }

            return new Outcome(text, commit, TimedOut: false, player.QueuedPushes);
        }, outcome => outcome.Commit, outcome => Send(caller.PlayerId, name, outcome.Pushes)).ConfigureAwait(false);

        if (outcome.TimedOut)
        {
            throw new ServiceException(ServiceErrorCode.FunctionExecutionTimeLimit,
                string.Format(CultureInfo.InvariantCulture, ServiceErrors.TimeLimitFormat, name, limit));
        }

        return JsonNode.Parse(outcome.Answer)!;
    }

    /// <summary>The committed function's pushes, in the order it queued them; a failing sender costs a notice, never state.</summary>
    private void Send(string playerId, string function, IReadOnlyList<TSignalRMessageBase> pushes)
    {
        foreach (var push in pushes)
        {
            try
            {
                core.PushSender.Send(playerId, push);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                core.Log.Error($"push {push.Type} of {function} to {playerId} was not sent: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private sealed record Outcome(string Answer, bool Commit, bool TimedOut, IReadOnlyList<TSignalRMessageBase> Pushes);
}
