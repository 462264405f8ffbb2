-- The digest of each stored save, kept apart from it: a save whose bits have changed at rest is not handed out.
CREATE TABLE save_digests (
  user_id INTEGER PRIMARY KEY REFERENCES users ON DELETE CASCADE,
  sha256 BLOB NOT NULL
);
INSERT INTO save_digests (user_id, sha256) SELECT user_id, sha256(data) FROM saves;
