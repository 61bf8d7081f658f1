// What the module keeps, all in Nakama's storage so that any node can answer any call. Objects that only the server
// writes have write permission 0, and the before-hooks keep clients away from them.

/** The system user's objects: the seed data and the counters. Clients can't read them. */
var SERVER_COLLECTION = "zorvane";
/** The inbox messages for everyone, by id. */
var INBOX_COLLECTION = "zorvane_inbox";
var NEWS_COLLECTION = "zorvane_news";
/**
 * What the server keeps of one player: the inbox ("inbox": the gifts, the number of the last one, and the ids claimed
 * and deleted), the markers of what happened once ("<kind>/<subject>") and the chest counters.
 */
var PLAYER_COLLECTION = "zorvane_player";
var INBOX_KEY = "inbox";
var CHESTS_KEY = "chests";
var ANALYTICS_COLLECTION = "zorvane_analytics";
var REFERRALS_COLLECTION = "referrals";
var CONFIG_PREFIX = "config_";

var LAST_SEED_ID = 1000000;
/** A player's gifts are numbered in their own inbox, above every id that a message for everyone gets. */
var FIRST_GIFT_ID = 2000000000;
/**
 * How often a read-modify-write is made again after a version conflict. Each conflict means that another call's write
 * landed, so the calls racing for one object are served one a round: this is more than the calls that a node runs at
 * once.
 */
var RETRIES = 64;

function isVersionConflict(e: unknown): boolean {
  return thrownMessage(e).indexOf("version check failed") >= 0;
}

/**
 * Runs a read-modify-write, which reads what it changes and writes under the versions that it read, again while a
 * version conflict says that another call changed it meanwhile; past the retries the call is refused as busy.
 */
function whileConflicting<T>(attempt: (round: number) => T): T {
  for (var round = 0; round < RETRIES; round++) {
    try {
      return attempt(round);
    } catch (e) {
      if (!isVersionConflict(e)) throw e;
    }
  }
  return refuse(ABORTED, "The server is busy; try again.");
}

function readOne(nk: nkruntime.Nakama, collection: string, key: string, userId: string): nkruntime.StorageObject | null {
  var found = nk.storageRead([{ collection: collection, key: key, userId: userId }]);
  return found.length > 0 ? found[0] : null;
}

/** Every object of one owner's collection, page by page. */
function listAll(nk: nkruntime.Nakama, userId: string, collection: string): nkruntime.StorageObject[] {
  var all: nkruntime.StorageObject[] = [];
  var cursor: string | undefined = undefined;
  do {
    var page: { objects?: nkruntime.StorageObject[]; cursor?: string } = nk.storageList(userId, collection, 100, cursor);
    all = all.concat(page.objects || []);
    cursor = page.cursor || undefined;
  } while (cursor);
  return all;
}

function serverObject(nk: nkruntime.Nakama, key: string): Decoded {
  var found = readOne(nk, SERVER_COLLECTION, key, SYSTEM_USER);
  return found ? found.value : null;
}

function privateWrite(collection: string, key: string, userId: string, value: object, version?: string): nkruntime.StorageWrite {
  var write: nkruntime.StorageWrite = {
    collection: collection,
    key: key,
    userId: userId,
    value: value,
    permissionRead: 0,
    permissionWrite: 0,
  };
  if (version !== undefined) write.version = version;
  return write;
}

function ledgerKey(kind: string, subject: string): string {
  return kind + "/" + subject;
}

function ledgerMarker(userId: string, kind: string, subject: string): nkruntime.StorageWrite {
  return privateWrite(PLAYER_COLLECTION, ledgerKey(kind, subject), userId, { at: nowSeconds() }, "*");
}

function hasRecorded(nk: nkruntime.Nakama, userId: string, kind: string, subject: string): boolean {
  return readOne(nk, PLAYER_COLLECTION, ledgerKey(kind, subject), userId) !== null;
}

/** True the first time only: the marker is created once, whoever races for it. */
function tryRecord(nk: nkruntime.Nakama, userId: string, kind: string, subject: string): boolean {
  try {
    nk.storageWrite([ledgerMarker(userId, kind, subject)]);
    return true;
  } catch (e) {
    if (isVersionConflict(e)) return false;
    throw e;
  }
}

/** A gift for a player's inbox, with the writes that must land with it. */
interface Gift {
  userId: string;
  item: Partial<Message["InboxItem"]>;
}

function tenDigits(id: number): string {
  return ("0000000000" + id).slice(-10);
}

/** A player's inbox as stored; a missing one is empty. */
interface PlayerInbox {
  last: number;
  gifts: Decoded[];
  claimed: string[];
  deleted: string[];
}

function inboxOf(found: nkruntime.StorageObject | null): PlayerInbox {
  var value = found ? found.value : {};
  var list = function (name: string) {
    return Array.isArray(value[name]) ? value[name].slice() : [];
  };
  return { last: Number(value.last) || FIRST_GIFT_ID, gifts: list("gifts"), claimed: list("claimed"), deleted: list("deleted") };
}

function inboxWrite(userId: string, inbox: PlayerInbox, found: nkruntime.StorageObject | null): nkruntime.StorageWrite {
  return privateWrite(PLAYER_COLLECTION, INBOX_KEY, userId, inbox, found ? found.version : "*");
}

/** The writes that put gifts into their recipients' inboxes, under the versions of the inboxes as read now. */
function giftWrites(nk: nkruntime.Nakama, gifts: Gift[]): nkruntime.StorageWrite[] {
  var recipients = gifts
    .map(function (gift) {
      return gift.userId;
    })
    .filter(function (id, index, all) {
      return all.indexOf(id) === index;
    });
  var stored: { [userId: string]: nkruntime.StorageObject } = {};
  if (recipients.length > 0)
    nk.storageRead(
      recipients.map(function (id) {
        return { collection: PLAYER_COLLECTION, key: INBOX_KEY, userId: id };
      }),
    ).forEach(function (found) {
      stored[found.userId] = found;
    });
  var inboxes: { [userId: string]: PlayerInbox } = {};
  recipients.forEach(function (id) {
    inboxes[id] = inboxOf(stored[id] || null);
  });
  for (var i = 0; i < gifts.length; i++) {
    var inbox = inboxes[gifts[i].userId];
    var item = readMessage("InboxItem", gifts[i].item);
    item.infoId = tenDigits(++inbox.last);
    item.status = true;
    inbox.gifts.push(messageObject("InboxItem", item));
  }
  return recipients.map(function (id) {
    return inboxWrite(id, inboxes[id], stored[id] || null);
  });
}

/**
 * Posts gifts under fresh message ids, in one transaction with the given markers: when a marker already exists the
 * whole grant is dropped and the answer is false. Each recipient's gifts are numbered in their own inbox, which is
 * written under a version check, so that players don't queue for one number.
 */
function grant(nk: nkruntime.Nakama, markers: nkruntime.StorageWrite[], gifts: Gift[]): boolean {
  return whileConflicting(function () {
    var writes: nkruntime.StorageWrite[] = markers.concat(giftWrites(nk, gifts));
    if (writes.length === 0) return true;
    try {
      nk.multiUpdate(null, writes, null);
      return true;
    } catch (e) {
      if (!isVersionConflict(e)) throw e;
      // Either a marker exists, and the grant was made before, or the recipient's inbox changed meanwhile.
      for (var m = 0; m < markers.length; m++)
        if (readOne(nk, markers[m].collection, markers[m].key, markers[m].userId as string)) return false;
      throw e;
    }
  });
}

/** A fresh ten-digit id for a message that everyone gets. */
function nextItemId(nk: nkruntime.Nakama): string {
  return whileConflicting(function () {
    var counter = readOne(nk, SERVER_COLLECTION, "lastItemId", SYSTEM_USER);
    var next = (counter && typeof counter.value.id === "number" ? counter.value.id : LAST_SEED_ID) + 1;
    nk.storageWrite([privateWrite(SERVER_COLLECTION, "lastItemId", SYSTEM_USER, { id: next }, counter ? counter.version : "*")]);
    return tenDigits(next);
  });
}

/** Reads, changes and writes one object under a version check, again while others change it at the same time. */
function updateObject(
  nk: nkruntime.Nakama,
  collection: string,
  key: string,
  userId: string,
  permissionRead: number,
  change: (value: Decoded) => Decoded,
): Decoded {
  return whileConflicting(function () {
    var found = readOne(nk, collection, key, userId);
    var value = change(found ? found.value : null);
    nk.storageWrite([
      { collection: collection, key: key, userId: userId, value: value, version: found ? found.version : "*", permissionRead: permissionRead, permissionWrite: 0 },
    ]);
    return value;
  });
}

// ---- Accounts ----

/** The account's metadata as a UserMetadata object; what can't be read counts as empty. */
function metadataOf(user: nkruntime.User): Decoded {
  var metadata = user.metadata;
  if (typeof metadata === "string") {
    try {
      metadata = JSON.parse(metadata);
    } catch (_e) {
      metadata = {};
    }
  }
  return metadata && typeof metadata === "object" ? metadata : {};
}

/**
 * Each player's token of account changes (zorvane_player/account). Nakama's account update has no version check, so
 * every change of the metadata reads the token before the account and writes it, under that version, in one
 * transaction with the account: of two changes at once, on any nodes, the second is rolled back and made again on
 * what the first left, where it would otherwise write over the first one's member.
 */
var ACCOUNT_TOKEN_KEY = "account";

/**
 * Changes the account's metadata, and its display name unless that is null, as one change of the account. A change
 * that answers false leaves the account as it is.
 */
function updateAccount(nk: nkruntime.Nakama, userId: string, displayName: string | null, change: (metadata: Decoded) => boolean | void) {
  whileConflicting(function () {
    var token = readOne(nk, PLAYER_COLLECTION, ACCOUNT_TOKEN_KEY, userId);
    var metadata = metadataOf(nk.accountGetId(userId).user);
    if (change(metadata) === false) return;
    var account: nkruntime.AccountUpdate = { userId: userId, metadata: metadata };
    if (displayName !== null) account.displayName = displayName;
    // A fresh value, so that the version changes with every write.
    var written = privateWrite(PLAYER_COLLECTION, ACCOUNT_TOKEN_KEY, userId, { change: nk.uuidv4() }, token ? token.version : "*");
    nk.multiUpdate([account], [written], null);
  });
}

/** Changes members of the account's metadata; a member set to a default is left out, as protobuf writes it. */
function changeMetadata(nk: nkruntime.Nakama, userId: string, changes: { [name: string]: unknown }) {
  updateAccount(nk, userId, null, function (metadata) {
    for (var name in changes) {
      var value = changes[name];
      if (value === "" || value === 0 || value === false || value === null) delete metadata[name];
      else metadata[name] = value;
    }
  });
}

/**
 * Forgets the club in the account of a player who left it, was taken out of it or saw it disbanded. The account keeps a
 * club that it names instead: the player has joined that one meanwhile, through another call or node.
 */
function forgetClub(nk: nkruntime.Nakama, userId: string, clubId: string) {
  updateAccount(nk, userId, null, function (metadata) {
    if (metadata.clubId !== clubId) return false;
    delete metadata.clubId;
  });
}

/** A player's account; the system user, which owns the server's objects, is nobody's to look at. */
function findUser(nk: nkruntime.Nakama, userId: string): nkruntime.User | null {
  if (!isUuid(userId) || userId === SYSTEM_USER) return null;
  var found = nk.usersGetId([userId]);
  return found.length > 0 ? found[0] : null;
}

// ---- Notifications ----

var USER_STREAM_MODE = 100;

/** A kept notification's subject: the name of its code. */
function notificationSubject(code: number): string {
  for (var name in NOTIFICATION_CODES) if (NOTIFICATION_CODES[name as keyof typeof NOTIFICATION_CODES] === code) return name;
  return String(code);
}

/**
 * The game's own codes reach a player's sockets that joined the user stream as stream data; a player with no such
 * socket finds them as kept notifications.
 */
function notify(nk: nkruntime.Nakama, userId: string, code: number, senderId: string | null, content: object) {
  var stream = { mode: USER_STREAM_MODE, subject: userId };
  var presences = nk.streamUserList(stream, true, true);
  var data = plain(content);
  if (presences.length > 0) {
    var envelope = { id: nk.uuidv4(), senderId: senderId || SYSTEM_USER, data: data, code: code };
    nk.streamSend(stream, writeMessage("EnvelopedMessage", envelope), undefined, true);
    return;
  }
  var notification: nkruntime.Notification = {
    userId: userId,
    subject: notificationSubject(code),
    content: content,
    code: code,
    persistent: true,
  };
  if (senderId) notification.senderId = senderId;
  nk.notificationsSend([notification]);
}
