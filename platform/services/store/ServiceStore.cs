using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Tavrin.Services.Store;

/// <summary>
/// The service's SQLite database, <c>game.db</c> in the service data folder. One writer thread runs every
/// write transaction in arrival order; reads open their own connections and see committed data only.
/// </summary>
public sealed class ServiceStore : IDisposable
{
    public const string FileName = "game.db";

    private readonly string _connectionString;
    private readonly BlockingCollection<Action<SqliteConnection>> _writes = new();
    private readonly Thread _writer;
    private readonly TaskCompletionSource _writerReady = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private SqliteConnection? _writeConnection;
    private bool _disposed;

    private ServiceStore(string path)
    {
        Path = path;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = false,
        }.ToString();
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "Service store writer" };
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>The schema version the database had when it was opened, before any migration ran.</summary>
    public int OpenedAtVersion { get; private set; }

    /// <summary>
    /// Opens (or creates) <c>game.db</c> in <paramref name="folder"/> and brings its schema to the current
    /// version in one transaction. A database of a newer schema than this code knows is refused.
    /// </summary>
    public static ServiceStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new ServiceStore(System.IO.Path.Combine(folder, FileName));
        try
        {
            store.Start();
            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>The schema version stored in the database now.</summary>
    public int SchemaVersion() => Read(connection => ReadVersion(connection, null));

    /// <summary>
    /// Runs <paramref name="work"/> in one IMMEDIATE transaction on the writer thread. It commits when the
    /// work returns and <paramref name="commit"/> (when given) approves the value, else it rolls back; an
    /// exception rolls back and reaches the caller. <paramref name="committed"/> runs on the writer thread right
    /// after a commit, so what it sends goes out in commit order.
    /// </summary>
    public Task<T> WriteAsync<T>(Func<SqliteTransaction, T> work, Func<T, bool>? commit = null, Action<T>? committed = null)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Run(SqliteConnection connection)
        {
            try
            {
                using var transaction = connection.BeginTransaction(deferred: false);
                T value;
                try
                {
                    value = work(transaction);
                }
                catch
                {
                    transaction.Rollback();
                    throw;
                }

                if (commit is null || commit(value))
                {
                    transaction.Commit();
                    committed?.Invoke(value);
                }
                else
                {
                    transaction.Rollback();
                }

                done.SetResult(value);
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }

        try
        {
            _writes.Add(Run);
        }
        catch (InvalidOperationException)
        {
            done.SetException(new ObjectDisposedException(nameof(ServiceStore)));
        }

        return done.Task;
    }

    /// <summary>Runs <paramref name="read"/> on a read connection of its own.</summary>
    public T Read<T>(Func<SqliteConnection, T> read)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using var connection = OpenConnection();
        return read(connection);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _writes.CompleteAdding();
        if (_writer.IsAlive)
        {
            _writer.Join();
        }

        _writes.Dispose();
    }

    private void Start()
    {
        _writer.Start();
        _writerReady.Task.GetAwaiter().GetResult();
        OpenedAtVersion = WriteAsync(Migrate).GetAwaiter().GetResult();
    }

    private SqliteConnection OpenConnection()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        Sql.Execute(connection, null, "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 5000;");
        return connection;
    }

    private void WriterLoop()
    {
        try
        {
            _writeConnection = OpenConnection();
            Sql.Scalar(_writeConnection, null, "PRAGMA journal_mode = WAL;");
            _writerReady.SetResult();
        }
        catch (Exception e)
        {
            _writerReady.SetException(e);
            return;
        }

        using (_writeConnection)
        {
            foreach (var write in _writes.GetConsumingEnumerable())
            {
                write(_writeConnection);
            }
        }
    }

    private static int Migrate(SqliteTransaction transaction)
    {
        var connection = transaction.Connection!;
        Sql.Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);");
        var version = ReadVersion(connection, transaction);
        if (version > Migrations.CurrentVersion)
        {
            throw new InvalidOperationException($"the database has schema version {version}, newer than this program's {Migrations.CurrentVersion}");
        }

        for (var step = version; step < Migrations.CurrentVersion; step++)
        {
            Sql.Execute(connection, transaction, Migrations.Steps[step]);
        }

        Sql.Execute(connection, transaction, "DELETE FROM schema_version;");
        Sql.Execute(connection, transaction, "INSERT INTO schema_version (version) VALUES (@version);", ("@version", Migrations.CurrentVersion));
        return version;
    }

    private static int ReadVersion(SqliteConnection connection, SqliteTransaction? transaction)
    {
        var exists = Sql.Scalar(connection, transaction, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'schema_version';");
        if (Convert.ToInt64(exists, System.Globalization.CultureInfo.InvariantCulture) == 0)
        {
            return 0;
        }

        var value = Sql.Scalar(connection, transaction, "SELECT max(version) FROM schema_version;");
        return value is null ? 0 : Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
