-- The leaderboard's tables, the same text for SQLite and PostgreSQL: only types and clauses both read alike.
-- Every statement may run again on a store that has it. A later change is a new statement at the end.

-- The key the players' secrets are worked out from; made once per store, shared by every server on it.
CREATE TABLE IF NOT EXISTS server_keys (
    name TEXT PRIMARY KEY,
    value TEXT NOT NULL
);

CREATE TABLE IF NOT EXISTS players (
    id TEXT PRIMARY KEY,
    name TEXT NOT NULL,
    created_at BIGINT NOT NULL
);

-- Every accepted attempt, under the key its sender gave it: a resend finds it here and is the same entry.
CREATE TABLE IF NOT EXISTS attempts (
    entry_key TEXT PRIMARY KEY,
    body_hash TEXT NOT NULL,
    player_id TEXT NOT NULL,
    new_player INTEGER NOT NULL,
    day TEXT NOT NULL,
    score INTEGER NOT NULL,
    length INTEGER NOT NULL,
    seconds DOUBLE PRECISION NOT NULL,
    improved INTEGER NOT NULL,
    created_at BIGINT NOT NULL
);

-- One best per player per day. neg_score orders the board with the index: highest score first, then the
-- earlier best, then the player's id.
CREATE TABLE IF NOT EXISTS bests (
    day TEXT NOT NULL,
    player_id TEXT NOT NULL,
    neg_score INTEGER NOT NULL,
    length INTEGER NOT NULL,
    seconds DOUBLE PRECISION NOT NULL,
    achieved_at BIGINT NOT NULL,
    entry_key TEXT NOT NULL,
    settings TEXT NOT NULL,
    moves TEXT NOT NULL,
    PRIMARY KEY (day, player_id)
);

CREATE INDEX IF NOT EXISTS bests_board ON bests (day, neg_score, achieved_at, player_id);


-- How many of a day's bests stand at each score. The day's number of entries is their sum, and a place the
-- entries of the higher scores, summed here, and the ties ahead, read from the board's index: none of them
-- walks the whole day, and no single row is written by every entry of the day.
CREATE TABLE IF NOT EXISTS score_counts (
    day TEXT NOT NULL,
    neg_score INTEGER NOT NULL,
    entries BIGINT NOT NULL,
    PRIMARY KEY (day, neg_score)
);

-- A board kept before the counts were: counted once, while the counts are still empty.
INSERT INTO score_counts (day, neg_score, entries)
    SELECT day, neg_score, COUNT(*) FROM bests WHERE NOT EXISTS (SELECT 1 FROM score_counts) GROUP BY day, neg_score;
