/*
 * Opens the SQLite database, creates its tables and runs statements for the rest of the peer.
 * Execute, ExecuteAtomically, Scalar and Query each build their commands through Command and hold
 * m_lock until they are done, so threads take turns statement by statement. The settings methods
 * are thin layers over Scalar and Execute. Several separate calls are not one unit;
 * ExecuteAtomically is the way to make writes stand or fall together.
 */
using Microsoft.Data.Sqlite;

namespace PeerServer;

/// <summary>
/// The peer's state in SQLite: saves per user key, gifts, removals, grants, switches, invite counts,
/// platform links and plain settings. One connection, used under a lock; every value goes in as a parameter.
/// </summary>
public sealed class PeerStore : IDisposable
{
    private readonly SqliteConnection m_db;
    /// <summary>
    /// The lock can be re-entered by the thread that holds it, so a row callback may call the store
    /// again without deadlock, while other threads wait for the whole read.
    /// </summary>
    private readonly Lock m_lock = new();

    public PeerStore(string? databasePath)
    {
        // Without a path the state lives in memory and is gone once this connection closes.
        string source = string.IsNullOrEmpty(databasePath) ? ":memory:" : databasePath;
        m_db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source }.ToString());
        m_db.Open();
        // IF NOT EXISTS lets the same script run on each start and keeps stored rows. It also
        // leaves an existing table as it is, so a column added here does not reach a database file
        // that already has the table. The composite keys set what may occur once: gift_taken, for
        // instance, holds one row per user, kind and index.
        Execute("""
            CREATE TABLE IF NOT EXISTS setting (name TEXT PRIMARY KEY, value TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS switch (seq INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT UNIQUE NOT NULL, value TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS gift (seq INTEGER PRIMARY KEY AUTOINCREMENT, kind INTEGER NOT NULL, idx INTEGER NOT NULL, user_key TEXT,
                title TEXT NOT NULL, descr TEXT NOT NULL, end_ms TEXT NOT NULL, items TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS gift_taken (user_key TEXT NOT NULL, kind INTEGER NOT NULL, idx INTEGER NOT NULL, PRIMARY KEY (user_key, kind, idx));
            CREATE TABLE IF NOT EXISTS removal (seq INTEGER PRIMARY KEY AUTOINCREMENT, user_key TEXT, idx INTEGER NOT NULL, item_type INTEGER NOT NULL, item_code INTEGER NOT NULL, amount INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS grant_item (seq INTEGER PRIMARY KEY AUTOINCREMENT, user_key TEXT, grant_key INTEGER NOT NULL, item_type INTEGER NOT NULL, item_no INTEGER NOT NULL, amount INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS invite (user_key TEXT PRIMARY KEY, count INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS link (platform_id TEXT NOT NULL, platform_type TEXT NOT NULL, user_key TEXT NOT NULL, data_location INTEGER NOT NULL, PRIMARY KEY (platform_id, platform_type));
            CREATE TABLE IF NOT EXISTS save (user_key TEXT PRIMARY KEY, data BLOB NOT NULL, save_option INTEGER NOT NULL, saved_utc TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS log_line (seq INTEGER PRIMARY KEY AUTOINCREMENT, game_name TEXT NOT NULL, data TEXT NOT NULL, type TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS retention (user_key TEXT NOT NULL, day TEXT NOT NULL, game_name TEXT NOT NULL, version TEXT NOT NULL, PRIMARY KEY (user_key, day));
            CREATE TABLE IF NOT EXISTS general_event (seq INTEGER PRIMARY KEY AUTOINCREMENT, user_key TEXT NOT NULL, kind TEXT NOT NULL, name TEXT NOT NULL, data TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS test_save (old INTEGER NOT NULL, lv INTEGER NOT NULL, file TEXT NOT NULL, data BLOB NOT NULL, PRIMARY KEY (old, lv, file));
            CREATE TABLE IF NOT EXISTS rank_user (user_key TEXT PRIMARY KEY, info TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS rank_score (user_key TEXT PRIMARY KEY, score INTEGER NOT NULL, updated INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS invite_id (user_key TEXT PRIMARY KEY, public_id TEXT UNIQUE NOT NULL);
            CREATE TABLE IF NOT EXISTS invite_install (invitee TEXT PRIMARY KEY, check_id TEXT, inviter TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS player (user_key TEXT PRIMARY KEY);
            CREATE TABLE IF NOT EXISTS event_rank_user (user_key TEXT PRIMARY KEY, public_id TEXT UNIQUE NOT NULL, name TEXT NOT NULL,
                level INTEGER NOT NULL, avatar INTEGER NOT NULL, frame INTEGER NOT NULL, badge INTEGER NOT NULL, fake INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS event_rank_entry (event_id INTEGER NOT NULL, step INTEGER NOT NULL, user_key TEXT NOT NULL,
                score INTEGER NOT NULL, pooled INTEGER NOT NULL, group_no INTEGER, PRIMARY KEY (event_id, step, user_key));
            """);
    }

    /// <summary>
    /// Taking the lock lets a statement running on another thread finish before the connection
    /// closes.
    /// </summary>
    public void Dispose()
    {
        lock (m_lock)
            m_db.Dispose();
    }

    /// <summary>
    /// Argument names include their prefix, as in "$n", and must match the names used in the SQL.
    /// </summary>
    public void Execute(string sql, params (string Name, object? Value)[] args)
    {
        lock (m_lock)
        {
            using var command = Command(sql, args);
            command.ExecuteNonQuery();
        }
    }

    /// <summary>Runs the statements in one transaction: all of them take effect or none.</summary>
    public void ExecuteAtomically(IEnumerable<string> statements, params (string Name, object? Value)[] args)
    {
        // The lock spans the whole transaction, so no other thread's statement can slip into it on
        // the shared connection.
        lock (m_lock)
        {
            // If a statement throws, the transaction is disposed without Commit, which rolls back
            // what ran before it.
            using var transaction = m_db.BeginTransaction();
            foreach (string sql in statements)
            {
                // Each statement gets the full argument list, so a name means the same value
                // throughout the batch.
                using var command = Command(sql, args);
                // The provider refuses a command that does not carry the connection's open
                // transaction.
                command.Transaction = transaction;
                command.ExecuteNonQuery();
            }
            transaction.Commit();
        }
    }

    /// <summary>
    /// Gives the first column of the first row: null when there is no row, DBNull when the stored
    /// value is NULL. Integers arrive as long.
    /// </summary>
    public object? Scalar(string sql, params (string Name, object? Value)[] args)
    {
        lock (m_lock)
        {
            using var command = Command(sql, args);
            return command.ExecuteScalar();
        }
    }

    /// <summary>Runs a query and hands each row to <paramref name="row"/> (under the lock: keep it short).</summary>
    public void Query(string sql, Action<SqliteDataReader> row, params (string Name, object? Value)[] args)
    {
        lock (m_lock)
        {
            using var command = Command(sql, args);
            using var reader = command.ExecuteReader();
            // The same reader is passed for each row and closed afterwards, so the callback must
            // copy out what it needs before it returns.
            while (reader.Read())
                row(reader);
        }
    }

    /// <summary>
    /// A missing row makes Scalar return null, which selects the default; a stored empty string is
    /// returned as it is.
    /// </summary>
    public string GetSetting(string name, string defaultValue) =>
        Scalar("SELECT value FROM setting WHERE name = $n", ("$n", name)) as string ?? defaultValue;

    /// <summary>
    /// Null removes the row, so the next GetSetting falls back to its caller's default. Other
    /// values insert the row or replace the one with that name.
    /// </summary>
    public void SetSetting(string name, string? value)
    {
        if (value is null)
            Execute("DELETE FROM setting WHERE name = $n", ("$n", name));
        else
            Execute("INSERT INTO setting (name, value) VALUES ($n, $v) ON CONFLICT(name) DO UPDATE SET value = excluded.value", ("$n", name), ("$v", value));
    }

    /// <summary>
    /// The caller must hold m_lock and dispose the command.
    /// </summary>
    private SqliteCommand Command(string sql, (string Name, object? Value)[] args)
    {
        var command = m_db.CreateCommand();
        command.CommandText = sql;
        // A null argument has to become DBNull, since the provider rejects a parameter whose value
        // is null.
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
