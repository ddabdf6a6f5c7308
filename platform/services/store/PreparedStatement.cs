using System.Buffers;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tavrin.Services.Store;

/// <summary>
/// One compiled statement of a connection, kept for the connection's life and run again with new values:
/// values are bound by position, text straight from the string's characters, so running it allocates nothing
/// of its own. Text is bound as UTF-8, the database's own encoding (as the provider binds it), so SQLite does not
/// convert it again on every comparison and write. Only single statements whose values are text, integers, reals or null take this path (see
/// <see cref="TryBind"/>); anything else goes through the provider's command.
/// </summary>
internal sealed class PreparedStatement : IDisposable
{
    private readonly sqlite3 _db;
    private readonly string[] _names;

    private PreparedStatement(sqlite3 db, sqlite3_stmt handle, string[] names)
    {
        _db = db;
        Handle = handle;
        _names = names;
        ReadOnly = raw.sqlite3_stmt_readonly(handle) != 0;
    }

    public sqlite3_stmt Handle { get; }

    /// <summary>Whether the statement writes nothing (its changes count is then -1, as the provider reports it).</summary>
    public bool ReadOnly { get; }

    /// <summary>The compiled statement of <paramref name="text"/>, or null when the text holds more than one statement.</summary>
    public static PreparedStatement? TryPrepare(sqlite3 db, string text)
    {
        var rc = raw.sqlite3_prepare_v2(db, text, out var handle, out var tail);
        if (rc != raw.SQLITE_OK)
        {
            handle?.Dispose();
            SqliteException.ThrowExceptionForRC(rc, db);
        }

        if (handle is null || handle.IsInvalid || !string.IsNullOrWhiteSpace(tail))
        {
            handle?.Dispose();
            return null;
        }

        var names = new string[raw.sqlite3_bind_parameter_count(handle)];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = raw.sqlite3_bind_parameter_name(handle, i + 1).utf8_to_string() ?? "";
        }

        return new PreparedStatement(db, handle, names);
    }

    /// <summary>
    /// Binds the values to the statement's parameters; false (nothing bound) when they do not name each
    /// parameter exactly once or a value is of a type this path does not bind.
    /// </summary>
    public bool TryBind(ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        if (parameters.Length != _names.Length)
        {
            return false;
        }

        foreach (var (name, value) in parameters)
        {
            if (value is not (null or DBNull or string or Utf8Text or int or long or short or byte or bool or double))
            {
                return false;
            }

            if (IndexOf(name) < 0)
            {
                return false;
            }
        }

        foreach (var (name, value) in parameters)
        {
            var index = IndexOf(name) + 1;
            var rc = value switch
            {
                null or DBNull => raw.sqlite3_bind_null(Handle, index),
                string text => BindText(index, text),
                Utf8Text utf8 => utf8.Bytes.IsEmpty ? BindText(index, "") : raw.sqlite3_bind_text(Handle, index, utf8.Bytes.Span),
                int number => raw.sqlite3_bind_int64(Handle, index, number),
                long number => raw.sqlite3_bind_int64(Handle, index, number),
                short number => raw.sqlite3_bind_int64(Handle, index, number),
                byte number => raw.sqlite3_bind_int64(Handle, index, number),
                bool flag => raw.sqlite3_bind_int64(Handle, index, flag ? 1 : 0),
                double real => raw.sqlite3_bind_double(Handle, index, real),
                _ => raw.SQLITE_MISUSE,
            };
            Check(rc);
        }

        return true;
    }

    /// <summary>Most texts are ids and short records: they are encoded on the stack, longer ones in a rented buffer.</summary>
    private const int TextBytesInPlace = 512;

    private int BindText(int index, string text)
    {
        if (text.Length == 0)
        {
            // An empty span has no address, which SQLite would read as null; the empty text is bound as it is.
            return raw.sqlite3_bind_text16(Handle, index, text.AsSpan());
        }

        if (text.Length <= TextBytesInPlace / 3)
        {
            Span<byte> bytes = stackalloc byte[TextBytesInPlace];
            var length = Encoding.UTF8.GetBytes(text, bytes);
            return raw.sqlite3_bind_text(Handle, index, bytes[..length]);
        }

        var rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, rented);
            return raw.sqlite3_bind_text(Handle, index, rented.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>One step: true for a row, false once done; an error throws as the provider's exception.</summary>
    public bool Step()
    {
        var rc = raw.sqlite3_step(Handle);
        if (rc == raw.SQLITE_ROW)
        {
            return true;
        }

        if (rc == raw.SQLITE_DONE)
        {
            return false;
        }

        raw.sqlite3_reset(Handle);
        SqliteException.ThrowExceptionForRC(rc, _db);
        return false;
    }

    /// <summary>The rows the last run changed, or -1 for a statement that writes nothing.</summary>
    public int Changes => ReadOnly ? -1 : raw.sqlite3_changes(_db);

    /// <summary>Makes the statement ready for its next run and lets go of its values.</summary>
    public void Reset()
    {
        raw.sqlite3_reset(Handle);
        raw.sqlite3_clear_bindings(Handle);
    }

    public void Dispose() => Handle.Dispose();

    private int IndexOf(string name)
    {
        for (var i = 0; i < _names.Length; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, _db);
        }
    }
}
