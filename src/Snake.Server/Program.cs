using Snake.Server;

// The leaderboard: `dotnet run --project src/Snake.Server` serves on 127.0.0.1:5080 from leaderboard.db (in the
// folder it runs in: dotnet run runs it in the project's);
// --postgres "Host=...;Database=...;Username=...;Password=..." puts the board in PostgreSQL instead.
var app = LeaderboardApp.Build(args);
await app.RunAsync().ConfigureAwait(false);
