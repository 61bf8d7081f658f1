// Before-hooks on Nakama's plain API, which would otherwise let a client around the rules of the server functions.

function closedToClients(): never {
  return refuse(FORBIDDEN, "This is changed through the game's server functions only.");
}

/**
 * The configuration, referrals and the server's own objects are written by the server only, and a value holds what
 * "write_storage" lets it hold.
 */
function beforeWriteStorageObjects(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.WriteStorageObjectsRequest): nkruntime.WriteStorageObjectsRequest {
  var objects = (request && request.objects) || [];
  for (var i = 0; i < objects.length; i++) {
    unlessNulFreeWithin(objects[i]);
    var collection = String(objects[i].collection || "");
    if (isGuardedCollection(collection)) closedToClients();
    unlessFreeOfNul([collection, objects[i].key, objects[i].value]);
    unlessValueFits(collection, String(objects[i].value || ""));
  }
  return request;
}

/** PostgreSQL keeps no NUL in a text, so the plain API refuses it as the server functions do. */
function unlessFreeOfNul(texts: unknown[]) {
  for (var i = 0; i < texts.length; i++) {
    var text = texts[i];
    if (typeof text === "string" && holdsNul(text)) refuse(INVALID, NUL_REFUSED);
  }
}

/**
 * Every text of a request of the plain API, its keys too, is free of NUL, or the request is refused as the server
 * functions refuse one: Nakama hands such a text on to the database, which fails on it. A request is decoded already,
 * so only the character itself counts, not its escape.
 */
function unlessNulFreeWithin(value: unknown, depth?: number) {
  if (typeof value === "string") {
    if (value.indexOf("\u0000") >= 0) refuse(INVALID, NUL_REFUSED);
    return;
  }
  if (value === null || typeof value !== "object" || (depth || 0) > MAX_REQUEST_DEPTH) return;
  var fields = value as { [key: string]: unknown };
  for (var key in fields) {
    if (!Object.prototype.hasOwnProperty.call(fields, key)) continue;
    unlessNulFreeWithin(key, (depth || 0) + 1);
    unlessNulFreeWithin(fields[key], (depth || 0) + 1);
  }
}

/** Deeper than any request of the plain API goes. */
var MAX_REQUEST_DEPTH = 8;

/** A request of the plain API that no other hook looks at, whose texts are held free of NUL. */
function beforePlainRequest<T>(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: T): T {
  unlessNulFreeWithin(request);
  return request;
}

/** A route that the game never takes, which the embedded server doesn't have either. */
function beforeUnusedRoute(_ctx: nkruntime.Context, _logger: nkruntime.Logger, _nk: nkruntime.Nakama, _request: unknown): never {
  return refuse(NOT_FOUND, "Not Found");
}

function beforeUpdateAccount(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.UpdateAccountRequest): nkruntime.UpdateAccountRequest {
  unlessNulFreeWithin(request);
  if (request) unlessFreeOfNul([request.username, request.displayName, request.avatarUrl, request.langTag, request.location, request.timezone]);
  return request;
}

function beforeDeleteStorageObjects(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.DeleteStorageObjectsRequest): nkruntime.DeleteStorageObjectsRequest {
  var ids = (request && request.objectIds) || [];
  unlessNulFreeWithin(request);
  for (var i = 0; i < ids.length; i++) if (isGuardedCollection(String(ids[i].collection || ""))) closedToClients();
  return request;
}

/**
 * A listing of the configuration without an owner shows the system user's objects only: Nakama would return every
 * owner's public objects, and the before-hook on writes keeps players out of the collection anyway. It also moves the event sections on to today's.
 */
function beforeListStorageObjects(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.ListStorageObjectsRequest): nkruntime.ListStorageObjectsRequest {
  unlessNulFreeWithin(request);
  if (request && String(request.collection || "").indexOf(CONFIG_PREFIX) === 0) {
    if (!request.userId) request.userId = SYSTEM_USER;
    refreshCalendar(nk);
  }
  return request;
}

/**
 * The game searches club names with "%" as a wildcard anywhere, and "_" as itself. Nakama drops a leading "%" and
 * matches the rest from the start of the name, so "%lph%" would find "Alpha" but never "Ralph". One listing can't
 * ask for both, so the hook looks first which of the two holds matches: names that begin with the text, or names
 * that hold it further on ("_%lph%"), and lets Nakama list that one. Only when both do are the first kind listed.
 */
function beforeListGroups(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.ListGroupsRequest): nkruntime.ListGroupsRequest {
  unlessNulFreeWithin(request);
  if (!request || !request.name) return request;
  var name = String(request.name);
  var literal = name.replace(/[\\_]/g, "\\$&");
  if (name.charAt(0) !== "%") {
    request.name = literal;
    return request;
  }
  var rest = literal.replace(/^%+/, "");
  if (rest === "" || rest === "%") {
    request.name = rest;
    return request;
  }
  var atStart = rest;
  var further = "_%" + rest;
  var startMatches = (nk.groupsList(atStart, undefined, undefined, undefined, 1).groups || []).length > 0;
  var furtherMatches = !startMatches || (nk.groupsList(further, undefined, undefined, undefined, 1).groups || []).length > 0;
  request.name = startMatches || !furtherMatches ? atStart : further;
  return request;
}

// The club server functions keep the rules of membership; the plain group API may only read and leave.
function beforeCreateGroup(_ctx: nkruntime.Context, _logger: nkruntime.Logger, _nk: nkruntime.Nakama, _request: unknown): never {
  return closedToClients();
}

function beforeUpdateGroup(_ctx: nkruntime.Context, _logger: nkruntime.Logger, _nk: nkruntime.Nakama, _request: unknown): never {
  return closedToClients();
}

function beforeDeleteGroup(_ctx: nkruntime.Context, _logger: nkruntime.Logger, _nk: nkruntime.Nakama, _request: unknown): never {
  return closedToClients();
}

function beforeJoinGroup(_ctx: nkruntime.Context, _logger: nkruntime.Logger, _nk: nkruntime.Nakama, _request: unknown): never {
  return closedToClients();
}

function beforeAddGroupUsers(_ctx: nkruntime.Context, _logger: nkruntime.Logger, _nk: nkruntime.Nakama, _request: unknown): never {
  return closedToClients();
}

function beforePromoteGroupUsers(_ctx: nkruntime.Context, _logger: nkruntime.Logger, _nk: nkruntime.Nakama, _request: unknown): never {
  return closedToClients();
}

function beforeDemoteGroupUsers(_ctx: nkruntime.Context, _logger: nkruntime.Logger, _nk: nkruntime.Nakama, _request: unknown): never {
  return closedToClients();
}

function beforeKickGroupUsers(_ctx: nkruntime.Context, _logger: nkruntime.Logger, _nk: nkruntime.Nakama, _request: unknown): never {
  return closedToClients();
}

function beforeBanGroupUsers(_ctx: nkruntime.Context, _logger: nkruntime.Logger, _nk: nkruntime.Nakama, _request: unknown): never {
  return closedToClients();
}

/** The last superadmin can't leave: Nakama refuses that itself. Leaving a club clears it from the player's settings. */
function afterLeaveGroup(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, _response: unknown, request: nkruntime.LeaveGroupRequest) {
  if (!ctx.userId || !request || !request.groupId) return;
  forgetClub(nk, ctx.userId, String(request.groupId));
  refreshLeader(nk, request.groupId);
}

/**
 * The game leaves the channel "" when it has none open, which the embedded server acknowledges and Nakama refuses as
 * an invalid id. Leaving a room that nobody joined is acknowledged and changes nothing, so the hook leaves that instead.
 */
function beforeChannelLeave(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, envelope: nkruntime.Envelope): nkruntime.Envelope {
  var leave = envelope && envelope.channelLeave;
  if (leave && !leave.channelId) leave.channelId = NO_CHANNEL;
  return envelope;
}

var NO_CHANNEL = "2...zorvane-none";

/** Nakama's stream of a player's notifications, which each of the player's sockets is on. */
var NOTIFICATION_STREAM_MODE = 0;

/**
 * A sign-in starts a session of its own. The player's sockets that are open already stay open, so that two devices
 * don't push each other off, and each hears that another device signed in. The runtime sends no notification of a
 * negative code, so the notice goes on the notification stream as the envelope that Nakama itself would send.
 */
function afterSignIn(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, _session: unknown, _request: unknown) {
  if (!ctx.userId) return;
  var stream = { mode: NOTIFICATION_STREAM_MODE, subject: ctx.userId };
  if (nk.streamUserList(stream, true, true).length === 0) return;
  var notice = {
    id: nk.uuidv4(),
    subject: "MultipleSessions",
    content: "{}",
    code: NOTIFICATION_CODES.MultipleSessions,
    senderId: SYSTEM_USER,
    createTime: formatTime(nowSeconds()),
    persistent: false,
  };
  nk.streamSendRaw(stream, { notifications: { notifications: [notice] } });
}
