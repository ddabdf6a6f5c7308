/*
 * Sets up a new account and answers small read-only queries about version, time, maintenance and
 * avatars. Register binds the function names; only HandleNewPlayer changes the player, and the
 * others build their results from settings, services and the transaction's clock. HandleNewPlayer
 * makes its writes through the call's transaction: characters first, because items and the fleet
 * need the flagship's id, then currencies, player info, quests, timers and the XP statistic.
 * NewPlayerTimers works out the quest-set start times from the global rules and the given time.
 */
using System.Globalization;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>The account's set-up, versions, time, maintenance and avatars.</summary>
internal static class AccountFunctions
{
    /// <summary>
    /// Stored as text in the new fleet's Position, so its format must stay one that readers of that
    /// field can parse.
    /// </summary>
    public const string StartPosition = "[0.00, 0.00, 0.00]";

    public static void Register(FunctionRegistry registry)
    {
        registry.Register("HandleNewPlayer", HandleNewPlayer);
        registry.RegisterReadOnly("GetVersion", call =>
        {
            var args = call.Args<GetVersionArgs>();
            var parts = call.Settings.RequiredClientVersion.Split('.');
            // A part that is missing, signed, padded with spaces, not a number or too large for an
            // int counts as 0: "1.12" gives 1, 12, 0 and "1.4b.2" gives 1, 0, 2.
            int Part(int i) => i < parts.Length && int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
            return new GetVersionResult
            {
                Success = true,
                DevicePlatform = FunctionCall.Named("DevicePlatform", args.DevicePlatform),
                Major = Part(0),
                Minor = Part(1),
                Revision = Part(2),
            };
        });
        registry.RegisterReadOnly("GetServerTime", call => new GetServerTimeResult { Success = true, CurrentServerTime = call.Tx.Now.UtcDateTime });
        registry.RegisterReadOnly("GetMaintenanceStatus", call => new GetMaintenanceStatusResult
        {
            Success = true,
            Status = call.Services.Maintenance.IsOn(call.Tx.Now) ? MaintenanceStatus.Maintenance : MaintenanceStatus.Running,
            ClientVersion = call.Settings.RequiredClientVersion,
        });
        registry.RegisterReadOnly("GetAvailableAvatars", call =>
        {
            var result = new GetAvailableAvatarsResult { Success = true };
            // Fills the result's own set, so the settings' collection is not handed out and
            // repeated ids collapse.
            result.AvatarIds.UnionWith(call.Settings.Avatars);
            return result;
        });
    }

    /// <summary>
    /// A player without characters gets the stash, the starter kit, the player-info object, the first quest of
    /// each starting quest line, the timers object and "PlayerXP" 0. A player who has characters gets nothing.
    /// </summary>
    private static NewPlayerResult HandleNewPlayer(FunctionCall call)
    {
        var tx = call.Tx;
        var result = new NewPlayerResult { Success = true };
        // Makes a repeated call harmless: the characters created below stop a second run here,
        // which still reports success but grants nothing again.
        if (tx.GetCharacters().Count > 0)
        {
            return result;
        }

        var kit = call.Content.StarterKit;
        tx.CreateCharacter(PlayerTransaction.StashType, "Stash");
        // The returned id owns the modules, officers and squads granted next and becomes the
        // fleet's UniqueId, so the flagship must exist before those steps. The unit id is passed
        // both as type and as name.
        var flagship = tx.CreateCharacter(kit.Flagship.UnitId, kit.Flagship.UnitId);
        foreach (var item in kit.Flagship.Modules.Concat(kit.Flagship.Officers))
        {
            // One grant can return several placed items, and each is reported to the research
            // functions under the kit's item id.
            foreach (var placed in tx.GrantItem(flagship, item.ItemId, item.Amount, item.CustomData))
            {
                ResearchFunctions.NotePlacement(call, placed, item.ItemId);
            }
        }

        foreach (var squad in kit.Flagship.Squads)
        {
            // Squads do not join an existing stack, so two kit entries with the same item id stay
            // separate squads.
            tx.GrantItem(flagship, squad.ItemId, squad.Amount, squad.CustomData, joinStack: false);
        }

        foreach (var escort in kit.Escorts)
        {
            tx.CreateCharacter(escort, escort);
        }

        foreach (var item in kit.Items)
        {
            tx.GrantItem(ResultBuilder.PlayerOwner, item.ItemId, item.Amount, item.CustomData);
        }

        foreach (var (code, amount) in kit.Currencies)
        {
            // A zero or negative amount in the kit is skipped, so the set-up never charges the
            // player.
            if (amount > 0)
            {
                tx.AddCurrency(ResultBuilder.PlayerOwner, code, amount);
            }
        }

        var fleet = new FleetObject { UniqueId = flagship, Position = StartPosition, System = call.Rules.Globals.StartingSystem };
        PlayerState.Save(tx, new PlayerInfoObject { Fleet = fleet, MaxLevel = 1 });

        var quests = new QuestUserData();
        foreach (var lineId in call.Rules.Globals.StartingQuestLines ?? [])
        {
            var line = call.Rules.QuestLines.GetQuestLine(lineId);
            var quest = line?.GetCurrentQuestId() is { } questId ? call.Rules.Quests.GetQuest(questId)?.GetInitialCopy() : null;
            // A line is added only together with its first quest. If either is missing from the
            // rules, the line is logged and skipped, and the rest of the set-up goes on.
            if (line is null || quest is null)
            {
                call.Services.Log.Warning("starting quest line " + lineId + " or its first quest is not in the title data; it is left out");
                continue;
            }

            line.Started = tx.Now.UtcDateTime;
            quests.Lines!.Add(line);
            quests.Quests!.Add(quest);
        }

        var questLog = quests.GetQuestLog();
        var lineLog = quests.GetQuestLineLog();
        // Both logs are written twice, as user data and as entity objects. A change to what a new
        // player starts with must reach both forms, which is why they are taken from the same two
        // log objects.
        tx.SetUserData(questLog);
        tx.SetUserData(lineLog);
        tx.SetEntityObject("Quests", questLog.Quests);
        tx.SetEntityObject("QuestLines", lineLog.Lines);
        // The timers use the transaction's time, the same clock that stamps the quest lines above.
        tx.SetUserData(NewPlayerTimers(call.Rules.Globals, tx.Now.UtcDateTime));
        tx.SetStatistic(StatisticEnum.PlayerXP, 0);
        return result;
    }

    /// <summary>
    /// The timers of a new account: scans ready at once, and the daily and weekly quest sets counted from the
    /// start of the running day and week, so that a new player's sets are current rather than already expired.
    /// </summary>
    internal static PlayerTimers NewPlayerTimers(GlobalDataCenter globals, DateTime utcNow) => new()
    {
        DailyQuestsStarted = QuestTurnOvers.CurrentDailyStartAt(globals, utcNow),
        WeeklyQuestsStarted = QuestTurnOvers.CurrentWeeklyStartAt(globals, utcNow),
    };
}
