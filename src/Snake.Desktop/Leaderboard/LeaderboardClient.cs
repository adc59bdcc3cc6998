using Snake.Engine;
using Snake.Leaderboard;

namespace Snake.Desktop.Leaderboard;

/// <summary>
/// The game's side of the online leaderboard. Nothing runs and no connection is opened until the player has
/// it on and the game hands it an attempt or asks for the board; then one thread of its own keeps each attempt
/// in the store's queue first, sends the queue oldest first (each under its own key, so a resend is the same
/// entry and nothing is sent twice, across restarts too), waits as the server asks when it cannot take them,
/// and reads the day's board back. The game thread only hands over and reads the latest snapshot.
/// </summary>
internal sealed class LeaderboardClient : ILeaderboard, IDisposable
{
    /// <summary>Where the server is looked for when no address was given.</summary>
    public static readonly Uri DefaultAddress = new("http://127.0.0.1:5080/");

    /// <summary>How long a day's board stays fresh before a new look is taken at it.</summary>
    private static readonly TimeSpan Fresh = TimeSpan.FromSeconds(15);

    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(1);

    private readonly Func<string?> storeFile;
    private readonly IDebugLog log;
    private readonly System.Collections.Concurrent.ConcurrentQueue<DailyEntry> handedOver = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly CancellationTokenSource stopping = new();
    private readonly object gate = new();
    private Func<bool> enabled = static () => false;
    private Uri address = DefaultAddress;
    private Thread? worker;
    // The day and its view in one object, so the game thread never reads one day's view under another's date.
    private volatile DayView current = new(default, LeaderboardView.Unknown);
    private DateOnly wantedDay;
    private bool refreshWanted;
    private int waiting;

    public LeaderboardClient(Func<string?> storeFile, IDebugLog log)
    {
        this.storeFile = storeFile;
        this.log = log;
    }

    public bool Enabled => enabled();

    /// <summary>Follows the player's setting, and the server's address (read once, before anything is sent).</summary>
    public void Follow(Func<bool> isEnabled, Uri serverAddress)
    {
        enabled = isEnabled;
        address = serverAddress;
    }

    public LeaderboardView ViewOf(DateOnly day)
    {
        var now = current;
        return now.Day == day ? now.View : LeaderboardView.Unknown;
    }

    public void Send(DailyEntry entry)
    {
        if (!Enabled)
        {
            return;
        }

        handedOver.Enqueue(entry);
        Interlocked.Increment(ref waiting);
        lock (gate)
        {
            wantedDay = entry.Date;
            refreshWanted = true;
        }

        Wake();
    }

    public void Refresh(DateOnly day)
    {
        if (!Enabled)
        {
            return;
        }

        lock (gate)
        {
            wantedDay = day;
            refreshWanted = true;
        }

        Wake();
    }

    /// <summary>Lets the thread keep what was handed over and stop; a request under way is given up.</summary>
    public void Dispose()
    {
        if (worker is not null)
        {
            stopping.Cancel();
            wake.Set();
            worker.Join(TimeSpan.FromSeconds(5));
        }

        wake.Dispose();
        stopping.Dispose();
    }

    private void Wake()
    {
        lock (gate)
        {
            if (worker is null)
            {
                worker = new Thread(Run) { IsBackground = true, Name = "Leaderboard" };
                worker.Start();
            }
        }

        wake.Set();
    }

    private void Run()
    {
        using var queue = EntryQueue.Open(storeFile(), log);
        using var http = new HttpClient { BaseAddress = address, Timeout = LeaderboardHttp.Timeout };
        var server = new LeaderboardHttp(http);
        var retryAt = DateTime.MinValue;
        var serverAsked = false;
        var readAt = DateTime.MinValue;
        var cancel = stopping.Token;
        while (true)
        {
            Keep(queue);
            if (cancel.IsCancellationRequested)
            {
                return;
            }

            var now = DateTime.UtcNow;
            var online = current.View.Online;

            // A look at the board (the menu or a card shown) tries the queue again at once, unless the server asked for a wait.
            if (!serverAsked && Volatile.Read(ref refreshWanted))
            {
                retryAt = now;
            }

            if (now >= retryAt && Enabled)
            {
                var (sent, wait, asked) = SendWaiting(queue, server, cancel);
                online = wait is null;
                retryAt = wait is { } w ? now + w : now;
                serverAsked = asked;
                if (sent)
                {
                    readAt = DateTime.MinValue;
                }
            }

            DateOnly day;
            bool wanted;
            lock (gate)
            {
                (day, wanted) = (wantedDay, refreshWanted);
                refreshWanted = false;
            }

            if (Enabled && (wanted || now >= readAt) && day != default && (online || now >= retryAt))
            {
                var read = server.ReadAsync(day, queue.Player()?.Id, cancel).GetAwaiter().GetResult();
                online = read is not null && online;
                Show(day, online, read);
                readAt = now + Fresh;
            }
            else if (online != current.View.Online || Volatile.Read(ref waiting) != current.View.Waiting)
            {
                Show(day, online, null);
            }

            var until = retryAt > now ? retryAt - now : Fresh;
            wake.WaitOne(until < LongestWait ? until : LongestWait);
        }
    }

    /// <summary>Puts what the game handed over into the store's queue, before anything is sent.</summary>
    private void Keep(EntryQueue queue)
    {
        while (handedOver.TryDequeue(out var entry))
        {
            queue.Add(Guid.NewGuid().ToString("N"), DailyEntryJson.Write(entry));
        }

        Volatile.Write(ref waiting, queue.Waiting().Count);
    }

    /// <summary>Sends the queue oldest first until it is empty or the server cannot take more; the wait it asks for, or null.</summary>
    private (bool Sent, TimeSpan? Wait, bool Asked) SendWaiting(EntryQueue queue, LeaderboardHttp server, CancellationToken cancel)
    {
        var sent = false;
        foreach (var entry in queue.Waiting())
        {
            var outcome = server.SendAsync(entry, queue.Player(), cancel).GetAwaiter().GetResult();
            if (!outcome.Kept && !outcome.Refused)
            {
                return (sent, outcome.RetryAfter < LongestWait ? outcome.RetryAfter : LongestWait, outcome.ServerAsked);
            }

            if (outcome.NewPlayer is { } player)
            {
                queue.SavePlayer(player.Id, player.Secret);
            }

            if (outcome.Refused)
            {
                log.Write("The leaderboard refused a daily run: " + outcome.Message);
            }

            queue.Remove(entry);
            Volatile.Write(ref waiting, Math.Max(0, Volatile.Read(ref waiting) - 1));
            sent = true;
        }

        return (sent, null, false);
    }

    private void Show(DateOnly day, bool online, (IReadOnlyList<LeaderboardRow> Top, long Place, long Count, string Ghost)? read)
    {
        var before = current.Day == day ? current.View : LeaderboardView.Unknown;
        var next = read is { } r
            ? new LeaderboardView(online, Volatile.Read(ref waiting), r.Top, r.Place, r.Count, r.Ghost)
            : before with { Online = online, Waiting = Volatile.Read(ref waiting) };
        current = new DayView(day, next);
    }

    private sealed record DayView(DateOnly Day, LeaderboardView View);
}
