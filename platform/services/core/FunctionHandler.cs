using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tavrin.Model.Functions;
using Tavrin.Model.Timing;
using Tavrin.Services.Client;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// "ExecuteFunction": each cloud function that writes is one transaction on the writer thread. A result with
/// <c>Success</c> false, a refusal, an exception or the time limit rolls everything back; a committed answer
/// is kept under (player, request id) with the function and its arguments for 10 minutes, so a resend of the
/// same request gets it again and the id cannot be taken by another call. A read-only function runs on a
/// read connection and writes nothing.
/// </summary>
internal sealed class FunctionHandler(GameServiceCore core)
{
    public static readonly TimeSpan RequestLogAge = TimeSpan.FromMinutes(10);

    /// <summary>How often the writer drops answers older than <see cref="RequestLogAge"/>; older ones are ignored meanwhile.</summary>
    public static readonly TimeSpan PurgeInterval = TimeSpan.FromMinutes(1);

    private readonly RecentReadRequests _reads = new(RequestLogAge);
    private readonly JsonScratch _scratch = new();
    private readonly Action<string> _warn = core.Log.Warning;
    private DateTimeOffset _lastPurge = DateTimeOffset.MinValue;

    public void Register() =>
        core.Map<ExecuteFunctionRequest, RawJsonAnswer>("ExecuteFunction", true, (c, r, wire) => ExecuteAsync(c!, r, wire.RequestId));

    /// <summary>
    /// Runs a function for the player as the service's own trusted caller, without a session and without a
    /// request id: the answer is the <see cref="ExecuteFunctionResult"/>'s JSON. An unknown player is not found.
    /// </summary>
    public async Task<string> ExecuteAsServiceAsync(string playerId, string functionName, JsonObject? parameter)
    {
        var entityId = core.Store.Read(connection => Sql.Scalar(connection, null, "SELECT entity_id FROM accounts WHERE player_id = @player;", ("@player", playerId)) as string)
            ?? throw ServiceException.NotFound(playerId);
        var request = new ExecuteFunctionRequest { FunctionName = functionName, FunctionParameter = parameter };
        var answer = await ExecuteAsync(new Caller(playerId, entityId) { Trusted = true }, request, null).ConfigureAwait(false);
        return Encoding.UTF8.GetString(answer.Utf8Json.Span);
    }

    /// <summary>The SHA-256 of a parameter object's JSON text, in hexadecimal.</summary>
    public static string ArgumentsHash(JsonObject? parameter) => ArgumentsHash(parameter, new JsonScratch());

    private static string ArgumentsHash(JsonObject? parameter, JsonScratch scratch)
    {
        var lease = scratch.Rent();
        try
        {
            return ArgumentsHash(parameter, lease);
        }
        finally
        {
            scratch.Return(lease);
        }
    }

    /// <summary>The hash of the parameter object's JSON text, which stays written on <paramref name="lease"/> (nothing for no object).</summary>
    private static string ArgumentsHash(JsonObject? parameter, JsonScratch.Lease lease)
    {
        if (parameter is null)
        {
            return Convert.ToHexString(SHA256.HashData("null"u8));
        }

        // The UTF-8 of the object's JSON text, written straight as bytes.
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        parameter.WriteTo(lease.Writer);
        SHA256.HashData(lease.Written, hash);
        return Convert.ToHexString(hash);
    }

    private async Task<RawJsonAnswer> ExecuteAsync(Caller caller, ExecuteFunctionRequest request, string? requestId)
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

        if (function.Debug && !AccountRights.MayDebug(core.Content.Settings.DebugFunctions, caller.Trusted,
                () => core.Store.Read(connection => AccountRights.LevelOf(connection, null, caller.PlayerId))))
        {
            throw new ServiceException(ServiceErrorCode.DebugFunctionsDisabled, string.Format(CultureInfo.InvariantCulture, "Debug function {0} is disabled on this service", name));
        }

        if (requestId is { Length: > FunctionCall.MaxIdLength })
        {
            throw ServiceException.InvalidField("X-Request-Id", requestId.Length + " characters");
        }

        // The parameter's text stays on its lease for the call: the handler reads its arguments from it.
        var parameterText = _scratch.Rent();
        try
        {
            var hash = ArgumentsHash(request.FunctionParameter, parameterText);
            var utf8 = parameterText.WrittenMemory;
            if (requestId is not null && _reads.Find(caller.PlayerId, requestId, core.Clock.GetUtcNow()) is { } read && (read.Function != name || read.ArgumentsHash != hash))
            {
                throw UsedForAnotherCall(requestId);
            }

            // What needs none of the store (the lists' sizes, the arguments) is read here, on the caller's
            // thread, so the writer does only the call's own work; a refusal here is answered without it.
            FunctionArguments? args = null;
            if (!function.ReadOnly)
            {
                var reading = Stopwatch.GetTimestamp();
                try
                {
                    FunctionCall.CheckListSizes(utf8.Span, request.FunctionParameter);
                    args = function.ReadArgs?.Invoke(utf8, request.FunctionParameter);
                }
                catch (FunctionRefusedException e)
                {
                    return RefusedBeforeWriting(caller, requestId, function, hash, e.Message, reading);
                }
            }

            var limit = core.Content.Settings.FunctionTimeLimitSeconds;
            var outcome = function.ReadOnly
                ? ExecuteReadOnly(caller, request, utf8, requestId, function, hash)
                : await core.Store.WriteAsync(new PendingWrite(this, caller, request, utf8, requestId, function, hash, args, limit),
                    static (call, connection) => call.Handler.Write(call, connection), static (_, outcome) => outcome.Commit,
                    static (call, outcome) => call.Handler.Send(call.Function.Name, outcome.Pushes)).ConfigureAwait(false);

            if (outcome.TimedOut)
            {
                throw new ServiceException(ServiceErrorCode.FunctionExecutionTimeLimit,
                    string.Format(CultureInfo.InvariantCulture, ServiceErrors.TimeLimitFormat, name, limit));
            }

            return outcome.Answer!;
        }
        finally
        {
            _scratch.Return(parameterText);
        }
    }

    /// <summary>A writing call on the writer thread: its stored answer for a resent request, else the handler's run and the answer kept for resends.</summary>
    private Outcome Write(PendingWrite call, SqliteConnection connection)
    {
        var (caller, requestId, name, hash) = (call.Caller, call.RequestId, call.Function.Name, call.Hash);
        var started = core.Clock.GetUtcNow();
        PurgeRequestLog(connection, started);
        if (StoredAnswer(connection, null, caller.PlayerId, requestId, name, hash, started) is { } stored)
        {
            return new Outcome(RawJsonAnswer.Of(Encoding.UTF8.GetBytes(stored)), Commit: true, TimedOut: false, []);
        }

        var player = new PlayerTransaction(connection, caller.PlayerId, core.Content.Catalog, core.Clock, started.AddSeconds(call.Limit), Random.Shared.Next(), _warn);
        var outcome = Run(caller, call.Request, call.Utf8, call.Function, player, call.Args);
        if (outcome.Commit && requestId is not null && !player.AccountDeleted)
        {
            Sql.Execute(connection, null,
                "INSERT OR REPLACE INTO request_log (player_id, request_id, function, arguments_sha256, answer_json, created_at) VALUES (@player, @request, @function, @hash, @answer, @now);",
                ("@player", caller.PlayerId), ("@request", requestId), ("@function", name), ("@hash", hash), ("@answer", new Utf8Text(outcome.Answer!.Utf8Json)), ("@now", Sql.ToMilliseconds(started)));
        }

        return outcome;
    }

    /// <summary>Drops the answers past their age, at most once a <see cref="PurgeInterval"/> (on the writer thread only).</summary>
    private void PurgeRequestLog(SqliteConnection connection, DateTimeOffset now)
    {
        if (now - _lastPurge < PurgeInterval && now >= _lastPurge)
        {
            return;
        }

        _lastPurge = now;
        Sql.Execute(connection, null, "DELETE FROM request_log WHERE created_at < @cutoff;", ("@cutoff", Sql.ToMilliseconds(now - RequestLogAge)));
    }

    /// <summary>
    /// The answer to a call whose arguments were refused before it reached the writer: the function's refusal
    /// record, as the writer would have answered it, with nothing stored. A request id that a committed call
    /// already used still gets that call's answer, or the refusal of an id used for another call.
    /// </summary>
    private RawJsonAnswer RefusedBeforeWriting(Caller caller, string? requestId, CloudFunction function, string hash, string message, long started)
    {
        if (requestId is not null
            && core.Store.Read(connection => StoredAnswer(connection, null, caller.PlayerId, requestId, function.Name, hash, core.Clock.GetUtcNow())) is { } stored)
        {
            return RawJsonAnswer.Of(Encoding.UTF8.GetBytes(stored));
        }

        var lease = _scratch.Rent();
        try
        {
            var refusal = function.Refuse(message);
            StartAnswer(lease.Writer, function.Name);
            JsonSerializer.Serialize(lease.Writer, refusal, refusal.GetType(), RecordJson.Options);
            return EndAnswer(lease, null, ElapsedMilliseconds(started));
        }
        finally
        {
            _scratch.Return(lease);
        }
    }

    private static int ElapsedMilliseconds(long started) => (int)Math.Min(int.MaxValue, (long)Stopwatch.GetElapsedTime(started).TotalMilliseconds);

    /// <summary>A read-only function on a read connection: its own snapshot of the store, nothing written, nothing pushed.</summary>
    private Outcome ExecuteReadOnly(Caller caller, ExecuteFunctionRequest request, ReadOnlyMemory<byte> utf8, string? requestId, CloudFunction function, string hash)
    {
        var started = core.Clock.GetUtcNow();
        var outcome = core.Store.Read(connection =>
        {
            if (StoredAnswer(connection, null, caller.PlayerId, requestId, function.Name, hash, started) is { } stored)
            {
                return new Outcome(RawJsonAnswer.Of(Encoding.UTF8.GetBytes(stored)), Commit: false, TimedOut: false, []);
            }

            // One snapshot for the whole function, begun and ended with the connection's compiled statements
            // rather than a provider transaction of its own each call.
            Sql.Execute(connection, null, "BEGIN DEFERRED;");
            try
            {
                var player = new PlayerTransaction(connection, null, caller.PlayerId, core.Content.Catalog, core.Clock,
                    started.AddSeconds(core.Content.Settings.FunctionTimeLimitSeconds), Random.Shared.Next(), _warn);
                return Run(caller, request, utf8, function, player, null) with { Pushes = [] };
            }
            finally
            {
                Sql.Execute(connection, null, "ROLLBACK;");
            }
        });
        if (requestId is not null && !outcome.TimedOut)
        {
            _reads.Remember(caller.PlayerId, requestId, function.Name, hash, started);
        }

        return outcome;
    }

    /// <summary>
    /// The stored answer of a request id that the same call already used within the log's age; null for an id
    /// not seen; a refusal for an id that another function or other arguments used.
    /// </summary>
    private static string? StoredAnswer(SqliteConnection connection, SqliteTransaction? tx, string playerId, string? requestId, string function, string hash, DateTimeOffset now)
    {
        if (requestId is null)
        {
            return null;
        }

        var row = Sql.First(connection, tx,
            "SELECT function, arguments_sha256, answer_json FROM request_log WHERE player_id = @player AND request_id = @request AND created_at >= @cutoff;",
            reader => (Function: reader.GetString(0), Hash: reader.GetString(1), Answer: reader.GetString(2)), default,
            ("@player", playerId), ("@request", requestId), ("@cutoff", Sql.ToMilliseconds(now - RequestLogAge)));
        if (row.Answer is null)
        {
            return null;
        }

        // Rows written before the arguments were kept carry no hash: their function alone decides.
        if (row.Function != function || (row.Hash.Length > 0 && row.Hash != hash))
        {
            throw UsedForAnotherCall(requestId);
        }

        return row.Answer;
    }

    private static ServiceException UsedForAnotherCall(string requestId) =>
        new(ServiceErrorCode.InvalidParams, "Request id " + requestId + " was used for another call", new() { ["X-Request-Id"] = ["used for another call"] });

    /// <summary>
    /// Runs the handler on the caller's transaction and writes its answer; the transaction's end is the caller's.
    /// A writing function's lists' sizes were checked before it was queued, and <paramref name="args"/> (when given) are the
    /// arguments read and checked then.
    /// </summary>
    private Outcome Run(Caller caller, ExecuteFunctionRequest request, ReadOnlyMemory<byte> utf8, CloudFunction function, PlayerTransaction player, FunctionArguments? args)
    {
        var name = function.Name;
        var started = Stopwatch.GetTimestamp();
        FunctionExecutionError? error = null;
        var commit = false;

        // The answer is written as it is made: the result record straight into the answer's text, not first
        // into a text of its own that the answer then copies.
        var lease = _scratch.Rent();
        try
        {
            try
            {
                if (function.ReadOnly)
                {
                    FunctionCall.CheckListSizes(utf8.Span, request.FunctionParameter);
                }

                FunctionResult result;
                // The model's period and event rules read the service's clock, not the machine's (set for this flow
                // only when the model reads another one).
                using (ReferenceEquals(ModelClock.Provider, core.Clock) ? null : ModelClock.Override(core.Clock))
                {
                    result = function.Run(new FunctionCall(name, player, request.FunctionParameter, core.Content, core, caller.Trusted) { ParameterUtf8 = utf8, ReadArguments = args });
                }

                player.CheckDeadline();
                if (result.Success)
                {
                    player.Results.HandTo(result);
                    commit = true;
                }

                StartAnswer(lease.Writer, name);
                JsonSerializer.Serialize(lease.Writer, result, result.GetType(), RecordJson.Options);
            }
            catch (FunctionRefusedException e)
            {
                var refusal = function.Refuse(e.Message);
                lease.Restart();
                StartAnswer(lease.Writer, name);
                JsonSerializer.Serialize(lease.Writer, refusal, refusal.GetType(), RecordJson.Options);
            }
            catch (FunctionTimeLimitException)
            {
                return new Outcome(null, Commit: false, TimedOut: true, []);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                var id = Guid.NewGuid().ToString("N")[..12];
                core.Log.Error($"function {name} of {caller.PlayerId} threw (correlation {id}): {e.GetType().Name}: {e.Message}");
                error = new FunctionExecutionError { Error = "CloudScriptException", Message = e.GetType().Name + ": " + e.Message };
                lease.Restart();
                StartAnswer(lease.Writer, name);
                lease.Writer.WriteNullValue();
            }

            return new Outcome(EndAnswer(lease, error, ElapsedMilliseconds(started)), commit, TimedOut: false, player.QueuedPushes);
        }
        finally
        {
            _scratch.Return(lease);
        }
    }

    /// <summary>
    /// The start of the <see cref="ExecuteFunctionResult"/> as the records' JSON writes it, up to its result, which
    /// the caller writes next.
    /// </summary>
    private static void StartAnswer(Utf8JsonWriter writer, string name)
    {
        writer.WriteStartObject();
        writer.WriteString(nameof(ExecuteFunctionResult.FunctionName), name);
        writer.WritePropertyName(nameof(ExecuteFunctionResult.FunctionResult));
    }

    /// <summary>The rest of the answer after its result, and the whole of it in UTF-8 as it travels.</summary>
    private static RawJsonAnswer EndAnswer(JsonScratch.Lease lease, FunctionExecutionError? error, int milliseconds)
    {
        var writer = lease.Writer;
        writer.WritePropertyName(nameof(ExecuteFunctionResult.Error));
        if (error is null)
        {
            writer.WriteNullValue();
        }
        else
        {
            writer.WriteStartObject();
            writer.WriteString(nameof(FunctionExecutionError.Error), error.Error);
            writer.WriteString(nameof(FunctionExecutionError.Message), error.Message);
            writer.WriteEndObject();
        }

        writer.WriteNumber(nameof(ExecuteFunctionResult.ExecutionTimeMilliseconds), milliseconds);
        writer.WriteEndObject();
        return RawJsonAnswer.Of(lease.Written);
    }

    /// <summary>The committed function's pushes, in the order it queued them; a failing sender costs a notice, never state.</summary>
    private void Send(string function, IReadOnlyList<QueuedPush> pushes)
    {
        foreach (var (recipient, push) in pushes)
        {
            try
            {
                core.PushSender.Send(recipient, push);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                core.Log.Error($"push {push.Type} of {function} to {recipient} was not sent: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>A writing call as it waits for the writer: all that its run needs, in one object.</summary>
    private readonly record struct PendingWrite(FunctionHandler Handler, Caller Caller, ExecuteFunctionRequest Request, ReadOnlyMemory<byte> Utf8, string? RequestId,
        CloudFunction Function, string Hash, FunctionArguments? Args, int Limit);

    private readonly record struct Outcome(RawJsonAnswer? Answer, bool Commit, bool TimedOut, IReadOnlyList<QueuedPush> Pushes);
}
