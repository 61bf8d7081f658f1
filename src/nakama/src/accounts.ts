// Start-up, accounts and storage.

function rpcGetTime(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  readPayload(payload);
  var now = Date.now();
  return plain({ time: formatTime(Math.floor(now / 1000)), timestamp: now });
}

function rpcGetGeolocation(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var forced = readString(readPayload(payload), "forceCountry");
  var geography = SEED.regions;
  var country = forced === "" ? geography.defaultCountry : forced.toUpperCase();
  var region = "Other";
  for (var name in geography.regions)
    if (geography.regions[name].indexOf(country) >= 0) {
      region = name;
      break;
    }
  return plain({ region: region, country: country });
}

function rpcGetServerSettings(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  readString(readPayload(payload), "version");
  return plain({ version: SEED.appVersion, forceUpdate: false });
}

function rpcJoinUserStream(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  readPayload(payload);
  var player = requirePlayer(ctx);
  if (!ctx.sessionId) refuse(INVALID, "The user stream needs a socket.");
  nk.streamUserJoin(player, ctx.sessionId as string, { mode: USER_STREAM_MODE, subject: player }, false, false);
  return writeMessage("ResponseJoinUserStream", {});
}

function rpcUpdateAccount(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var avatarId = readInteger(request, "avatarId");
  var displayName = readString(request, "displayName");
  unlessLength("Display name", displayName, 0, 255);
  updateAccount(nk, player, displayName === "" ? null : displayName, function (metadata) {
    if (avatarId === 0) delete metadata.avatarId;
    else metadata.avatarId = avatarId;
  });
  return plain({});
}

function rpcGetAccounts(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var ids = readStrings(request, "userIds");
  var wanted = ids.filter(function (id, index) {
    return isUuid(id) && id !== SYSTEM_USER && ids.indexOf(id) === index;
  });
  var found: { [id: string]: nkruntime.User } = {};
  if (wanted.length > 0)
    nk.usersGetId(wanted).forEach(function (user) {
      found[user.userId] = user;
    });
  var states = friendStates(nk, player);
  var accounts = wanted
    .filter(function (id) {
      return found[id] !== undefined;
    })
    .map(function (id) {
      var user = found[id];
      return {
        id: id,
        displayName: user.displayName || "",
        metadata: metadataText(user),
        state: id === player ? FRIEND_SELF : states[id] !== undefined ? states[id] : FRIEND_NONE,
      };
    });
  return plain({ accounts: accounts });
}

var FRIEND_NONE = 4;
var FRIEND_SELF = 5;

function friendStates(nk: nkruntime.Nakama, userId: string): { [id: string]: number } {
  var states: { [id: string]: number } = {};
  var cursor: string | undefined = undefined;
  do {
    var page: { friends?: { user: nkruntime.User; state: number }[]; cursor?: string } = nk.friendsList(userId, 1000, undefined, cursor);
    (page.friends || []).forEach(function (friend) {
      states[friend.user.userId] = friend.state;
    });
    cursor = page.cursor || undefined;
  } while (cursor);
  return states;
}

function rpcGetPlayerProfile(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  requirePlayer(ctx);
  var user = findUser(nk, readString(request, "userId"));
  if (!user) return refuse(NOT_FOUND, "User account not found.");
  return plain({ metadata: metadataText(user) });
}

function rpcUnlinkFacebook(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var token = readString(request, "token");
  // Nakama would unlink an empty token's identity unchecked; the embedded server wants a token that the network signed.
  if (token === "") return refuse(INVALID, "The social identity could not be unlinked.");
  var person = sandboxPersonOf(ctx, nk, token);
  if (person !== null) {
    unlinkSandboxPerson(nk, person);
    return plain({});
  }
  // Where the social network is the sandbox's, a token it did not sign is no one's: the real network is never asked.
  if (sandboxSocialKey(ctx) !== "") return refuse(INVALID, "The social identity could not be unlinked.");
  try {
    nk.unlinkFacebook(player, token);
  } catch (e) {
    if (thrownMessage(e).indexOf("Cannot unlink last account identifier") >= 0) return refuse(FORBIDDEN, "Cannot unlink last account identifier.");
    // The failure's text may quote the token, which is the player's secret: only the fact is logged.
    logger.warn("unlink_facebook refused for %s: the social network did not accept the token", player);
    return refuse(INVALID, "The social identity could not be unlinked.");
  }
  return plain({});
}

/**
 * Erases the account and all it owns, after handing its clubs on, then answers before its socket closes. Nakama's
 * deletion closes at once every socket on the player's notification stream, which would drop the reply; so the
 * calling socket leaves that stream first, and a short-lived match closes it a few ticks after the reply has gone.
 * The deletion also ends the account's tokens, but by the second they were made in: one made in the deletion's own
 * second outlives it. So the match ends them again once that second is over, and takes away the scores that such a
 * token may have posted meanwhile; what else it may have tried fails for want of the account.
 */
function rpcDeleteAccount(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  readPayload(payload);
  var player = requirePlayer(ctx);
  withdrawFromClubs(nk, player, ctx.username || "");
  if (ctx.sessionId) nk.streamUserLeave(player, ctx.sessionId, { mode: NOTIFICATION_STREAM_MODE, subject: player });
  nk.accountDeleteId(player, false);
  nk.matchCreate(CLOSING_MATCH, { sessionId: ctx.sessionId || "", userId: player, second: nowSeconds() });
  return plain({});
}

var NOTIFICATION_STREAM_MODE = 0;

// The match that ends a deleted account's tokens and closes its socket a moment after its last reply: the runtime has
// no timers, but a match ticks.
var CLOSING_MATCH = "closing";
var CLOSING_TICK_RATE = 10;
var CLOSING_TICKS = 3;

/** What the closing match keeps between ticks: whose session it ends, and from which second on. */
interface ClosingState {
  sessionId: string;
  userId: string;
  second: number;
  ticks: number;
}

function closingInit(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, params: { sessionId?: unknown; userId?: unknown; second?: unknown }): { state: ClosingState; tickRate: number; label: string } {
  return {
    state: { sessionId: String(params.sessionId || ""), userId: String(params.userId || ""), second: Number(params.second) || 0, ticks: 0 },
    tickRate: CLOSING_TICK_RATE,
    label: "",
  };
}

function closingJoinAttempt(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, dispatcher: nkruntime.MatchDispatcher, tick: number, state: ClosingState) {
  return { state: state, accept: false };
}

function closingJoin(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, dispatcher: nkruntime.MatchDispatcher, tick: number, state: ClosingState) {
  return { state: state };
}

function closingLeave(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, dispatcher: nkruntime.MatchDispatcher, tick: number, state: ClosingState) {
  return { state: state };
}

function closingLoop(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, dispatcher: nkruntime.MatchDispatcher, tick: number, state: ClosingState) {
  state.ticks++;
  if (state.ticks < CLOSING_TICKS || nowSeconds() <= state.second) return { state: state };
  if (state.userId) {
    nk.sessionLogout(state.userId);
    forgetScores(nk, state.userId);
    // Every socket of the account ends, also one that opened after the deletion with a token of its second.
    nk.streamUserList({ mode: NOTIFICATION_STREAM_MODE, subject: state.userId }, true, true).forEach(function (presence: nkruntime.Presence) {
      if (presence.sessionId !== state.sessionId) nk.sessionDisconnect(presence.sessionId);
    });
  }
  if (state.sessionId) nk.sessionDisconnect(state.sessionId);
  return null;
}

function closingTerminate(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, dispatcher: nkruntime.MatchDispatcher, tick: number, state: ClosingState) {
  return { state: state };
}

function closingSignal(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, dispatcher: nkruntime.MatchDispatcher, tick: number, state: ClosingState) {
  return { state: state, data: "" };
}

// ---- Storage ----

var MAX_NAME_LENGTH = 128;
var MAX_VALUE_LENGTH = 256 * 1024;
/** What the game's uploader lets a cloud save hold; every way in to storage holds it to the same. */
var MAX_CLOUD_SAVE_LENGTH = 65536;

/** Refuses a value longer than its collection may hold. */
function unlessValueFits(collection: string, value: string) {
  unlessLength("Value", value, 0, collection === CLOUD_SAVE_COLLECTION ? MAX_CLOUD_SAVE_LENGTH : MAX_VALUE_LENGTH);
}

function isGuardedCollection(collection: string): boolean {
  return collection === REFERRALS_COLLECTION || collection.indexOf(CONFIG_PREFIX) === 0 || collection.indexOf(SERVER_COLLECTION) === 0;
}

/** Replaces one object of the owner's; the game writes its cloud saves this way. */
function acceptStorage(nk: nkruntime.Nakama, owner: string, request: Decoded): string {
  var data = member(request, "data");
  if (data === null || data === undefined) data = {};
  if (typeof data !== "object" || Array.isArray(data)) malformed();
  var collection = readString(data, "collection");
  var key = readString(data, "key");
  var value = readString(data, "value");
  var permission = readInteger(request, "permissionRead");
  unlessLength("Collection", collection, 1, MAX_NAME_LENGTH);
  unlessLength("Key", key, 1, MAX_NAME_LENGTH);
  unlessValueFits(collection, value);
  if (permission < 0 || permission > 2) refuse(INVALID, "Invalid read permission, must be 0, 1 or 2.");
  if (isGuardedCollection(collection)) refuse(INVALID, "Storage write rejected - permission denied.");
  var parsed: Decoded;
  try {
    parsed = JSON.parse(value);
  } catch (_e) {
    parsed = null;
  }
  // Nakama keeps only JSON objects.
  if (parsed === null || typeof parsed !== "object" || Array.isArray(parsed)) refuse(INVALID, "Value must be a JSON object.");
  var writes: nkruntime.StorageWrite[] = [{ collection: collection, key: key, userId: owner, value: parsed, permissionRead: permission, permissionWrite: 1 }];
  if (collection === CLOUD_SAVE_COLLECTION) writes.push(newestSaveWrite(owner, key));
  nk.storageWrite(writes);
  return plain({});
}

function rpcWriteStorage(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  return acceptStorage(nk, player, request);
}

function rpcUpdateOnlineStorage(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  requireHttpKey(ctx);
  if (readString(request, "userId") !== QA_ACCOUNT) refuse(FORBIDDEN, "Only the QA account can be written with the HTTP key.");
  if (!findUser(nk, QA_ACCOUNT)) refuse(NOT_FOUND, "User account not found.");
  return acceptStorage(nk, QA_ACCOUNT, request);
}

// The runtime's JSON reader puts a replacement character where the text escapes half of a character, so the text itself
// is looked at too.
var LONE_SURROGATE = /[\ud800-\udbff](?![\udc00-\udfff])|(^|[^\ud800-\udbff])[\udc00-\udfff]/;

/** Keeps an analytics record; one that holds half of a character is not text and is refused. */
function rpcTrack(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var record = readPayload(payload);
  requireHttpKey(ctx);
  if (holdsHalfACharacter(record) || holdsHalfACharacterWritten(payload)) refuse(INVALID, "The record is not valid text.");
  nk.storageWrite([privateWrite(ANALYTICS_COLLECTION, Date.now() + "-" + nk.uuidv4(), SYSTEM_USER, record)]);
  return plain({});
}

function holdsHalfACharacter(value: unknown): boolean {
  if (typeof value === "string") return LONE_SURROGATE.test(value);
  if (value && typeof value === "object") {
    var members = value as { [key: string]: unknown };
    for (var key in members) if (LONE_SURROGATE.test(key) || holdsHalfACharacter(members[key])) return true;
  }
  return false;
}

/** The account's metadata as the game reads it: a UserMetadata in protobuf's JSON form. */
function metadataText(user: nkruntime.User): string {
  var metadata = metadataOf(user);
  // A new account's metadata was never written, and reads as the empty object it began as.
  if (Object.keys(metadata).length === 0) return "{}";
  try {
    return writeMessage("UserMetadata", readMessage("UserMetadata", metadata));
  } catch (_e) {
    return "{ }";
  }
}
