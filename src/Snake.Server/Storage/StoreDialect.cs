using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Snake.Server.Storage;

/// <summary>
/// What differs between the two stores: how a connection is opened and set up, how a migration keeps other
/// servers out, and which failures are worth a retry or mean the disk is full. The SQL itself is shared.
/// </summary>
public abstract class StoreDialect
{
    public abstract StoreKind Kind { get; }

    public abstract Task<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>Runs before the schema, on the migration's own connection: one server at a time migrates.</summary>
    public virtual string? MigrationLock => null;

    /// <summary>Whether trying again may help: the server went away, a lock was busy, a connection broke.</summary>
    public abstract bool IsTransient(Exception e);

    /// <summary>Whether the disk (or the store's size cap) is full.</summary>
    public abstract bool IsFull(Exception e);

    public static StoreDialect Sqlite(string path, int maxPages) => new SqliteDialect(path, maxPages);

    public static StoreDialect Postgres(string connectionString) => new PostgresDialect(connectionString);

    private sealed class SqliteDialect(string path, int maxPages) : StoreDialect
    {
        private readonly string connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true }.ToString();

        public override StoreKind Kind => StoreKind.Sqlite;

        public override async Task<DbConnection> OpenAsync(CancellationToken cancel)
        {
            var connection = new SqliteConnection(connectionString);
            try
            {
                await connection.OpenAsync(cancel).ConfigureAwait(false);
                await using var setUp = connection.CreateCommand();

                // Synchronous FULL: a commit is on the disk before the answer goes out.
                setUp.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA busy_timeout=5000;"
                    + (maxPages > 0 ? " PRAGMA max_page_count=" + maxPages.ToString(System.Globalization.CultureInfo.InvariantCulture) + ";" : string.Empty);
                await setUp.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
                return connection;
            }
            catch
            {
                await connection.DisposeAsync().ConfigureAwait(false);
                throw;
            }
        }

        // SQLITE_BUSY and SQLITE_LOCKED: another writer held the file past the busy timeout.
        public override bool IsTransient(Exception e) => e is SqliteException { SqliteErrorCode: 5 or 6 };

        // SQLITE_FULL: the disk, or the file's page cap.
        public override bool IsFull(Exception e) => e is SqliteException { SqliteErrorCode: 13 };
    }

    private sealed class PostgresDialect(string connectionString) : StoreDialect
    {
        private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

        public override StoreKind Kind => StoreKind.Postgres;

        public override string MigrationLock => "SELECT pg_advisory_xact_lock(7243001)";

        public override async Task<DbConnection> OpenAsync(CancellationToken cancel)
            => await source.OpenConnectionAsync(cancel).ConfigureAwait(false);

        // Transient as Npgsql judges it, a server shutting down or starting (57P), or too many connections (53300).
        public override bool IsTransient(Exception e) => e switch
        {
            PostgresException pg => pg.IsTransient || pg.SqlState.StartsWith("57P", StringComparison.Ordinal) || pg.SqlState == PostgresErrorCodes.TooManyConnections,
            NpgsqlException npgsql => npgsql.IsTransient || npgsql.InnerException is System.Net.Sockets.SocketException or IOException or TimeoutException,
            System.Net.Sockets.SocketException or IOException or TimeoutException => true,
            _ => false,
        };

        public override bool IsFull(Exception e) => e is PostgresException { SqlState: PostgresErrorCodes.DiskFull };
    }
}
