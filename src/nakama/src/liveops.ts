// Gifts and chests: the inbox, news, daily events, promo codes, referrals and chest draws.

var GAME_PLATFORM = "Android";

/** Switched on and inside its window. A bound is in Unix seconds; an empty one is open, one that can't be read shuts. */
function isLive(item: any, now: number): boolean {
  var bound = function (text: string, open: number) {
    if (text === "" || text === undefined) return open;
    return /^[+-]?\d+$/.test(text.trim()) ? Number(text) : NaN;
  };
  return item.status === true && bound(item.validFrom, -Infinity) <= now && now <= bound(item.validTo, Infinity);
}

function includes(itemOs: string, playerOs: string): boolean {
  return itemOs === "" || itemOs === "All" || itemOs === (playerOs === "" ? GAME_PLATFORM : playerOs);
}

function byInfoId(a: any, b: any): number {
  return a.infoId < b.infoId ? -1 : a.infoId > b.infoId ? 1 : 0;
}

function takeLast(items: any[], limit: number): any[] {
  return limit > 0 ? items.slice(Math.max(items.length - limit, 0)) : items;
}

// ---- Inbox ----

/** The members of a stored message that say who sees it and when; the rest is only written out. */
function audienceOf(found: nkruntime.StorageObject): any {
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
  var found = nk.storageRead([
    { collection: SERVER_COLLECTION, key: INBOX_COLLECTION + DIGEST_SUFFIX + STAMP_SUFFIX, userId: SYSTEM_USER },
    { collection: PLAYER_COLLECTION, key: INBOX_KEY, userId: player },
  ]);
  var stamp = "";
  var own: nkruntime.StorageObject | null = null;
  found.forEach(function (o) {
    if (o.collection === SERVER_COLLECTION) stamp = String((o.value && o.value.stamp) || "");
    else own = o;
  });
  var inbox = inboxOf(own);
  var claimed = inbox.claimed;
  var deleted = inbox.deleted;
  var now = nowSeconds();
  var gifts = inbox.gifts.map(function (gift) {
    var entry = audienceOf({ value: gift } as nkruntime.StorageObject);
    entry.gift = gift;
    return entry;
  });
  var everyone = keptDigest(nk, INBOX_COLLECTION, stamp) || keepDigest(nk, publicDigest(nk, INBOX_COLLECTION, false));
  var items = everyone
    .concat(gifts)
    .filter(function (item) {
      return deleted.indexOf(item.infoId) < 0 && isLive(item, now) && includes(item.os, os);
    })
    .sort(byInfoId);
  var shown = takeLast(items, limit).map(function (item) {
    var isClaimed = claimed.indexOf(item.infoId) >= 0;
    return item.gift ? renderGift(nk, player, item.gift, isClaimed) : isClaimed ? withClaim(item.text) : item.text;
  });
  return withServer(ctx, shown.length === 0 ? "{ }" : '{ "inbox": [ ' + shown.join(", ") + " ] }");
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

/**
 * A gift in protobuf's JSON form. A gift never changes once posted, so each node keeps what it wrote out, by the
 * player and the gift's id.
 */
function renderGift(nk: nkruntime.Nakama, player: string, gift: any, claimed: boolean): string {
  var key = "gift/" + player + "/" + gift.infoId + (claimed ? "/claimed" : "");
  var cached = nk.localcacheGet(key);
  if (typeof cached === "string") return cached;
  var item = readMessage("InboxItem", gift);
  item.isClaimed = claimed;
  var text = writeMessage("InboxItem", item);
  nk.localcachePut(key, text, 3600);
  return text;
}

var DIGEST_CHECK_SECONDS = 60;
var DIGEST_SUFFIX = "/digest";
/** Beside each digest, a small object with the stamp of the sources that it was written from. */
var STAMP_SUFFIX = "/stamp";
var KEPT_DIGEST_SECONDS = 3600;

/**
 * A digest's items as this node keeps them in its local cache, by stamp: who sees each, as one text, and each one's
 * protobuf form apart, so that a listing reads the small stamp in place of the digest. Null when the node keeps none of
 * that stamp, or has not compared the digest with the messages within the minute.
 */
function keptDigest(nk: nkruntime.Nakama, collection: string, stamp: string): any[] | null {
  var key = collection + DIGEST_SUFFIX;
  if (stamp === "" || nk.localcacheGet("checked/" + key) !== true) return null;
  var kept = nk.localcacheGet("kept/" + key + "/" + stamp);
  if (typeof kept !== "string") return null;
  var items = JSON.parse(kept) as any[];
  for (var i = 0; i < items.length; i++) {
    var text = nk.localcacheGet("kept/" + key + "/" + stamp + "/" + i);
    if (typeof text !== "string") return null;
    items[i].text = text;
  }
  return items;
}

/** Keeps a digest's items on this node for {@link keptDigest}, and gives them. */
function keepDigest(nk: nkruntime.Nakama, digest: any): any[] {
  var items = digest.items as any[];
  if (typeof digest.stamp === "string" && digest.stamp !== "") {
    var key = digest.collection + DIGEST_SUFFIX;
    items.forEach(function (item, i) {
      nk.localcachePut("kept/" + key + "/" + digest.stamp + "/" + i, item.text, KEPT_DIGEST_SECONDS);
    });
    var audience = items.map(function (item) {
      return { infoId: item.infoId, os: item.os, status: item.status, validFrom: item.validFrom, validTo: item.validTo };
    });
    nk.localcachePut("kept/" + key + "/" + digest.stamp, JSON.stringify(audience), KEPT_DIGEST_SECONDS);
  }
  return items;
}

/**
 * The messages or news for everyone, each with the members that say who sees it and when, and its protobuf form written
 * out, so that a listing reads one object and writes nothing out. The module rebuilds it whenever it writes one of them;
 * each node also compares it with the messages themselves once a minute, which picks up an operator's edits.
 */
function publicDigest(nk: nkruntime.Nakama, collection: string, rebuild: boolean, read?: nkruntime.StorageObject | null): any {
  var key = collection + DIGEST_SUFFIX;
  var checked = "checked/" + key;
  var found = rebuild ? null : read !== undefined ? read : readOne(nk, SERVER_COLLECTION, key, SYSTEM_USER);
  if (found && nk.localcacheGet(checked) === true) return found.value;

  var sources = listAll(nk, SYSTEM_USER, collection);
  var versions: { [key: string]: string } = {};
  sources.forEach(function (source) {
    versions[source.key] = source.version;
  });
  var stamp = nk.md5Hash(canonical(versions));
  if (found && found.value.stamp === stamp && found.value.collection === collection) {
    nk.localcachePut(checked, true, DIGEST_CHECK_SECONDS);
    return found.value;
  }
  var type = collection === INBOX_COLLECTION ? "InboxItem" : "NewsItem";
  var digest = {
    collection: collection,
    stamp: stamp,
    sources: versions,
    items: sources
      .map(function (source) {
        var entry = audienceOf(source);
        delete entry.found;
        var item = readMessage(type, source.value);
        entry.text = writeMessage(type, item);
        return entry;
      })
      .sort(byInfoId),
  };
  nk.storageWrite([
    privateWrite(SERVER_COLLECTION, key, SYSTEM_USER, digest),
    privateWrite(SERVER_COLLECTION, key + STAMP_SUFFIX, SYSTEM_USER, { stamp: stamp }),
  ]);
  nk.localcachePut(checked, true, DIGEST_CHECK_SECONDS);
  return digest;
}

/** True exactly once for each account and live message; a deleted message can no longer be claimed. */
function markInbox(nk: nkruntime.Nakama, player: string, id: string, list: "claimed" | "deleted"): string {
  if (id === "" || id.length > MAX_NAME_LENGTH) return writeMessage("ResponseEditInbox", {});
  for (var attempt = 0; attempt < RETRIES; attempt++) {
    var found = nk.storageRead([
      { collection: INBOX_COLLECTION, key: id, userId: SYSTEM_USER },
      { collection: PLAYER_COLLECTION, key: INBOX_KEY, userId: player },
    ]);
    var message: any = null;
    var own: nkruntime.StorageObject | null = null;
    found.forEach(function (o) {
      if (o.collection === INBOX_COLLECTION) message = audienceOf(o);
      else own = o;
    });
    var inbox = inboxOf(own);
    inbox.gifts.forEach(function (gift) {
      if (gift.infoId === id) message = audienceOf({ value: gift } as nkruntime.StorageObject);
    });
    if (!message || !isLive(message, nowSeconds()) || inbox.deleted.indexOf(id) >= 0 || inbox[list].indexOf(id) >= 0)
      return writeMessage("ResponseEditInbox", {});
    inbox[list].push(id);
    try {
      nk.storageWrite([inboxWrite(player, inbox, own)]);
      return writeMessage("ResponseEditInbox", { success: true });
    } catch (e) {
      if (!isVersionConflict(e)) throw e;
    }
  }
  return refuse(ABORTED, "The server is busy; try again.");
}

function rpcClaimInbox(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  return markInbox(nk, player, readString(request, "infoId"), "claimed");
}

function rpcDeleteInbox(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  return markInbox(nk, player, readString(request, "infoId"), "deleted");
}

function publicWrite(collection: string, item: any, type: string, version?: string): nkruntime.StorageWrite {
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
  if (success) publicDigest(nk, INBOX_COLLECTION, true);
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
  if (success) publicDigest(nk, INBOX_COLLECTION, true);
  return writeMessage("ResponseEditInbox", { success: success });
}

// ---- News ----

function rpcGetNews(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  requirePlayer(ctx);
  var os = readString(request, "os");
  var limit = readInteger(request, "limit");
  var now = nowSeconds();
  var items = (publicDigest(nk, NEWS_COLLECTION, false).items as any[]).filter(function (item) {
    return isLive(item, now) && includes(item.os, os);
  });
  var shown = takeLast(items, limit).map(function (item) {
    return item.text;
  });
  return withServer(ctx, shown.length === 0 ? "{ }" : '{ "news": [ ' + shown.join(", ") + " ] }");
}

function rpcAddNews(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var item = readMessage("NewsItem", readPayload(payload));
  requireDeveloper(ctx);
  if (item.infoId === "") item.infoId = nextItemId(nk);
  unlessLength("Id", item.infoId, 1, MAX_NAME_LENGTH);
  nk.storageWrite([publicWrite(NEWS_COLLECTION, item, "NewsItem")]);
  publicDigest(nk, NEWS_COLLECTION, true);
  return writeMessage("ResponseEditNews", { success: true });
}

// ---- Daily events ----

var DAY_MS = 86400000;
var DAYS_TO_REPORT = 7;
var UNKNOWN_EVENT = 5;

/**
 * The day's goal, which each node keeps for a minute: the listing of the day's event, which the game asks for often,
 * then reads nothing, and an operator's edit in the console shows within the minute, as the inbox's do.
 */
function dayGoal(nk: nkruntime.Nakama, day: number): any {
  var key = "dayGoal/" + day;
  var kept = nk.localcacheGet(key);
  if (typeof kept === "string") return JSON.parse(kept);
  var goals = dailyGoals(nk);
  var goal = goals[day % goals.length];
  nk.localcachePut(key, JSON.stringify(goal), DIGEST_CHECK_SECONDS);
  return goal;
}

function dailyGoals(nk: nkruntime.Nakama): any[] {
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
  var goal = dayGoal(nk, day);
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
  var eventId = readInteger(request, "eventId");
  var val = readInteger(request, "val");
  var age = Math.floor(Date.now() / DAY_MS) - eventId;
  if (age < 0 || age > DAYS_TO_REPORT) return plain({ errorCode: UNKNOWN_EVENT });
  var goals = dailyGoals(nk);
  var goal = goals[eventId % goals.length];
  if (val >= goal.val && !hasRecorded(nk, player, "DailyEventWon", String(eventId)))
    grant(nk, [ledgerMarker(player, "DailyEventWon", String(eventId))], [{ userId: player, item: prizeMessage(goal.title, goal.message, goal.reward, goal.localizedTitle, goal.localizedMessage) }]);
  return plain({ errorCode: 0 });
}

function prizeMessage(title: string, message: string, reward: string, localizedTitle?: any[], localizedMessage?: any[]): any {
  return { title: title, message: message, reward1: reward, localizedTitle: localizedTitle || [], localizedMessage: localizedMessage || [] };
}

// ---- Promo codes ----

function rpcClaimPromocode(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var code = readString(request, "promoCodeId").trim().toUpperCase();
  var seeded = serverObject(nk, "promoCodes");
  var now = nowSeconds();
  var promo = ((seeded && seeded.promoCodes) || []).filter(function (known: any) {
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
  var inviter = findUser(nk, inviterId);
  if (!inviter || inviter.userId === player || installedId.length === 0 || installedId.length > MAX_INSTALL_ID_LENGTH)
    return writeMessage("ResponseAddReferral", {});

  var added = false;
  var saved = updateObject(nk, REFERRALS_COLLECTION, "data", inviter.userId, 1, function (value) {
    var installs: string[] = value && Array.isArray(value.installedIds) ? value.installedIds.slice() : [];
    added = installs.indexOf(installedId) < 0;
    if (added) installs.push(installedId);
    return { installedIds: installs };
  });
  if (!added) return writeMessage("ResponseAddReferral", {});

  notify(nk, inviter.userId, 10, player, { username: ctx.username || "" });
  // The install id is the caller's own word, so the gift goes by the invited account instead.
  if (!hasRecorded(nk, player, "InviterRewarded", "")) grant(nk, [ledgerMarker(player, "InviterRewarded", "")], [{ userId: inviter.userId, item: serverObject(nk, "inviteGift") || {} }]);
  return writeMessage("ResponseAddReferral", { success: true, referredIds: saved.installedIds });
}

function rpcResetReferral(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  readPayload(payload);
  var player = requirePlayer(ctx);
  nk.storageWrite([{ collection: REFERRALS_COLLECTION, key: "data", userId: player, value: { installedIds: [] }, permissionRead: 1, permissionWrite: 0 }]);
  return writeMessage("ResponseResetReferral", { success: true });
}

// ---- Chests ----

var CHEST_KINDS = ["free", "regular", "special"];
var RARITIES = ["Common", "Rare", "Epic"];

function chestOdds(config: any, type: number) {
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
function rollChest(odds: any, epicDue: boolean): number[] {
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
function pickItem(all: any[], wanted: (item: any) => boolean): any {
  var pool = all.filter(wanted);
  if (pool.length === 0) pool = all;
  return pool[Math.floor(Math.random() * pool.length)];
}

/**
 * Draws a chest from the game's own item table, charging nothing. The counters of chests since the last epic item
 * and the first special chest are written under version checks, so that concurrent draws count each chest once.
 */
function rpcGacha(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var type = readInteger(request, "lootboxType");
  if (type < 0 || type > 2) refuse(INVALID, "Unknown chest type.");
  var all: any[] = SEED.lootboxItems || [];
  var odds: any = null;

  for (var attempt = 0; attempt < RETRIES; attempt++) {
    var found = nk.storageRead([
      { collection: configCollection(), key: "lootboxConfig", userId: SYSTEM_USER },
      { collection: PLAYER_COLLECTION, key: CHESTS_KEY, userId: player },
      { collection: PLAYER_COLLECTION, key: ledgerKey("SpecialChestOpened", ""), userId: player },
    ]);
    var counters: any = null;
    var opened = false;
    var config: any = {};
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
      return pickItem(all, function (item) {
        return item.rarity === RARITIES[rarity];
      });
    });
    counts[CHEST_KINDS[type]] = rarities.indexOf(2) >= 0 ? 0 : sinceEpic;
    if (firstSpecial && drawn.length > 0 && !drawn.some(isSpecialItem)) drawn[drawn.length - 1] = pickItem(all, isSpecialItem);

    var writes = [privateWrite(PLAYER_COLLECTION, CHESTS_KEY, player, counts, counters ? counters.version : "*")];
    if (firstSpecial) writes.push(ledgerMarker(player, "SpecialChestOpened", ""));
    try {
      nk.multiUpdate(null, writes, null);
    } catch (e) {
      if (isVersionConflict(e)) continue;
      throw e;
    }
    return writeMessage("ResponseGacha", {
      data: drawn.map(function (item) {
        return item.id;
      }),
      type: drawn.map(function (item) {
        return item.type;
      }),
    });
  }
  return refuse(ABORTED, "The server is busy; try again.");
}

function isSpecialItem(item: any): boolean {
  return item.type === "Special";
}
