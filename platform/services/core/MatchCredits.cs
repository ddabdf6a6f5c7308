using Tavrin.Lockstep.Runner;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Model.Officers;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// Credits what the relay's own run of a room reports, each fact one transaction of the player it names, on the
/// writer thread in the order the run reported them, with its push after the commit: a won mission (401, once per
/// mission instance), ore unloaded (404: the asteroid kind's base resource, the miner's base yield, the mining
/// statistics; a full inventory is pushed as a failure and changes nothing), an enemy killed (403, its statistic)
/// and squad ships lost (402: the ships made good from the player's stack when it holds enough, else revoked from
/// the squad, which is kept while it holds ships).
/// </summary>
public sealed class MatchCredits(GameServiceCore core)
{
    private readonly Lock _gate = new();
    private Task _last = Task.CompletedTask;

    /// <summary>The credits queued so far, done (tests and the end of a room wait on it).</summary>
    public Task Settled
    {
        get
        {
            lock (_gate)
                return _last;
        }
    }

    /// <summary>Queues the fact's credit to <paramref name="playerId"/>; <paramref name="roomGame"/> names the room's game the run belongs to.</summary>
    public void Credit(string playerId, MissionObject mission, string roomGame, MatchFact fact)
    {
        var name = "match:" + fact.Kind;
        Func<FunctionCall, (TSMessageType, FunctionResult)?>? work = fact.Kind switch
        {
            MatchFactKind.MissionCompleted when fact.Success => call => MissionWon(call, mission, roomGame, fact),
            MatchFactKind.AsteroidMined => call => Mined(call, fact),
            MatchFactKind.EnemyKilled => call => Killed(call, fact),
            MatchFactKind.SquadShipsLost => call => ShipsLost(call, fact),
            _ => null,
        };
        if (work is null)
        {
            return;
        }

        lock (_gate)
        {
            _last = Run(playerId, name, work);
        }
    }

    private async Task Run(string playerId, string name, Func<FunctionCall, (TSMessageType, FunctionResult)?> work)
    {
        try
        {
            var pushes = await core.Store.WriteAsync(tx =>
            {
                var player = new PlayerTransaction(tx, playerId, core.Content.Catalog, core.Clock,
                    core.Clock.GetUtcNow().AddSeconds(core.Content.Settings.FunctionTimeLimitSeconds), Random.Shared.Next(), core.Log.Warning);
                if (Sql.Scalar(tx, null, "SELECT 1 FROM accounts WHERE player_id = @player;", ("@player", playerId)) is null)
                {
                    core.Log.Warning($"{name} of {playerId} is not credited: no such account");
                    return (Commit: false, Pushes: (IReadOnlyList<QueuedPush>)[]);
                }

                try
                {
                    (TSMessageType Type, FunctionResult Result)? outcome;
                    using (Tavrin.Model.Timing.ModelClock.Override(core.Clock))
                    {
                        outcome = work(new FunctionCall(name, player, null, core.Content, core));
                    }

                    if (outcome is not { } done)
                    {
                        return (Commit: false, Pushes: (IReadOnlyList<QueuedPush>)[]);
                    }

                    player.Results.ApplyTo(done.Result);
                    player.QueuePush(done.Type, done.Result);
                    return (Commit: true, Pushes: player.QueuedPushes);
                }
                catch (FunctionRefusedException e) when (name == "match:" + MatchFactKind.AsteroidMined)
                {
                    // Nothing is credited; the player hears why (a full hold is the usual reason).
                    return (Commit: false, Pushes: (IReadOnlyList<QueuedPush>)[new QueuedPush(playerId, FailedPush(playerId, TSMessageType.MinedAsteroid, e.Message))]);
                }
            }, outcome => outcome.Commit).ConfigureAwait(false);
            foreach (var (recipient, push) in pushes.Pushes)
            {
                core.PushSender.Send(recipient, push);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            core.Log.Error($"{name} of {playerId} was not credited: {e.GetType().Name}: {e.Message}");
        }
    }

    private static TSignalRResultMessage FailedPush(string playerId, TSMessageType type, string message) => new()
    {
        Id = Guid.NewGuid().ToString("N"),
        Type = type,
        UserId = playerId,
        ResultJSON = RecordJson.Serialize(new QuestUpdateResult { Success = false, ErrorMessage = message }),
    };

    private static (TSMessageType, FunctionResult)? MissionWon(FunctionCall call, MissionObject mission, string roomGame, MatchFact fact)
    {
        if (!string.Equals(fact.Text, mission.Id, StringComparison.Ordinal))
        {
            call.Services.Log.Error($"room game {roomGame} reports mission {fact.Text} won, but plays {mission.Id}; nothing is credited");
            return null;
        }

        return MissionCompletion.TryCredit(call, mission, MissionCompletion.InstanceKey(mission, roomGame))
            ? (TSMessageType.QuestUpdate, new QuestUpdateResult { Success = true })
            : null;
    }

    private static (TSMessageType, FunctionResult)? Mined(FunctionCall call, MatchFact fact)
    {
        var resource = call.Rules.Mining.GetDataElement(fact.Number)?.BaseType;
        var unitType = MinerType(call, fact);
        var utility = call.Rules.Utilities.GetDataElement(call.Rules.Units.GetDataElement(unitType)?.UtilityLink);
        if (string.IsNullOrEmpty(resource) || utility is not { BaseYield: > 0 })
        {
            call.Services.Log.Error($"ore of asteroid kind {fact.Number} unloaded by {unitType ?? "an unknown unit"} has no resource or yield; nothing is credited");
            return null;
        }

        call.Tx.GrantItem(ResultBuilder.PlayerOwner, resource, utility.BaseYield);
        call.Tx.AddStatistic(StatisticEnum.Mined, utility.BaseYield);
        if (Enum.TryParse<StatisticEnum>("Mined" + resource, out var kind))
        {
            call.Tx.AddStatistic(kind, utility.BaseYield);
        }

        PlayerState.CheckCapacity(call);
        return (TSMessageType.MinedAsteroid, new QuestUpdateResult { Success = true });
    }

    /// <summary>The unit type of the miner: the ships of the flagship's squad at the index, or the escort at that fleet place.</summary>
    private static string? MinerType(FunctionCall call, MatchFact fact)
    {
        var fleet = PlayerState.RequirePlayerInfo(call.Tx).Fleet;
        if (fleet?.UniqueId is not { Length: > 0 } flagship)
        {
            return null;
        }

        if (fact.Location == (int)OfficerLocation.Squad)
        {
            return LoadoutFunctions.SquadAt(call, flagship, fact.UnitIndex) is { } squad ? LoadoutFunctions.ShipsOf(squad.ItemId) : null;
        }

        var escort = fact.UnitIndex >= 0 && fact.UnitIndex < fleet.Escorts.Count ? fleet.Escorts[fact.UnitIndex] : null;
        return call.Tx.GetCharacters().FirstOrDefault(c => c.CharacterId == escort)?.CharacterType;
    }

    private static (TSMessageType, FunctionResult)? Killed(FunctionCall call, MatchFact fact)
    {
        call.Tx.AddStatistic(StatisticEnum.ShipsDestroyed, 1);
        // The kills of a faction's ships count apart as well, for the goals that ask for that faction's ships.
        if (call.Rules.Units.GetDataElement(fact.Text)?.Faction is { } faction && faction != Faction.None
            && Enum.TryParse<StatisticEnum>("ShipsDestroyed" + faction, out var kind))
        {
            call.Tx.AddStatistic(kind, 1);
        }
        return (TSMessageType.EnemyKilled, new QuestUpdateResult { Success = true });
    }

    private static (TSMessageType, FunctionResult)? ShipsLost(FunctionCall call, MatchFact fact)
    {
        var flagship = fact.Text is { Length: > 0 } id && call.Tx.GetCharacters().Any(c => c.CharacterId == id) ? id : null;
        if (flagship is null || fact.Number < 1 || LoadoutFunctions.SquadAt(call, flagship, fact.UnitIndex) is not { } squad)
        {
            call.Services.Log.Warning($"{fact.Number} ships lost from squad {fact.UnitIndex} of {fact.Text} match no squad the player holds; nothing is revoked");
            return null;
        }

        // The lost ships are made good from the player's ships of their type when they hold enough; else they are
        // revoked from the squad, which keeps the ships it has left, in its amount and in the "Amount" the hangar and
        // the next launch read. A squad whose count changes is granted anew with that count (the client reads a
        // squad's count from its grant and takes a smaller amount for a squad that left); a squad left without ships
        // is gone and its slot empty.
        var lost = Math.Min(fact.Number, squad.Amount);
        var ships = LoadoutFunctions.ShipsOf(squad.ItemId);
        var stacks = call.Tx.GetItems(ResultBuilder.PlayerOwner).Where(i => i.ItemId == ships).ToList();
        var restocked = 0;
        if (stacks.Sum(s => s.Amount) >= lost)
        {
            foreach (var stack in stacks)
            {
                var take = Math.Min(lost - restocked, stack.Amount);
                if (take <= 0)
                {
                    break;
                }

                call.Tx.ConsumeItem(stack.InstanceId, take);
                restocked += take;
            }
        }

        var left = squad.Amount - lost + restocked;
        if (left != squad.Amount || PlayerState.IntKey(squad, PlayerState.AmountKey) != left)
        {
            call.Tx.ConsumeItem(squad.InstanceId, squad.Amount);
            if (left > 0)
            {
                call.Tx.GrantItem(flagship, squad.ItemId, left, new Dictionary<string, string>(squad.CustomData, StringComparer.Ordinal)
                {
                    [PlayerState.AmountKey] = left.ToString(System.Globalization.CultureInfo.InvariantCulture),
                }, joinStack: false);
            }
        }

        var refilled = left > 0;
        return (TSMessageType.ShipsLost, new ShipsLostResult { Success = true, SquadChange = (fact.UnitIndex, refilled) });
    }
}
