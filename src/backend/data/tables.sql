-- Times are Unix seconds.

CREATE TABLE IF NOT EXISTS settings (name TEXT PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID;

CREATE TABLE IF NOT EXISTS users (
  id TEXT PRIMARY KEY,
  username TEXT NOT NULL UNIQUE,
  display_name TEXT NOT NULL DEFAULT '',
  metadata TEXT NOT NULL DEFAULT '{}',
  device_id TEXT UNIQUE,
  social_id TEXT UNIQUE,
  created INTEGER NOT NULL
);

-- The developer tools keep their saves under this account. Nobody can sign in to it.
INSERT OR IGNORE INTO users (id, username, created) VALUES ('00000000-0000-4000-8000-0000000000a1', 'qa', 0);

CREATE TABLE IF NOT EXISTS storage (
  user_id TEXT NOT NULL REFERENCES users ON DELETE CASCADE,
  collection TEXT NOT NULL,
  key TEXT NOT NULL,
  value TEXT NOT NULL,
  permission_read INTEGER NOT NULL,
  created INTEGER NOT NULL,
  updated INTEGER NOT NULL,
  PRIMARY KEY (user_id, collection, key)
);

-- Things that happen at most once to an account: claims, deletions, first chests.
CREATE TABLE IF NOT EXISTS ledger (
  user_id TEXT NOT NULL REFERENCES users ON DELETE CASCADE,
  kind TEXT NOT NULL,
  subject TEXT NOT NULL,
  PRIMARY KEY (user_id, kind, subject)
) WITHOUT ROWID;

-- A message without a user is for everyone.
CREATE TABLE IF NOT EXISTS inbox (
  id TEXT PRIMARY KEY,
  user_id TEXT REFERENCES users ON DELETE CASCADE,
  item TEXT NOT NULL
);

CREATE TABLE IF NOT EXISTS news (id TEXT PRIMARY KEY, item TEXT NOT NULL);

CREATE TABLE IF NOT EXISTS notifications (
  id TEXT PRIMARY KEY,
  user_id TEXT NOT NULL REFERENCES users ON DELETE CASCADE,
  code INTEGER NOT NULL,
  sender_id TEXT NOT NULL,
  content TEXT NOT NULL,
  created INTEGER NOT NULL
);

-- One row for each side of a relation; a block has only the blocker's.
CREATE TABLE IF NOT EXISTS friends (
  user_id TEXT NOT NULL REFERENCES users ON DELETE CASCADE,
  other_id TEXT NOT NULL REFERENCES users ON DELETE CASCADE,
  state INTEGER NOT NULL,
  PRIMARY KEY (user_id, other_id)
);

CREATE TABLE IF NOT EXISTS clubs (
  id TEXT PRIMARY KEY,
  name TEXT NOT NULL UNIQUE COLLATE NOCASE,
  description TEXT NOT NULL,
  member_limit INTEGER NOT NULL,
  avatar_id INTEGER NOT NULL,
  type INTEGER NOT NULL,
  region INTEGER NOT NULL,
  minimum_level INTEGER NOT NULL,
  created INTEGER NOT NULL
);

-- A change of role rewrites the row, so rowid order is seniority within a role.
CREATE TABLE IF NOT EXISTS club_members (
  club_id TEXT NOT NULL REFERENCES clubs ON DELETE CASCADE,
  user_id TEXT NOT NULL REFERENCES users ON DELETE CASCADE,
  role INTEGER NOT NULL,
  PRIMARY KEY (club_id, user_id)
);

CREATE TABLE IF NOT EXISTS messages (
  position INTEGER PRIMARY KEY,
  id TEXT NOT NULL,
  channel_id TEXT NOT NULL,
  code INTEGER NOT NULL,
  sender_id TEXT NOT NULL REFERENCES users ON DELETE CASCADE,
  content TEXT NOT NULL,
  created INTEGER NOT NULL
);
CREATE INDEX IF NOT EXISTS messages_by_channel ON messages (channel_id, position);

-- A leaderboard has the one round 0. A better score rewrites the row, so rowid order breaks ties.
CREATE TABLE IF NOT EXISTS scores (
  board_id TEXT NOT NULL,
  round INTEGER NOT NULL,
  user_id TEXT NOT NULL REFERENCES users ON DELETE CASCADE,
  score INTEGER NOT NULL,
  metadata TEXT NOT NULL,
  PRIMARY KEY (board_id, round, user_id)
);

CREATE TABLE IF NOT EXISTS analytics (record TEXT NOT NULL);

-- The last answers that granted or spent something, by the request id that came with them. Rowid order is their age.
CREATE TABLE IF NOT EXISTS replies (
  user_id TEXT NOT NULL REFERENCES users ON DELETE CASCADE,
  rpc TEXT NOT NULL,
  request_id TEXT NOT NULL,
  request TEXT NOT NULL, -- a digest of the request without its id
  reply TEXT NOT NULL,
  UNIQUE (user_id, rpc, request_id)
);
