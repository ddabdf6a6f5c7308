/*
 * Checks what the service lets into a room's game and what it writes there itself: property
 * merges, the runtime configuration and each player's data record. The limits and merge rules are
 * tested by calling Room and RoomPlugin directly. The game tests bring players in through RelayKit
 * on fake time, set the map, start a toy runner and decode the bytes the game received. The record
 * tests change the store with SQL and compare what SimPlayerBuilder then builds from it.
 */
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Simulation;
using Tavrin.Services.Relay;
using Tavrin.Services.Store;
using Tavrin.Services.Tests.Core;

namespace Tavrin.Services.Tests.Relay;

public class RoomGameTests
{
    /// <summary>
    /// Values are passed as object, so their type counts as well as their content: START takes the
    /// boolean true but not the text "true". An empty MAP is accepted while an empty MAP-GUID is
    /// not.
    /// </summary>
    [Theory]
    [InlineData("MAP", "Bubble", true)]
    [InlineData("MAP", "", true)]
    [InlineData("MAP", 5, false)]
    [InlineData("MAP-GUID", "map-bubble-01", true)]
    [InlineData("MAP-GUID", "", false)]
    [InlineData("MAP-GUID", "has space", false)]
    [InlineData("MAP-GUID", true, false)]
    [InlineData("START", true, true)]
    [InlineData("START", "true", false)]
    [InlineData("Score", 10, false)]
    [InlineData("MissionId", "other", false)]
    public void AMemberMayMergeOnlyTheMapKeysAndStartWithTheirValues(string key, object value, bool accepted)
    {
        var changes = new RoomProperties { [key] = value };
        // CheckMerge returns null for an accepted merge and something else for a refusal.
        Assert.Equal(accepted, Room.CheckMerge(changes) == null);
    }

    [Fact]
    public void AMapNameIsAtMost128CharactersAndAGuidAtMost64()
    {
        Assert.Null(Room.CheckMerge(new RoomProperties { ["MAP"] = new string('m', 128) }));
        Assert.NotNull(Room.CheckMerge(new RoomProperties { ["MAP"] = new string('m', 129) }));
        Assert.NotNull(Room.CheckMerge(new RoomProperties { ["MAP-GUID"] = new string('g', 65) }));
        // One bad key refuses the merge whole.
        Assert.NotNull(Room.CheckMerge(new RoomProperties { ["START"] = true, ["Score"] = 1 }));
    }

    [Fact]
    public async Task MergesReachEveryMemberAndAMergeHoldingAnUnknownKeyChangesNothing()
    {
        using var service = new ServiceFixture();
        var kit = new RelayKit(service);
        var (host, hostPeer, roomId) = await kit.InRoomAsync("host", groupId: "g");
        var guest = await kit.NewPlayerAsync("guest");
        // The guest asks for the host's mission in the host's chat group, which gets it admitted
        // to the same room before it connects.
        await RelayKit.JoinRoomAsync(guest, kit.LobbyOf(host), "g");
        var guestPeer = kit.Connect(guest);
        Assert.Equal("joined", kit.Join(guestPeer, roomId));

        kit.SetMap(hostPeer);
        // SetMap returns once the host sees the properties; the guest's copy arrives on its own
        // and needs its own wait.
        kit.RunUntil(() => guestPeer.LastChange != null);
        foreach (var peer in new[] { hostPeer, guestPeer })
        {
            var props = peer.Relay.CurrentRoom!.Properties;
            // The order is compared too: MissionId from the room's creation, then the three keys
            // in the order SetMap lists them.
            Assert.Equal(["MissionId", "MAP", "MAP-GUID", "START"], props.Select(p => p.Key));
            Assert.Equal(("Bubble", "map-bubble-01", true), ((string)props["MAP"]!, (string)props["MAP-GUID"]!, (bool)props["START"]!));
        }

        var before = guestPeer.Events.Count;
        var lines = new List<string>();
        using var capture = Tavrin.Lockstep.LockstepLog.Capture((_, line) => lines.Add(line));
        // MAP alone would be accepted; Score makes the whole merge fail, so the guest must still
        // see "Bubble".
        hostPeer.Relay.SetRoomProperties(new RoomProperties { ["MAP"] = "Other", ["Score"] = 10 });
        // A refused merge gives the guest no event to wait for, so a fixed 10 steps (10/64 s of
        // fake time) give a wrong one the chance to arrive.
        kit.Run(10);
        Assert.Equal(before, guestPeer.Events.Count);
        Assert.Equal("Bubble", guestPeer.Relay.CurrentRoom!.Properties["MAP"]);
        Assert.Contains(lines, line => line.Contains("Score may not be set by members"));
    }

    [Fact]
    public async Task TheServiceFillsTheConfigurationAndRefusesAMapThatIsNotTheRooms()
    {
        using var service = new ServiceFixture();
        var kit = new RelayKit(service);
        var (player, peer, roomId) = await kit.InRoomAsync("ann");
        kit.SetMap(peer);
        // StartToy returns when the runner is no longer starting, so a refusal shows as IsRunning
        // being false with a reason in StartRefusal. The same peer can then start again with the
        // right map.
        var wrong = kit.StartToy(peer, map: "map-elsewhere");
        Assert.False(wrong.IsRunning);
        Assert.Contains("not the room's MAP-GUID", wrong.StartRefusal);

        var runner = kit.StartToy(peer);
        Assert.True(runner.IsRunning, runner.StartRefusal);
        // The client's configuration named only the map and a null simulation configuration; the
        // seed, mission and room id checked below were filled in by the service.
        var config = ServerConfig(runner.Game.RuntimeConfigBytes);
        var room = service.Core.Relay.Rooms.Single(r => r.Id == roomId);
        var mission = service.Core.Content.Missions.Find(kit.LobbyOf(player))!;
        Assert.Equal(room.Seed, config.Seed);
        Assert.Equal("map-bubble-01", config.Map.Guid);
        Assert.Equal(mission.Id, config.MissionName);
        Assert.Equal(roomId, config.RoomId);
        // The expected text is generated afresh from the mission, so this also needs generation to
        // give the same result each time.
        Assert.Equal(MissionDataJson.Serialize(service.Core.Content.Missions.Generate(mission)!), config.MissionJson);
    }

    [Fact]
    public void AConfigurationOver16384BytesIsRefused()
    {
        ServerRuntimeConfig Sized(int json) => new() { MissionName = "m", RoomId = "r", MissionJson = new string('j', json) };
        // Measures the bytes that are not JSON text, at one byte for each 'j'. With an overhead of
        // 40, for example, 16344 characters give exactly 16384 bytes and are written, and 16345
        // give null.
        var fits = RoomPlugin.Write(Sized(100))!;
        var overhead = fits.Length - 100;
        Assert.Equal(16384, RoomPlugin.Write(Sized(16384 - overhead))!.Length);
        Assert.Null(RoomPlugin.Write(Sized(16385 - overhead)));
    }

    [Fact]
    public async Task PlayerDataIsConfirmedAsTheStoredFleetFlaggedReplacedByServer()
    {
        using var service = new ServiceFixture();
        var kit = new RelayKit(service);
        var (player, peer, _) = await kit.InRoomAsync("ann");
        kit.SetMap(peer);
        // Given to the runner as its input provider, the store collects the game's inputs, so the
        // confirmed records can be read back below.
        var store = new ReplayInputStore(6);
        var runner = kit.StartToy(peer, provider: store);
        var index = runner.Game.GetLocalPlayers()[0];
        // The runner sent its empty record at the start; now a forged one.
        runner.Game.SendPlayerData(index, new Tavrin.Lockstep.Tests.Toy.ToyPlayer { Name = "{\"DisplayName\":\"forged\"}" });
        kit.Run(20);

        // Takes this player's input from each exported set and keeps those with an Rpc that is not
        // a command, which leaves the player-data messages.
        var records = store.ExportToList(runner.Game.CurrentFrame.Number)
            .Select(set => set.Inputs[index.Index]!)
            .Where(input => input.Rpc != null && (input.Flags & InputFlags.Command) == 0)
            .ToList();
        // One for the empty record sent at the start and one for the forged record; both must come
        // back as the stored fleet.
        Assert.Equal(2, records.Count);
        var stored = SimPlayerBuilder.Build(service.Core, player.PlayerId);
        foreach (var input in records)
        {
            Assert.Equal(InputFlags.Repeatable | InputFlags.ReplacedByServer, input.Flags);
            // Pins the numeric value as well, so renumbering the flags fails here even though the
            // names still match.
            Assert.Equal(5, (int)input.Flags);
            var sim = Decode(input.Rpc!);
            // Comparing the serialized text covers the whole record, not only the name that was
            // forged.
            Assert.Equal(SimPlayer.Serialize(stored), SimPlayer.Serialize(sim));
            Assert.NotEqual("forged", sim.DisplayName);
            Assert.True(sim.Ships[sim.Fleet.FlagshipId!].IsFlagship);
            // The flagship must also come first in the order of Ships.
            Assert.Equal(sim.Fleet.FlagshipId, sim.Ships.Keys.First());
        }
    }

    [Fact]
    public async Task TheRecordPlacesEscortsAwayWhileMiningAndCarriesTheStoredName()
    {
        using var service = new ServiceFixture();
        var kit = new RelayKit(service);
        var player = await kit.NewPlayerAsync("miner");
        var characters = (await player.Client.GetAllUsersCharacters(new Client.GetAllUsersCharactersRequest(), null, null)).Result!;
        var escort = characters.Single(c => c.CharacterType == "vkt_cf_assa_01_t0").CharacterId;

        // Before an escort is equipped the record holds only the flagship, although the player
        // owns other characters.
        var alone = SimPlayerBuilder.Build(service.Core, player.PlayerId);
        Assert.Single(alone.Ships);
        Assert.True(alone.Ships.Values.Single().IsFlagship);

        await ServiceFixture.CallAsync<Model.Functions.QuestUpdateResult>(player.Client, "EquipEscort",
            ServiceFixture.Args(new Model.Functions.EquipEscortArgs { CharacterId = escort, EscortIndex = 1 }));
        var now = service.Clock.GetUtcNow();
        // The timer runs from one minute ago to 30 minutes ahead, so the clock's present time lies
        // inside it and the escort counts as away.
        await service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
            "INSERT INTO timers (timer_id, player_id, type, start_utc, end_utc, escort_id) VALUES ('t1', @player, 'AutoMining', @start, @end, @escort);",
            ("@player", player.PlayerId), ("@start", Sql.ToMilliseconds(now.AddMinutes(-1))), ("@end", Sql.ToMilliseconds(now.AddMinutes(30))), ("@escort", escort)));
        await service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
            "UPDATE accounts SET display_name = 'Miner#123' WHERE player_id = @player;", ("@player", player.PlayerId)));

        var sim = SimPlayerBuilder.Build(service.Core, player.PlayerId);
        Assert.Equal("Miner#123", sim.DisplayName);
        Assert.Equal(2, sim.Ships.Count);
        Assert.Equal((false, 1, true), (sim.Ships[escort].IsFlagship, sim.Ships[escort].Index, sim.Ships[escort].IsAway));
        Assert.Equal(sim.Fleet.FlagshipId, sim.Ships.Keys.First());

        // An hour passes the timer's end at 30 minutes. The row is still stored, so IsAway has to
        // follow from the clock and not from the row's presence.
        service.Clock.Advance(TimeSpan.FromHours(1));
        Assert.False(SimPlayerBuilder.Build(service.Core, player.PlayerId).Ships[escort].IsAway);
    }

    [Fact]
    public async Task ModulesSquadsAndOfficersOnAShipArePlacedFromTheirCells()
    {
        using var service = new ServiceFixture();
        var kit = new RelayKit(service);
        var player = await kit.NewPlayerAsync("fitter");
        // The ship's id serves as the owner of the items inserted below, which is what puts them
        // on this ship.
        var flagship = SimPlayerBuilder.Build(service.Core, player.PlayerId).Fleet.FlagshipId!;
        var catalog = service.Core.Content.Catalog.Items;
        string First(string itemClass) => catalog.First(i => i.ItemClass == itemClass).ItemId;
        await service.Core.Store.WriteAsync(tx =>
        {
            // The cells are JSON whose numbers are stored as text, so "SquadIndex":"2" must come
            // out as the integer 2.
            void Put(string id, string itemId, string cells) => Sql.Execute(tx, null,
                "INSERT INTO items (instance_id, player_id, owner, item_id, custom_data, created_at) VALUES (@id, @player, @owner, @item, @cells, 0);",
                ("@id", id), ("@player", player.PlayerId), ("@owner", flagship), ("@item", itemId), ("@cells", cells));
            Put("sq1", First("Squad"), "{\"SquadIndex\":\"2\",\"Amount\":\"7\"}");
            Put("of1", First("Officer"), "{\"Location\":\"Bridge\",\"LocationIndex\":\"0\",\"Level\":\"3\"}");
            Put("mo1", First("Module"), "{\"SlotIndex\":\"1\"}");
            return 0;
        });

        var ship = SimPlayerBuilder.Build(service.Core, player.PlayerId).Ships[flagship];
        var squad = ship.Squads.Single(s => s.InstanceId == "sq1");
        Assert.Equal((2, 7), (squad.SquadIndex, squad.Amount));
        var officer = ship.Officers.Single(o => o.InstanceId == "of1");
        Assert.Equal((OfficerLocationOf("Bridge"), 0, 3), (officer.Location, officer.LocationIndex, officer.Level));
        var module = ship.Modules.Single(m => m.InstanceId == "mo1");
        // The module's cells hold no Level, so the 1 here is the level given when the cell is
        // missing.
        Assert.Equal((1, 1), (module.SlotIndex, module.Level));
    }

    private static Model.Officers.OfficerLocation OfficerLocationOf(string name) => Enum.Parse<Model.Officers.OfficerLocation>(name);

    [Fact]
    public void ARecordOver8192BytesIsNotWritten()
    {
        // 8000 characters leave room for the rest of the record within 8192 bytes; 8200 exceed the
        // limit by themselves.
        Assert.NotNull(RoomPlugin.WritePlayer(new SimPlayer { DisplayName = new string('n', 8000) }));
        Assert.Null(RoomPlugin.WritePlayer(new SimPlayer { DisplayName = new string('n', 8200) }));
    }

    /// <summary>
    /// Decodes the bytes as the server's full configuration. Overflow would mean the read ran past
    /// the end, so the fields could not be relied on.
    /// </summary>
    private static ServerRuntimeConfig ServerConfig(byte[] bytes)
    {
        var config = new ServerRuntimeConfig();
        var s = BitStream.ForReading(bytes);
        config.Serialize(s);
        Assert.False(s.Overflow);
        return config;
    }

    /// <summary>A confirmed player-data message: the record's JSON text, then the sender's actor number.</summary>
    private static SimPlayer Decode(byte[] message)
    {
        // Leaves out the last 4 bytes, which hold the actor number: of a 104-byte message only the
        // first 100 are read as text.
        var s = BitStream.ForReading(message, message.Length - 4);
        string? json = null;
        s.Serialize(ref json);
        Assert.False(s.Overflow);
        SimPlayer.Deserialize(json, out var player);
        return player!;
    }
}
