/*
 * Pins what the record store leaves on disk. Each Server.Run acts as one commit: records handed
 * out inside it are watched, and whatever changed is written when it ends, or nothing at all if it
 * throws. The tests change records through Server.Store and then compare with SavedNotes, which
 * opens the database file by itself and so cannot be misled by what the server holds in memory.
 */
using Flockshot.LocalServer;
using Microsoft.Data.Sqlite;

namespace Flockshot.Client.Tests;

public sealed class StoreTests : TableServerTest
{
    /// <summary>
    /// The kind stored with a record is its type's full name, with + before a nested type, so
    /// moving or renaming Note means changing this too.
    /// </summary>
    private const string NoteKind = "Flockshot.Client.Tests.StoreTests+Note";

    // A player's saved data is read back on the next start, so the database holds each record's JSON as text, exactly so.
    [Fact]
    public void ACommitSavesEachChangedRecordAsItsJsonTextAndARestartReadsThemBack()
    {
        Server.Run(() =>
        {
            Server.Store.Put("a", new Note { Text = "鸟 \"a\"", Count = 1 });
            // Get without a key makes the record under the empty key, and a change made to it
            // afterwards is saved without a Put.
            Server.Store.Get<Note>().Count = 2;
            Server.Store.Put("gone", new Note());
        });
        Server.Run(() =>
        {
            Server.Store.Get<Note>("a").Count = 30;
            Server.Store.Delete<Note>("gone");
        });
        Server.Run(() => Server.Store.Get<Note>().Text = "x");

        Assert.Equal(
            [("", """{"Text":"x","Count":2}"""), ("a", """{"Text":"\u9E1F \u0022a\u0022","Count":30}""")],
            SavedNotes());

        // The first server has to let go of the data folder before another starts on it.
        Server.Dispose();
        using var restarted = LocalGameServer.Start(Server.Options);
        var notes = restarted.Run(() => restarted.Store.All<Note>().ConvertAll(entry => (entry.Key, entry.Record.Text, entry.Record.Count)));
        Assert.Equal([("", "x", 2), ("a", "鸟 \"a\"", 30)], notes);
    }

    // What a failed commit had compared is not taken for saved: the same change made again is written.
    [Fact]
    public void ACommitThatFailsSavesNothingAndTheSameChangeLaterIsSaved()
    {
        Server.Run(() => Server.Store.Put("a", new Note { Count = 1 }));
        // The failure comes from writing "bad", yet the valid change to "a" beside it is lost as
        // well, on disk and in memory.
        Assert.Throws<InvalidOperationException>(() => Server.Run(() =>
        {
            Server.Store.Get<Note>("a").Count = 2;
            Server.Store.Put("bad", new Unwritable());
        }));
        Assert.Equal([("a", """{"Text":"","Count":1}""")], SavedNotes());
        Assert.Equal(1, Server.Run(() => Server.Store.Get<Note>("a").Count));

        Server.Run(() => Server.Store.Get<Note>("a").Count = 2);
        Assert.Equal([("a", """{"Text":"","Count":2}""")], SavedNotes());
    }

    [Fact]
    public void APeekHandsOutTheWatchedRecordAndMakesNoneWhereThereIsNone()
    {
        // The expected rows below hold no "a", which shows that peeking did not create one.
        Assert.Null(Server.Run(() => Server.Store.Peek<Note>("a")));
        Server.Run(() => Server.Store.Get<Note>("b").Count = 4);
        Assert.Equal([("b", """{"Text":"","Count":4}""")], SavedNotes());

        Server.Run(() =>
        {
            // Peek returns the very instance that Find does, so a change through it is seen by the
            // commit.
            var seen = Server.Store.Peek<Note>("b");
            Assert.Same(seen, Server.Store.Find<Note>("b"));
            seen!.Count = 5;
        });
        Assert.Equal([("b", """{"Text":"","Count":5}""")], SavedNotes());
        Assert.Equal(["b"], Server.Run(() => Server.Store.All<Note>().ConvertAll(entry => entry.Key)));
    }

    /// <summary>The notes as the database holds them, read apart from the server; a text that is not of the type text fails.</summary>
    private List<(string Key, string Json)> SavedNotes()
    {
        var file = Path.Combine(Server.Options.DataFolder, "server.db");
        // Without pooling, disposing the connection really closes the file instead of keeping a
        // handle on it.
        using var database = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        database.Open();
        using var command = database.CreateCommand();
        // SQLite's typeof tells how the value is stored, so JSON written as a blob fails even
        // though it might read the same.
        command.CommandText = "SELECT key, json, typeof(json) FROM records WHERE kind = $kind ORDER BY key";
        command.Parameters.AddWithValue("$kind", NoteKind);
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string)>();
        while (reader.Read())
        {
            Assert.Equal("text", reader.GetString(2));
            rows.Add((reader.GetString(0), reader.GetString(1)));
        }

        return rows;
    }

    private sealed class Note
    {
        public string Text { get; set; } = "";

        public int Count { get; set; }
    }

    private sealed class Unwritable
    {
        /// <summary>
        /// Throws when the serializer reads it, which makes the record impossible to turn into
        /// JSON.
        /// </summary>
        public int Count => throw new InvalidOperationException("Not to be written.");
    }
}
