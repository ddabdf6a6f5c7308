using System.Collections.Frozen;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Model.UserData;
using Tavrin.Services.Content;

namespace Tavrin.Services.Store;

/// <summary>
/// One cloud function's view of the store: every statement is bound to the calling player, arithmetic is
/// checked, the time limit is checked before every operation, and each change is reported to
/// <see cref="Results"/>. The transaction itself (begin, commit, rollback) belongs to the caller.
/// </summary>
public sealed partial class PlayerTransaction
{
    public const string StashType = "stash";

    private readonly SqliteTransaction? _transaction;
    private readonly SqliteConnection _connection;
    private readonly TimeProvider _clock;
    private readonly DateTimeOffset _deadline;
    private List<QueuedPush>? _pushes;
    private readonly Action<string>? _warn;
    private readonly int _seed;
    private Random? _random;

    public PlayerTransaction(SqliteTransaction transaction, string playerId, ServiceCatalog catalog, TimeProvider clock, DateTimeOffset deadline, int seed, Action<string>? warn = null)
        : this(transaction.Connection!, transaction, playerId, catalog, clock, deadline, seed, warn)
    {
    }

    /// <summary>On the write connection inside the writer's transaction, which the store begins and ends with statements of its own.</summary>
    public PlayerTransaction(SqliteConnection connection, string playerId, ServiceCatalog catalog, TimeProvider clock, DateTimeOffset deadline, int seed, Action<string>? warn = null)
        : this(connection, null, playerId, catalog, clock, deadline, seed, warn)
    {
    }

    /// <summary>
    /// On a connection inside a transaction that its caller began with a statement of its own, not through the
    /// provider (a read's snapshot): <see cref="Transaction"/> is then null.
    /// </summary>
    public PlayerTransaction(SqliteConnection connection, SqliteTransaction? transaction, string playerId, ServiceCatalog catalog, TimeProvider clock, DateTimeOffset deadline, int seed, Action<string>? warn = null)
    {
        _warn = warn;
        _transaction = transaction;
        _connection = connection;
        PlayerId = playerId;
        Catalog = catalog;
        _clock = clock;
        _deadline = deadline;
        _seed = seed;
        Now = clock.GetUtcNow();
    }

    public string PlayerId { get; }

    public ServiceCatalog Catalog { get; }

    /// <summary>The service time when the transaction began.</summary>
    public DateTimeOffset Now { get; }

    /// <summary>A random source seeded for this transaction (made at its first use).</summary>
    public Random Random => _random ??= new Random(_seed);

    public ResultBuilder Results { get; } = new();

    /// <summary>Pushes to send after the commit, in order, each with its recipient; dropped on a rollback.</summary>
    public IReadOnlyList<QueuedPush> QueuedPushes => _pushes ?? (IReadOnlyList<QueuedPush>)[];

    /// <summary>The provider's transaction the statements run in; null for a read that began its snapshot itself.</summary>
    public SqliteTransaction? Transaction => _transaction;

    /// <summary>The connection the statements run on.</summary>
    public SqliteConnection Connection => _connection;

    /// <summary>Throws <see cref="FunctionTimeLimitException"/> once the service clock passed the deadline.</summary>
    public void CheckDeadline()
    {
        if (_clock.GetUtcNow() > _deadline)
        {
            throw new FunctionTimeLimitException();
        }
    }

    /// <summary>Queues a result push of <paramref name="type"/> to the calling player, its record as <c>ResultJSON</c>.</summary>
    public void QueuePush(TSMessageType type, FunctionResult result)
    {
        CheckDeadline();
        (_pushes ??= []).Add(new QueuedPush(PlayerId, new TSignalRResultMessage
        {
            Id = Guid.NewGuid().ToString("N"),
            Type = type,
            UserId = PlayerId,
            ResultJSON = RecordJson.Serialize(result),
        }));
    }

    /// <summary>Queues <paramref name="push"/> to <paramref name="recipient"/>, another player or the caller.</summary>
    public void QueuePush(string recipient, TSignalRMessageBase push)
    {
        CheckDeadline();
        (_pushes ??= []).Add(new QueuedPush(recipient, push));
    }

    // ---- items ----

    /// <summary>The instances that <paramref name="owner"/> holds, oldest first.</summary>
    public List<StoredItem> GetItems(string owner)
    {
        CheckDeadline();
        return Sql.Query(_connection, _transaction,
            "SELECT instance_id, owner, item_id, remaining_uses, custom_data FROM items WHERE player_id = @player AND owner = @owner ORDER BY created_at, rowid;",
            ReadItem, ("@player", PlayerId), ("@owner", owner));
    }

    /// <summary>The oldest instance of an item id that <paramref name="owner"/> holds (the stack a stacking type joins) with its amount, or null.</summary>
    public (string InstanceId, int Amount)? FindStack(string owner, string itemId)
    {
        CheckDeadline();
        return Sql.First<(string, int)?>(_connection, _transaction,
            "SELECT instance_id, remaining_uses FROM items WHERE player_id = @player AND owner = @owner AND item_id = @item ORDER BY created_at, rowid LIMIT 1;",
            reader => (reader.GetString(0), reader.IsDBNull(1) ? 1 : reader.GetInt32(1)), null, ("@player", PlayerId), ("@owner", owner), ("@item", itemId));
    }

    /// <summary>
    /// The sum of <paramref name="value"/> over each instance that <paramref name="owner"/> holds (its item id and
    /// amount, custom data unread), read row by row rather than listed.
    /// </summary>
    public int SumOverAmounts<TState>(string owner, TState state, AmountValue<TState> value)
    {
        CheckDeadline();
        return Sql.Fold(_connection, _transaction,
            "SELECT item_id, remaining_uses FROM items WHERE player_id = @player AND owner = @owner;",
            (State: state, Value: value, Sum: 0),
            static (fold, reader) =>
            {
                Span<char> buffer = stackalloc char[SqlRow.MaxCharsInPlace];
                var itemId = reader.GetChars(0, buffer);
                return fold with { Sum = fold.Sum + fold.Value(fold.State, itemId, reader.IsDBNull(1) ? 1 : reader.GetInt32(1)) };
            },
            ("@player", PlayerId), ("@owner", owner)).Sum;
    }

    /// <summary>The caller's instance of that id, whoever of the caller holds it; null for an unknown or foreign id.</summary>
    public StoredItem? FindItem(string? instanceId)
    {
        CheckDeadline();
        if (string.IsNullOrEmpty(instanceId))
        {
            return null;
        }

        return Sql.Query(_connection, _transaction,
            "SELECT instance_id, owner, item_id, remaining_uses, custom_data FROM items WHERE player_id = @player AND instance_id = @id;",
            ReadItem, ("@player", PlayerId), ("@id", instanceId)).FirstOrDefault();
    }

    /// <summary>The caller's instance of that id held by <paramref name="owner"/>, else "Not found: {id}".</summary>
    public StoredItem RequireItem(string? instanceId, string owner)
    {
        var item = FindItem(instanceId);
        if (item is null || item.Owner != owner)
        {
            throw FunctionRefusedException.NotFound(instanceId);
        }

        return item;
    }

    /// <summary>
    /// Gives <paramref name="amount"/> of a catalogue item to <paramref name="owner"/>: a currency goes to the
    /// balance, a bundle is opened into its contents, a stacking type adds to the owner's stack, anything else
    /// is one new instance per unit. Returns the instance ids that received the amount.
    /// <paramref name="joinStack"/> false gives a stacking type a new instance of its own (a squad at its index).
    /// </summary>
    public List<string> GrantItem(string owner, string itemId, int amount, IReadOnlyDictionary<string, string>? customData = null, bool joinStack = true)
    {
        CheckDeadline();
        CheckAmount(amount);
        if (Catalog.IsCurrency(itemId))
        {
            AddCurrency(owner, itemId, amount);
            return [];
        }

        var item = Catalog.Find(itemId) ?? throw FunctionRefusedException.InvalidParameter("ItemId", itemId);
        if (item.Bundle is { } bundle)
        {
            var granted = new List<string>();
            for (var i = 0; i < amount; i++)
            {
                foreach (var content in bundle.ItemContents ?? [])
                {
                    granted.AddRange(GrantItem(owner, content, 1));
                }

                foreach (var (code, value) in bundle.VirtualCurrencyContents ?? [])
                {
                    AddCurrency(owner, code, checked((int)value));
                }
            }

            return granted;
        }

        if (ServiceCatalog.IsStacking(item))
        {
            if ((joinStack ? FindStack(owner, itemId) : null) is var (stackId, held))
            {
                var total = checked(held + amount);
                UpdateAmount(stackId, total);
                Results.AmountChanged(stackId, owner, amount, total);
                return [stackId];
            }

            return [InsertItem(owner, itemId, amount, customData ?? FrozenDictionary<string, string>.Empty)];
        }

        var data = customData ?? FrozenDictionary<string, string>.Empty;

        var ids = new List<string>(amount);
        for (var i = 0; i < amount; i++)
        {
            ids.Add(InsertItem(owner, itemId, 1, data));
        }

        return ids;
    }

    /// <summary>Takes <paramref name="amount"/> from the caller's instance; refuses with "Not enough {item}: needs {n}, has {m}".</summary>
    public void ConsumeItem(string instanceId, int amount)
    {
        CheckAmount(amount);
        var item = FindItem(instanceId) ?? throw FunctionRefusedException.NotFound(instanceId);
        if (item.Amount < amount)
        {
            throw NotEnough(item.ItemId, amount, item.Amount);
        }

        var left = item.Amount - amount;
        if (left == 0)
        {
            DeleteItem(item.InstanceId);
            Results.Revoked(item.InstanceId, item.Owner);
        }
        else
        {
            UpdateAmount(item.InstanceId, left);
            Results.AmountChanged(item.InstanceId, item.Owner, -amount, left);
        }
    }

    /// <summary>
    /// Moves <paramref name="amount"/> of an instance from <paramref name="from"/> to <paramref name="to"/>
    /// with new custom data (null keeps it). A whole instance keeps its id (a revoke and a grant of it); part of
    /// a stack, or a stack joining one the target holds (unless <paramref name="joinStack"/> is false), changes
    /// the two stacks. Returns the instance id that holds the amount at the target.
    /// </summary>
    public string MoveItem(string instanceId, string from, string to, int amount, IReadOnlyDictionary<string, string>? customData = null, bool joinStack = true)
    {
        CheckAmount(amount);
        var item = RequireItem(instanceId, from);
        if (item.Amount < amount)
        {
            throw NotEnough(item.ItemId, amount, item.Amount);
        }

        var catalogItem = Catalog.Find(item.ItemId);
        var stacking = catalogItem is not null && ServiceCatalog.IsStacking(catalogItem);
        var data = customData is null ? item.CustomData : new Dictionary<string, string>(customData, StringComparer.Ordinal);
        var targetStack = stacking && joinStack ? FindStack(to, item.ItemId) : null;
        if (targetStack is null && amount == item.Amount)
        {
            CheckDeadline();
            Sql.Execute(_connection, _transaction,
                "UPDATE items SET owner = @to, custom_data = @data WHERE player_id = @player AND instance_id = @id;",
                ("@to", to), ("@data", WriteCustomData(data)), ("@player", PlayerId), ("@id", item.InstanceId));
            Results.Revoked(item.InstanceId, from);
            Results.Granted(item.InstanceId, item.ItemId, to, item.Amount, data);
            return item.InstanceId;
        }

        if (amount == item.Amount)
        {
            DeleteItem(item.InstanceId);
            Results.Revoked(item.InstanceId, from);
        }
        else
        {
            UpdateAmount(item.InstanceId, item.Amount - amount);
            Results.AmountChanged(item.InstanceId, from, -amount, item.Amount - amount);
        }

        if (targetStack is var (targetId, targetAmount))
        {
            var total = checked(targetAmount + amount);
            UpdateAmount(targetId, total);
            Results.AmountChanged(targetId, to, amount, total);
            return targetId;
        }

        return InsertItem(to, item.ItemId, amount, data);
    }

    /// <summary>Replaces the custom data of the caller's instance where it is.</summary>
    public void SetCustomData(string instanceId, IReadOnlyDictionary<string, string> customData)
    {
        var item = FindItem(instanceId) ?? throw FunctionRefusedException.NotFound(instanceId);
        CheckDeadline();
        Sql.Execute(_connection, _transaction,
            "UPDATE items SET custom_data = @data WHERE player_id = @player AND instance_id = @id;",
            ("@data", WriteCustomData(customData)), ("@player", PlayerId), ("@id", instanceId));
        Results.CustomDataChanged(instanceId, item.ItemId, item.Owner, item.Amount, customData);
    }

    // ---- currencies ----

    public long GetBalance(string owner, string code)
    {
        CheckDeadline();
        var value = Sql.Scalar(_connection, _transaction,
            "SELECT balance FROM currencies WHERE player_id = @player AND owner = @owner AND code = @code;",
            ("@player", PlayerId), ("@owner", owner), ("@code", code));
        return value is null ? 0 : Balances.Read(Convert.ToInt64(value, CultureInfo.InvariantCulture), PlayerId, owner, code, _warn);
    }

    /// <summary>The balances that <paramref name="owner"/> holds, by code in ordinal order.</summary>
    public List<(string Code, long Balance)> GetBalances(string owner)
    {
        CheckDeadline();
        return Sql.Query(_connection, _transaction,
            "SELECT code, balance FROM currencies WHERE player_id = @player AND owner = @owner ORDER BY code;",
            reader => (reader.GetString(0), (long)Balances.Read(reader.GetInt64(1), PlayerId, owner, reader.GetString(0), _warn)), ("@player", PlayerId), ("@owner", owner));
    }

    /// <summary>
    /// Adds <paramref name="delta"/> to a balance; below 0 refuses with "Not enough {code}: needs {n}, has {m}",
    /// above <see cref="Balances.Limit"/> with "Balance limit reached for {code}".
    /// </summary>
    public long AddCurrency(string owner, string code, int delta)
    {
        if (!Catalog.IsCurrency(code))
        {
            throw FunctionRefusedException.InvalidParameter("Currency", code);
        }

        // The held balance is read (none: 0) and the new one checked here; a held one is then set by its key, which
        // SQLite does faster than a change that returns its row.
        CheckDeadline();
        var stored = Sql.First<long?>(_connection, _transaction,
            "SELECT balance FROM currencies WHERE player_id = @player AND owner = @owner AND code = @code;",
            static reader => reader.GetInt64(0), null, ("@player", PlayerId), ("@owner", owner), ("@code", code));
        var balance = stored is { } held ? Balances.Read(held, PlayerId, owner, code, _warn) : 0;
        var next = balance + (long)delta;
        if (next < 0)
        {
            throw NotEnough(code, -(long)delta, balance);
        }

        if (next > Balances.Limit)
        {
            throw new FunctionRefusedException(Balances.LimitReached(code));
        }

        if (stored is null)
        {
            Sql.Execute(_connection, _transaction,
                "INSERT INTO currencies (player_id, owner, code, balance) VALUES (@player, @owner, @code, @balance) " +
                "ON CONFLICT (player_id, owner, code) DO UPDATE SET balance = excluded.balance;",
                ("@player", PlayerId), ("@owner", owner), ("@code", code), ("@balance", next));
        }
        else if (next != stored)
        {
            Sql.Execute(_connection, _transaction,
                "UPDATE currencies SET balance = @balance WHERE player_id = @player AND owner = @owner AND code = @code;",
                ("@balance", next), ("@player", PlayerId), ("@owner", owner), ("@code", code));
        }

        Results.Balance(owner, code, next);
        return next;
    }

    // ---- statistics, per-player data, entity objects ----

    public int GetStatistic(StatisticEnum statistic)
    {
        CheckDeadline();
        var value = Sql.Scalar(_connection, _transaction,
            "SELECT value FROM statistics WHERE player_id = @player AND name = @name;",
            ("@player", PlayerId), ("@name", statistic.ToString()));
        return value is null ? 0 : Convert.ToInt32(value, CultureInfo.InvariantCulture);
    }

    public bool HasStatistic(StatisticEnum statistic)
    {
        CheckDeadline();
        return Sql.Scalar(_connection, _transaction,
            "SELECT 1 FROM statistics WHERE player_id = @player AND name = @name;",
            ("@player", PlayerId), ("@name", statistic.ToString())) is not null;
    }

    /// <summary>Adds to a summed statistic, which stops at <see cref="int.MaxValue"/> instead of overflowing.</summary>
    public int AddStatistic(StatisticEnum statistic, long delta)
    {
        var value = (int)Math.Clamp(GetStatistic(statistic) + delta, int.MinValue, int.MaxValue);
        SetStatistic(statistic, value);
        return value;
    }

    public void SetStatistic(StatisticEnum statistic, int value)
    {
        CheckDeadline();
        Sql.Execute(_connection, _transaction,
            "INSERT INTO statistics (player_id, name, value) VALUES (@player, @name, @value) " +
            "ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value;",
            ("@player", PlayerId), ("@name", statistic.ToString()), ("@value", value));
        Results.Statistic(statistic, value);
    }

    /// <summary>The stored per-player object of type T, or null when none is stored.</summary>
    public T? GetUserData<T>()
        where T : UserDataObject, new()
    {
        CheckDeadline();
        var text = Sql.Scalar(_connection, _transaction,
            "SELECT value FROM user_data WHERE player_id = @player AND key = @key;",
            ("@player", PlayerId), ("@key", typeof(T).Name)) as string;
        if (text is null || !UserDataJson.TryRead<T>(text, out var data))
        {
            return null;
        }

        data!.Setup();
        return data;
    }

    public void SetUserData(UserDataObject data)
    {
        CheckDeadline();
        var json = UserDataJson.Serialize(data);
        Sql.Execute(_connection, _transaction,
            "INSERT INTO user_data (player_id, key, value) VALUES (@player, @key, @value) " +
            "ON CONFLICT (player_id, key) DO UPDATE SET value = excluded.value;",
            ("@player", PlayerId), ("@key", data.GetTypeName()), ("@value", json));
        Results.UserData(data.GetTypeName(), json);
    }

    public T? GetEntityObject<T>(string name)
        where T : class
    {
        CheckDeadline();
        return Sql.First(_connection, _transaction,
            "SELECT json FROM entity_objects WHERE player_id = @player AND name = @name;",
            static reader => reader.IsDBNull(0) ? null : reader.ReadJson<T>(0, RecordJson.Options), null,
            ("@player", PlayerId), ("@name", name));
    }

    public string? GetEntityObjectText(string name)
    {
        CheckDeadline();
        return Sql.Scalar(_connection, _transaction,
            "SELECT json FROM entity_objects WHERE player_id = @player AND name = @name;",
            ("@player", PlayerId), ("@name", name)) as string;
    }

    /// <summary>
    /// Whether the stored text of an entity object passes <paramref name="test"/>, read in place rather than as a
    /// string of its own; false when none is stored.
    /// </summary>
    public bool TestEntityObjectText<TState>(string name, TState state, Func<TState, ReadOnlySpan<char>, bool> test)
    {
        CheckDeadline();
        return Sql.First(_connection, _transaction,
            "SELECT json FROM entity_objects WHERE player_id = @player AND name = @name;",
            reader => !reader.IsDBNull(0) && reader.WithChars(0, (State: state, Test: test), static (s, text) => s.Test(s.State, text)), false,
            ("@player", PlayerId), ("@name", name));
    }

    public void SetEntityObject(string name, object value)
    {
        CheckDeadline();
        // One UTF-8 text, written straight from the object, is both the stored row and the result's member.
        var json = JsonSerializer.SerializeToUtf8Bytes(value, value?.GetType() ?? typeof(object), RecordJson.Options);
        Sql.Execute(_connection, _transaction,
            "INSERT INTO entity_objects (player_id, name, json) VALUES (@player, @name, @json) " +
            "ON CONFLICT (player_id, name) DO UPDATE SET json = excluded.json;",
            ("@player", PlayerId), ("@name", name), ("@json", new Utf8Text(json)));
        Results.OwnEntityObject(name, new RawJsonValue(json));
    }

    // ---- characters ----

    public List<StoredCharacter> GetCharacters()
    {
        CheckDeadline();
        return Sql.Query(_connection, _transaction,
            "SELECT character_id, character_type, name FROM characters WHERE player_id = @player ORDER BY created_at, rowid;",
            reader => new StoredCharacter(reader.GetString(0), reader.GetString(1), reader.GetString(2)), ("@player", PlayerId));
    }

    /// <summary>The caller's character of that id, else "Not found: {id}".</summary>
    public StoredCharacter RequireCharacter(string? characterId)
    {
        CheckDeadline();
        if (string.IsNullOrEmpty(characterId))
        {
            throw FunctionRefusedException.NotFound(characterId);
        }

        return Sql.Query(_connection, _transaction,
            "SELECT character_id, character_type, name FROM characters WHERE player_id = @player AND character_id = @id;",
            reader => new StoredCharacter(reader.GetString(0), reader.GetString(1), reader.GetString(2)), ("@player", PlayerId), ("@id", characterId))
            .FirstOrDefault() ?? throw FunctionRefusedException.NotFound(characterId);
    }

    public string CreateCharacter(string characterType, string name)
    {
        CheckDeadline();
        var id = NewId();
        Sql.Execute(_connection, _transaction,
            "INSERT INTO characters (character_id, player_id, character_type, name, created_at) VALUES (@id, @player, @type, @name, @now);",
            ("@id", id), ("@player", PlayerId), ("@type", characterType), ("@name", name), ("@now", Sql.ToMilliseconds(Now)));
        Results.CharacterGranted(id, characterType);
        return id;
    }

    // ---- timers ----

    public List<StoredTimer> GetTimers()
    {
        CheckDeadline();
        return Sql.Query(_connection, _transaction,
            "SELECT timer_id, type, start_utc, end_utc, blueprint_id, amount, factory_id, escort_id, payload FROM timers WHERE player_id = @player ORDER BY start_utc, rowid;",
            reader => new StoredTimer(reader.GetString(0), reader.GetString(1), Sql.FromMilliseconds(reader.GetInt64(2)), Sql.FromMilliseconds(reader.GetInt64(3)),
                Sql.NullableText(reader, 4), reader.GetInt32(5), Sql.NullableText(reader, 6), Sql.NullableText(reader, 7), reader.GetString(8)),
            ("@player", PlayerId));
    }

    /// <summary>The caller's timer of that id, else "Not found: {id}".</summary>
    public StoredTimer RequireTimer(string? timerId) =>
        GetTimers().FirstOrDefault(t => t.TimerId == timerId) ?? throw FunctionRefusedException.NotFound(timerId);

    /// <summary>Stores a new timer of the caller; returns its id.</summary>
    public string InsertTimer(string type, DateTime startUtc, DateTime endUtc, string? blueprintId, int amount, string? factoryId, string? escortId, string payload)
    {
        CheckDeadline();
        var id = NewId();
        Sql.Execute(_connection, _transaction,
            "INSERT INTO timers (timer_id, player_id, type, start_utc, end_utc, blueprint_id, amount, factory_id, escort_id, payload) " +
            "VALUES (@id, @player, @type, @start, @end, @blueprint, @amount, @factory, @escort, @payload);",
            ("@id", id), ("@player", PlayerId), ("@type", type), ("@start", Sql.ToMilliseconds(startUtc)), ("@end", Sql.ToMilliseconds(endUtc)),
            ("@blueprint", blueprintId), ("@amount", amount), ("@factory", factoryId), ("@escort", escortId), ("@payload", payload));
        return id;
    }

    /// <summary>Deletes the caller's timer; false when it has none of that id.</summary>
    public bool DeleteTimer(string timerId)
    {
        CheckDeadline();
        return Sql.Execute(_connection, _transaction, "DELETE FROM timers WHERE player_id = @player AND timer_id = @id;", ("@player", PlayerId), ("@id", timerId)) > 0;
    }

    /// <summary>Moves the end of the caller's timer.</summary>
    public void SetTimerEnd(string timerId, DateTime endUtc)
    {
        CheckDeadline();
        Sql.Execute(_connection, _transaction, "UPDATE timers SET end_utc = @end WHERE player_id = @player AND timer_id = @id;",
            ("@end", Sql.ToMilliseconds(endUtc)), ("@player", PlayerId), ("@id", timerId));
    }

    // ---- research ----

    /// <summary>When the caller's research module was last collected: its stored time, else when the player got it; null for no such item.</summary>
    public DateTime? GetResearchCollection(string moduleId)
    {
        CheckDeadline();
        var stored = Sql.Scalar(_connection, _transaction,
            "SELECT last_collected_at FROM research_collection WHERE player_id = @player AND module_id = @module;", ("@player", PlayerId), ("@module", moduleId));
        stored ??= Sql.Scalar(_connection, _transaction,
            "SELECT created_at FROM items WHERE player_id = @player AND instance_id = @module;", ("@player", PlayerId), ("@module", moduleId));
        return stored is null ? null : Sql.FromMilliseconds(Convert.ToInt64(stored, CultureInfo.InvariantCulture));
    }

    /// <summary>True when a collection time of the module is stored (written at its first placement or collection).</summary>
    public bool HasResearchCollection(string moduleId)
    {
        CheckDeadline();
        return Sql.Scalar(_connection, _transaction,
            "SELECT 1 FROM research_collection WHERE player_id = @player AND module_id = @module;", ("@player", PlayerId), ("@module", moduleId)) is not null;
    }

    public void SetResearchCollection(string moduleId, DateTime at)
    {
        CheckDeadline();
        Sql.Execute(_connection, _transaction,
            "INSERT INTO research_collection (player_id, module_id, last_collected_at) VALUES (@player, @module, @at) " +
            "ON CONFLICT (player_id, module_id) DO UPDATE SET last_collected_at = excluded.last_collected_at;",
            ("@player", PlayerId), ("@module", moduleId), ("@at", Sql.ToMilliseconds(at)));
    }

    // ---- account ----

    /// <summary>True once <see cref="DeleteAccount"/> has run: nothing of the player may be written after it.</summary>
    public bool AccountDeleted { get; private set; }

    /// <summary>Deletes the account; every player table follows by its foreign key, the request log explicitly.</summary>
    public void DeleteAccount()
    {
        CheckDeadline();
        Sql.Execute(_connection, _transaction, "DELETE FROM request_log WHERE player_id = @player;", ("@player", PlayerId));
        Sql.Execute(_connection, _transaction, "DELETE FROM accounts WHERE player_id = @player;", ("@player", PlayerId));
        AccountDeleted = true;
    }

    /// <summary>Stores the caller's push id (replacing an earlier one).</summary>
    public void SetPushId(string pushId)
    {
        CheckDeadline();
        Sql.Execute(_connection, _transaction,
            "INSERT INTO push_ids (player_id, push_id, updated_at) VALUES (@player, @push, @now) " +
            "ON CONFLICT (player_id) DO UPDATE SET push_id = excluded.push_id, updated_at = excluded.updated_at;",
            ("@player", PlayerId), ("@push", pushId), ("@now", Sql.ToMilliseconds(Now)));
    }

    // ---- helpers ----

    /// <summary>A new random id of 16 hexadecimal digits.</summary>
    public static string NewId()
    {
        Span<byte> bytes = stackalloc byte[8];
        RandomNumberGenerator.Fill(bytes);
        return Convert.ToHexString(bytes);
    }

    public static FunctionRefusedException NotEnough(string code, long needs, long has) =>
        new(string.Create(CultureInfo.InvariantCulture, $"Not enough {code}: needs {needs}, has {has}"));

    private static void CheckAmount(int amount)
    {
        if (amount < 1)
        {
            throw FunctionRefusedException.InvalidParameter("Amount", amount);
        }
    }

    private string InsertItem(string owner, string itemId, int amount, IReadOnlyDictionary<string, string> customData)
    {
        CheckDeadline();
        var id = NewId();
        Sql.Execute(_connection, _transaction,
            "INSERT INTO items (instance_id, player_id, owner, item_id, remaining_uses, custom_data, created_at) VALUES (@id, @player, @owner, @item, @uses, @data, @now);",
            ("@id", id), ("@player", PlayerId), ("@owner", owner), ("@item", itemId), ("@uses", amount), ("@data", WriteCustomData(customData)), ("@now", Sql.ToMilliseconds(Now)));
        Results.Granted(id, itemId, owner, amount, customData);
        return id;
    }

    private void UpdateAmount(string instanceId, int amount)
    {
        CheckDeadline();
        Sql.Execute(_connection, _transaction,
            "UPDATE items SET remaining_uses = @uses WHERE player_id = @player AND instance_id = @id;",
            ("@uses", amount), ("@player", PlayerId), ("@id", instanceId));
    }

    private void DeleteItem(string instanceId)
    {
        CheckDeadline();
        Sql.Execute(_connection, _transaction,
            "DELETE FROM items WHERE player_id = @player AND instance_id = @id;",
            ("@player", PlayerId), ("@id", instanceId));
    }

    internal static StoredItem ReadItem(SqlRow reader) =>
        new(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.IsDBNull(3) ? 1 : reader.GetInt32(3), ReadCustomData(reader.GetString(4)));

    internal static string WriteCustomData(IReadOnlyDictionary<string, string> customData)
    {
        if (customData.Count == 0)
        {
            return "{}";
        }

        var node = new JsonObject();
        foreach (var (key, value) in customData)
        {
            node[key] = value;
        }

        return node.ToJsonString();
    }

    internal static Dictionary<string, string> ReadCustomData(string text)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (JsonNode.Parse(text) is JsonObject node)
        {
            foreach (var (key, value) in node)
            {
                map[key] = value is JsonValue v && v.TryGetValue<string>(out var s) ? s : value?.ToJsonString() ?? "";
            }
        }

        return map;
    }
}
