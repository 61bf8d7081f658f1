// The last answers that granted or spent something, by the request id that the game sends beside its message, so that
// a request whose answer was lost is answered again as it was, and not carried out twice. The answer is written in the
// same batch as what it says, so it is remembered exactly when that was committed.

/** What the server remembers of one player's answers (zorvane_player/replies): the last of each call, oldest first. */
var REPLIES_KEY = "replies";
/** The payload's member that carries the id; no message of the schema has it. */
var REQUEST_ID_MEMBER = "requestId";
/**
 * By call, enough for every request of that call that one game can have waiting, with room for a few devices: a chest
 * waiting for its retry is not forgotten for the many claims of a claim-all.
 */
var KEPT_REPLIES = 32;
var MAX_REQUEST_ID_LENGTH = 64;
/** Plain characters only: the database refuses some, such as NUL, in what it keeps. */
var REQUEST_ID_FORM = new RegExp("^[A-Za-z0-9_-]{1," + MAX_REQUEST_ID_LENGTH + "}$");
var REQUEST_ID_REFUSED = "A " + REQUEST_ID_MEMBER + " is 1 to " + MAX_REQUEST_ID_LENGTH + " letters, digits, '-' or '_'.";

/** One remembered answer, as stored: the call, the request id, the digest of the message, and the answer. */
interface RememberedReply {
  rpc: string;
  id: string;
  request: string;
  reply: string;
}

interface PendingReply {
  player: string;
  rpc: string;
  id: string;
  request: string;
  written: boolean;
}

/** Thrown out of a commit that a copy of its request, with the same id, has made meanwhile. */
var ANSWERED_BY_A_COPY = { answeredByACopy: true };

/** The call with a request id that this VM is running: a VM runs one call at a time. */
var pendingReply: PendingReply | null = null;

function rememberedReply(nk: nkruntime.Nakama, pending: PendingReply): string | null {
  var found = readOne(nk, PLAYER_COLLECTION, REPLIES_KEY, pending.player);
  var entries: RememberedReply[] = found && Array.isArray(found.value.replies) ? found.value.replies : [];
  for (var i = 0; i < entries.length; i++) {
    var entry = entries[i];
    if (entry.rpc !== pending.rpc || entry.id !== pending.id) continue;
    if (entry.request !== pending.request) refuse(INVALID, "That request id belongs to another request.");
    return String(entry.reply);
  }
  return null;
}

/**
 * Answers a request that grants or spends, as its payload was read, with its remembered answer, or carries it out. A
 * payload without a request id, as an older game sends, is carried out each time. An answer that nothing committed is
 * not remembered, since the request gives the same answer again; but when a twin of the request, with the same id,
 * committed meanwhile, its answer is the one, and a twin that would commit too gives it instead.
 *
 * The answer is remembered under the call keptAs: calls that act on one thing under one request id share their answers,
 * so that a retry gets the committed answer whichever of them it was. It is remembered for the message as read(), so
 * that requests that mean the same compare alike however they were written (a member left at its default, a number
 * written 2.0, a member the message ignores).
 */
function answering<Message>(
  ctx: nkruntime.Context,
  nk: nkruntime.Nakama,
  keptAs: string,
  request: Decoded,
  read: (request: Decoded) => Message,
  carryOut: (message: Message) => string
): string {
  var id = request[REQUEST_ID_MEMBER];
  var hasId = id !== undefined && id !== null && !!ctx.userId;
  if (hasId && (typeof id !== "string" || !REQUEST_ID_FORM.test(id))) refuse(INVALID, REQUEST_ID_REFUSED);
  var message = read(request);
  if (!hasId) return carryOut(message);
  // A digest, so that what is remembered stays small.
  var digest = nk.sha256Hash(canonical(message));
  var pending: PendingReply = { player: ctx.userId!, rpc: keptAs, id: id, request: digest, written: false };
  var kept = rememberedReply(nk, pending);
  if (kept !== null) return kept;
  pendingReply = pending;
  var reply: string | null;
  try {
    reply = carryOut(message);
  } catch (e) {
    if (e !== ANSWERED_BY_A_COPY) throw e;
    reply = null;
  } finally {
    pendingReply = null;
  }
  if (!pending.written) {
    var twin = rememberedReply(nk, pending);
    if (twin !== null) return twin;
  }
  return reply !== null ? reply : refuse(ABORTED, "The server is busy; try again.");
}

/**
 * The writes of a commit, with the answer that it gives when the call came with a request id. The remembered answers
 * are read afresh at each attempt, as they are written under a version check. An answer that can grant the game
 * nothing, such as the claim of a message without a gift, is not remembered, so that it takes no room from one that
 * grants: asked again, the request answers afresh, granting nothing either.
 */
function remembered(nk: nkruntime.Nakama, writes: nkruntime.StorageWrite[], reply: string, grants?: boolean): nkruntime.StorageWrite[] {
  var pending = pendingReply;
  if (pending === null) return writes;
  var found = readOne(nk, PLAYER_COLLECTION, REPLIES_KEY, pending.player);
  var entries: RememberedReply[] = found && Array.isArray(found.value.replies) ? found.value.replies.slice() : [];
  // A copy of the request that raced this one has committed: this one does nothing and gives its answer.
  entries.forEach(function (entry) {
    if (entry.rpc === pending!.rpc && entry.id === pending!.id) throw ANSWERED_BY_A_COPY;
  });
  if (grants === false) return writes;
  entries.push({ rpc: pending.rpc, id: pending.id, request: pending.request, reply: reply });
  var ofTheCall = entries.filter(function (entry) {
    return entry.rpc === pending!.rpc;
  });
  var forgotten = ofTheCall.slice(0, Math.max(ofTheCall.length - KEPT_REPLIES, 0));
  var value = {
    replies: entries.filter(function (entry) {
      return forgotten.indexOf(entry) < 0;
    }),
  };
  return writes.concat([privateWrite(PLAYER_COLLECTION, REPLIES_KEY, pending.player, value, found ? found.version : "*")]);
}

/** Says that the writes that remembered() gave were committed. */
function replyWritten() {
  if (pendingReply !== null) pendingReply.written = true;
}
