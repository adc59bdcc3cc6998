using System.Security.Cryptography;

namespace Snake.Server.Storage;

/// <summary>
/// Brings a store up to the one schema (Schema.sql, the same text for both kinds) and makes the server key
/// once. Every statement may run again, so a store that has the schema is left as it is.
/// </summary>
public static class SchemaMigrator
{
    public const string SecretKeyName = "player-secrets";

    public static string SchemaText()
    {
        using var stream = typeof(SchemaMigrator).Assembly.GetManifestResourceStream("Snake.Server.Schema.sql")
            ?? throw new InvalidOperationException("The schema is missing from the server's assembly.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The schema's statements, comments left out.</summary>
    public static IEnumerable<string> Statements()
    {
        var lines = SchemaText().Split('\n').Where(static l => !l.TrimStart().StartsWith("--", StringComparison.Ordinal));
        return string.Join('\n', lines).Split(';').Select(static s => s.Trim()).Where(static s => s.Length > 0);
    }

    /// <summary>Applies the schema and gives the key players' secrets are worked out from.</summary>
    public static Task<byte[]> MigrateAsync(StoreRunner runner, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(runner);
        return runner.WriteAsync(
            async (connection, transaction) =>
            {
                if (runner.Dialect.MigrationLock is { } lockSql)
                {
                    await using var hold = StoreRunner.Command(connection, transaction, lockSql);
                    await hold.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
                }

                foreach (var statement in Statements())
                {
                    await using var command = StoreRunner.Command(connection, transaction, statement);
                    await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
                }

                var made = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
                await using (var insert = StoreRunner.Command(connection, transaction, "INSERT INTO server_keys (name, value) VALUES (@name, @value) ON CONFLICT (name) DO NOTHING", ("@name", SecretKeyName), ("@value", made)))
                {
                    await insert.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
                }

                await using var read = StoreRunner.Command(connection, transaction, "SELECT value FROM server_keys WHERE name = @name", ("@name", SecretKeyName));
                var key = (string)(await read.ExecuteScalarAsync(cancel).ConfigureAwait(false))!;
                return Convert.FromBase64String(key);
            },
            cancel);
    }
}
