using Microsoft.Data.Sqlite;
using VelmoraRun.Orbwick.Network;

namespace VelmoraRun.LevelServer;

/// <summary>
/// The records in one SQLite file: a name and a record text per tile and per segment, kept apart by
/// kind, listed in the order they were first stored. Every command is parameterised.
/// </summary>
internal sealed class LevelStore : IDisposable
{
    public const string DatabaseFileName = "levels.db";

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS records (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            kind INTEGER NOT NULL CHECK (kind IN (0, 1)),
            name TEXT NOT NULL,
            data TEXT NOT NULL,
            UNIQUE (kind, name)
        );
        """;

    // Replacing keeps the row, so a record keeps its place in the list.
    private const string Upsert =
        "INSERT INTO records (kind, name, data) VALUES ($kind, $name, $data) ON CONFLICT (kind, name) DO UPDATE SET data = excluded.data";

    private readonly string _connectionString;

    // One writer at a time in this process; another process (an import) waits on SQLite's own lock.
    private readonly object _writeGate = new();

    public LevelStore(string databasePath)
    {
        DatabasePath = Path.GetFullPath(databasePath);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = 30,
        }.ToString();
        using var connection = Open();
        // Readers keep reading while a writer commits.
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, Schema);
    }

    public string DatabasePath { get; }

    /// <summary>Stores the record, or replaces the text of the one of that kind and name.</summary>
    public void Add(RecordKind kind, string name, string data) => AddAll([(kind, new StoredRecord(name, data))]);

    /// <summary>
    /// Stores every record in one transaction: all of them or, on a failure, none. Returns how many
    /// replaced a record of their kind and name that was there already.
    /// </summary>
    public int AddAll(IEnumerable<(RecordKind Kind, StoredRecord Record)> records)
    {
        var replaced = 0;
        Write((connection, transaction) =>
        {
            replaced = 0;
            using var held = Command(connection, transaction, "SELECT 1 FROM records WHERE kind = $kind AND name = $name");
            var heldKind = held.Parameters.Add("$kind", SqliteType.Integer);
            var heldName = held.Parameters.Add("$name", SqliteType.Text);
            using var command = Command(connection, transaction, Upsert);
            var kind = command.Parameters.Add("$kind", SqliteType.Integer);
            var name = command.Parameters.Add("$name", SqliteType.Text);
            var data = command.Parameters.Add("$data", SqliteType.Text);
            foreach (var (recordKind, record) in records)
            {
                (heldKind.Value, heldName.Value) = ((int)recordKind, record.Name);
                if (held.ExecuteScalar() != null) replaced++;
                (kind.Value, name.Value, data.Value) = ((int)recordKind, record.Name, record.Data);
                command.ExecuteNonQuery();
            }
            return PHPResponseType.success;
        });
        return replaced;
    }

    /// <summary>
    /// Gives the record a new name; <paramref name="renamed"/> turns its text into the text it keeps
    /// under that name. "not_found" when there is no such record, "name_in_use" when another record
    /// of the kind has the new name.
    /// </summary>
    public PHPResponseType Rename(RecordKind kind, string from, string to, Func<string, string> renamed) =>
        Write((connection, transaction) =>
        {
            long id;
            string data;
            using (var find = Command(connection, transaction, "SELECT id, data FROM records WHERE kind = $kind AND name = $name", kind, from))
            using (var reader = find.ExecuteReader())
            {
                if (!reader.Read()) return PHPResponseType.not_found;
                (id, data) = (reader.GetInt64(0), reader.GetString(1));
            }
            if (from == to) return PHPResponseType.success;
            using (var taken = Command(connection, transaction, "SELECT 1 FROM records WHERE kind = $kind AND name = $name", kind, to))
            {
                if (taken.ExecuteScalar() != null) return PHPResponseType.name_in_use;
            }
            using var update = Command(connection, transaction, "UPDATE records SET name = $name, data = $data WHERE id = $id", kind, to);
            update.Parameters.AddWithValue("$data", renamed(data));
            update.Parameters.AddWithValue("$id", id);
            update.ExecuteNonQuery();
            return PHPResponseType.success;
        });

    /// <summary>"not_found" when there is no record of that kind and name.</summary>
    public PHPResponseType Delete(RecordKind kind, string name) =>
        Write((connection, transaction) =>
        {
            using var command = Command(connection, transaction, "DELETE FROM records WHERE kind = $kind AND name = $name", kind, name);
            return command.ExecuteNonQuery() == 0 ? PHPResponseType.not_found : PHPResponseType.success;
        });

    /// <summary>Every tile and every segment, each list in the order first stored, read as of one moment.</summary>
    public (List<StoredRecord> Tiles, List<StoredRecord> Segments) LoadAll()
    {
        var (tiles, segments) = (new List<StoredRecord>(), new List<StoredRecord>());
        foreach (var (kind, record) in ReadAll()) (kind == RecordKind.Tile ? tiles : segments).Add(record);
        return (tiles, segments);
    }

    /// <summary>
    /// Every tile, then every segment, each in the order first stored, read as of one moment and
    /// handed on one at a time as they are read, so a big answer is never held whole.
    /// </summary>
    public IEnumerable<(RecordKind Kind, StoredRecord Record)> ReadAll()
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction(deferred: true);
        foreach (var kind in (RecordKind[])[RecordKind.Tile, RecordKind.Segment])
        {
            using var command = Command(connection, transaction, "SELECT name, data FROM records WHERE kind = $kind ORDER BY id");
            command.Parameters.AddWithValue("$kind", (int)kind);
            using var reader = command.ExecuteReader();
            while (reader.Read()) yield return (kind, new StoredRecord(reader.GetString(0), reader.GetString(1)));
        }
    }

    public void Dispose()
    {
        // Pooled connections keep the file open; a test's folder, or an export's reader, wants it closed.
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private PHPResponseType Write(Func<SqliteConnection, SqliteTransaction, PHPResponseType> work)
    {
        lock (_writeGate)
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction();
            var result = work(connection, transaction);
            transaction.Commit();
            return result;
        }
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction transaction, string sql, RecordKind kind, string name)
    {
        var command = Command(connection, transaction, sql);
        command.Parameters.AddWithValue("$kind", (int)kind);
        command.Parameters.AddWithValue("$name", name);
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
