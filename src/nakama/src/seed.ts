// Start-up: writes what an operator would otherwise write by hand. Every write is create-only, so a second start or a
// second node changes nothing; leaderboards and tournaments that exist are left as they are.

var DAY_SECONDS = 86400;
var FIRST_VERSION_WITH_EVENTS = "0.0.1";

/**
 * "{server}" in the seed stands for the content host's address, which the runtime setting gives. It is kept as it is
 * in storage and filled in on the way out, so that a changed setting takes effect at the next start.
 */
function withServer(ctx: nkruntime.Context, reply: string): string {
  return withServerAt(serverAddress(ctx), reply);
}

function serverAddress(ctx: nkruntime.Context): string {
  return ((ctx.env && ctx.env["ZORVANE_SERVER_URL"]) || "").replace(/\/+$/, "");
}

function withServerAt(address: string, text: string): string {
  return text.indexOf("{server}") < 0 ? text : text.split("{server}").join(address);
}

function configCollection(): string {
  return CONFIG_PREFIX + SEED.appVersion;
}

/** Creates the objects that are missing; one that another node creates meanwhile is left to it. */
function createMissing(nk: nkruntime.Nakama, writes: nkruntime.StorageWrite[]): number {
  if (writes.length === 0) return 0;
  var present: { [id: string]: boolean } = {};
  nk.storageRead(
    writes.map(function (w) {
      return { collection: w.collection, key: w.key, userId: w.userId };
    }),
  ).forEach(function (found) {
    present[found.collection + "/" + found.key] = true;
  });
  var missing = writes.filter(function (w) {
    return !present[w.collection + "/" + w.key];
  });
  var created = 0;
  for (var i = 0; i < missing.length; i++) {
    missing[i].version = "*";
    try {
      nk.storageWrite([missing[i]]);
      created++;
    } catch (e) {
      if (!isVersionConflict(e)) throw e;
    }
  }
  return created;
}

function seedStorage(ctx: nkruntime.Context, nk: nkruntime.Nakama): number {
  var writes: nkruntime.StorageWrite[] = [];
  var server = function (key: string, value: object) {
    writes.push(privateWrite(SERVER_COLLECTION, key, SYSTEM_USER, value));
  };
  server("calendarStart", { day: Math.floor(nowSeconds() / DAY_SECONDS) * DAY_SECONDS });
  server("promoCodes", SEED.promoCodes);
  server("inviteGift", SEED.inviteGift);
  server("dailyEvents", { goals: SEED.dailyEvents });
  server("clubRules", SEED.clubs);
  server("rankings", SEED.rankings);
  var inbox = SEED.inbox.inbox || [];
  for (var i = 0; i < inbox.length; i++)
    writes.push(privateWrite(INBOX_COLLECTION, inbox[i].infoId, SYSTEM_USER, messageObject("InboxItem", readMessage("InboxItem", inbox[i]))));
  var news = SEED.news.news || [];
  for (var n = 0; n < news.length; n++)
    writes.push(privateWrite(NEWS_COLLECTION, news[n].infoId, SYSTEM_USER, messageObject("NewsItem", readMessage("NewsItem", news[n]))));
  var created = createMissing(nk, writes);

  // The configuration, which everyone may read; its event sections follow the calendar from the first start.
  var start = serverObject(nk, "calendarStart").day;
  var configs: nkruntime.StorageWrite[] = [];
  for (var key in SEED.config)
    configs.push({
      collection: configCollection(),
      key: key,
      userId: SYSTEM_USER,
      value: configValue(key, start, nowSeconds()),
      permissionRead: 2,
      permissionWrite: 0,
    });
  created += createMissing(nk, configs);
  digestAtStart(nk, INBOX_COLLECTION);
  digestAtStart(nk, NEWS_COLLECTION);
  return created;
}

function seedRankings(nk: nkruntime.Nakama) {
  var boards = SEED.rankings;
  for (var i = 0; i < boards.leaderboards.length; i++)
    nk.leaderboardCreate(boards.leaderboards[i], true, "desc", "best", null, {}, true);
  for (var t = 0; t < boards.tournaments.length; t++) {
    var tournament = boards.tournaments[t];
    var first = Math.floor(Date.parse(tournament.firstRound) / 1000);
    nk.tournamentCreate(
      tournament.id,
      true,
      "desc",
      "best",
      tournament.days * DAY_SECONDS,
      roundSchedule(first, tournament.days),
      {},
      tournament.title,
      "",
      tournament.category,
      first,
      0,
      undefined,
      undefined,
      true,
      true,
    );
  }
}

/** A round of one day or one week, as a schedule that begins each round where the first one began. */
function roundSchedule(firstRound: number, days: number): string {
  var start = new Date(firstRound * 1000);
  var time = start.getUTCMinutes() + " " + start.getUTCHours() + " ";
  if (days === 1) return time + "* * *";
  if (days === 7) return time + "* * " + start.getUTCDay();
  throw new Error("A tournament round lasts one day or seven, not " + days + ".");
}

// ---- The calendar ----

function formatCalendarTime(unixSeconds: number): string {
  var d = new Date(unixSeconds * 1000);
  var two = function (n: number) {
    return (n < 10 ? "0" : "") + n;
  };
  return two(d.getUTCDate()) + "/" + two(d.getUTCMonth() + 1) + "/" + d.getUTCFullYear() + " " + two(d.getUTCHours()) + ":" + two(d.getUTCMinutes()) + ":" + two(d.getUTCSeconds());
}

/** The latest event of a series that has begun, or is about to: its notice reaches back before its start. */
function currentWindow(series: CalendarSeries, firstDay: number, now: number) {
  var days = Math.floor((now - firstDay) / DAY_SECONDS);
  var round = Math.max(Math.floor((days + series.noticeDays) / series.everyDays), 0);
  var start = firstDay + round * series.everyDays * DAY_SECONDS;
  var count = series.events.length;
  return {
    name: series.events[round % count],
    previous: series.events[Math.max(round - 1, 0) % count],
    start: formatCalendarTime(start),
    finish: formatCalendarTime(start + series.openDays * DAY_SECONDS),
  };
}

function calendarSections(firstDay: number, now: number): Decoded {
  var seasonal = currentWindow(SEED.calendar.seasonal, firstDay, now);
  var world = currentWindow(SEED.calendar.worlds, firstDay, now);
  return {
    eventConfig: {
      currentSpecialEvent: seasonal.name,
      isSpecialEventActive: true,
      enableIntroPopup: true,
      startDate: seasonal.start,
      finishDate: seasonal.finish,
      minValidVersion: FIRST_VERSION_WITH_EVENTS,
    },
    eventWorldConfig: {
      previousEventWorld: world.previous,
      currentEventWorld: world.name,
      currentStartDate: world.start,
      currentFinishDate: world.finish,
    },
  };
}

function overlay(target: Decoded, changes: Decoded): Decoded {
  for (var name in changes) {
    var change = changes[name];
    if (target[name] && typeof target[name] === "object" && !Array.isArray(target[name]) && change && typeof change === "object" && !Array.isArray(change))
      overlay(target[name], change);
    else target[name] = JSON.parse(JSON.stringify(change));
  }
  return target;
}

var CONTROL_KEY = "onlineConfig";

/** A segment's object ("onlineConfigA") holds only what differs from "onlineConfig", which lies over the calendar. */
function configValue(key: string, firstDay: number, now: number): Decoded {
  var own = JSON.parse(JSON.stringify(SEED.config[key]));
  if (key.indexOf(CONTROL_KEY) !== 0) return own;
  var control = overlay(calendarSections(firstDay, now), JSON.parse(JSON.stringify(SEED.config[CONTROL_KEY] || {})));
  return key === CONTROL_KEY ? control : overlay(control, own);
}

/** JSON with keys sorted, to compare stored objects, whose key order is random. */
function canonical(value: unknown): string {
  if (Array.isArray(value)) return "[" + value.map(canonical).join(",") + "]";
  if (value && typeof value === "object") {
    var members = value as { [key: string]: unknown };
    return (
      "{" +
      Object.keys(members)
        .sort()
        .map(function (k) {
          return JSON.stringify(k) + ":" + canonical(members[k]);
        })
        .join(",") +
      "}"
    );
  }
  return JSON.stringify(value);
}

/**
 * Moves the event sections of the stored configuration on to today's, at most once an hour, before a listing of the
 * configuration: the hour of the last move is kept beside the calendar's first day. Members that an operator changed
 * by hand are kept, as are sections that the seed's "onlineConfig" sets itself.
 */
function refreshCalendar(nk: nkruntime.Nakama) {
  var hour = Math.floor(nowSeconds() / 3600);
  var start: Decoded = null;
  var moved: nkruntime.StorageObject | null = null;
  nk.storageRead([
    { collection: SERVER_COLLECTION, key: "calendarStart", userId: SYSTEM_USER },
    { collection: SERVER_COLLECTION, key: "calendarMoved", userId: SYSTEM_USER },
  ]).forEach(function (o) {
    if (o.key === "calendarStart") start = o.value;
    else moved = o;
  });
  if (!start || (moved && (moved as nkruntime.StorageObject).value.hour === hour)) return;
  var sections = calendarSections(start.day, nowSeconds());
  var control = SEED.config[CONTROL_KEY] || {};
  var keys = Object.keys(SEED.config).filter(function (key) {
    return key.indexOf(CONTROL_KEY) === 0;
  });
  var stored = nk.storageRead(
    keys.map(function (key) {
      return { collection: configCollection(), key: key, userId: SYSTEM_USER };
    }),
  );
  for (var i = 0; i < stored.length; i++) {
    var value = JSON.parse(JSON.stringify(stored[i].value));
    for (var name in sections)
      if (control[name] === undefined && (SEED.config[stored[i].key] || {})[name] === undefined) value[name] = overlay(value[name] || {}, sections[name]);
    if (canonical(value) === canonical(stored[i].value)) continue;
    try {
      nk.storageWrite([{ collection: configCollection(), key: stored[i].key, userId: SYSTEM_USER, value: value, version: stored[i].version, permissionRead: 2, permissionWrite: 0 }]);
    } catch (e) {
      if (!isVersionConflict(e)) throw e;
    }
  }
  nk.storageWrite([privateWrite(SERVER_COLLECTION, "calendarMoved", SYSTEM_USER, { hour: hour })]);
}
