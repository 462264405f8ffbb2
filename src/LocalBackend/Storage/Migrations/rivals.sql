-- The rival players of the content: they share the ladder and the chat with whoever plays here.
ALTER TABLE users ADD COLUMN rival TEXT; -- the rival's key in the content; null for a real player
CREATE UNIQUE INDEX users_by_rival ON users (rival) WHERE rival IS NOT NULL;
CREATE VIEW players AS SELECT * FROM users WHERE rival IS NULL; -- those who really play here
