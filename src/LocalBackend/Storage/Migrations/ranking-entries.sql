-- The entries to rankings that are played with a ticket: each spent ticket allows one post of a score.
CREATE TABLE ranking_entries (
  user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
  ranking_id INTEGER NOT NULL,
  unposted INTEGER NOT NULL CHECK (unposted >= 0),
  PRIMARY KEY (user_id, ranking_id)
);
