-- The fights that the backend has handed out: each opponent of the latest list may be reported once.
CREATE TABLE matchup_offers (
  id INTEGER PRIMARY KEY,
  user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
  ranking_id INTEGER NOT NULL,
  season INTEGER NOT NULL,
  opponent_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
  UNIQUE (user_id, ranking_id, opponent_id)
);

-- The challenger as they fought, for the history of the one whom they attacked; null in older rows.
ALTER TABLE matchups ADD COLUMN challenger BLOB;
CREATE INDEX matchups_by_opponent ON matchups (opponent_id, ranking_id);

-- Until when the rivals have had their chances to attack this player; null until he is first looked for.
ALTER TABLE users ADD COLUMN attacked_until INTEGER;
