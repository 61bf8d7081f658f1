// Gifts and chests: the inbox, news, daily events, promo codes, referrals and chest draws.

var GAME_PLATFORM = "Android";

/** Switched on and inside its window. A bound is in Unix seconds; an empty one is open, one that can't be read shuts. */
function isLive(item: Decoded, now: number): boolean {
  var bound = function (text: string, open: number) {
    if (text === "" || text === undefined) return open;
    return /^[+-]?\d+$/.test(text.trim()) ? Number(text) : NaN;
  };
  return item.status === true && bound(item.validFrom, -Infinity) <= now && now <= bound(item.validTo, Infinity);
}

function includes(itemOs: string, playerOs: string): boolean {
  return itemOs === "" || itemOs === "All" || itemOs === (playerOs === "" ? GAME_PLATFORM : playerOs);
}

function byInfoId(a: Decoded, b: Decoded): number {
  return a.infoId < b.infoId ? -1 : a.infoId > b.infoId ? 1 : 0;
}

function takeLast<T>(items: T[], limit: number): T[] {
  return limit > 0 ? items.slice(Math.max(items.length - limit, 0)) : items;
}

// ---- Inbox ----

/** The members of a stored message that say who sees it and when; the rest is only written out. */
function audienceOf(found: nkruntime.StorageObject): Decoded {
  var value = found.value || {};
  var text = function (name: string) {
    return typeof value[name] === "string" ? value[name] : "";
  };
  return { found: found, infoId: text("infoId"), os: text("os"), status: value.status === true, validFrom: text("validFrom"), validTo: text("validTo") };
}

/** The live messages for everyone and for the caller, less the deleted ones, with the caller's claims. */
function rpcGetInbox(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var os = readString(request, "os");
  var limit = readInteger(request, "limit");
  var read = readWithDigest(nk, INBOX_COLLECTION, { collection: PLAYER_COLLECTION, key: INBOX_KEY, userId: player });
  var inbox = inboxOf(read.other);
  var claimed = inbox.claimed;
  var deleted = inbox.deleted;
  var now = nowSeconds();
  var gifts = inbox.gifts.map(function (gift) {
    var entry = audienceOf({ value: gift } as nkruntime.StorageObject);
    entry.gift = gift;
    return entry;
  });
  var items = publicItems(nk, INBOX_COLLECTION, read.digest)
    .concat(gifts)
    .filter(function (item) {
      return deleted.indexOf(item.infoId) < 0 && isLive(item, now) && includes(item.os, os);
    })
    .sort(byInfoId);
  var address = serverAddress(ctx);
  var shown = takeLast(items, limit).map(function (item) {
    var isClaimed = claimed.indexOf(item.infoId) >= 0;
    if (item.gift) return withServerAt(address, renderGift(item.gift, isClaimed));
    return publicText(nk, address, INBOX_COLLECTION, item, isClaimed);
  });
  return shown.length === 0 ? "{ }" : '{ "inbox": [ ' + shown.join(", ") + " ] }";
}

/**
 * A message's protobuf form with "isClaimed" set. It comes after every other field but the translations, and the
 * writer escapes every quote inside a text, so the first of these names in quotes is the translations' field.
 */
function withClaim(text: string): string {
  var at = text.indexOf(', "localizedMessage": [');
  if (at < 0) at = text.indexOf(', "localizedTitle": [');
  if (at >= 0) return text.slice(0, at) + ', "isClaimed": true' + text.slice(at);
  return text === "{ }" ? '{ "isClaimed": true }' : text.slice(0, -2) + ', "isClaimed": true }';
}

/** A gift in protobuf's JSON form. */
function renderGift(gift: Decoded, claimed: boolean): string {
  var item = readMessage("InboxItem", gift);
  item.isClaimed = claimed;
  return writeMessage("InboxItem", item);
}

// ---- The digests of the messages and news for everyone ----

var DIGEST_SUFFIX = "/digest";
/**
 * A digest of this form holds each item's fingerprint, and its protobuf form when the seed has no such item. A start
 * keeps a stored digest of this form whose messages are unchanged, so a module that writes its items otherwise must
 * raise it.
 */
var DIGEST_FORM = 2;
/** How long a digest stands before a listing compares it with the messages again, which picks up an operator's edits. */
var DIGEST_CHECK_SECONDS = 60;

function messageType(collection: string): MessageName {
  return collection === INBOX_COLLECTION ? "InboxItem" : "NewsItem";
}

/** A fingerprint of a stored value, whatever order its keys come back in: two 32-bit FNV-1a hashes of its sorted JSON. */
function fingerprint(value: unknown): string {
  var text = canonical(value);
  var low = 0x811c9dc5;
  var high = 0x050c5d1f;
  for (var i = 0; i < text.length; i++) {
    var code = text.charCodeAt(i);
    low = Math.imul(low ^ code, 0x01000193) >>> 0;
    high = Math.imul(high ^ code, 0x01000193) >>> 0;
    high = (high ^ (low >>> 15)) >>> 0;
  }
  return ("0000000" + high.toString(16)).slice(-8) + ("0000000" + low.toString(16)).slice(-8);
}

/**
 * The seed's messages and news, by the fingerprint of the value that the seeding writes for each: its protobuf form
 * with "{server}" filled in, and a message's also with its claim set. They are the same on every node and never
 * change, so each VM writes them out once, for the content host's address of the runtime settings.
 */
var seededTexts = (function () {
  var kept: { [address: string]: { [collection: string]: { [fingerprint: string]: { text: string; claimed: string } } } } = {};
  return function (address: string) {
    if (kept[address]) return kept[address];
    var texts: { [collection: string]: { [fingerprint: string]: { text: string; claimed: string } } } = {};
    [
      { collection: INBOX_COLLECTION, items: SEED.inbox.inbox || [] },
      { collection: NEWS_COLLECTION, items: SEED.news.news || [] },
    ].forEach(function (seeded) {
      var type = messageType(seeded.collection);
      texts[seeded.collection] = {};
      seeded.items.forEach(function (source: Decoded) {
        var value = messageObject(type, readMessage(type, source));
        var text = writeMessage(type, readMessage(type, value));
        texts[seeded.collection][fingerprint(value)] = { text: withServerAt(address, text), claimed: withServerAt(address, withClaim(text)) };
      });
    });
    kept[address] = texts;
    return texts;
  };
})();

/** Reads a collection's digest in one batch with another object of the caller's. */
function readWithDigest(nk: nkruntime.Nakama, collection: string, other?: nkruntime.StorageId) {
  var wanted: nkruntime.StorageId[] = [{ collection: SERVER_COLLECTION, key: collection + DIGEST_SUFFIX, userId: SYSTEM_USER }];
  if (other) wanted.push(other);
  var found = nk.storageRead(wanted);
  var result: { digest: nkruntime.StorageObject | null; other: nkruntime.StorageObject | null } = { digest: null, other: null };
  found.forEach(function (o) {
    if (o.collection === SERVER_COLLECTION) result.digest = o;
    else result.other = o;
  });
  return result;
}

/**
 * The messages or news for everyone, each with the members that say who sees it and when, from the digest as read.
 * A digest that is missing, of another form, or older than a minute is first compared with the messages themselves.
 */
function publicItems(nk: nkruntime.Nakama, collection: string, found: nkruntime.StorageObject | null): Decoded[] {
  var digest = found ? found.value : null;
  var now = nowSeconds();
  var current = digest && digest.form === DIGEST_FORM && digest.collection === collection && Array.isArray(digest.items);
  if (current && typeof digest.checkedAt === "number" && digest.checkedAt <= now && now - digest.checkedAt < DIGEST_CHECK_SECONDS) return digest.items;
  return publicDigest(nk, collection, current ? found : null, false).items;
}

/**
 * Compares a digest with the messages that it was written from, and writes it again, with the time of the comparison.
 * Without one as read it is made anew from a listing of the messages. Every digest is written under a version check.
 * Of two nodes that compare or list at the same moment, the second one's write is dropped: the first has written the
 * same, or a digest at least as new. But after the module has written a message, the digest is made again when
 * another was written meanwhile, since that one's listing may have been taken before this node's write, and would hide
 * the new message for a minute.
 */
function publicDigest(nk: nkruntime.Nakama, collection: string, found: nkruntime.StorageObject | null, afterWrite: boolean): Decoded {
  var key = collection + DIGEST_SUFFIX;
  var digest: Decoded = null;
  for (var attempt = 0; attempt < RETRIES; attempt++) {
    var stored = found !== null ? found : readOne(nk, SERVER_COLLECTION, key, SYSTEM_USER);
    digest = digestOf(nk, collection, found);
    try {
      nk.storageWrite([privateWrite(SERVER_COLLECTION, key, SYSTEM_USER, digest, stored ? stored.version : "*")]);
      return digest;
    } catch (e) {
      if (!isVersionConflict(e)) throw e;
      if (!afterWrite) return digest;
    }
  }
  // The message is written all the same; a listing compares the digest with the messages again within the minute.
  return digest;
}

/**
 * At a start, the digest is made again only when it is missing, of another form, or names other messages than are
 * stored, as after a seed that created some: a restart or another node's start leaves a digest that is right as it is.
 */
function digestAtStart(nk: nkruntime.Nakama, collection: string) {
  var stored = readOne(nk, SERVER_COLLECTION, collection + DIGEST_SUFFIX, SYSTEM_USER);
  var digest = stored ? stored.value : null;
  if (digest && digest.form === DIGEST_FORM && digest.collection === collection) {
    var versions: { [key: string]: string } = {};
    listAll(nk, SYSTEM_USER, collection).forEach(function (source) {
      versions[source.key] = source.version;
    });
    if (canonical(digest.sources) === canonical(versions)) return;
  }
  publicDigest(nk, collection, null, true);
}

/** A digest of the messages or news as they are stored now; the items of the one as read are kept if none changed. */
function digestOf(nk: nkruntime.Nakama, collection: string, found: nkruntime.StorageObject | null): Decoded {
  var sources = listAll(nk, SYSTEM_USER, collection);
  var versions: { [key: string]: string } = {};
  sources.forEach(function (source) {
    versions[source.key] = source.version;
  });
  var previous = found ? found.value : null;
  if (previous && canonical(previous.sources) === canonical(versions))
    return { form: DIGEST_FORM, collection: collection, checkedAt: nowSeconds(), sources: versions, items: previous.items };
  var type = messageType(collection);
  var seeded = seededTexts("")[collection];
  return {
    form: DIGEST_FORM,
    collection: collection,
    checkedAt: nowSeconds(),
    sources: versions,
    items: sources
      .map(function (source) {
        var entry = audienceOf(source);
        delete entry.found;
        entry.fingerprint = fingerprint(source.value);
        // The seed's own items are written out by each node; the others are written out here.
        if (!seeded[entry.fingerprint]) entry.text = writeMessage(type, readMessage(type, source.value));
        return entry;
      })
      .sort(byInfoId),
  };
}

/**
 * An item's protobuf form, with "{server}" filled in: the seed's as each node writes it out, another's from the
 * digest. A digest that a module with other seed data wrote may name a seed item that this one lacks; its message is
 * then read and written out.
 */
function publicText(nk: nkruntime.Nakama, address: string, collection: string, item: Decoded, claimed: boolean): string {
  var seeded = seededTexts(address)[collection][item.fingerprint];
  if (seeded) return claimed ? seeded.claimed : seeded.text;
  var text = item.text;
  if (typeof text !== "string") {
    var type = messageType(collection);
    var source = readOne(nk, collection, item.infoId, SYSTEM_USER);
    text = writeMessage(type, readMessage(type, source ? source.value : { infoId: item.infoId }));
  }
  return withServerAt(address, claimed ? withClaim(text) : text);
}

/**
 * True exactly once for each account and live message, of its claim and its deletion together: a deleted message can
 * no longer be claimed, and a claimed one leaves the list when it is deleted but answers false, since its gift went
 * with the claim, on this device or another.
 */
function markInbox(nk: nkruntime.Nakama, player: string, id: string, list: "claimed" | "deleted"): string {
  if (id === "" || id.length > MAX_NAME_LENGTH) return writeMessage("ResponseEditInbox", {});
  return whileConflicting(function () {
    var found = nk.storageRead([
      { collection: INBOX_COLLECTION, key: id, userId: SYSTEM_USER },
      { collection: PLAYER_COLLECTION, key: INBOX_KEY, userId: player },
    ]);
    var message: Decoded = null;
    var value: Decoded = null;
    var own: nkruntime.StorageObject | null = null;
    found.forEach(function (o) {
      if (o.collection === INBOX_COLLECTION) {
        message = audienceOf(o);
        value = o.value;
      } else own = o;
    });
    var inbox = inboxOf(own);
    inbox.gifts.forEach(function (gift) {
      if (gift.infoId !== id) return;
      message = audienceOf({ value: gift } as nkruntime.StorageObject);
      value = gift;
    });
    if (!message || !isLive(message, nowSeconds()) || inbox.deleted.indexOf(id) >= 0 || inbox[list].indexOf(id) >= 0)
      return writeMessage("ResponseEditInbox", {});
    var success = list === "claimed" || inbox.claimed.indexOf(id) < 0;
    inbox[list].push(id);
    var reply = writeMessage("ResponseEditInbox", success ? { success: true } : {});
    // Only an answer that lets the game grant a gift is remembered for a retry.
    nk.storageWrite(remembered(nk, [inboxWrite(player, inbox, own)], reply, success && hasGift(value)));
    replyWritten();
    return reply;
  });
}

/** Whether a message holds a reward text; the game reads what it grants. */
function hasGift(value: Decoded): boolean {
  return ["reward1", "reward2", "reward3"].some(function (name) {
    return value && typeof value[name] === "string" && value[name].trim() !== "";
  });
}

function readInboxRequest(request: Decoded): Decoded {
  return { infoId: readString(request, "infoId") };
}

function rpcClaimInbox(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  return answering(ctx, nk, "claim_inbox", request, readInboxRequest, function (message) {
    return markInbox(nk, player, message.infoId, "claimed");
  });
}

/**
 * The game sends one request id with a message's claim and its deletion, so their answers are kept together: a retry
 * of either gets the answer that committed, whichever call that was.
 */
function rpcDeleteInbox(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  return answering(ctx, nk, "claim_inbox", request, readInboxRequest, function (message) {
    return markInbox(nk, player, message.infoId, "deleted");
  });
}

function publicWrite(collection: string, item: Decoded, type: MessageName, version?: string): nkruntime.StorageWrite {
  return privateWrite(collection, item.infoId, SYSTEM_USER, messageObject(type, item), version);
}

/** Adds a message for everyone; false for an id that is taken. */
function rpcAddInbox(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var item = readMessage("InboxItem", readPayload(payload));
  requireDeveloper(ctx);
  if (item.infoId === "") item.infoId = nextItemId(nk);
  var success = item.infoId.length <= MAX_NAME_LENGTH;
  if (success)
    try {
      nk.storageWrite([publicWrite(INBOX_COLLECTION, item, "InboxItem", "*")]);
    } catch (e) {
      if (!isVersionConflict(e)) throw e;
      success = false;
    }
  if (success) publicDigest(nk, INBOX_COLLECTION, null, true);
  return writeMessage("ResponseEditInbox", { success: success });
}

/** Replaces a message for everyone; false for an unknown id. */
function rpcEditInbox(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var item = readMessage("InboxItem", readPayload(payload));
  requireDeveloper(ctx);
  var found = item.infoId !== "" && item.infoId.length <= MAX_NAME_LENGTH ? readOne(nk, INBOX_COLLECTION, item.infoId, SYSTEM_USER) : null;
  var success = found !== null;
  if (found)
    try {
      nk.storageWrite([publicWrite(INBOX_COLLECTION, item, "InboxItem", found.version)]);
    } catch (e) {
      if (!isVersionConflict(e)) throw e;
      success = false;
    }
  if (success) publicDigest(nk, INBOX_COLLECTION, null, true);
  return writeMessage("ResponseEditInbox", { success: success });
}

// ---- News ----

function rpcGetNews(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  requirePlayer(ctx);
  var os = readString(request, "os");
  var limit = readInteger(request, "limit");
  var now = nowSeconds();
  var items = publicItems(nk, NEWS_COLLECTION, readWithDigest(nk, NEWS_COLLECTION).digest).filter(function (item) {
    return isLive(item, now) && includes(item.os, os);
  });
  var address = serverAddress(ctx);
  var shown = takeLast(items, limit).map(function (item) {
    return publicText(nk, address, NEWS_COLLECTION, item, false);
  });
  return shown.length === 0 ? "{ }" : '{ "news": [ ' + shown.join(", ") + " ] }";
}

function rpcAddNews(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var item = readMessage("NewsItem", readPayload(payload));
  requireDeveloper(ctx);
  if (item.infoId === "") item.infoId = nextItemId(nk);
  unlessLength("Id", item.infoId, 1, MAX_NAME_LENGTH);
  nk.storageWrite([publicWrite(NEWS_COLLECTION, item, "NewsItem")]);
  publicDigest(nk, NEWS_COLLECTION, null, true);
  return writeMessage("ResponseEditNews", { success: true });
}

// ---- Daily events ----

var DAY_MS = 86400000;
var DAYS_TO_REPORT = 7;
var UNKNOWN_EVENT = 5;

/** What a listing of the day's event shows of each goal; the prizes and their words stay in the goals' own object. */
var SHOWN_GOAL_FIELDS = ["targetId", "val", "bannerImage", "thumbnailImage", "typedName", "urlScheme"];

/**
 * The day's goal as the listing shows it, from a small digest of the daily goals beside their object, which the game
 * asks for often. A digest that is missing or older than a minute is first compared with the goals' object, which
 * picks up an operator's edits within the minute, as the inbox's.
 */
function shownGoal(nk: nkruntime.Nakama, day: number): Decoded {
  var key = "dailyEvents" + DIGEST_SUFFIX;
  var found = readOne(nk, SERVER_COLLECTION, key, SYSTEM_USER);
  var digest = found ? found.value : null;
  var now = nowSeconds();
  if (!digest || !Array.isArray(digest.goals) || typeof digest.checkedAt !== "number" || digest.checkedAt > now || now - digest.checkedAt >= DIGEST_CHECK_SECONDS) {
    var source = readOne(nk, SERVER_COLLECTION, "dailyEvents", SYSTEM_USER);
    var goals = source && source.value && Array.isArray(source.value.goals) ? source.value.goals : [];
    digest = {
      checkedAt: now,
      goals: goals.map(function (goal: Decoded) {
        var shown: Decoded = {};
        SHOWN_GOAL_FIELDS.forEach(function (name) {
          shown[name] = goal[name];
        });
        return shown;
      }),
    };
    try {
      nk.storageWrite([privateWrite(SERVER_COLLECTION, key, SYSTEM_USER, digest, found ? found.version : "*")]);
    } catch (e) {
      if (!isVersionConflict(e)) throw e;
    }
  }
  if (digest.goals.length === 0) refuse(UNAVAILABLE, "There are no daily events.");
  return digest.goals[day % digest.goals.length];
}

function dailyGoals(nk: nkruntime.Nakama): Decoded[] {
  var seeded = serverObject(nk, "dailyEvents");
  var goals = seeded && Array.isArray(seeded.goals) ? seeded.goals : [];
  if (goals.length === 0) refuse(UNAVAILABLE, "There are no daily events.");
  return goals;
}

function rpcGetDailyEvent(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  readPayload(payload);
  requirePlayer(ctx);
  var now = Date.now();
  var day = Math.floor(now / DAY_MS);
  var goal = shownGoal(nk, day);
  var reply = plain({
    data: {
      eventId: day,
      world: 0,
      targetId: goal.targetId,
      val: goal.val,
      bannerImage: goal.bannerImage,
      thumbnailImage: goal.thumbnailImage,
      typedName: goal.typedName,
      urlScheme: goal.urlScheme,
      timestamp: DAY_MS - (now - day * DAY_MS),
    },
  });
  return withServer(ctx, reply);
}

/** The first report that meets the day's goal sends its prize to the inbox. */
function rpcUpdateDailyEvent(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var eventId = readInteger(request, "eventId", PLAIN_INT32);
  var val = readInteger(request, "val", PLAIN_INT64);
  var age = Math.floor(Date.now() / DAY_MS) - eventId;
  if (age < 0 || age > DAYS_TO_REPORT) return plain({ errorCode: UNKNOWN_EVENT });
  var goals = dailyGoals(nk);
  var goal = goals[eventId % goals.length];
  if (val >= goal.val && !hasRecorded(nk, player, "DailyEventWon", String(eventId)))
    grant(nk, [ledgerMarker(player, "DailyEventWon", String(eventId))], [{ userId: player, item: prizeMessage(goal.title, goal.message, goal.reward, goal.localizedTitle, goal.localizedMessage) }]);
  return plain({ errorCode: 0 });
}

function prizeMessage(title: string, message: string, reward: string, localizedTitle?: Localized[], localizedMessage?: Localized[]): Partial<Message["InboxItem"]> {
  return { title: title, message: message, reward1: reward, localizedTitle: localizedTitle || [], localizedMessage: localizedMessage || [] };
}

// ---- Promo codes ----

/** For the caller, or, from a content host's promo form with the HTTP key, for the player that `userId` names. */
function rpcClaimPromocode(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = playerOrNamed(ctx, nk, request);
  var code = readString(request, "promoCodeId").trim().toUpperCase();
  var seeded = serverObject(nk, "promoCodes");
  var now = nowSeconds();
  var promo = ((seeded && seeded.promoCodes) || []).filter(function (known: Decoded) {
    var item = { status: known.status, validFrom: known.validFrom || "", validTo: known.validTo || "" };
    return String(known.code).toUpperCase() === code && isLive(item, now) && includes(known.os || "", "");
  })[0];
  if (!promo) return plain({ success: false, data: "That code is unknown or has expired." });
  var gift = {
    title: promo.title,
    message: promo.message,
    reward1: promo.reward1 || "",
    reward2: promo.reward2 || "",
    reward3: promo.reward3 || "",
    localizedTitle: promo.localizedTitle || [],
    localizedMessage: promo.localizedMessage || [],
  };
  var granted = !hasRecorded(nk, player, "PromoCodeClaimed", promo.infoId) && grant(nk, [ledgerMarker(player, "PromoCodeClaimed", promo.infoId)], [{ userId: player, item: gift }]);
  return granted ? plain({ success: true, data: "Your gift is waiting in your inbox." }) : plain({ success: false, data: "You have already used that code." });
}

// ---- Referrals ----

var MAX_INSTALL_ID_LENGTH = 128;

function rpcAddReferral(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var inviterId = readString(request, "referralId");
  var installedId = readString(request, "installedId");
  // The system user is nobody's inviter: nothing may be written under it or sent to it.
  var inviter = inviterId === SYSTEM_USER ? null : findUser(nk, inviterId);
  if (!inviter || inviter.userId === player || installedId.length === 0 || installedId.length > MAX_INSTALL_ID_LENGTH)
    return writeMessage("ResponseAddReferral", {});

  // One invited account counts once in an inviter's list, whatever install ids it sends after the first. Its one try
  // is spent whatever the list holds, and an install that the list holds already answers as one that is added: an
  // account can't learn whose list holds which advertising id. The marker, the list and the gift are one transaction.
  var owner = inviter.userId;
  var added = whileConflicting(function () {
    if (hasRecorded(nk, player, "Referred", owner)) return null;
    var writes = [ledgerMarker(player, "Referred", owner)];
    var found = readOne(nk, REFERRALS_COLLECTION, "data", owner);
    var installs: string[] = found && Array.isArray(found.value.installedIds) ? found.value.installedIds.slice() : [];
    var counts = installs.indexOf(installedId) < 0;
    if (counts) {
      installs.push(installedId);
      writes.push({ collection: REFERRALS_COLLECTION, key: "data", userId: owner, value: { installedIds: installs }, version: found ? found.version : "*", permissionRead: 1, permissionWrite: 0 });
      // The install id is the caller's own word, so the gift goes by the invited account instead.
      if (!hasRecorded(nk, player, "InviterRewarded", ""))
        writes = writes.concat([ledgerMarker(player, "InviterRewarded", "")], giftWrites(nk, [{ userId: owner, item: serverObject(nk, "inviteGift") || {} }]));
    }
    nk.multiUpdate(null, writes, null);
    return counts;
  });
  if (added === null) return writeMessage("ResponseAddReferral", {});

  if (added) notify(nk, owner, NOTIFICATION_CODES.NewReferral, player, { username: ctx.username || "" });
  // The list is the inviter's, and read by the inviter alone: the caller hears only of the install that it sent.
  return writeMessage("ResponseAddReferral", { success: true, referredIds: [installedId] });
}

function rpcResetReferral(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  readPayload(payload);
  var player = requirePlayer(ctx);
  updateObject(nk, REFERRALS_COLLECTION, "data", player, 1, function () {
    return { installedIds: [] };
  });
  return writeMessage("ResponseResetReferral", { success: true });
}

// ---- Chests ----

var CHEST_KINDS = ["free", "regular", "special"];
var RARITIES = ["Common", "Rare", "Epic"];

function chestOdds(config: Decoded, type: number) {
  var kind = CHEST_KINDS[type];
  var number = function (name: string) {
    var value = config[kind + name];
    return typeof value === "number" ? value : Number(value) || 0;
  };
  return {
    items: number("ItemCount"),
    common: number("CommonChance"),
    rare: number("RareChance"),
    epic: number("EpicChance"),
    leastRare: number("RareGuarantee"),
    leastEpic: number("EpicGuarantee"),
    pity: number("PityTimer"),
  };
}

/** The rarities of one chest, rarest last. A promise only ever raises an item that was rolled lower. */
function rollChest(odds: Decoded, epicDue: boolean): number[] {
  var total = odds.common + odds.rare + odds.epic;
  var rolled: number[] = [];
  for (var i = 0; i < odds.items; i++) {
    var roll = Math.floor(Math.random() * total);
    rolled.push(roll < odds.common ? 0 : roll < odds.common + odds.rare ? 1 : 2);
  }
  rolled.sort();
  var epics = Math.max(
    rolled.filter(function (r) {
      return r === 2;
    }).length,
    Math.max(odds.leastEpic, epicDue ? 1 : 0),
  );
  for (var fromTop = 1; fromTop <= Math.min(odds.items, epics + odds.leastRare); fromTop++) rolled[rolled.length - fromTop] = fromTop <= epics ? 2 : 1;
  return rolled;
}

/** Any item will do when the table has none of the kind wanted. */
function pickItem(pool: ChestItem[], all: ChestItem[]): ChestItem {
  if (pool.length === 0) pool = all;
  return pool[Math.floor(Math.random() * pool.length)];
}

/** The game's chest items by rarity, and the special ones, which the seed fixes; each VM sorts them out once. */
var chestPools = (function () {
  var pools: { all: ChestItem[]; byRarity: ChestItem[][]; special: ChestItem[] } | null = null;
  return function () {
    if (pools) return pools;
    var all: ChestItem[] = SEED.lootboxItems || [];
    pools = {
      all: all,
      byRarity: RARITIES.map(function (rarity) {
        return all.filter(function (item) {
          return item.rarity === rarity;
        });
      }),
      special: all.filter(isSpecialItem),
    };
    return pools;
  };
})();

/**
 * Draws a chest from the game's own item table, charging nothing. The counters of chests since the last epic item
 * and the first special chest are written under version checks, so that concurrent draws count each chest once.
 */
function rpcGacha(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var read = function (request: Decoded) {
    return { lootboxType: readInteger(request, "lootboxType") };
  };
  return answering(ctx, nk, "gacha", request, read, function (message) {
    return drawChest(nk, player, message);
  });
}

/** A chest's draw, committed with its answer, which the retry of a lost answer gets again. */
function drawChest(nk: nkruntime.Nakama, player: string, request: Decoded): string {
  var type = readInteger(request, "lootboxType");
  if (type < 0 || type > 2) refuse(INVALID, "Unknown chest type.");
  var pools = chestPools();
  var all = pools.all;
  var odds: Decoded = null;

  return whileConflicting(function () {
    var found = nk.storageRead([
      { collection: configCollection(), key: "lootboxConfig", userId: SYSTEM_USER },
      { collection: PLAYER_COLLECTION, key: CHESTS_KEY, userId: player },
      { collection: PLAYER_COLLECTION, key: ledgerKey("SpecialChestOpened", ""), userId: player },
    ]);
    var counters: Decoded = null;
    var opened = false;
    var config: Decoded = {};
    found.forEach(function (o) {
      if (o.key === CHESTS_KEY) counters = o;
      else if (o.key === "lootboxConfig") config = o.value;
      else opened = true;
    });
    if (odds === null) odds = chestOdds(config, type);
    if (all.length === 0) refuse(UNAVAILABLE, "There are no chest items.");
    // The tutorial has the player equip a special item from their first special chest.
    var firstSpecial = type === 2 && !opened;
    var counts = counters ? JSON.parse(JSON.stringify(counters.value)) : {};
    var sinceEpic = (Number(counts[CHEST_KINDS[type]]) || 0) + 1;
    var rarities = rollChest(odds, firstSpecial || (odds.pity > 0 && sinceEpic >= odds.pity));
    var drawn = rarities.map(function (rarity) {
      return pickItem(pools.byRarity[rarity], all);
    });
    counts[CHEST_KINDS[type]] = rarities.indexOf(2) >= 0 ? 0 : sinceEpic;
    if (firstSpecial && drawn.length > 0 && !drawn.some(isSpecialItem)) drawn[drawn.length - 1] = pickItem(pools.special, all);

    var writes = [privateWrite(PLAYER_COLLECTION, CHESTS_KEY, player, counts, counters ? counters.version : "*")];
    if (firstSpecial) writes.push(ledgerMarker(player, "SpecialChestOpened", ""));
    var reply = writeMessage("ResponseGacha", {
      data: drawn.map(function (item) {
        return item.id;
      }),
      type: drawn.map(function (item) {
        return item.type;
      }),
    });
    nk.multiUpdate(null, remembered(nk, writes, reply), null);
    replyWritten();
    return reply;
  });
}

function isSpecialItem(item: ChestItem): boolean {
  return item.type === "Special";
}
