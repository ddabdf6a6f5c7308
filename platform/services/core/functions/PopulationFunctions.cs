/*
 * Registers two read-only functions that draw on different sources. The galaxy count goes through
 * the database: recent sessions select the stored player-info objects, whose fleet names the
 * system, and the tally is made in memory. The hub count turns the system seed into a vector and
 * asks the relay for its figures.
 */
using System.Text.Json;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Tavrin.Model.Parsing;
using Tavrin.Model.UserData;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>How many accounts were seen lately in each star system, and how many players are at each mission of a system: counts only, no other account's data.</summary>
internal static class PopulationFunctions
{
    /// <summary>
    /// The bound is inclusive: a session last seen exactly five minutes before the transaction's
    /// time still counts.
    /// </summary>
    public static readonly TimeSpan SeenWithin = TimeSpan.FromMinutes(5);

    public static void Register(FunctionRegistry registry)
    {
        registry.RegisterReadOnly("GetGalaxyPopulation", call =>
        {
            var since = Sql.ToMilliseconds(call.Tx.Now - SeenWithin);
            // The IN test returns a player's object once, however many recent sessions that player
            // has. Sorting by player id keeps the order of the result repeatable.
            var infos = Sql.Query(call.Tx.Connection, call.Tx.Transaction,
                "SELECT e.json FROM entity_objects e WHERE e.name = @name AND e.player_id IN " +
                "(SELECT DISTINCT player_id FROM sessions WHERE last_seen >= @since) ORDER BY e.player_id;",
                reader => reader.GetString(0), ("@name", PlayerState.PlayerInfoKey), ("@since", since));
            var counts = new Dictionary<string, int>(StringComparer.Ordinal);
            var order = new List<string>();
            foreach (var json in infos)
            {
                string? system;
                try
                {
                    system = JsonSerializer.Deserialize<PlayerInfoObject>(json, RecordJson.Options)?.Fleet?.System;
                }
                catch (JsonException)
                {
                    // One unreadable object drops that player from the count instead of failing
                    // the whole call.
                    continue;
                }

                if (string.IsNullOrEmpty(system))
                {
                    continue;
                }

                // A miss leaves count at 0, so the systems A, B, A give the order A, B with the
                // counts 2 and 1.
                if (!counts.TryGetValue(system, out var count))
                {
                    order.Add(system);
                }

                counts[system] = count + 1;
            }

            var result = new GetGalaxyPopulationResult { Success = true };
            result.GalaxyPopulations.AddRange(order.Select(system => new GalaxyPopulation { SystemSeed = system, Count = counts[system] }));
            return result;
        });

        registry.RegisterReadOnly("GetHubPopulation", call =>
        {
            var seed = FunctionCall.Id("SystemSeed", call.Text("SystemSeed"));
            Vector3 system;
            try
            {
                system = JSONDataHelper.GetAsVector3(seed);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                // A seed that does not parse becomes a refusal naming the parameter; other kinds
                // of exception pass through.
                throw FunctionRefusedException.InvalidParameter("SystemSeed", seed);
            }

            var result = new GetHubPopulationResult { Success = true };
            result.HubPopulations.AddRange(call.Services.Relay.PopulationOf(system).Select(entry => new HubPopulation { MissionId = entry.MissionId, Count = entry.Count }));
            return result;
        });
    }
}
