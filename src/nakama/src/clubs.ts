// Clubs are Nakama groups. Their settings are the group's metadata; roles are the group's states, 0 superadmin to
// 3 join request. Nakama posts the membership events in the club's channel and sends the join-request and
// acceptance notifications itself.

var SUPERADMIN = 0;
var ADMIN = 1;
var MEMBER = 2;
var JOIN_REQUEST = 3;
var OPEN_CLUB = 0;
var CLUB_TYPES = 3;
var CLUB_REGIONS = 8;
var SHORT_ID_LENGTH = 8;

function clubRules(nk: nkruntime.Nakama): ClubRules {
  return serverObject(nk, "clubRules") || SEED.clubs;
}

function getClub(nk: nkruntime.Nakama, id: string): nkruntime.Group {
  var found = isUuid(id) ? nk.groupsGetId([id]) : [];
  if (found.length === 0) return refuse(NOT_FOUND, "Group not found.");
  return found[0];
}

interface RosterEntry {
  user: nkruntime.User;
  state: number;
}

/** Members by rank, then join requests. */
function roster(nk: nkruntime.Nakama, clubId: string): RosterEntry[] {
  var all: RosterEntry[] = [];
  var cursor: string | undefined = undefined;
  do {
    var page: { groupUsers?: RosterEntry[]; cursor?: string } = nk.groupUsersList(clubId, 100, undefined, cursor);
    all = all.concat((page.groupUsers || []).filter(function (entry) {
      return entry.state <= JOIN_REQUEST;
    }));
    cursor = page.cursor || undefined;
  } while (cursor);
  return all.sort(function (a, b) {
    return a.state - b.state;
  });
}

function membersOf(entries: RosterEntry[]): RosterEntry[] {
  return entries.filter(function (entry) {
    return entry.state !== JOIN_REQUEST;
  });
}

function roleOf(entries: RosterEntry[], userId: string): number | null {
  for (var i = 0; i < entries.length; i++) if (entries[i].user.userId === userId) return entries[i].state;
  return null;
}

/** The clubs that a player is in or asked to join: the membership first. */
function clubsOf(nk: nkruntime.Nakama, userId: string): { group: nkruntime.Group; state: number }[] {
  var all: { group: nkruntime.Group; state: number }[] = [];
  var cursor: string | undefined = undefined;
  do {
    var page: { userGroups?: { group: nkruntime.Group; state: number }[]; cursor?: string } = nk.userGroupsList(userId, 100, undefined, cursor);
    all = all.concat((page.userGroups || []).filter(function (entry) {
      return entry.state <= JOIN_REQUEST;
    }));
    cursor = page.cursor || undefined;
  } while (cursor);
  return all.sort(function (a, b) {
    return a.state - b.state;
  });
}

function isInAClub(nk: nkruntime.Nakama, userId: string): boolean {
  return clubsOf(nk, userId).some(function (entry) {
    return entry.state !== JOIN_REQUEST;
  });
}

// ---- What may be had once at a time ----

/**
 * Each player's token of memberships (zorvane_player/club): every change that makes the player a member reads it
 * before it looks at the player's clubs and writes it under that version after the change. Of two such changes at once,
 * on any nodes, the second finds the token changed and is undone, so a player is in one club at most. It holds the
 * club of the change that wrote it, which tells a change that lost whether it lost to one like itself. Leaving needs no
 * token, since it can't put anyone in two clubs.
 */
var CLUB_TOKEN_KEY = "club";

function membershipTokens(nk: nkruntime.Nakama, userIds: string[]): nkruntime.StorageWrite[] {
  var found: { [userId: string]: string } = {};
  if (userIds.length > 0)
    nk.storageRead(
      userIds.map(function (id) {
        return { collection: PLAYER_COLLECTION, key: CLUB_TOKEN_KEY, userId: id };
      }),
    ).forEach(function (o) {
      found[o.userId as string] = o.version;
    });
  return userIds.map(function (id) {
    return privateWrite(PLAYER_COLLECTION, CLUB_TOKEN_KEY, id, {}, found[id] || "*");
  });
}

/** Writes the tokens as read, with the club that the players joined; false when another change came first. */
function claimMemberships(nk: nkruntime.Nakama, tokens: nkruntime.StorageWrite[], clubId: string): boolean {
  if (tokens.length === 0) return true;
  // A fresh value, so that the version changes with every write.
  tokens.forEach(function (token) {
    token.value = { clubId: clubId, change: nk.uuidv4() };
  });
  try {
    nk.multiUpdate(null, tokens, null);
    return true;
  } catch (e) {
    if (isVersionConflict(e)) return false;
    throw e;
  }
}

/**
 * After a claim that another change came before, from the tokens as they are now: the players whom another change made
 * members of another club, and those whose token no change has written since it was read, which the transaction left
 * unwritten. A token that names this club was written by a change like this one, which stands.
 */
function lostClaim(nk: nkruntime.Nakama, tokens: nkruntime.StorageWrite[], clubId: string): { elsewhere: string[]; unclaimed: string[] } {
  var now: { [userId: string]: nkruntime.StorageObject } = {};
  nk.storageRead(
    tokens.map(function (token) {
      return { collection: PLAYER_COLLECTION, key: CLUB_TOKEN_KEY, userId: token.userId as string };
    }),
  ).forEach(function (o) {
    now[o.userId as string] = o;
  });
  var lost = { elsewhere: [] as string[], unclaimed: [] as string[] };
  tokens.forEach(function (token) {
    var found = now[token.userId as string];
    if (!found || found.version === token.version) lost.unclaimed.push(token.userId as string);
    else if (!found.value || found.value.clubId !== clubId) lost.elsewhere.push(token.userId as string);
  });
  return lost;
}

/**
 * A club's name, ignoring case, belongs to one club: the system user keeps it (zorvane_club_names) with the id of the
 * club that took it. Nakama's own check of names heeds case, and a search before the creation can't stop two clubs
 * created at once. A name whose club is gone is free again.
 */
var CLUB_NAMES_COLLECTION = "zorvane_club_names";

function reserveClubName(nk: nkruntime.Nakama, name: string, clubId: string): boolean {
  var key = name.toLowerCase();
  return whileConflicting(function () {
    var found = readOne(nk, CLUB_NAMES_COLLECTION, key, SYSTEM_USER);
    var holder = found && found.value ? String(found.value.clubId || "") : "";
    if (holder !== "" && holder !== clubId && isUuid(holder) && nk.groupsGetId([holder]).length > 0) return false;
    nk.storageWrite([privateWrite(CLUB_NAMES_COLLECTION, key, SYSTEM_USER, { clubId: clubId }, found ? found.version : "*")]);
    return true;
  });
}

/** Frees the name of a club that is gone, unless another club holds it by now. */
function releaseClubName(nk: nkruntime.Nakama, name: string, clubId: string) {
  var found = readOne(nk, CLUB_NAMES_COLLECTION, name.toLowerCase(), SYSTEM_USER);
  if (!found || !found.value || found.value.clubId !== clubId) return;
  try {
    nk.storageDelete([{ collection: CLUB_NAMES_COLLECTION, key: found.key, userId: SYSTEM_USER, version: found.version }]);
  } catch (e) {
    // Another club has taken the name meanwhile.
    if (!isVersionConflict(e)) throw e;
  }
}

function refuseIfInAClub(nk: nkruntime.Nakama, userId: string) {
  if (isInAClub(nk, userId)) refuse(INVALID, "The player is already in a group.");
}

function requireRole(entries: RosterEntry[], least: number, userId: string): number {
  var role = roleOf(entries, userId);
  if (role === null || role > least) return refuse(FORBIDDEN, "Group not found or permission denied.");
  return role;
}

function entryOf(entries: RosterEntry[], userId: string): RosterEntry {
  for (var i = 0; i < entries.length; i++) if (entries[i].user.userId === userId) return entries[i];
  return refuse(NOT_FOUND, "The player is not in this group.");
}

function countOf(entries: RosterEntry[], state: number): number {
  return entries.filter(function (entry) {
    return entry.state === state;
  }).length;
}

function isLastSuperadmin(entries: RosterEntry[], state: number): boolean {
  return state === SUPERADMIN && countOf(entries, SUPERADMIN) === 1;
}

/**
 * Refuses a player who is in another club, or whom the club has no room for or whose level is below its minimum; true
 * when the player is in this club already, as after another call of theirs that joined it a moment before.
 */
function requireRoomFor(nk: nkruntime.Nakama, userId: string, club: nkruntime.Group, members: number): boolean {
  var memberships = clubsOf(nk, userId).filter(function (entry) {
    return entry.state !== JOIN_REQUEST;
  });
  if (memberships.some(function (entry) {
    return entry.group.id === club.id;
  }))
    return true;
  if (memberships.length > 0) refuse(INVALID, "The player is already in a group.");
  if (members >= club.maxCount) refuse(INVALID, "Group is full.");
  if (playerLevel(nk, userId) < settingsOf(club).minimumLevel) refuse(INVALID, "The player's level is below the group's minimum.");
  return false;
}

/** The club's settings; the game reads the enumerations as numbers. */
function settingsOf(club: nkruntime.Group): Decoded {
  var metadata = club.metadata;
  if (typeof metadata === "string") {
    try {
      metadata = JSON.parse(metadata);
    } catch (_e) {
      metadata = {};
    }
  }
  return metadata || {};
}

function clubMetadata(id: string, name: string, avatarId: number, leaderId: string, minimumLevel: number, clubType: number, region: number) {
  return {
    name: name,
    shortId: id.slice(0, SHORT_ID_LENGTH).toUpperCase(),
    avatarId: avatarId,
    leaderId: leaderId,
    minimumLevel: minimumLevel,
    clubType: clubType,
    region: region,
  };
}

/** The leader stays the leader while a superadmin; otherwise the first superadmin leads. */
function leaderOf(club: nkruntime.Group, entries: RosterEntry[]): string {
  var current = settingsOf(club).leaderId;
  if (roleOf(entries, current) === SUPERADMIN) return current;
  var members = membersOf(entries);
  return members.length > 0 ? members[0].user.userId : current || "";
}

/** Keeps the settings' leader in step with the roster after a change of members. */
function refreshLeader(nk: nkruntime.Nakama, clubId: string) {
  var found = nk.groupsGetId([clubId]);
  if (found.length === 0) return;
  var settings = settingsOf(found[0]);
  var leader = leaderOf(found[0], roster(nk, clubId));
  if (leader === settings.leaderId) return;
  var metadata = clubMetadata(clubId, found[0].name, settings.avatarId || 0, leader, settings.minimumLevel || 0, settings.clubType || 0, settings.region || 0);
  nk.groupUpdate(clubId, null, null, null, null, null, null, null, metadata, null);
}

function clubReply(club: nkruntime.Group, metadata: Decoded, memberCount: number): string {
  return plain({
    data: {
      id: club.id,
      name: club.name,
      desc: club.description || "",
      avatarURL: "",
      createTime: formatTime(club.createTime),
      memberLimit: club.maxCount,
      memberCount: memberCount,
      metadata: metadata,
      clubType: metadata.clubType,
    },
    metadata: plain(metadata),
  });
}

interface ClubSettings {
  description: string;
  limit: number;
  avatarId: number;
  clubType: number;
  region: number;
  minimumLevel: number;
}

function readClubSettings(nk: nkruntime.Nakama, request: Decoded): ClubSettings {
  var rules = clubRules(nk);
  var settings = {
    description: readString(request, "description"),
    limit: readInteger(request, "limit", PLAIN_INT32),
    avatarId: readInteger(request, "avatarId", PLAIN_INT32),
    clubType: readInteger(request, "clubType", PLAIN_INT32),
    region: readInteger(request, "region", PLAIN_INT32),
    minimumLevel: readInteger(request, "minimumLevel", PLAIN_INT32),
  };
  unlessLength("Group description", settings.description, 0, rules.maxDescriptionLength);
  if (settings.clubType < 0 || settings.clubType >= CLUB_TYPES || settings.region < 0 || settings.region >= CLUB_REGIONS || settings.limit < 0)
    refuse(INVALID, "Invalid group settings.");
  settings.limit = settings.limit === 0 ? rules.maxMembers : Math.min(settings.limit, rules.maxMembers);
  return settings;
}

function rpcCreateClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var name = readString(request, "name").trim();
  unlessLength("Group name", name, 1, clubRules(nk).maxNameLength);
  var tokens = membershipTokens(nk, [player]);
  refuseIfInAClub(nk, player);
  var taken = (nk.groupsList(name.replace(/[\\%_]/g, "\\$&"), undefined, undefined, undefined, 100).groups || []).some(function (group) {
    return group.name.toLowerCase() === name.toLowerCase();
  });
  if (taken) refuse(CONFLICT, "Group name is in use.");
  var settings = readClubSettings(nk, request);

  var club: nkruntime.Group;
  try {
    club = nk.groupCreate(player, name, player, "en", settings.description, "", settings.clubType === OPEN_CLUB, {}, settings.limit);
  } catch (e) {
    if (thrownMessage(e).indexOf("name in use") >= 0) return refuse(CONFLICT, "Group name is in use.");
    throw e;
  }
  // Another club that took the name meanwhile, or another club that the player joined meanwhile, wins; and a club
  // that can't be finished, as when its founder's account is being deleted, is undone, name and all.
  var reserved = false;
  try {
    reserved = reserveClubName(nk, name, club.id);
    if (!reserved) refuse(CONFLICT, "Group name is in use.");
    if (!claimMemberships(nk, tokens, club.id)) refuse(INVALID, "The player is already in a group.");
    var metadata = clubMetadata(club.id, name, settings.avatarId, player, settings.minimumLevel, settings.clubType, settings.region);
    nk.groupUpdate(club.id, null, null, null, null, null, null, null, metadata, null);
    changeMetadata(nk, player, { clubId: club.id });
  } catch (e) {
    nk.groupDelete(club.id);
    if (reserved) releaseClubName(nk, name, club.id);
    throw e;
  }
  return clubReply(club, metadata, 1);
}

function rpcUpdateClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var club = getClub(nk, readString(request, "groupId"));
  var entries = roster(nk, club.id);
  requireRole(entries, ADMIN, player);
  var settings = readClubSettings(nk, request);
  var members = membersOf(entries).length;
  if (members > settings.limit) refuse(INVALID, "The limit is below the number of members.");
  var metadata = clubMetadata(club.id, club.name, settings.avatarId, leaderOf(club, entries), settings.minimumLevel, settings.clubType, settings.region);
  nk.groupUpdate(club.id, null, null, null, null, settings.description, null, settings.clubType === OPEN_CLUB, metadata, settings.limit);
  club.description = settings.description;
  club.maxCount = settings.limit;
  return clubReply(club, metadata, members);
}

function rpcDeleteClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var clubId = readString(request, "clubId");
  var club = getClub(nk, clubId);
  var entries = roster(nk, club.id);
  requireRole(entries, SUPERADMIN, player);
  disband(nk, club, entries, player);
  return plain({});
}

/**
 * Each member but the one who disbands hears of their own leaving, which is what makes the game forget the club;
 * the last superadmin can't leave a group, so that one goes with it. A member who has left meanwhile, through another
 * node, is passed over: Nakama fails the leave of one who isn't there.
 */
function disband(nk: nkruntime.Nakama, club: nkruntime.Group, entries: RosterEntry[], lastId: string) {
  var clubId = club.id;
  for (var i = 0; i < entries.length; i++) {
    var entry = entries[i];
    if (entry.user.userId !== lastId)
      try {
        if (entry.state === SUPERADMIN) nk.groupUsersDemote(clubId, [entry.user.userId]);
        nk.groupUserLeave(clubId, entry.user.userId, entry.user.username);
      } catch (e) {
        if (roleOf(roster(nk, clubId), entry.user.userId) !== null) throw e;
      }
    if (entry.state !== JOIN_REQUEST) forgetClub(nk, entry.user.userId, clubId);
  }
  nk.groupDelete(clubId);
  releaseClubName(nk, club.name, clubId);
}

function rpcJoinClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var club = getClub(nk, readString(request, "clubId"));
  var tokens = membershipTokens(nk, [player]);
  var entries = roster(nk, club.id);
  var role = roleOf(entries, player);
  if (role !== null && role <= MEMBER) return plain({});
  if (requireRoomFor(nk, player, club, membersOf(entries).length)) return plain({});
  var open = settingsOf(club).clubType === OPEN_CLUB;
  if (open && role === JOIN_REQUEST) nk.groupUsersAdd(club.id, [player]);
  // Joining an open group makes a member; a closed one makes a request, of which Nakama tells the admins.
  else if (open || role === null) nk.groupUserJoin(club.id, player, ctx.username || "");
  if (!open) return plain({});
  if (!claimMemberships(nk, tokens, club.id) && lostClaim(nk, tokens, club.id).elsewhere.length > 0) {
    // Another call of the player's that joined this club too may have taken it out already.
    try {
      nk.groupUserLeave(club.id, player, ctx.username || "");
    } catch (e) {
      if (roleOf(roster(nk, club.id), player) !== null) throw e;
    }
    return refuse(INVALID, "The player is already in a group.");
  }
  changeMetadata(nk, player, { clubId: club.id });
  return plain({});
}

/** All are accepted or none. */
function rpcAcceptClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var club = getClub(nk, readString(request, "clubId"));
  var ids = distinct(readStrings(request, "userIds"));
  // An id that is no player's is refused below, before anything is written.
  var tokens = membershipTokens(nk, ids.filter(isUuid));
  var entries = roster(nk, club.id);
  requireRole(entries, ADMIN, player);
  var members = membersOf(entries).length;
  for (var i = 0; i < ids.length; i++) {
    entryOf(entries, ids[i]);
    if (requireRoomFor(nk, ids[i], club, members + i)) refuse(INVALID, "The player is already in a group.");
  }
  if (ids.length > 0) nk.groupUsersAdd(club.id, ids);
  for (var attempt = 1; !claimMemberships(nk, tokens, club.id); attempt++) {
    var lost = lostClaim(nk, tokens, club.id);
    if (lost.elsewhere.length > 0 || attempt >= RETRIES) {
      // None is accepted: those who joined another club meanwhile are out again, and all ask to join as before, so that
      // a request stays as it does when the acceptance comes after the other club's.
      var undone = lost.elsewhere.concat(lost.unclaimed);
      if (undone.length > 0) nk.groupUsersKick(club.id, undone);
      // Joining a club that isn't open makes a request, as the player's own had been.
      if (!club.open)
        undone.forEach(function (id) {
          nk.groupUserJoin(club.id, id, entryOf(entries, id).user.username);
        });
      if (lost.elsewhere.length > 0) return refuse(INVALID, "The player is already in a group.");
      return refuse(ABORTED, "The server is busy; try again.");
    }
    // Those whom another acceptance made members stand; the transaction left the others' tokens to be written again.
    tokens = membershipTokens(nk, lost.unclaimed);
  }
  ids.forEach(function (id) {
    changeMetadata(nk, id, { clubId: club.id });
  });
  return plain({});
}

/** Removes members of lower rank, and rejects join requests. */
function rpcKickClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var club = getClub(nk, readString(request, "clubId"));
  var ids = distinct(readStrings(request, "userIds"));
  var entries = roster(nk, club.id);
  var role = requireRole(entries, ADMIN, player);
  var targets = ids.map(function (id) {
    var target = entryOf(entries, id);
    if (target.state <= role) refuse(FORBIDDEN, "Only a member of lower rank can be kicked.");
    return target;
  });
  if (ids.length > 0) nk.groupUsersKick(club.id, ids);
  targets.forEach(function (target) {
    if (target.state === JOIN_REQUEST) notify(nk, target.user.userId, NOTIFICATION_CODES.GuildRejected, player, { group_id: club.id, name: club.name });
    else forgetClub(nk, target.user.userId, club.id);
  });
  return plain({});
}

/** Raises a member by one rank, at most to the promoter's own. */
function rpcPromoteClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var club = getClub(nk, readString(request, "clubId"));
  var entries = roster(nk, club.id);
  var role = requireRole(entries, ADMIN, player);
  var target = entryOf(entries, readString(request, "userId"));
  if (target.state === JOIN_REQUEST || target.state <= role) refuse(FORBIDDEN, "Only a member of lower rank can be promoted.");
  if (target.state === MEMBER && countOf(entries, ADMIN) >= clubRules(nk).maxAdmins) refuse(INVALID, "The group has no room for another admin.");
  nk.groupUsersPromote(club.id, [target.user.userId]);
  return plain({});
}

/** Lowers an admin by one rank. Superadmins demote anyone; an admin can only step down. */
function rpcDemoteClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var club = getClub(nk, readString(request, "clubId"));
  var userId = readString(request, "userId");
  var entries = roster(nk, club.id);
  requireRole(entries, userId === player ? ADMIN : SUPERADMIN, player);
  var target = entryOf(entries, userId);
  if (target.state > ADMIN || isLastSuperadmin(entries, target.state)) refuse(INVALID, "This member cannot be demoted.");
  nk.groupUsersDemote(club.id, [userId]);
  if (target.state === SUPERADMIN) refreshLeader(nk, club.id);
  return plain({});
}

/** Takes a player whose account is being deleted out of every club, handing the leadership on. */
function withdrawFromClubs(nk: nkruntime.Nakama, userId: string, username: string) {
  clubsOf(nk, userId).forEach(function (membership) {
    var clubId = membership.group.id;
    var entries = roster(nk, clubId);
    var others = membersOf(entries).filter(function (entry) {
      return entry.user.userId !== userId;
    });
    if (membership.state !== JOIN_REQUEST && others.length === 0) {
      disband(nk, membership.group, entries, userId);
      return;
    }
    if (isLastSuperadmin(entries, membership.state)) {
      var successor = others[0];
      for (var rank = successor.state; rank > SUPERADMIN; rank--) nk.groupUsersPromote(clubId, [successor.user.userId]);
    }
    nk.groupUserLeave(clubId, userId, username);
    refreshLeader(nk, clubId);
  });
}

function distinct(ids: string[]): string[] {
  return ids.filter(function (id, index) {
    return ids.indexOf(id) === index;
  });
}

// ---- Levels ----

var CLOUD_SAVE_COLLECTION = "cloudSave";
// The most that the level is read from: a save that says it unpacks to more is not read, as a save may hold no more.
var MAX_UNPACKED_LENGTH = 4 * 1024 * 1024;

/**
 * Which of a player's cloud saves was written last, kept with every write of one, so that the level is read from one
 * save however many the player keeps: Nakama lists a collection by key, and finding the newest would read them all.
 */
var NEWEST_SAVE_KEY = "newestSave";
/** A player whose saves are older than that record is read from the newest of a first page this long. */
var UNRECORDED_SAVES_READ = 10;

function newestSaveWrite(owner: string, key: string): nkruntime.StorageWrite {
  return privateWrite(PLAYER_COLLECTION, NEWEST_SAVE_KEY, owner, { key: key });
}

function newestSave(nk: nkruntime.Nakama, userId: string): nkruntime.StorageObject | null {
  var recorded = readOne(nk, PLAYER_COLLECTION, NEWEST_SAVE_KEY, userId);
  if (recorded !== null) return readOne(nk, CLOUD_SAVE_COLLECTION, String(recorded.value.key || ""), userId);
  var page: { objects?: nkruntime.StorageObject[] } = nk.storageList(userId, CLOUD_SAVE_COLLECTION, UNRECORDED_SAVES_READ);
  var saves = page.objects || [];
  return saves.length === 0
    ? null
    : saves.reduce(function (a, b) {
        return b.updateTime > a.updateTime ? b : a;
      });
}

/** The plain API's writes of cloud saves are recorded as the server function's are. */
function afterWriteStorageObjects(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, _response: unknown, request: nkruntime.WriteStorageObjectsRequest) {
  if (!ctx.userId) return;
  var keys: string[] = [];
  ((request && request.objects) || []).forEach(function (object) {
    if (object && object.collection === CLOUD_SAVE_COLLECTION && typeof object.key === "string" && object.key !== "") keys.push(object.key);
  });
  if (keys.length > 0) nk.storageWrite([newestSaveWrite(ctx.userId, keys[keys.length - 1])]);
}

/**
 * One more than the prestiges in the first world, read from the player's newest cloud save; level 1 without a
 * readable one. The save is JSON whose "data" is Base64 of its length and then its JSON as gzip.
 */
function playerLevel(nk: nkruntime.Nakama, userId: string): number {
  var newest = newestSave(nk, userId);
  if (newest === null) return 1;
  try {
    var packed = new Uint8Array(nk.base64Decode(String(newest.value.data)));
    var length = packed[0] | (packed[1] << 8) | (packed[2] << 16) | (packed[3] << 24);
    if (packed.length < 4 || length < 0 || length > MAX_UNPACKED_LENGTH) return 1;
    var text = textOf(nk, gunzip(packed.subarray(4), length));
    var count = JSON.parse(text).userData.world.earth.statistic.totalReset;
    return 1 + (typeof count === "number" && Math.floor(count) === count && count > 0 && count <= 2147483647 ? count : 0);
  } catch (_e) {
    return 1;
  }
}
