-- Tokens: {serial} is an auto-numbered primary key column in each dialect.
-- Times are whole seconds since 1970 (UTC); game days are yyyy-MM-dd texts of the game clock.

CREATE TABLE users (
    uid TEXT PRIMARY KEY,
    device_id TEXT NOT NULL UNIQUE,
    invite_code TEXT NOT NULL UNIQUE,
    secret TEXT NULL,
    -- 0 until a request signed with the secret came: a get_uid reply lost on its way may be answered again
    secret_confirmed INTEGER NOT NULL DEFAULT 0,
    name TEXT NULL,
    head INTEGER NOT NULL DEFAULT 0,
    created_at BIGINT NOT NULL
);

CREATE TABLE buckets (
    uid TEXT PRIMARY KEY REFERENCES users (uid),
    save_ver BIGINT NOT NULL,
    body TEXT NOT NULL,
    main_levels TEXT NULL,
    event_levels TEXT NULL,
    updated_at BIGINT NOT NULL
);

CREATE TABLE level_scores (
    uid TEXT NOT NULL REFERENCES users (uid),
    kind TEXT NOT NULL,
    level INTEGER NOT NULL,
    score INTEGER NOT NULL,
    star INTEGER NOT NULL,
    PRIMARY KEY (uid, kind, level)
);
CREATE INDEX level_scores_by_level ON level_scores (kind, level, score);

CREATE TABLE friends (
    uid TEXT NOT NULL REFERENCES users (uid),
    friend_uid TEXT NOT NULL REFERENCES users (uid),
    invited INTEGER NOT NULL DEFAULT 0,
    created_at BIGINT NOT NULL,
    PRIMARY KEY (uid, friend_uid)
);

CREATE TABLE mails (
    mid TEXT PRIMARY KEY,
    owner TEXT NOT NULL REFERENCES users (uid),
    type TEXT NOT NULL,
    sender TEXT NULL,
    local_mid TEXT NULL,
    created_at BIGINT NOT NULL,
    claimed_at BIGINT NULL
);
CREATE INDEX mails_by_owner ON mails (owner, claimed_at);

-- One heart (or one request for hearts) per sender, receiver and game day.
CREATE TABLE friend_sends (
    sender TEXT NOT NULL,
    receiver TEXT NOT NULL,
    type TEXT NOT NULL,
    day TEXT NOT NULL,
    PRIMARY KEY (sender, receiver, type, day)
);

CREATE TABLE checkins (
    uid TEXT NOT NULL REFERENCES users (uid),
    day TEXT NOT NULL,
    length INTEGER NOT NULL,
    PRIMARY KEY (uid, day)
);

CREATE TABLE social_binds (
    provider TEXT NOT NULL,
    social_id TEXT NOT NULL,
    uid TEXT NOT NULL REFERENCES users (uid),
    PRIMARY KEY (provider, social_id),
    UNIQUE (provider, uid)
);

CREATE TABLE notices (
    id INTEGER PRIMARY KEY,
    body TEXT NOT NULL
);

CREATE TABLE activities (
    position INTEGER PRIMARY KEY,
    body TEXT NOT NULL
);

CREATE TABLE commands (
    id {serial},
    uid TEXT NOT NULL REFERENCES users (uid),
    body TEXT NOT NULL,
    created_at BIGINT NOT NULL,
    delivered_at BIGINT NULL
);
CREATE INDEX commands_by_uid ON commands (uid, delivered_at);

CREATE TABLE log_lines (
    id {serial},
    uid TEXT NOT NULL,
    category TEXT NOT NULL,
    body TEXT NOT NULL,
    created_at BIGINT NOT NULL
);

-- A batch sent again after a lost reply carries the same stamp and nonce: it is kept once.
CREATE TABLE analytics_batches (
    app_key TEXT NOT NULL,
    stamp BIGINT NOT NULL,
    nonce TEXT NOT NULL,
    sdk_version INTEGER NOT NULL,
    body TEXT NOT NULL,
    received_at BIGINT NOT NULL,
    PRIMARY KEY (app_key, stamp, nonce)
);
