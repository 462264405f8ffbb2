-- Until when the rivals have played each season of a ranking that resets, which they begin with nothing, as players do.
CREATE TABLE rival_seasons (
  ranking_id INTEGER NOT NULL,
  season INTEGER NOT NULL,
  played_until INTEGER NOT NULL,
  PRIMARY KEY (ranking_id, season)
);

-- The power of ten of the combat power in a player's snapshot, so that opponents are found near it; null without one.
ALTER TABLE users ADD COLUMN power REAL;
