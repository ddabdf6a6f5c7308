using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tavrin.Services.Store;

/// <summary>
/// The service's SQLite database, <c>game.db</c> in the service data folder, held by one process at a time
/// through <c>game.db.lock</c> beside it. Writes run one batch at a time, in arrival order, on the one write
/// connection: a caller that finds no batch running runs the writes waiting in the queue itself (so a lone
/// write costs no hand-over to another thread), each in a savepoint of one transaction (a failing one rolls
/// back alone), takes the writes that queued meanwhile into the batch, and commits them together, so one fsync
/// covers the batch; each caller hears of its write only after that commit. Once its own write is answered it hands whatever still waits to a pool thread. Reads run
/// on pooled connections of their own and see committed data only.
/// </summary>
public sealed class ServiceStore : IDisposable
{
    public const string FileName = "game.db";
    public const string LockFileName = FileName + ".lock";

    /// <summary>The most writes one commit takes.</summary>
    public const int MaxBatch = 256;

    /// <summary>The most idle read connections kept open.</summary>
    public const int MaxIdleReads = 16;


    private readonly string _writeConnectionString;
    private readonly string _readConnectionString;
    private readonly ConcurrentQueue<WriteJob> _writes = new();
    private readonly object _writerGate = new();
    private readonly ConcurrentBag<SqliteConnection> _idleReads = new();
    private readonly FileStream _lock;

    /// <summary>The batch being run; only the thread holding the writer's turn touches it.</summary>
    private readonly List<WriteJob> _batch = new(MaxBatch);
    private SqliteConnection? _writeConnection;
    private bool _writing;
    private bool _closed;
    private long _commits;
    private volatile bool _disposed;

    private ServiceStore(string path, FileStream lockFile)
    {
        Path = path;
        _lock = lockFile;
        _writeConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = false,
        }.ToString();
        _readConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            ForeignKeys = true,
            Pooling = false,
        }.ToString();
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>The schema version the database had when it was opened, before any migration ran.</summary>
    public int OpenedAtVersion { get; private set; }

    /// <summary>How many transactions the writer has committed.</summary>
    internal long Commits => Interlocked.Read(ref _commits);

    /// <summary>How many read connections wait in the pool.</summary>
    internal int IdleReadConnections => _idleReads.Count;

    /// <summary>
    /// Opens (or creates) <c>game.db</c> in <paramref name="folder"/> and brings its schema to the current
    /// version in one transaction. A database of a newer schema than this code knows is refused; a store that
    /// another process holds gives <see cref="StoreInUseException"/> before the database is touched.
    /// </summary>
    public static ServiceStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, FileName);
        var store = new ServiceStore(path, TakeLock(path));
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
    /// Runs <paramref name="work"/> on the writer thread, in a transaction of its own or in a savepoint of a
    /// batch; it gets the write connection with that transaction open, which the store begins and ends with
    /// compiled statements of its own (the work neither begins nor ends one). Its changes are kept when the work returns and <paramref name="commit"/> (when given) approves
    /// the value, else they are rolled back; an exception rolls them back and reaches the caller.
    /// <paramref name="committed"/> runs on the writer thread right after the commit, so what it sends goes out
    /// in commit order; the returned task completes after it.
    /// </summary>
    public Task<T> WriteAsync<T>(Func<SqliteConnection, T> work, Func<T, bool>? commit = null, Action<T>? committed = null) =>
        WriteAsync((Work: work, Commit: commit, Committed: committed), static (s, connection) => s.Work(connection),
            commit is null ? null : static (s, value) => s.Commit!(value),
            committed is null ? null : static (s, value) => s.Committed!(value));

    /// <summary>
    /// As <see cref="WriteAsync{T}(Func{SqliteConnection, T}, Func{T, bool}?, Action{T}?)"/>, with what the work needs
    /// passed as <paramref name="state"/>, so a caller's work can be a static function rather than a closure made per write.
    /// </summary>
    public Task<T> WriteAsync<TState, T>(TState state, Func<TState, SqliteConnection, T> work, Func<TState, T, bool>? commit = null, Action<TState, T>? committed = null)
    {
        var job = new WriteJob<TState, T>(state, work, commit, committed);
        lock (_writerGate)
        {
            if (_closed)
            {
                job.Abort(new ObjectDisposedException(nameof(ServiceStore)));
                return job.Task;
            }

            _writes.Enqueue(job);
            if (_writing)
            {
                return job.Task;
            }

            _writing = true;
        }

        Drain(job);
        return job.Task;
    }

    /// <summary>Runs <paramref name="read"/> on a pooled read-only connection.</summary>
    public T Read<T>(Func<SqliteConnection, T> read)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var connection = RentRead();
        T value;
        try
        {
            value = read(connection);
        }
        catch
        {
            // The connection may be left inside a transaction or a statement: it is not reused.
            Close(connection);
            throw;
        }

        ReturnRead(connection);
        return value;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        var drain = false;
        lock (_writerGate)
        {
            _closed = true;
            if (!_writing && !_writes.IsEmpty)
            {
                _writing = drain = true;
            }
        }

        // Writes already queued still run; then the connection closes.
        if (drain)
        {
            Drain(null);
        }

        lock (_writerGate)
        {
            while (_writing)
            {
                Monitor.Wait(_writerGate);
            }
        }

        if (_writeConnection is not null)
        {
            Close(_writeConnection);
        }

        while (_idleReads.TryTake(out var connection))
        {
            Close(connection);
        }

        _lock.Dispose();
    }

    private static FileStream TakeLock(string path)
    {
        var lockPath = path + ".lock";
        try
        {
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException)
        {
            throw new StoreInUseException(path, e);
        }
    }

    private void Start()
    {
        _writeConnection = new SqliteConnection(_writeConnectionString);
        _writeConnection.Open();
        Sql.Execute(_writeConnection, null, "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 5000;");
        Sql.Scalar(_writeConnection, null, "PRAGMA journal_mode = WAL;");
        Sql.Execute(_writeConnection, null, "PRAGMA synchronous = FULL;");
        OpenedAtVersion = WriteAsync(Migrate).GetAwaiter().GetResult();
    }

    private SqliteConnection RentRead()
    {
        if (_idleReads.TryTake(out var connection))
        {
            return connection;
        }

        connection = new SqliteConnection(_readConnectionString);
        connection.Open();
        Sql.Execute(connection, null, "PRAGMA busy_timeout = 5000;");
        return connection;
    }

    private void ReturnRead(SqliteConnection connection)
    {
        if (_disposed || _idleReads.Count >= MaxIdleReads)
        {
            Close(connection);
            return;
        }

        _idleReads.Add(connection);
        if (_disposed && _idleReads.TryTake(out var late))
        {
            Close(late);
        }
    }

    /// <summary>Finalises the connection's kept statements, then closes it.</summary>
    private static void Close(SqliteConnection connection)
    {
        Sql.Forget(connection);
        connection.Dispose();
    }

    /// <summary>
    /// Runs the queued writes, batch by batch, while this thread holds the writer's turn. Once the batch that
    /// held <paramref name="own"/> is done, writes still waiting go on on a pool thread, so the caller is
    /// answered without waiting for the others.
    /// </summary>
    private void Drain(WriteJob? own)
    {
        var batch = _batch;
        var connection = _writeConnection!;
        while (true)
        {
            Take(batch);
            if (batch.Count == 0)
            {
                lock (_writerGate)
                {
                    if (_writes.IsEmpty)
                    {
                        _writing = false;
                        Monitor.PulseAll(_writerGate);
                        return;
                    }
                }

                continue;
            }

            RunBatch(connection, batch);

            var ownDone = own is not null && batch.Contains(own);
            batch.Clear();
            if (ownDone && !_writes.IsEmpty)
            {
                ThreadPool.UnsafeQueueUserWorkItem(static store => store.Drain(null), this, preferLocal: false);
                return;
            }
        }
    }

    /// <summary>Moves queued writes into <paramref name="batch"/>, oldest first, until the queue is empty or the batch full.</summary>
    private void Take(List<WriteJob> batch)
    {
        while (batch.Count < MaxBatch && _writes.TryDequeue(out var next))
        {
            batch.Add(next);
        }
    }

    /// <summary>One write in a transaction of its own, as a write of a lost batch runs again.</summary>
    private void RunAlone(SqliteConnection connection, WriteJob job)
    {
        try
        {
            Sql.Execute(connection, null, "BEGIN IMMEDIATE;");
            job.Run(connection);
            if (job.Keep)
            {
                Sql.Execute(connection, null, "COMMIT;");
                Interlocked.Increment(ref _commits);
            }
            else
            {
                Sql.Execute(connection, null, "ROLLBACK;");
            }
        }
        catch (Exception e)
        {
            EndOpenTransaction(connection);
            job.Abort(e);
            return;
        }

        job.Finish();
    }

    /// <summary>
    /// The writes of a batch (one or more), each in a savepoint of one transaction, committed together, with the
    /// writes that queue while it runs, up to <see cref="MaxBatch"/>. Should the batch
    /// itself fail (its savepoints or its commit), every write of it runs again in a transaction of its own.
    /// </summary>
    private void RunBatch(SqliteConnection connection, List<WriteJob> batch)
    {
        var kept = false;
        try
        {
            Sql.Execute(connection, null, "BEGIN IMMEDIATE;");
            for (var i = 0; i < batch.Count; i++)
            {
                var job = batch[i];
                Sql.Execute(connection, null, "SAVEPOINT write;");
                job.Run(connection);
                if (!job.Keep)
                {
                    Sql.Execute(connection, null, "ROLLBACK TO write;");
                }
                else
                {
                    kept = true;
                }

                Sql.Execute(connection, null, "RELEASE write;");
                if (i == batch.Count - 1)
                {
                    // Writes queued while the batch ran (a lone write's included) join it before its commit
                    // rather than wait for a commit of their own after it.
                    Take(batch);
                }
            }

            if (kept)
            {
                Sql.Execute(connection, null, "COMMIT;");
                Interlocked.Increment(ref _commits);
            }
            else
            {
                // Nothing of the batch is kept: there is nothing to commit.
                Sql.Execute(connection, null, "ROLLBACK;");
            }
        }
        catch (Exception)
        {
            EndOpenTransaction(connection);
            foreach (var job in batch)
            {
                job.Reset();
                RunAlone(connection, job);
            }

            return;
        }

        foreach (var job in batch)
        {
            job.Finish();
        }
    }

    /// <summary>
    /// Rolls back what a failed write or commit left open, so the connection is out of any transaction for the
    /// next one; a rollback that fails too leaves nothing more to undo here.
    /// </summary>
    private static void EndOpenTransaction(SqliteConnection connection)
    {
        if (connection.Handle is not { } db || raw.sqlite3_get_autocommit(db) != 0)
        {
            return;
        }

        try
        {
            Sql.Execute(connection, null, "ROLLBACK;");
        }
        catch (SqliteException)
        {
        }
    }

    private static int Migrate(SqliteConnection connection)
    {
        Sql.Execute(connection, null, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);");
        var version = ReadVersion(connection, null);
        if (version > Migrations.CurrentVersion)
        {
            throw new InvalidOperationException($"the database has schema version {version}, newer than this program's {Migrations.CurrentVersion}");
        }

        for (var step = version; step < Migrations.CurrentVersion; step++)
        {
            Sql.Execute(connection, null, Migrations.Steps[step]);
        }

        Sql.Execute(connection, null, Migrations.LookupIndexes);
        Sql.Execute(connection, null, "DELETE FROM schema_version;");
        Sql.Execute(connection, null, "INSERT INTO schema_version (version) VALUES (@version);", ("@version", Migrations.CurrentVersion));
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

    /// <summary>A queued write: it runs (capturing its outcome), then finishes after the commit or aborts.</summary>
    private abstract class WriteJob
    {
        /// <summary>True when the work returned and its value is to be kept.</summary>
        public abstract bool Keep { get; }

        public abstract void Run(SqliteConnection connection);

        /// <summary>Forgets the outcome of a run whose transaction was lost, before it runs again.</summary>
        public abstract void Reset();

        /// <summary>After the commit (or the rollback of a refused or failed write): answers the caller.</summary>
        public abstract void Finish();

        public abstract void Abort(Exception error);
    }

    private sealed class WriteJob<TState, T>(TState state, Func<TState, SqliteConnection, T> work, Func<TState, T, bool>? commit, Action<TState, T>? committed) : WriteJob
    {
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _value;
        private Exception? _error;
        private bool _keep;

        public Task<T> Task => _done.Task;

        public override bool Keep => _keep;

        public override void Run(SqliteConnection connection)
        {
            try
            {
                _value = work(state, connection);
                _keep = commit is null || commit(state, _value);
            }
            catch (Exception e)
            {
                _error = e;
                _keep = false;
            }
        }

        public override void Reset()
        {
            _value = default;
            _error = null;
            _keep = false;
        }

        public override void Finish()
        {
            if (_error is not null)
            {
                _done.TrySetException(_error);
                return;
            }

            if (_keep)
            {
                try
                {
                    committed?.Invoke(state, _value!);
                }
                catch (Exception e)
                {
                    _done.TrySetException(e);
                    return;
                }
            }

            _done.TrySetResult(_value!);
        }

        public override void Abort(Exception error) => _done.TrySetException(error);
    }
}
