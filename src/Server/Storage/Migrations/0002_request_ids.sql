-- The request ids seen while their signed date can still pass the window: a request sent again is refused.
-- signed_at is the signed date in seconds since 1970 (UTC); older rows are pruned.
CREATE TABLE request_ids (
    id TEXT PRIMARY KEY,
    signed_at BIGINT NOT NULL
);
CREATE INDEX request_ids_by_time ON request_ids (signed_at);

-- Each log line kept drops the player's lines past the newest ones: found by player, newest first.
CREATE INDEX log_lines_by_uid ON log_lines (uid, id);
