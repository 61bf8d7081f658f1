// The one door of every server function and hook: a refusal passes through as it stands, and any other failure, which
// nobody foresaw, reaches the caller as a plain "internal" answer with a code and a sentence, while what went wrong
// (a script line, a database error) goes to the server's log only. The runtime finds each handler by its top-level
// name, so each has a function of its own here that hands it to that door.

var INTERNAL = 13;
var UNAUTHENTICATED = 16;

/** A refusal of ours: a plain object with a whole-number code and a sentence, never an error of the runtime. */
function isRefusal(thrown: unknown): boolean {
  if (thrown === null || typeof thrown !== "object" || thrown instanceof Error) return false;
  var refusal = thrown as { code?: unknown; message?: unknown };
  return (
    typeof refusal.code === "number" &&
    Math.floor(refusal.code) === refusal.code &&
    refusal.code > 0 &&
    typeof refusal.message === "string"
  );
}

function served<In, Out>(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, input: In, what: string, handler: (ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, input: In) => Out): Out {
  // A deleted account's tokens, and a socket opened with one, live on until the second of the deletion is over; no
  // call of theirs makes or reads anything meanwhile, as the embedded server refuses them at once.
  if (ctx.userId && !accountExists(nk, ctx.userId)) throw { message: "Auth token invalid", code: UNAUTHENTICATED };
  try {
    return handler(ctx, logger, nk, input);
  } catch (e) {
    if (isRefusal(e)) throw e;
    // A call that was under way, or whose token was made in the very second, as its account was deleted finds the
    // account gone; it is told so, as any later call is.
    if (ctx.userId && !accountExists(nk, ctx.userId)) throw { message: "Auth token invalid", code: UNAUTHENTICATED };
    logger.error("%s failed for %s: %s", what, ctx.userId || "no user", describeFailure(e));
    throw { message: "The server could not complete the request.", code: INTERNAL };
  }
}

function accountExists(nk: nkruntime.Nakama, userId: string): boolean {
  try {
    return nk.usersGetId([userId]).length > 0;
  } catch (_e) {
    return true;
  }
}

function describeFailure(thrown: unknown): string {
  if (thrown && typeof thrown === "object") {
    var error = thrown as { stack?: unknown; message?: unknown };
    return String(error.stack || error.message || JSON.stringify(thrown));
  }
  return String(thrown);
}

/** What a thrown value says: an error's message, or the value itself. */
function thrownMessage(thrown: unknown): string {
  return String((thrown && (thrown as { message?: unknown }).message) || thrown);
}

function servedRpcGetTime(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "get_time", rpcGetTime);
}

function servedRpcGetGeolocation(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "get_geolocation", rpcGetGeolocation);
}

function servedRpcGetServerSettings(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "get_server_settings", rpcGetServerSettings);
}

function servedRpcJoinUserStream(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "join_userstream", rpcJoinUserStream);
}

function servedRpcUpdateAccount(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "update_account", rpcUpdateAccount);
}

function servedRpcGetAccounts(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "get_accounts", rpcGetAccounts);
}

function servedRpcGetPlayerProfile(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "get_player_profile", rpcGetPlayerProfile);
}

function servedRpcUnlinkFacebook(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "unlink_facebook", rpcUnlinkFacebook);
}

function servedRpcDeleteAccount(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "delete_account", rpcDeleteAccount);
}

function servedRpcWriteStorage(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "write_storage", rpcWriteStorage);
}

function servedRpcUpdateOnlineStorage(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "update_online_storage", rpcUpdateOnlineStorage);
}

function servedRpcTrack(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "track", rpcTrack);
}

function servedRpcGetInbox(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "get_inbox", rpcGetInbox);
}

function servedRpcClaimInbox(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "claim_inbox", rpcClaimInbox);
}

function servedRpcDeleteInbox(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "delete_inbox", rpcDeleteInbox);
}

function servedRpcGetNews(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "get_news", rpcGetNews);
}

function servedRpcAddInbox(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "add_inbox", rpcAddInbox);
}

function servedRpcEditInbox(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "edit_inbox", rpcEditInbox);
}

function servedRpcAddNews(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "add_news", rpcAddNews);
}

function servedRpcGetDailyEvent(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "get_daily_event", rpcGetDailyEvent);
}

function servedRpcUpdateDailyEvent(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "update_daily_event", rpcUpdateDailyEvent);
}

function servedRpcClaimPromocode(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "claim_promocode", rpcClaimPromocode);
}

function servedRpcAddReferral(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "add_referral", rpcAddReferral);
}

function servedRpcResetReferral(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "reset_referral", rpcResetReferral);
}

function servedRpcGacha(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "gacha", rpcGacha);
}

function servedRpcCreateClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "create_club", rpcCreateClub);
}

function servedRpcUpdateClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "update_club", rpcUpdateClub);
}

function servedRpcJoinClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "join_club", rpcJoinClub);
}

function servedRpcAcceptClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "accept_club", rpcAcceptClub);
}

function servedRpcKickClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "kick_club", rpcKickClub);
}

function servedRpcPromoteClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "promote_club", rpcPromoteClub);
}

function servedRpcDemoteClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "demote_club", rpcDemoteClub);
}

function servedRpcDeleteClub(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "delete_club", rpcDeleteClub);
}

function servedRpcPostLeaderboard(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "post_leaderboard", rpcPostLeaderboard);
}

function servedRpcJoinTournament(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "join_tournament", rpcJoinTournament);
}

function servedRpcPostTournament(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  return served(ctx, logger, nk, payload, "post_tournament", rpcPostTournament);
}

function servedBeforeWriteStorageObjects(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.WriteStorageObjectsRequest): nkruntime.WriteStorageObjectsRequest {
  return served(ctx, logger, nk, request, "beforeWriteStorageObjects", beforeWriteStorageObjects);
}

function servedBeforeDeleteStorageObjects(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.DeleteStorageObjectsRequest): nkruntime.DeleteStorageObjectsRequest {
  return served(ctx, logger, nk, request, "beforeDeleteStorageObjects", beforeDeleteStorageObjects);
}

function servedBeforeListStorageObjects(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.ListStorageObjectsRequest): nkruntime.ListStorageObjectsRequest {
  return served(ctx, logger, nk, request, "beforeListStorageObjects", beforeListStorageObjects);
}

function servedBeforeGetUsers(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.GetUsersRequest): nkruntime.GetUsersRequest {
  return served(ctx, logger, nk, request, "beforeGetUsers", beforeGetUsers);
}

function servedBeforeListGroups(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.ListGroupsRequest): nkruntime.ListGroupsRequest {
  return served(ctx, logger, nk, request, "beforeListGroups", beforeListGroups);
}

function servedBeforePlainRequest<T>(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: T): T {
  return served(ctx, logger, nk, request, "beforePlainRequest", beforePlainRequest);
}

function servedBeforeUnusedRoute(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: unknown): never {
  return beforeUnusedRoute(ctx, logger, nk, request);
}

/**
 * A plain call that reads or changes the caller's own account, which is refused as any call of a deleted account's
 * tokens is in the deletion's second. Reading the account has no request, and its before-hook's answer is not read.
 */
function servedBeforeOwnAccount<T>(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: T): T {
  return served(ctx, logger, nk, request, "beforeOwnAccount", beforePlainRequest);
}

/**
 * A refresh token names its account, which must still be there; the token itself is checked by Nakama after this, so
 * what it says is only used to refuse.
 */
function servedBeforeSessionRefresh(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.SessionRefreshRequest): nkruntime.SessionRefreshRequest {
  var owner = refreshTokenOwner(nk, request && request.token);
  if (owner !== "" && !accountExists(nk, owner)) throw { message: "Refresh token invalid or expired.", code: UNAUTHENTICATED };
  return served(ctx, logger, nk, request, "beforeSessionRefresh", beforePlainRequest);
}

/** The user id that a token's claims name, or "" when it names none. */
function refreshTokenOwner(nk: nkruntime.Nakama, token: unknown): string {
  if (typeof token !== "string") return "";
  var claims = token.split(".")[1];
  if (!claims || claims.length > 4096) return "";
  try {
    var padded = claims.replace(/-/g, "+").replace(/_/g, "/");
    while (padded.length % 4 !== 0) padded += "=";
    var uid = (JSON.parse(nk.binaryToString(nk.base64Decode(padded))) as { uid?: unknown }).uid;
    return typeof uid === "string" && UUID_SHAPE.test(uid) ? uid : "";
  } catch (_e) {
    return "";
  }
}

var UUID_SHAPE = /^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$/;

function servedBeforeCreateGroup(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: unknown): never {
  return served(ctx, logger, nk, request, "beforeCreateGroup", beforeCreateGroup);
}

function servedBeforeUpdateGroup(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: unknown): never {
  return served(ctx, logger, nk, request, "beforeUpdateGroup", beforeUpdateGroup);
}

function servedBeforeDeleteGroup(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: unknown): never {
  return served(ctx, logger, nk, request, "beforeDeleteGroup", beforeDeleteGroup);
}

function servedBeforeJoinGroup(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: unknown): never {
  return served(ctx, logger, nk, request, "beforeJoinGroup", beforeJoinGroup);
}

function servedBeforeAddGroupUsers(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: unknown): never {
  return served(ctx, logger, nk, request, "beforeAddGroupUsers", beforeAddGroupUsers);
}

function servedBeforePromoteGroupUsers(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: unknown): never {
  return served(ctx, logger, nk, request, "beforePromoteGroupUsers", beforePromoteGroupUsers);
}

function servedBeforeDemoteGroupUsers(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: unknown): never {
  return served(ctx, logger, nk, request, "beforeDemoteGroupUsers", beforeDemoteGroupUsers);
}

function servedBeforeKickGroupUsers(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: unknown): never {
  return served(ctx, logger, nk, request, "beforeKickGroupUsers", beforeKickGroupUsers);
}

function servedBeforeBanGroupUsers(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: unknown): never {
  return served(ctx, logger, nk, request, "beforeBanGroupUsers", beforeBanGroupUsers);
}

/**
 * What a socket would make, a room's or a match's presence or a chat message, is never made for a deleted account:
 * its socket, which may have opened with a token of the deletion's second, is closed instead, as the embedded server
 * closes it, and the message is dropped.
 */
function servedBeforeMaking(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, envelope: nkruntime.Envelope): nkruntime.Envelope | null {
  if (ctx.userId && !accountExists(nk, ctx.userId)) {
    if (ctx.sessionId) nk.sessionDisconnect(ctx.sessionId);
    return null;
  }
  return envelope;
}

/** A status, and the names and ids of players to follow, are held free of NUL as every other text is. */
function servedBeforeStatus(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, envelope: nkruntime.Envelope): nkruntime.Envelope | null {
  if (servedBeforeMaking(ctx, logger, nk, envelope) === null) return null;
  return served(ctx, logger, nk, envelope, "beforeStatus", beforePlainRequest);
}

function servedAfterWriteStorageObjects(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, response: unknown, request: nkruntime.WriteStorageObjectsRequest): void {
  served(ctx, logger, nk, request, "afterWriteStorageObjects", function (ctx, logger, nk, request) {
    afterWriteStorageObjects(ctx, logger, nk, response, request);
  });
}

function servedBeforeChannelLeave(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.Envelope): nkruntime.Envelope {
  return served(ctx, logger, nk, request, "beforeChannelLeave", beforeChannelLeave);
}

function servedBeforeUpdateAccount(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.UpdateAccountRequest): nkruntime.UpdateAccountRequest {
  return served(ctx, logger, nk, request, "beforeUpdateAccount", beforeUpdateAccount);
}

function servedBeforeAuthenticateCustom(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.AuthenticateCustomRequest): nkruntime.AuthenticateCustomRequest {
  return served(ctx, logger, nk, request, "beforeAuthenticateCustom", beforeAuthenticateCustom);
}

function servedBeforeLinkCustom(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.AccountCustom): nkruntime.AccountCustom {
  return served(ctx, logger, nk, request, "beforeLinkCustom", beforeLinkCustom);
}
