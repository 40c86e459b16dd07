namespace Tavernola.LocalService.Storage;

/// <summary>
/// The store's tables by schema version. Ledgers and logs are append-only (triggers refuse updates and
/// deletes); balances can never go below zero (CHECK), whatever a bug upstream might ask for.
/// </summary>
public static class Schema
{
    /// <summary>The version this build writes; a file with a higher <c>user_version</c> is kept aside, not read.</summary>
    public const int CurrentVersion = 2;

    /// <summary>Statements that bring version <c>index</c> to <c>index + 1</c>.</summary>
    public static readonly string[] Migrations =
    [
        """
        CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT);
        CREATE TABLE wallet (
            currency_id INTEGER PRIMARY KEY,
            balance INTEGER NOT NULL CHECK (balance >= 0),
            initial_balance INTEGER NOT NULL CHECK (initial_balance >= 0));
        CREATE TABLE inventory (
            item_id INTEGER PRIMARY KEY,
            amount INTEGER NOT NULL CHECK (amount >= 0));
        CREATE TABLE unique_items (
            unique_id TEXT PRIMARY KEY,
            item_id INTEGER NOT NULL,
            status TEXT,
            unique_properties TEXT NOT NULL DEFAULT '{}');
        CREATE TABLE ledger (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            request_id TEXT NOT NULL,
            source TEXT NOT NULL,
            entity_id INTEGER NOT NULL,
            delta INTEGER NOT NULL,
            overflow INTEGER NOT NULL DEFAULT 0,
            reason TEXT,
            location TEXT,
            reason_details TEXT,
            at_ms INTEGER NOT NULL);
        CREATE INDEX ledger_entity ON ledger (source, entity_id);
        CREATE TABLE applied_requests (
            request_id TEXT PRIMARY KEY,
            method TEXT NOT NULL,
            changes TEXT NOT NULL,
            at_ms INTEGER NOT NULL);
        CREATE TABLE tracking_events (id INTEGER PRIMARY KEY AUTOINCREMENT, at_ms INTEGER NOT NULL, name TEXT NOT NULL, parameters TEXT);
        CREATE TABLE crash_reports (id INTEGER PRIMARY KEY AUTOINCREMENT, at_ms INTEGER NOT NULL, name TEXT, reason TEXT, frames TEXT);
        CREATE TABLE fps_reports (id INTEGER PRIMARY KEY AUTOINCREMENT, at_ms INTEGER NOT NULL, fps REAL NOT NULL);
        CREATE TABLE purchases (
            transaction_id TEXT PRIMARY KEY,
            product_id TEXT NOT NULL,
            token TEXT NOT NULL,
            purchased_at_ms INTEGER NOT NULL,
            consumed INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE promotion_purchases (promotion_id INTEGER PRIMARY KEY, amount INTEGER NOT NULL CHECK (amount >= 0));
        CREATE TABLE achievements (achievement_id TEXT PRIMARY KEY, percent REAL NOT NULL, unlocked_at_ms INTEGER);
        CREATE TABLE leaderboard_scores (id INTEGER PRIMARY KEY AUTOINCREMENT, leaderboard_id TEXT NOT NULL, score INTEGER NOT NULL, at_ms INTEGER NOT NULL);
        CREATE TRIGGER ledger_append_only_update BEFORE UPDATE ON ledger BEGIN SELECT RAISE(ABORT, 'ledger is append-only'); END;
        CREATE TRIGGER ledger_append_only_delete BEFORE DELETE ON ledger BEGIN SELECT RAISE(ABORT, 'ledger is append-only'); END;
        CREATE TRIGGER tracking_append_only_update BEFORE UPDATE ON tracking_events BEGIN SELECT RAISE(ABORT, 'log is append-only'); END;
        CREATE TRIGGER tracking_append_only_delete BEFORE DELETE ON tracking_events BEGIN SELECT RAISE(ABORT, 'log is append-only'); END;
        CREATE TRIGGER crash_append_only_update BEFORE UPDATE ON crash_reports BEGIN SELECT RAISE(ABORT, 'log is append-only'); END;
        CREATE TRIGGER crash_append_only_delete BEFORE DELETE ON crash_reports BEGIN SELECT RAISE(ABORT, 'log is append-only'); END;
        CREATE TRIGGER fps_append_only_update BEFORE UPDATE ON fps_reports BEGIN SELECT RAISE(ABORT, 'log is append-only'); END;
        CREATE TRIGGER fps_append_only_delete BEFORE DELETE ON fps_reports BEGIN SELECT RAISE(ABORT, 'log is append-only'); END;
        """,
        """
        CREATE TABLE history (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            request_id TEXT NOT NULL UNIQUE,
            kind TEXT NOT NULL,
            seed INTEGER,
            stage INTEGER,
            tutorial INTEGER NOT NULL DEFAULT 0,
            at_ms INTEGER NOT NULL);
        CREATE INDEX ledger_request ON ledger (request_id);
        """,
    ];
}
