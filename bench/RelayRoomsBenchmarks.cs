using System.Net.WebSockets;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Relay;
using Tavrin.Services.Client;
using Tavrin.Services.Hosting;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Tests.Shared;

namespace Tavrin.Bench;

/// <summary>
/// The relay under load on loopback: 50 rooms of 4 members at the service's rate (each member answers snapshot
/// requests, beats every half second and sends a checksum every 32 ticks), with or without one hostile room
/// whose fourth member sends as fast as the socket takes it: the largest commands and checksums far ahead, until the
/// relay cuts it off for its flood (the time is printed). It reads nothing; with TAVRIN_BENCH_FLOODER_READS=1 it reads
/// and drops what it is sent, so no stalled send of the relay's ends it sooner.
/// One operation is one second of every honest room: 32 more confirmations reach each room's first member,
/// so the mean operation time is the honest rooms' pace (1 s at full rate). The relay's clock runs in real
/// time on its own thread, as the service runs it. Printed at the end: each honest room's confirmations per
/// second over the whole run, the managed heap after a full collection at every iteration (first, last and
/// highest) over the 60 iterations (60 s), and the process's allocation rate. With the hostile room, the rate is
/// also taken over <see cref="HonestSeconds"/> before its fourth member starts, so the flood's own share is the
/// difference, set against one honest room's share of the rate before it. The flooding member itself sends
/// frames encoded once, so what it adds is the relay's cost of taking them. The honest members' own receiving and
/// decoding (on their reading threads) is counted too, and the rates are printed with it and without it: without
/// it, they are the relay's alone (a member of the hostile room decodes the flooder's commands as any member would).
/// </summary>
[MemoryDiagnoser]
public class RelayRoomsBenchmarks
{
    public const int Rooms = 50;
    public const int Members = 4;
    private const string Mission = "RaidMission001";

    /// <summary>Seconds of the honest rooms alone, with the hostile room's three honest members in, before the flood starts.</summary>
    public const int HonestSeconds = 10;

    [Params(false, true)]
    public bool HostileRoom { get; set; }

    /// <summary>Whether the server runs every room's game itself (its own checksums and match facts).</summary>
    [Params(false, true)]
    public bool ServerSimulation { get; set; }

    private TimeSpan _processorAtStart;

    private DirectoryInfo? _folder;
    private StandaloneServer? _server;
    private readonly List<Member> _members = [];
    private readonly List<Member> _firsts = [];
    private readonly List<long> _heap = [];
    // At the end of each iteration: the run's seconds, the process's allocation, the members' own and the flooder's own.
    private readonly List<(double Seconds, long Allocated, long Members, long Flooder)> _marks = [];
    // At the end of each iteration, before its full collection: the run's seconds, the honest rooms' first members'
    // confirmed ticks summed, and the server's own confirmed ticks of those rooms summed.
    private readonly List<(double Seconds, long Heard, long Confirmed, TimeSpan Paused)> _ticks = [];
    private string? _hostileRoomId;
    private Timer? _heartbeat;
    private ClientWebSocket? _hostile;
    private Task? _flood;
    private long _floodFrames;
    private long _floodFramesAtStart;
    private long _floodOwnBytes;
    private long _floodOwnBytesAtStart;
    private long _allocatedAtStart;
    private double _honestBytesPerSecond;
    private double _honestMembersBytesPerSecond;
    private readonly long[] _membersOwnBytes = new long[1];
    private long _membersOwnBytesAtStart;
    private readonly System.Diagnostics.Stopwatch _run = new();
    private List<int> _startTicks = [];
    private readonly CancellationTokenSource _stop = new();
    // Only when asked for (TAVRIN_BENCH_SAMPLE=1): its own events allocate, a few per cent of what it samples.
    private readonly AllocationSampler? _sampler = Environment.GetEnvironmentVariable("TAVRIN_BENCH_SAMPLE") == "1" ? new AllocationSampler() : null;
    private List<(string Type, long Bytes)> _honestSample = [];

    [GlobalSetup]
    public void Setup()
    {
        _folder = TestPaths.NewTempFolder("tavrin-bench-rooms-");
        var serviceFolder = Path.Combine(_folder.FullName, EmbeddedService.DataFolderName);
        Directory.CreateDirectory(serviceFolder);
        File.WriteAllText(Path.Combine(serviceFolder, "service.json"), """{"RequestsPerSecond": 1000000}""");
        TavrinAssetTypes.Register();
        // The service's warnings about connections it cuts off and rooms that fall behind are the run's own findings: printed with their time.
        _server = StandaloneServer.Start(TestPaths.Content, _folder.FullName, 0, (level, line) =>
            {
                if (level != Tavrin.Lockstep.LockstepLogLevel.Info && (line.Contains("cut off", StringComparison.Ordinal) || line.Contains("slips", StringComparison.Ordinal)))
                    Console.WriteLine($"// relay rooms: at {_run.Elapsed.TotalSeconds:0.0} s of the run: {line}");
            },
            simulation: ServerSimulation ? new Tavrin.Simulation.State.TavrinSimulationModule() : null);
        // Beating from the first member on: entering 200 members takes long on a busy machine, and a member silent for 2 s is gone.
        _heartbeat = new Timer(_ =>
        {
            lock (_members)
            {
                foreach (var member in _members)
                    member.Send(new SignalRecord(RelayRecordType.Heartbeat));
            }
        }, null, TimeSpan.Zero, TimeSpan.FromSeconds(0.5));
        for (var room = 0; room < Rooms; room++)
        {
            var group = "bench-room-" + room;
            for (var m = 0; m < Members; m++)
            {
                var member = Enter(group, m == 0);
                if (m == 0)
                    _firsts.Add(member);
            }
        }

        if (HostileRoom)
            StartHostileRoom();
        _startTicks = _firsts.ConvertAll(first => first.Confirmed);
        _processorAtStart = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
        _floodFramesAtStart = Interlocked.Read(ref _floodFrames);
        _floodOwnBytesAtStart = Interlocked.Read(ref _floodOwnBytes);
        _allocatedAtStart = GC.GetTotalAllocatedBytes();
        _membersOwnBytesAtStart = Interlocked.Read(ref _membersOwnBytes[0]);
        _sampler?.Start();
        _run.Start();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var seconds = _run.Elapsed.TotalSeconds;
        var processor = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - _processorAtStart).TotalMilliseconds;
        Console.WriteLine($"// relay rooms (hostile room: {HostileRoom}, server simulation: {ServerSimulation}, flooder reads: {FlooderReads}): processor time of the process " +
                          $"(server and members) per room: {processor / seconds / Rooms:0.00} ms a second");
        var rates = _firsts.Select((first, i) => (first.Confirmed - _startTicks[i]) / seconds).ToList();
        Console.WriteLine($"// relay rooms (hostile room: {HostileRoom}): confirmations per second of the honest rooms over {seconds:0} s: " +
                          $"mean {rates.Average():0.00}, lowest {rates.Min():0.00}, highest {rates.Max():0.00}");
        // The same pace over the measured iterations alone, from the end of the last one before them to the last's end, each
        // read as the iteration ended: both ends are read alike (the first members just reached a second's ticks), so the
        // delivery's lag at the run's ends counts for nothing, and the phases before them (in which the harness collects the
        // heap twice an iteration, stopping the relay clock with the process) count neither. The server's own count tells a
        // slower room from a slower delivery.
        var (first, last) = (_ticks[Math.Max(0, _ticks.Count - 1 - MeasuredIterations)], _ticks[^1]);
        var span = last.Seconds - first.Seconds;
        Console.WriteLine($"// relay rooms (hostile room: {HostileRoom}): confirmations per second of the honest rooms over the measured iterations ({span:0} s): " +
                          $"heard by their first members {(last.Heard - first.Heard) / span / _firsts.Count:0.00}, confirmed by the relay {(last.Confirmed - first.Confirmed) / span / _firsts.Count:0.00}");
        // Where the relay fell short of its rate: the iterations whose rooms confirmed less than a second's ticks a second,
        // beside the time the collector stopped the process in them (a stop past a second makes every room's time slip).
        var shortfalls = new List<string>();
        for (var i = 1; i < _ticks.Count; i++)
        {
            var (a, b) = (_ticks[i - 1], _ticks[i]);
            var lost = 32 * (b.Seconds - a.Seconds) - (b.Confirmed - a.Confirmed) / (double)_firsts.Count;
            if (lost >= 2)
                shortfalls.Add($"iteration {i}: {lost:0} ticks short, collector pauses {(b.Paused - a.Paused).TotalMilliseconds:0} ms");
        }

        Console.WriteLine($"// relay rooms (hostile room: {HostileRoom}): collector pauses over the run {(last.Paused - first.Paused).TotalSeconds:0.00} s; " +
                          $"the relay clock's thread ran {ClockThreadSeconds():0.00} s of processor time over the process's life; iterations short of the rate: " +
                          (shortfalls.Count == 0 ? "none" : string.Join("; ", shortfalls)));
        if (HostileRoom)
        {
            Console.WriteLine($"// relay rooms (hostile room: True): the flooder cut off for its flood: " +
                              (_floodCutOffAt is { } at ? $"by the end of the iteration at {at:0.0} s of the run" : "no"));
        }
        Console.WriteLine($"// relay rooms (hostile room: {HostileRoom}): managed heap after a full collection, first {Mb(_heap[0])} MB, " +
                          $"last {Mb(_heap[^1])} MB, highest {Mb(_heap.Max())} MB over {_heap.Count} iterations; hostile frames sent {Interlocked.Read(ref _floodFrames)}");
        var allocated = (GC.GetTotalAllocatedBytes() - _allocatedAtStart) / seconds;
        var members = (Interlocked.Read(ref _membersOwnBytes[0]) - _membersOwnBytesAtStart) / seconds;
        if (!HostileRoom)
        {
            Console.WriteLine($"// relay rooms (hostile room: False): allocation of the process {Mb((long)allocated)} MB a second, {Kb(allocated / Rooms)} KB a second per room");
            Console.WriteLine($"// relay rooms (hostile room: False): the relay's alone (the members' own receiving, {Kb(members)} KB a second, not counted) " +
                              $"{Mb((long)(allocated - members))} MB a second, {Kb((allocated - members) / Rooms)} KB a second per room");
        }
        else
        {
            // The hostile room's three honest members count as most of a room of their own.
            var perRoom = _honestBytesPerSecond / (Rooms + (Members - 1.0) / Members);
            var own = (Interlocked.Read(ref _floodOwnBytes) - _floodOwnBytesAtStart) / seconds;
            var flood = allocated - _honestBytesPerSecond - own;
            var floodFrames = (Interlocked.Read(ref _floodFrames) - _floodFramesAtStart) / seconds;
            Console.WriteLine($"// relay rooms (hostile room: True): allocation of the process {Mb((long)_honestBytesPerSecond)} MB a second over {HonestSeconds} s before the flood " +
                              $"({Kb(perRoom)} KB a second per honest room), {Mb((long)allocated)} MB a second during the run: the flooding member adds {Kb(flood)} KB a second, " +
                              $"{flood / perRoom:0.0}x an honest room, over {floodFrames:0} frames a second ({flood / floodFrames:0.0} bytes a frame; " +
                              $"the flooder's own sends allocated {Kb(own)} KB a second more, not counted)");
            var relayHonest = _honestBytesPerSecond - _honestMembersBytesPerSecond;
            var relayPerRoom = relayHonest / (Rooms + (Members - 1.0) / Members);
            var relayFlood = allocated - members - own - relayHonest;
            // The second half of the run: past the seconds in which the flooded room's kept confirmations grew to its frames.
            var (from, to) = (_marks[_marks.Count / 2], _marks[^1]);
            var late = to.Seconds - from.Seconds;
            var relayLate = (to.Allocated - from.Allocated - (to.Members - from.Members) - (to.Flooder - from.Flooder)) / late - relayHonest;
            Console.WriteLine($"// relay rooms (hostile room: True): the relay's alone over the run's last {late:0} s: the flooding member adds {Kb(relayLate)} KB a second, " +
                              $"{relayLate / relayPerRoom:0.0}x an honest room");
            Console.WriteLine($"// relay rooms (hostile room: True): the relay's alone (the honest members' own receiving, {Kb(_honestMembersBytesPerSecond)} KB a second before the flood " +
                              $"and {Kb(members)} KB a second during the run, not counted): {Mb((long)relayHonest)} MB a second before the flood ({Kb(relayPerRoom)} KB a second " +
                              $"per honest room), {Mb((long)(allocated - members))} MB a second during the run: the flooding member adds {Kb(relayFlood)} KB a second, {relayFlood / relayPerRoom:0.0}x an honest room");
        }

        // Where the run's allocation went, by type: the relay's, the members' and the flooder's together.
        if (_sampler != null)
        {
            Console.WriteLine($"// relay rooms (hostile room: {HostileRoom}): allocation sampled by type over the run, KB a second: " +
                              string.Join("; ", _sampler.Top(12).Select(entry => $"{entry.Type} {Kb(entry.Bytes / seconds)}")));
        }

        if (_sampler != null)
        {
            for (var window = 0; window < _sampler.Windows; window++)
            {
                Console.WriteLine($"// relay rooms (hostile room: {HostileRoom}): sampled over the run's seconds {window * AllocationSampler.WindowSeconds} to {(window + 1) * AllocationSampler.WindowSeconds}, KB a second: " +
                                  string.Join("; ", _sampler.TopIn(window, 6).Select(entry => $"{entry.Type} {Kb(entry.Bytes / (double)AllocationSampler.WindowSeconds)}")));
            }
        }

        if (HostileRoom && _sampler != null)
        {
            Console.WriteLine($"// relay rooms (hostile room: True): allocation sampled by type over {HonestSeconds} s before the flood, KB a second: " +
                              string.Join("; ", _honestSample.Select(entry => $"{entry.Type} {Kb(entry.Bytes / (double)HonestSeconds)}")));
        }

        _sampler?.Dispose();

        _stop.Cancel();
        foreach (var task in new[] { _flood, _drain })
        {
            try
            {
                task?.Wait(TimeSpan.FromSeconds(5));
            }
            catch (AggregateException)
            {
                // The flood's last send or read, cut by the stop or by the relay.
            }
        }

        _hostile?.Dispose();
        _heartbeat?.Dispose();
        foreach (var member in _members)
            member.Dispose();
        _server?.Dispose();
        _folder?.Delete(recursive: true);
    }

    [IterationCleanup]
    public void TakeHeap()
    {
        _ticks.Add((_run.Elapsed.TotalSeconds, _firsts.Sum(first => (long)first.Confirmed), ServerConfirmed(), GC.GetTotalPauseDuration()));
        if (Environment.GetEnvironmentVariable("TAVRIN_BENCH_SAMPLE") == "1")
            Console.WriteLine($"// relay rooms: at {_run.Elapsed.TotalSeconds:0.0} s: allocated {Mb(GC.GetTotalAllocatedBytes() - _allocatedAtStart)} MB, members' own {Mb(Interlocked.Read(ref _membersOwnBytes[0]) - _membersOwnBytesAtStart)} MB, hostile frames {Interlocked.Read(ref _floodFrames)}");
        if (_floodCutOffAt == null && _hostileRoomId != null
            && _server!.Core.Relay.Rooms.FirstOrDefault(room => room.Id == _hostileRoomId) is { Session.FloodersCutOff: > 0 })
            _floodCutOffAt = _run.Elapsed.TotalSeconds;
        _heap.Add(GC.GetTotalMemory(forceFullCollection: true));
        _marks.Add((_run.Elapsed.TotalSeconds, GC.GetTotalAllocatedBytes(), Interlocked.Read(ref _membersOwnBytes[0]), Interlocked.Read(ref _floodOwnBytes)));
    }

    /// <summary>The run's seconds at the end of the iteration in which the relay cut the flooder off for its flood.</summary>
    private double? _floodCutOffAt;

    private const int MeasuredIterations = 60;

    /// <summary>Until every honest room confirmed 32 more ticks.</summary>
    [Benchmark]
    [IterationCount(MeasuredIterations)]
    [WarmupCount(3)]
    [InvocationCount(1, 1)]
    public int OneSecondOfEveryHonestRoom()
    {
        var targets = _firsts.ConvertAll(first => first.Confirmed + 32);
        for (var i = 0; i < _firsts.Count; i++)
        {
            while (_firsts[i].Confirmed < targets[i])
            {
                if (!_firsts[i].IsOpen)
                    throw new InvalidOperationException("an honest member was dropped");
                Thread.Sleep(1);
            }
        }

        return targets[0];
    }

    /// <summary>The ticks the relay confirmed in the honest rooms, summed (read without the rooms' locks: a count that only grows).</summary>
    private long ServerConfirmed()
    {
        long sum = 0;
        foreach (var room in _server!.Core.Relay.Rooms)
        {
            if (room.Id != _hostileRoomId)
                sum += room.Session.Game.ConfirmedTick;
        }

        return sum;
    }

    /// <summary>The processor time of the relay clock's thread so far (Linux: its task's user and system ticks); 0 where it cannot be read.</summary>
    private static double ClockThreadSeconds()
    {
        try
        {
            foreach (var task in Directory.GetDirectories("/proc/self/task"))
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).Trim() != "relay clock")
                    continue;
                var fields = File.ReadAllText(Path.Combine(task, "stat")).Split(") ")[1].Split(' ');
                // utime and stime are the 14th and 15th fields of the line, the 12th and 13th after the name; 100 ticks a second.
                return (long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) / 100.0;
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    private static string Kb(double bytes) => (bytes / 1024.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    private static StartGameRecord Start(ulong hash) => new()
    {
        Config = new RuntimeConfig { Map = new AssetLink<MapAsset>("map-bubble-01") }.ToByteArray(),
        Rate = 32,
        PlayerCount = 6,
        ContentHash = hash,
    };

    /// <summary>A new player in the group's room, its game started (the first one sets the map).</summary>
    private Member Enter(string group, bool first)
    {
        var (ticket, nick, room) = Admitted(group);
        var member = new Member(WebSocketRelayTransport.ConnectAsync(_server!.Endpoints.Relay).GetAwaiter().GetResult(), _membersOwnBytes);
        member.Send(new HelloRecord { Ticket = ticket, NickName = nick, GameVersion = "1.0.0" });
        lock (_members)
            _members.Add(member);
        member.Until(r => r.Type == RelayRecordType.Welcome);
        member.Send(new JoinRecord { Name = room, Options = new RoomOptions { MaxPlayers = 6 } });
        member.Until(r => r is JoinedRecord);
        if (first)
        {
            member.Send(new PropertiesRecord(RelayRecordType.SetProperties) { Properties = new RoomProperties { ["MAP"] = "Bubble", ["MAP-GUID"] = "map-bubble-01", ["START"] = true } });
            member.Until(r => r is PropertiesRecord { Type: RelayRecordType.PropertiesChanged });
        }

        member.Send(Start(_server.Core.Relay.ContentHash!.Value));
        member.Until(r => r is GameStartedRecord);
        return member;
    }

    private (string Ticket, string NickName, string RoomId) Admitted(string group)
    {
        var client = new GameServiceClient(new HttpTransport(_server!.Endpoints.BaseAddress), new CallbackQueue(), _server.Endpoints.BaseAddress.ToString());
        var login = client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "bench-" + Guid.NewGuid().ToString("N"), CreateAccount = true }, null, null).GetAwaiter().GetResult();
        if (!login.IsSuccess)
            throw new InvalidOperationException(login.Error!.ToString());
        // The co-op room of a group admits the members of its chat channel, as following the group's invite makes them.
        var playerId = client.CurrentAuth!.PlayerId;
        _server.Core.Chat.ConnectAsync("bench:" + playerId, playerId).GetAwaiter().GetResult();
        _server.Core.Chat.JoinAsync("bench:" + playerId, "dev_group_" + group).GetAwaiter().GetResult();
        var answer = client.ExecuteFunction(new ExecuteFunctionRequest
        {
            FunctionName = "JoinRoom",
            FunctionParameter = new JsonObject { ["Arguments"] = new JsonObject { ["missionId"] = Mission, ["groupId"] = group } },
        }, null, null).GetAwaiter().GetResult();
        var room = (string?)answer.Result?.FunctionResult?["RoomId"] ?? throw new InvalidOperationException("JoinRoom failed: " + answer.Error);
        var auth = client.CurrentAuth!;
        return (auth.SessionTicket, auth.PlayerId + ":" + auth.Entity.Id, room);
    }

    /// <summary>
    /// Three honest members, <see cref="HonestSeconds"/> of the honest rooms alone (the allocation rate taken), then a
    /// fourth member that floods its room from a socket of its own with frames encoded once.
    /// </summary>
    private void StartHostileRoom()
    {
        const string group = "bench-hostile";
        for (var m = 0; m < Members - 1; m++)
            Enter(group, m == 0);
        var (ticket, nick, room) = Admitted(group);
        _hostileRoomId = room;
        // Every room's kept confirmations are full before the honest rate is taken: their growth is no part of a room's steady cost.
        Thread.Sleep(TimeSpan.FromSeconds(RoomSession.HistorySeconds));
        var allocated = GC.GetTotalAllocatedBytes();
        var membersOwn = Interlocked.Read(ref _membersOwnBytes[0]);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        _sampler?.Start();
        Thread.Sleep(TimeSpan.FromSeconds(HonestSeconds));
        _honestSample = _sampler?.Top(12) ?? [];
        _honestBytesPerSecond = (GC.GetTotalAllocatedBytes() - allocated) / watch.Elapsed.TotalSeconds;
        _honestMembersBytesPerSecond = (Interlocked.Read(ref _membersOwnBytes[0]) - membersOwn) / watch.Elapsed.TotalSeconds;
        _hostile = new ClientWebSocket();
        _hostile.ConnectAsync(_server!.Endpoints.Relay, CancellationToken.None).GetAwaiter().GetResult();
        var hash = _server.Core.Relay.ContentHash!.Value;
        var command = RelayCodec.Encode(new PayloadRecord { Kind = PayloadKind.Command, Bytes = new byte[LockstepRoom.MaxCommandBytes] });
        // A checksum's tick is the 32 bits after the type byte, least significant first: written into the one frame.
        var checksum = RelayCodec.Encode(new ChecksumRecord(RelayRecordType.Checksum) { Tick = 0, Crc = 0xBAD });
        _flood = Task.Run(async () =>
        {
            async Task Send(RelayRecord record) =>
                await _hostile.SendAsync(RelayCodec.Encode(record), WebSocketMessageType.Binary, true, _stop.Token).ConfigureAwait(false);
            await Send(new HelloRecord { Ticket = ticket, NickName = nick, GameVersion = "1.0.0" }).ConfigureAwait(false);
            await Send(new JoinRecord { Name = room, Options = new RoomOptions { MaxPlayers = 6 } }).ConfigureAwait(false);
            await Send(Start(hash)).ConfigureAwait(false);
            // It reads nothing (the relay's queue for it fills and the relay cuts it off), unless asked to read and drop what
            // it is sent: a flood the relay keeps taking for the whole run.
            if (FlooderReads)
                _drain = Task.Run(DrainHostileAsync);
            var tick = int.MaxValue;
            while (!_stop.IsCancellationRequested)
            {
                await Flood(command).ConfigureAwait(false);
                System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(checksum.AsSpan(1), tick--);
                await Flood(checksum).ConfigureAwait(false);
                Interlocked.Add(ref _floodFrames, 2);
            }
        });
    }

    /// <summary>Whether the flooding member reads what it is sent (TAVRIN_BENCH_FLOODER_READS=1), dropping it unread.</summary>
    private static readonly bool FlooderReads = Environment.GetEnvironmentVariable("TAVRIN_BENCH_FLOODER_READS") == "1";

    private Task? _drain;

    /// <summary>Reads and drops what the relay sends the flooder; its own allocation on this side of each wait is the flooder's.</summary>
    private async Task DrainHostileAsync()
    {
        var buffer = new byte[64 * 1024];
        while (!_stop.IsCancellationRequested && _hostile!.State == WebSocketState.Open)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var receiving = _hostile.ReceiveAsync(buffer.AsMemory(), _stop.Token);
            Interlocked.Add(ref _floodOwnBytes, GC.GetAllocatedBytesForCurrentThread() - before);
            await receiving.ConfigureAwait(false);
        }
    }

    /// <summary>
    /// One frame of the flood, the socket's own allocation while it takes the frame counted apart (the part of the send
    /// on this thread, before it waits): that is the flooder's cost, not the relay's.
    /// </summary>
    private ValueTask Flood(byte[] frame)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sending = _hostile!.SendAsync(frame.AsMemory(), WebSocketMessageType.Binary, true, _stop.Token);
        Interlocked.Add(ref _floodOwnBytes, GC.GetAllocatedBytesForCurrentThread() - before);
        return sending;
    }

    /// <summary>
    /// An honest member: counts confirmations, answers snapshot requests, checks every 32nd tick. What its reading
    /// allocates on its reading thread is added to <c>ownBytes[0]</c>.
    /// </summary>
    private sealed class Member : IDisposable
    {
        private readonly WebSocketRelayTransport _link;
        private readonly List<RelayRecord> _records = [];
        private readonly Lock _gate = new();
        private readonly long[] _ownBytes;
        private int _confirmed;

        public Member(WebSocketRelayTransport link, long[] ownBytes)
        {
            _link = link;
            _ownBytes = ownBytes;
            _link.Received += Drain;
        }

        public int Confirmed => Volatile.Read(ref _confirmed);

        public bool IsOpen => _link.IsOpen;

        public void Send(RelayRecord record) => _link.Send(RelayCodec.Encode(record));

        public void Until(Func<RelayRecord, bool> match)
        {
            var limit = DateTime.UtcNow.AddSeconds(30);
            while (true)
            {
                lock (_gate)
                {
                    if (_records.Exists(r => match(r)))
                        return;
                }

                if (DateTime.UtcNow > limit || !_link.IsOpen)
                {
                    lock (_gate)
                        throw new TimeoutException("the relay did not answer; it sent " + string.Join(", ", _records.Select(Describe)));
                }
                Thread.Sleep(1);
            }
        }

        public void Dispose() => _link.Dispose();

        private static string Describe(RelayRecord record) => record switch
        {
            RefusalRecord refusal => $"{refusal.Type} {refusal.Code}",
            PropertiesRecord properties => $"{properties.Type} {string.Join(" ", properties.Properties.Select(p => p.Key + "=" + p.Value))}",
            JoinedRecord joined => $"Joined {joined.Name} as {joined.Actor} of {joined.Members.Count}",
            _ => record.Type.ToString(),
        };

        private void Drain()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            DrainReceived();
            Interlocked.Add(ref _ownBytes[0], GC.GetAllocatedBytesForCurrentThread() - before);
        }

        private void DrainReceived()
        {
            lock (_gate)
            {
                while (_link.TryReceive(out var frame))
                {
                    switch (RelayCodec.Decode(frame, out _))
                    {
                        case ConfirmedRecord confirmed:
                            Volatile.Write(ref _confirmed, confirmed.Tick);
                            if (confirmed.Tick % 32 == 0)
                                Send(new ChecksumRecord(RelayRecordType.Checksum) { Tick = confirmed.Tick, Crc = 1 });
                            break;
                        case SignalRecord { Type: RelayRecordType.SnapshotRequest }:
                            Send(new SnapshotRecord { Tick = Confirmed, Bytes = [1] });
                            break;
                        case { } record:
                            _records.Add(record);
                            break;
                    }
                }
            }
        }
    }
}
