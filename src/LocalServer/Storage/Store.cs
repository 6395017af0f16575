using System.Buffers;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Flockshot.LocalServer;

/// <summary>
/// Keeps plain objects as JSON in SQLite, by class and key. Change what it hands out and the change is saved when the transaction
/// commits. Ask again in each transaction: a record kept from an earlier one is no longer watched.
/// </summary>
public sealed class Store
{
    private readonly SqliteConnection _database;
    private readonly Lock _gate;
    private readonly Dictionary<RecordId, Entry> _cache = [];
    private readonly HashSet<RecordId> _touched = [];
    private readonly List<Entry> _changes = [];
    private readonly ArrayBufferWriter<byte> _written = new();
    private readonly Utf8JsonWriter _writer = new(Stream.Null, new JsonWriterOptions { SkipValidation = true });
    private readonly Statements _statements;

    internal Store(string file, Lock gate)
    {
        _gate = gate;
        OwnerOnly.File(file);
        foreach (var journal in (string[])["-wal", "-shm"])
            OwnerOnly.IfExists(file + journal);
        _database = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        _database.Open();
        Execute("""
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS records (kind TEXT NOT NULL, key TEXT NOT NULL, json TEXT NOT NULL, PRIMARY KEY (kind, key));
            """);
        _statements = new Statements(_database.Handle!);
    }

    public T? Find<T>(string key) where T : class => (T?)Touch<T>(key).Record;

    /// <summary>
    /// The record under the key as it stands, or null, for a look that changes nothing: it is not saved when the transaction
    /// commits, so what it hands out must not be changed. <see cref="Find{T}"/> and <see cref="Get{T}"/> hand out the same object
    /// and watch it. The ticks look at records ten times a second, and mostly find nothing to do.
    /// </summary>
    public T? Peek<T>(string key = "") where T : class
    {
        RequireTransaction();
        var id = new RecordId(KindOf<T>(), key);
        if (_cache.TryGetValue(id, out var entry))
            return (T?)entry.Record;

        // One that is not there is not remembered, like a key that a caller merely guessed.
        if (Load<T>(id) is not { } loaded)
            return null;
        _cache[id] = loaded;
        return (T?)loaded.Record;
    }

    /// <summary>The record under the key, made if there is none. With no key: the server's one record of that class.</summary>
    public T Get<T>(string key = "") where T : class, new() => (T)(Touch<T>(key).Record ??= new T());

    public T Put<T>(string key, T record) where T : class => (T)(Touch<T>(key).Record = record);

    public void Delete<T>(string key) where T : class => Touch<T>(key).Record = null;

    /// <summary>Every record of a class, in the order of their keys as texts.</summary>
    public List<(string Key, T Record)> All<T>() where T : class
    {
        RequireTransaction();
        var kind = KindOf<T>();
        return [.. Query("SELECT key FROM records WHERE kind = $1", kind)
            .Union(_touched.Where(id => id.Kind == kind).Select(id => id.Key).ToList())
            .Order(StringComparer.Ordinal)
            .Where(key => Find<T>(key) is not null)
            .Select(key => (key, Find<T>(key)!))];
    }

    /// <summary>The next number of a named series that starts at <paramref name="first"/>.</summary>
    public long NextId(string series, long first = 1) => first + Get<Series>(series).Used++;

    internal void Commit()
    {
        _changes.Clear();
        foreach (var id in _touched)
        {
            var entry = _cache[id];
            if (entry.Record is null ? entry.Saved is not null : !IsWrittenAsSaved(entry))
                _changes.Add(entry);
        }

        if (_changes.Count > 0)
            Write();

        // Keys that a caller merely guessed must not pile up in memory.
        foreach (var id in _touched)
        {
            if (_cache[id].Record is null)
                _cache.Remove(id);
        }

        _touched.Clear();
    }

    /// <summary>
    /// Writes the record's JSON into the reused buffer and tells whether it is what was saved; if not, it becomes what is saved.
    /// The server's ticks touch many records that do not change, so this makes no text of its own.
    /// </summary>
    private bool IsWrittenAsSaved(Entry entry)
    {
        _written.ResetWrittenCount();
        _writer.Reset(_written);
        JsonSerializer.Serialize(_writer, entry.Record, Json.Records);
        if (entry.Saved is not null && entry.Saved.AsSpan(0, entry.SavedLength).SequenceEqual(_written.WrittenSpan))
            return true;

        // Should the write fail, the rollback forgets the whole entry.
        entry.Keep(_written.WrittenSpan);
        return false;
    }

    /// <summary>The changes in one database transaction, straight from the bytes that were compared.</summary>
    private void Write()
    {
        _statements.Run(_statements.Begin);
        try
        {
            foreach (var entry in _changes)
            {
                if (entry.Record is null)
                    _statements.Run(_statements.Delete, entry.Kind, entry.Key);
                else
                    _statements.Run(_statements.Replace, entry.Kind, entry.Key, entry.Saved.AsSpan(0, entry.SavedLength));
            }

            _statements.Run(_statements.Commit);
        }
        catch
        {
            _statements.Undo();
            throw;
        }
    }

    /// <summary>Forgets whatever may have been changed, so that it is read from the database again.</summary>
    internal void Rollback()
    {
        foreach (var id in _touched)
            _cache.Remove(id);
        _touched.Clear();
    }

    internal void Close()
    {
        _statements.Dispose();
        _database.Dispose();
    }

    private static string KindOf<T>() => typeof(T).ToString();

    private Entry Touch<T>(string key) where T : class
    {
        RequireTransaction();
        var id = new RecordId(KindOf<T>(), key);
        if (!_cache.TryGetValue(id, out var entry))
            _cache[id] = entry = Load<T>(id) ?? new Entry(id);

        _touched.Add(id);
        return entry;
    }

    /// <summary>The saved record, or null if there is none.</summary>
    private Entry? Load<T>(RecordId id) where T : class
    {
        if (Query("SELECT json FROM records WHERE kind = $1 AND key = $2", id.Kind, id.Key).SingleOrDefault() is not { } saved)
            return null;

        var entry = new Entry(id) { Record = JsonSerializer.Deserialize<T>(saved, Json.Records) };
        entry.Keep(Encoding.UTF8.GetBytes(saved));
        return entry;
    }

    private void RequireTransaction()
    {
        if (!_gate.IsHeldByCurrentThread)
            throw new InvalidOperationException("Stored records can be reached only inside server.Run(...).");
    }

    private void Execute(string sql, params string[] arguments) => Query(sql, arguments);

    private List<string> Query(string sql, params string[] arguments)
    {
        using var command = _database.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < arguments.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", arguments[i]);

        using var reader = command.ExecuteReader();
        var column = new List<string>();
        while (reader.Read())
            column.Add(reader.GetString(0));
        return column;
    }

    private readonly record struct RecordId(string Kind, string Key);

    private sealed class Entry(RecordId id)
    {
        public object? Record { get; set; }

        /// <summary>The record's JSON as the database holds it, in UTF-8 up to <see cref="SavedLength"/>; null if it holds none.</summary>
        public byte[]? Saved { get; private set; }

        public int SavedLength { get; private set; }

        /// <summary>The class and the key in UTF-8, as the database is given them.</summary>
        public byte[] Kind { get; } = Encoding.UTF8.GetBytes(id.Kind);

        public byte[] Key { get; } = Encoding.UTF8.GetBytes(id.Key);

        /// <summary>Keeps a copy of what is saved now, in the array of the last one where it fits, as a record changes often.</summary>
        public void Keep(ReadOnlySpan<byte> json)
        {
            if (Saved is null || Saved.Length < json.Length)
                Saved = new byte[json.Length + json.Length / 4];
            json.CopyTo(Saved);
            SavedLength = json.Length;
        }
    }

    /// <summary>
    /// What a commit runs, prepared once on the connection. A command of its own for each write made the command, its parameters
    /// and a text of the record each time.
    /// </summary>
    private sealed class Statements : IDisposable
    {
        // As long as a command of the connection waits for a database that another connection holds.
        private const int BusyTimeoutMs = 30_000;

        private readonly sqlite3 _database;

        public Statements(sqlite3 database)
        {
            _database = database;
            raw.sqlite3_busy_timeout(database, BusyTimeoutMs);
            (Begin, Commit, Rollback) = (Prepare("BEGIN"), Prepare("COMMIT"), Prepare("ROLLBACK"));
            Replace = Prepare("INSERT OR REPLACE INTO records VALUES ($1, $2, $3)");
            Delete = Prepare("DELETE FROM records WHERE kind = $1 AND key = $2");
        }

        public sqlite3_stmt Begin { get; }

        public sqlite3_stmt Commit { get; }

        public sqlite3_stmt Rollback { get; }

        public sqlite3_stmt Replace { get; }

        public sqlite3_stmt Delete { get; }

        public void Run(sqlite3_stmt statement) => Run(statement, [], [], []);

        public void Run(sqlite3_stmt statement, ReadOnlySpan<byte> kind, ReadOnlySpan<byte> key) => Run(statement, kind, key, []);

        /// <summary>Binds as many texts as the statement takes (SQLite copies them) and runs it to its end.</summary>
        public void Run(sqlite3_stmt statement, ReadOnlySpan<byte> kind, ReadOnlySpan<byte> key, ReadOnlySpan<byte> json)
        {
            try
            {
                var texts = raw.sqlite3_bind_parameter_count(statement);
                if (texts > 0)
                    Check(raw.sqlite3_bind_text(statement, 1, kind));
                if (texts > 1)
                    Check(raw.sqlite3_bind_text(statement, 2, key));
                if (texts > 2)
                    Check(raw.sqlite3_bind_text(statement, 3, json));
                if (raw.sqlite3_step(statement) is var result and not raw.SQLITE_DONE)
                    Check(result);
            }
            finally
            {
                raw.sqlite3_reset(statement);
                raw.sqlite3_clear_bindings(statement);
            }
        }

        /// <summary>Goes back on what a failed commit wrote, unless SQLite has done so already.</summary>
        public void Undo()
        {
            if (raw.sqlite3_get_autocommit(_database) == 0)
                Run(Rollback);
        }

        public void Dispose()
        {
            foreach (var statement in (sqlite3_stmt[])[Begin, Commit, Rollback, Replace, Delete])
                statement.Dispose();
        }

        private sqlite3_stmt Prepare(string sql)
        {
            Check(raw.sqlite3_prepare_v2(_database, sql, out var statement));
            return statement;
        }

        private void Check(int result) => SqliteException.ThrowExceptionForRC(result, _database);
    }

    private sealed class Series
    {
        public long Used { get; set; }
    }
}
