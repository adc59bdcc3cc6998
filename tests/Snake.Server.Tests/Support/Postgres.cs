using Npgsql;

namespace Snake.Server.Tests.Support;

/// <summary>
/// The PostgreSQL the tests use: SNAKE_TEST_POSTGRES, or the role and database .ci/run makes on 127.0.0.1:5432.
/// Whether it answers is asked once; when it does not, the PostgreSQL tests skip and say why.
/// </summary>
internal static class Postgres
{
    public static readonly string ConnectionString = Environment.GetEnvironmentVariable("SNAKE_TEST_POSTGRES")
        ?? "Host=127.0.0.1;Port=5432;Username=snake;Password=snake;Database=snake_tests;Timeout=3";

    private static readonly Lazy<string?> Problem = new(() =>
    {
        try
        {
            using var connection = new NpgsqlConnection(ConnectionString);
            connection.Open();
            return null;
        }
        catch (Exception e) when (e is NpgsqlException or System.Net.Sockets.SocketException or TimeoutException)
        {
            return e.Message;
        }
    });

    /// <summary>Skips the test when PostgreSQL cannot be reached, saying why.</summary>
    public static void SkipUnlessRunning()
        => Skip.If(Problem.Value is not null, $"PostgreSQL is not reachable at 127.0.0.1:5432 as role snake, database snake_tests ({Problem.Value}); .ci/run installs and starts it, or set SNAKE_TEST_POSTGRES");

    /// <summary>
    /// A schema of its own for one server, so tests run side by side (other worktrees' runs too) never share a
    /// board: the connection string that works in it.
    /// </summary>
    public static string NewSchema()
    {
        var schema = "t_" + Guid.NewGuid().ToString("N");
        Run(ConnectionString, $"CREATE SCHEMA {schema}");
        return new NpgsqlConnectionStringBuilder(ConnectionString) { SearchPath = schema }.ToString();
    }

    /// <summary>Drops the schema the connection string works in, with everything in it.</summary>
    public static void DropSchema(string connectionString)
    {
        NpgsqlConnection.ClearAllPools();
        Run(ConnectionString, $"DROP SCHEMA IF EXISTS {new NpgsqlConnectionStringBuilder(connectionString).SearchPath} CASCADE");
    }

    private static void Run(string connectionString, string sql)
    {
        using var connection = new NpgsqlConnection(connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
