using Tavrin.Model.Timing;
using Tavrin.Services.Client;
using Tavrin.Services.Content;
using Tavrin.Services.Store;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Store;

/// <summary>A store in a fresh folder with two players and a small catalogue.</summary>
public sealed class StoreFixture : IDisposable
{
    public const string Alice = "A11CE00000000001";
    public const string Bob = "B0B0000000000002";

    private readonly DirectoryInfo _folder = TestPaths.NewTempFolder("tavrin-store-");

    public StoreFixture()
    {
        Store = ServiceStore.Open(_folder.FullName);
        foreach (var player in new[] { Alice, Bob })
        {
            Store.WriteAsync(db => Sql.Execute(db, null,
                "INSERT INTO accounts (player_id, entity_id, created_at) VALUES (@p, @e, 0);", ("@p", player), ("@e", "E" + player))).Wait();
        }
    }

    public static ServiceCatalog Catalog { get; } = new(
        [
            new CatalogItem { ItemId = "sensor_vkt_01_t1", ItemClass = "Module" },
            new CatalogItem { ItemId = "vkt_sf_intc_01_t1", ItemClass = "Ship", Tags = ["Squad", "Fighter", "T1"] },
            new CatalogItem { ItemId = "container_t1", ItemClass = "Container" },
            new CatalogItem
            {
                ItemId = "bundle_credits", ItemClass = "Product",
                Bundle = new CatalogContents { VirtualCurrencyContents = new() { ["CR"] = 100, ["RP"] = 5 } },
            },
        ],
        ["CR", "RP"]);

    public ServiceStore Store { get; }

    public ManualTimeProvider Clock { get; } = new(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc));

    public string Folder => _folder.FullName;

    /// <summary>Runs <paramref name="work"/> as <paramref name="player"/> and commits.</summary>
    public T Run<T>(string player, Func<PlayerTransaction, T> work) =>
        Store.WriteAsync(tx => work(new PlayerTransaction(tx, player, Catalog, Clock, Clock.GetUtcNow().AddSeconds(10), 1))).GetAwaiter().GetResult();

    /// <summary>
    /// A write that holds the writer's turn until <paramref name="gate"/> is set, so writes queue behind it;
    /// returned once it runs.
    /// </summary>
    public Task<bool> HoldWriter(ManualResetEventSlim gate)
    {
        using var holding = new ManualResetEventSlim();
        var held = Task.Run(() => Store.WriteAsync(_ =>
        {
            holding.Set();
            return gate.Wait(TimeSpan.FromSeconds(30));
        }));
        if (!holding.Wait(TimeSpan.FromSeconds(30)))
        {
            throw new TimeoutException("the holding write did not start");
        }

        return held;
    }

    /// <summary>A write crediting <paramref name="amount"/> CR to <paramref name="player"/>; gives the new balance.</summary>
    public Task<long> Credit(string player, int amount) => Store.WriteAsync(db =>
        new PlayerTransaction(db, player, Catalog, Clock, Clock.GetUtcNow().AddSeconds(10), 1).AddCurrency("player", "CR", amount));

    public string Snapshot() => Snapshot(Store);

    /// <summary>Every row of every table as text, to compare before and after.</summary>
    public static string Snapshot(ServiceStore store, params string[] except) => store.Read(connection =>
    {
        var tables = Sql.Query(connection, null, "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name;", r => r.GetString(0));
        var text = new System.Text.StringBuilder();
        foreach (var table in tables.Where(t => !except.Contains(t)))
        {
            // Table names come from the schema itself, never from outside.
            using var command = Sql.Command(connection, null, "SELECT * FROM \"" + table + "\" ORDER BY rowid;");
            using var reader = command.ExecuteReader();
            text.Append(table).Append('\n');
            while (reader.Read())
            {
                for (var i = 0; i < reader.FieldCount; i++)
                {
                    text.Append(reader.IsDBNull(i) ? "null" : reader.GetValue(i)).Append('|');
                }

                text.Append('\n');
            }
        }

        return text.ToString();
    });

    public void Dispose()
    {
        Store.Dispose();
        _folder.Delete(recursive: true);
    }
}
