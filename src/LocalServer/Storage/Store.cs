using System.Buffers;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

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
    private readonly List<(RecordId Id, string? Json)> _changes = [];
    private readonly ArrayBufferWriter<byte> _written = new();
    private readonly Utf8JsonWriter _writer = new(Stream.Null, new JsonWriterOptions { SkipValidation = true });
    private byte[] _saved = [];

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
    }

    public T? Find<T>(string key) where T : class => (T?)Touch<T>(key).Record;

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
                _changes.Add((id, entry.Record is null ? null : Encoding.UTF8.GetString(_written.WrittenSpan)));
        }

        if (_changes.Count > 0)
        {
            using var transaction = _database.BeginTransaction();
            foreach (var (id, json) in _changes)
            {
                if (json is null)
                    Execute("DELETE FROM records WHERE kind = $1 AND key = $2", id.Kind, id.Key);
                else
                    Execute("INSERT OR REPLACE INTO records VALUES ($1, $2, $3)", id.Kind, id.Key, json);
            }

            transaction.Commit();
        }

        foreach (var (id, json) in _changes)
            _cache[id].Saved = json;

        // Keys that a caller merely guessed must not pile up in memory.
        foreach (var id in _touched)
        {
            if (_cache[id].Record is null)
                _cache.Remove(id);
        }

        _touched.Clear();
    }

    /// <summary>
    /// Writes the record's JSON into the reused buffer and tells whether it is what was saved. The server's ticks touch many
    /// records that do not change, so this makes no text of its own.
    /// </summary>
    private bool IsWrittenAsSaved(Entry entry)
    {
        _written.ResetWrittenCount();
        _writer.Reset(_written);
        JsonSerializer.Serialize(_writer, entry.Record, Json.Records);
        if (entry.Saved is null)
            return false;

        var length = Encoding.UTF8.GetByteCount(entry.Saved);
        if (length != _written.WrittenCount)
            return false;
        if (_saved.Length < length)
            _saved = new byte[Math.Max(length, 2 * _saved.Length)];
        Encoding.UTF8.GetBytes(entry.Saved, _saved);
        return _saved.AsSpan(0, length).SequenceEqual(_written.WrittenSpan);
    }

    /// <summary>Forgets whatever may have been changed, so that it is read from the database again.</summary>
    internal void Rollback()
    {
        foreach (var id in _touched)
            _cache.Remove(id);
        _touched.Clear();
    }

    internal void Close() => _database.Dispose();

    private static string KindOf<T>() => typeof(T).ToString();

    private Entry Touch<T>(string key) where T : class
    {
        RequireTransaction();
        var id = new RecordId(KindOf<T>(), key);
        if (!_cache.TryGetValue(id, out var entry))
        {
            var saved = Query("SELECT json FROM records WHERE kind = $1 AND key = $2", id.Kind, key).SingleOrDefault();
            var record = saved is null ? null : JsonSerializer.Deserialize<T>(saved, Json.Records);
            _cache[id] = entry = new Entry { Saved = saved, Record = record };
        }

        _touched.Add(id);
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

    private sealed class Entry
    {
        public object? Record { get; set; }

        public string? Saved { get; set; }
    }

    private sealed class Series
    {
        public long Used { get; set; }
    }
}
