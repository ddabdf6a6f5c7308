using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Tavrin.Tests.Shared;

namespace Tavrin.Bench;

/// <summary>
/// The disk's own pace under the store's settings (WAL, synchronous FULL), without the service: one small row
/// per commit, and eight rows to a commit, reported per row (rows per second = 1 / mean). The service's write
/// path is measured against these: its purchases cannot commit faster than the disk syncs.
/// </summary>
[MemoryDiagnoser]
public class DiskCommitBenchmarks
{
    public const int RowsPerInvoke = 64;

    private DirectoryInfo? _folder;
    private SqliteConnection? _connection;
    private SqliteCommand? _insert;
    private long _next;

    [Params(1, 8)]
    public int RowsPerCommit { get; set; } = 1;

    [GlobalSetup]
    public void Setup()
    {
        _folder = TestPaths.NewTempFolder("tavrin-bench-disk-");
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(_folder.FullName, "pace.db"),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        _connection.Open();
        Run("PRAGMA journal_mode = WAL;");
        Run("PRAGMA synchronous = FULL;");
        Run("CREATE TABLE rows (id INTEGER PRIMARY KEY, player TEXT NOT NULL, value TEXT NOT NULL);");
        _insert = _connection.CreateCommand();
        _insert.CommandText = "INSERT INTO rows (id, player, value) VALUES (@id, 'bench-player', '{\"Amount\":1}');";
        _insert.Parameters.Add("@id", SqliteType.Integer);
        _insert.Prepare();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _insert?.Dispose();
        _connection?.Dispose();
        SqliteConnection.ClearAllPools();
        _folder?.Delete(recursive: true);
    }

    [Benchmark(OperationsPerInvoke = RowsPerInvoke)]
    public void CommitRows()
    {
        for (var written = 0; written < RowsPerInvoke; written += RowsPerCommit)
        {
            using var transaction = _connection!.BeginTransaction(deferred: false);
            _insert!.Transaction = transaction;
            for (var i = 0; i < RowsPerCommit; i++)
            {
                _insert.Parameters[0].Value = ++_next;
                _insert.ExecuteNonQuery();
            }

            transaction.Commit();
        }
    }

    private void Run(string text)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = text;
        command.ExecuteNonQuery();
    }
}
