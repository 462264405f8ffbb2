-- Times are milliseconds since 1970 UTC. Free-form values (user_data, rewards...) are MessagePack.
-- Ids of staminas, currencies, rankings, campaigns and title presents are those of the content file.
-- Changes after the first version are the files of Migrations/, applied once each; this file stays as it was.

CREATE TABLE users (
  id INTEGER PRIMARY KEY AUTOINCREMENT, -- never reused, so that nothing of a deleted player passes to a new one
  name TEXT NOT NULL DEFAULT '',
  user_data BLOB,
  matchup_data BLOB,
  banned INTEGER NOT NULL DEFAULT 0,
  idle_since INTEGER NOT NULL,
  created_at INTEGER NOT NULL
);

-- One row per registration: each device has a password of its own.
CREATE TABLE devices (
  id INTEGER PRIMARY KEY,
  user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
  password_hash BLOB NOT NULL UNIQUE,
  must_load INTEGER NOT NULL
);

CREATE TABLE sessions (
  token_hash BLOB PRIMARY KEY,
  device_id INTEGER NOT NULL REFERENCES devices ON DELETE CASCADE,
  title_id INTEGER NOT NULL,
  expires_at INTEGER NOT NULL
);

CREATE TABLE saves (
  user_id INTEGER PRIMARY KEY REFERENCES users ON DELETE CASCADE,
  saved_at INTEGER NOT NULL,
  data BLOB NOT NULL
);

-- An account at a stand-in provider, and the player it is linked to.
CREATE TABLE identities (
  id INTEGER PRIMARY KEY,
  provider TEXT NOT NULL,
  account TEXT NOT NULL COLLATE NOCASE,
  salt BLOB NOT NULL,
  passphrase_hash BLOB NOT NULL,
  user_id INTEGER REFERENCES users ON DELETE SET NULL,
  UNIQUE (provider, account),
  UNIQUE (user_id, provider)
);

CREATE TABLE identity_tokens (
  token_hash BLOB PRIMARY KEY,
  identity_id INTEGER NOT NULL REFERENCES identities,
  expires_at INTEGER NOT NULL
);

CREATE TABLE sign_in_attempts (
  state TEXT PRIMARY KEY,
  provider TEXT NOT NULL,
  app_address TEXT NOT NULL,
  expires_at INTEGER NOT NULL,
  -- The rest is filled when the player has signed in on the provider's page.
  code TEXT UNIQUE,
  identity_id INTEGER REFERENCES identities,
  client_id TEXT,
  redirect_uri TEXT,
  code_challenge TEXT
);

CREATE TABLE staminas (
  id INTEGER PRIMARY KEY,
  user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
  stamina_id INTEGER NOT NULL,
  amount INTEGER NOT NULL CHECK (amount >= 0),
  updated_at INTEGER NOT NULL,
  UNIQUE (user_id, stamina_id)
);

CREATE TABLE balances (
  id INTEGER PRIMARY KEY,
  user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
  currency_id INTEGER NOT NULL,
  paid INTEGER NOT NULL DEFAULT 0 CHECK (paid >= 0),
  free INTEGER NOT NULL CHECK (free >= 0),
  UNIQUE (user_id, currency_id)
);

CREATE TABLE presents (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
  rewards BLOB NOT NULL,
  content BLOB NOT NULL,
  start_at INTEGER NOT NULL,
  end_at INTEGER NOT NULL,
  received_at INTEGER
);
CREATE INDEX presents_by_user ON presents (user_id);

CREATE TABLE title_present_receipts (
  user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
  title_present_id INTEGER NOT NULL,
  PRIMARY KEY (user_id, title_present_id)
);

CREATE TABLE login_bonuses (
  user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
  campaign_id INTEGER NOT NULL,
  days INTEGER NOT NULL,
  received_at INTEGER NOT NULL,
  PRIMARY KEY (user_id, campaign_id)
);

CREATE TABLE scores (
  id INTEGER PRIMARY KEY,
  user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
  ranking_id INTEGER NOT NULL,
  season INTEGER NOT NULL, -- when it began
  score INTEGER NOT NULL CHECK (score >= 0),
  reached_at INTEGER NOT NULL,
  rewarded INTEGER NOT NULL DEFAULT 0,
  UNIQUE (user_id, ranking_id, season)
);
CREATE INDEX scores_by_season ON scores (ranking_id, season);

CREATE TABLE matchups (
  id INTEGER PRIMARY KEY,
  ranking_id INTEGER NOT NULL,
  challenger_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
  opponent_id INTEGER REFERENCES users ON DELETE SET NULL,
  opponent BLOB NOT NULL, -- name, look and snapshot as fought
  challenger_change INTEGER NOT NULL,
  opponent_change INTEGER NOT NULL,
  created_at INTEGER NOT NULL
);
CREATE INDEX matchups_by_challenger ON matchups (challenger_id, ranking_id);

CREATE TABLE chat_messages (
  channel TEXT NOT NULL,
  sent_at INTEGER NOT NULL,
  user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
  content TEXT NOT NULL,
  PRIMARY KEY (channel, sent_at)
);

CREATE TABLE support_messages (
  id INTEGER PRIMARY KEY,
  user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
  inquiry_type TEXT NOT NULL,
  email TEXT NOT NULL,
  message TEXT NOT NULL,
  created_at INTEGER NOT NULL
);
