using System.Data.Common;

namespace Snake.Server.Storage;

/// <summary>
/// Runs a unit of work on its own connection and, for writes, in one transaction committed before it returns.
/// A failure worth a retry (the server went away, a busy lock, a broken connection) is tried again a bounded
/// number of times with a growing pause; then, or at once for a full disk, the work ends in
/// <see cref="StoreUnavailableException"/>. Every statement takes its values as parameters.
/// </summary>
public sealed class StoreRunner(StoreDialect dialect, int tries)
{
    private static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(100);

    // SQLite takes one writer at a time; waiting here is cheaper than each writer spinning on the file's lock.
    private readonly SemaphoreSlim sqliteWriter = new(1, 1);

    public StoreDialect Dialect => dialect;

    public Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel)
        => RunAsync(async connection => await work(connection).ConfigureAwait(false), cancel);

    public Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel)
        => RunAsync(
            async connection =>
            {
                var serial = dialect.Kind == StoreKind.Sqlite;
                if (serial)
                {
                    await sqliteWriter.WaitAsync(cancel).ConfigureAwait(false);
                }

                try
                {
                    await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
                    var result = await work(connection, transaction).ConfigureAwait(false);
                    await transaction.CommitAsync(cancel).ConfigureAwait(false);
                    return result;
                }
                finally
                {
                    if (serial)
                    {
                        sqliteWriter.Release();
                    }
                }
            },
            cancel);

    private async Task<T> RunAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel)
    {
        var pause = FirstPause;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await using var connection = await dialect.OpenAsync(cancel).ConfigureAwait(false);
                return await work(connection).ConfigureAwait(false);
            }
            catch (Exception e) when (dialect.IsFull(e))
            {
                throw new StoreUnavailableException("the store's disk is full", e) { DiskFull = true };
            }
            catch (Exception e) when (dialect.IsTransient(e) && !cancel.IsCancellationRequested)
            {
                if (attempt >= tries)
                {
                    throw new StoreUnavailableException("the store cannot be reached", e);
                }
            }

            await Task.Delay(pause, cancel).ConfigureAwait(false);
            pause *= 3;
        }
    }

    /// <summary>A command on the connection with the given parameters, in the transaction when there is one.</summary>
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(connection);
        var command = connection.CreateCommand();
        command.Transaction = transaction;
#pragma warning disable CA2100 // The SQL is the store's own constant text; every value goes in as a parameter.
        command.CommandText = sql;
#pragma warning restore CA2100
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }

        return command;
    }
}
