// Requests, replies and refusals as the game reads them: protobuf JSON for the schema's messages, plain JSON for the
// rest, and an error with a gRPC code for every "no".

/** The built content's server seed data, written in front of this script when the module is built. */
declare var SEED: {
  appVersion: string;
  config: { [name: string]: Decoded };
  calendar: { seasonal: CalendarSeries; worlds: CalendarSeries };
  inbox: Decoded;
  news: Decoded;
  promoCodes: Decoded;
  inviteGift: Decoded;
  dailyEvents: Decoded;
  clubs: ClubRules;
  rankings: Rankings;
  regions: Decoded;
  lootboxItems: ChestItem[];
};

/** A text in each of the game's languages but its first, which the text itself is in. */
type Localized = Message["LocalizedContent"];

/** A series of events that take turns: each opens every so many days and stays open for some of them. */
interface CalendarSeries {
  events: string[];
  everyDays: number;
  openDays: number;
  noticeDays: number;
}

interface ClubRules {
  maxMembers: number;
  maxAdmins: number;
  maxNameLength: number;
  maxDescriptionLength: number;
}

/** The boards that the module creates, and each tournament's rounds and prizes. */
interface Rankings {
  leaderboards: string[];
  tournaments: {
    id: string;
    title: string;
    localizedTitle?: Localized[];
    category: number;
    firstRound: string;
    days: number;
    /** The prize of each rank up to upToRank that a better prize doesn't cover; the best prizes come first. */
    prizes: { upToRank: number; message: string; localizedMessage?: Localized[]; reward: string }[];
  }[];
}

/** An item that a chest can hold, from the game's own item table. */
interface ChestItem {
  id: string;
  rarity: string;
  type: string;
}

var SYSTEM_USER = "00000000-0000-0000-0000-000000000000";
var QA_ACCOUNT = "00000000-0000-4000-8000-0000000000a1";
var UUID_PATTERN = /^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$/;

var INVALID = 3;
var NOT_FOUND = 5;
var CONFLICT = 6;
var FORBIDDEN = 7;
var UNAVAILABLE = 9;
var ABORTED = 10;
var UNAUTHENTICATED = 16;

function refuse(code: number, message: string): never {
  throw { message: message, code: code };
}

function malformed(): never {
  return refuse(INVALID, "Malformed JSON.");
}

function isUuid(text: unknown): text is string {
  return typeof text === "string" && UUID_PATTERN.test(text);
}

function requirePlayer(ctx: nkruntime.Context): string {
  if (!ctx.userId) refuse(FORBIDDEN, "A session is required.");
  return ctx.userId as string;
}

/**
 * The session's user; or, for a caller with the HTTP key, which has no session, the existing player that the request
 * names. Only the HTTP key may name a player: with a session, what the request says is ignored.
 */
function playerOrNamed(ctx: nkruntime.Context, nk: nkruntime.Nakama, request: Decoded): string {
  if (ctx.userId) return ctx.userId;
  var named = readString(request, "userId");
  var user = named === SYSTEM_USER ? null : findUser(nk, named);
  if (!user) refuse(NOT_FOUND, "User account not found.");
  return user.userId;
}

function requireHttpKey(ctx: nkruntime.Context) {
  if (ctx.userId) refuse(FORBIDDEN, "The HTTP key is required.");
}

function isDeveloper(ctx: nkruntime.Context): boolean {
  var value = (ctx.env && ctx.env["ZORVANE_DEVELOPER"]) || "";
  return value === "true" || value === "1";
}

function requireDeveloper(ctx: nkruntime.Context) {
  if (!isDeveloper(ctx)) refuse(FORBIDDEN, "Developer mode is off.");
}

function unlessLength(what: string, text: string, min: number, max: number) {
  if (text.length < min || text.length > max) refuse(INVALID, what + " must be " + min + "-" + max + " characters.");
}

/**
 * A payload is a JSON object; an empty one counts as {}. PostgreSQL keeps no NUL in a text, so a payload that holds
 * one anywhere is refused before anything is looked up or written; the embedded server refuses it alike.
 */
/**
 * Whether JSON text holds half of a character, written out or escaped; an escaped backslash starts no escape, so
 * "\\ud800" is six characters of text.
 */
function holdsHalfACharacterWritten(text: string): boolean {
  // Most texts hold neither a backslash nor a surrogate; the scan starts at the first.
  // A literal of its own, as the runtime freezes a shared one, whose search would set its lastIndex.
  var first = text.search(/[\\\ud800-\udfff]/);
  if (first < 0) return false;
  var previousHigh = false;
  for (var i = first; i < text.length; i++) {
    var unit = text.charCodeAt(i);
    if (unit === 0x5c && i + 1 < text.length) {
      var hex = text.charAt(i + 1) === "u" ? text.substr(i + 2, 4) : "";
      if (!/^[0-9a-fA-F]{4}$/.test(hex)) {
        if (previousHigh) return true;
        i++;
        continue;
      }
      unit = parseInt(hex, 16);
      i += 5;
    }
    var isLow = unit >= 0xdc00 && unit <= 0xdfff;
    if (isLow !== previousHigh) return true;
    previousHigh = unit >= 0xd800 && unit <= 0xdbff;
  }
  return previousHigh;
}

function readPayload(payload: string): Decoded {
  if (!payload || payload.trim() === "") return {};
  var parsed: Decoded;
  try {
    parsed = JSON.parse(payload);
  } catch (_e) {
    return malformed();
  }
  if (parsed === null || typeof parsed !== "object" || Array.isArray(parsed)) malformed();
  // A request id with a NUL is refused as any request id of the wrong form is, as the embedded server refuses it.
  if (holdsNul(payload)) refuse(INVALID, typeof parsed[REQUEST_ID_MEMBER] === "string" && holdsNul(parsed[REQUEST_ID_MEMBER]) ? REQUEST_ID_REFUSED : NUL_REFUSED);
  // Half of a character is no text; the runtime's reader would put another character in its place.
  if (holdsHalfACharacterWritten(payload)) malformed();
  return parsed;
}

var NUL_REFUSED = "A text must not hold the NUL character.";
// A NUL written out, or escaped by a backslash that is not itself escaped.
var ESCAPED_NUL = /(?:^|[^\\])(?:\\\\)*\\u0000/;

function holdsNul(text: string): boolean {
  return text.indexOf("\u0000") >= 0 || ESCAPED_NUL.test(text);
}

/** A member by its exact name, or else ignoring case, as the game's own readers find them. */
function member(request: Decoded, name: string): unknown {
  if (Object.prototype.hasOwnProperty.call(request, name)) return request[name];
  var lower = name.toLowerCase();
  for (var key in request) if (key.toLowerCase() === lower) return request[key];
  return undefined;
}

function readString(request: Decoded, name: string): string {
  var value = member(request, name);
  if (value === undefined || value === null) return "";
  if (typeof value !== "string") malformed();
  return value;
}

var INT32_MIN = -2147483648;
var INT32_MAX = 2147483647;
// The greatest double that a 64-bit whole number written in JSON may round to.
var INT64_BOUND = 9223372036854775808;

/**
 * A whole number, written as a number or as a text of digits, in the range that the game and the embedded server read
 * it in: an int32 unless told otherwise. Out of its range, or of any other form, the request is malformed. A missing
 * member is 0; so is null in a schema message, while a plain record, which the embedded server reads strictly, is
 * malformed with a null where a number belongs.
 */
function readInteger(request: Decoded, name: string, range?: { min: number; max: number; plainRecord?: boolean }): number {
  var value = member(request, name);
  if (value === undefined) return 0;
  if (value === null) return range && range.plainRecord ? malformed() : 0;
  var number = typeof value === "string" && WHOLE_TEXT.test(value) ? Number(value) : value;
  if (typeof number !== "number" || !isFinite(number) || Math.floor(number) !== number) malformed();
  if (number < (range ? range.min : INT32_MIN) || number > (range ? range.max : INT32_MAX)) malformed();
  // JSON's -0.0 is 0, which the runtime's integer arguments take and -0 they don't.
  return number === 0 ? 0 : number;
}

var WHOLE_TEXT = /^-?[0-9]+$/;
/** The whole numbers of a plain record, as the game writes them, and its 64-bit ones. */
var PLAIN_INT32 = { min: INT32_MIN, max: INT32_MAX, plainRecord: true };
var PLAIN_INT64 = { min: -INT64_BOUND, max: INT64_BOUND, plainRecord: true };

function readBool(request: Decoded, name: string): boolean {
  var value = member(request, name);
  if (value === undefined || value === null) return false;
  if (typeof value !== "boolean") malformed();
  return value;
}

function readStrings(request: Decoded, name: string): string[] {
  var value = member(request, name);
  if (value === undefined || value === null) return [];
  if (!Array.isArray(value)) malformed();
  return value.map(function (item: unknown) {
    if (typeof item !== "string") malformed();
    return item;
  });
}

/**
 * Plain JSON, as the game's plain records are written: compact, with members in the order given, and with the escapes
 * of the embedded server's writer, which also escapes the separators, the private-use and unassigned ends of the plane,
 * the byte-order mark and each half of a surrogate pair, in capitals.
 */
function plain(value: unknown): string {
  var text = JSON.stringify(value);
  if (!PLAIN_ESCAPED.test(text)) return text;
  return text.replace(new RegExp(PLAIN_ESCAPED.source, "g"), function (found) {
    if (found.length === 2) return found;
    var code = found.length === 1 ? found.charCodeAt(0) : parseInt(found.slice(2), 16);
    return "\\u" + ("0000" + code.toString(16).toUpperCase()).slice(-4);
  });
}

var PLAIN_ESCAPED = /\\u[0-9a-fA-F]{4}|\\.|[\u007f-\u00a0\u1680\u2000-\u200a\u2028\u2029\u202f\u205f\u3000\ud800-\udfff\ue000-\uf8ff\ufdd0-\ufdef\ufeff\ufffe\uffff]/;

/** UTC, to the second: "yyyy-MM-ddTHH:mm:ssZ". */
function formatTime(unixSeconds: number): string {
  return new Date(unixSeconds * 1000).toISOString().replace(/\.\d+Z$/, "Z");
}

function nowSeconds(): number {
  return Math.floor(Date.now() / 1000);
}

// ---- Protobuf JSON ----

// The messages' fields (MESSAGES), and their names (MessageName), come from the game's schema with the module's build;
// a kind that isn't a scalar's letter is the name of a message there.

/**
 * Reads a message from its JSON form into an object with every field, defaults included. Unknown members are
 * ignored, as the game's own parser does; a member of the wrong kind is malformed.
 */
function readMessage<Name extends MessageName>(type: Name, source: Decoded): Message[Name] {
  if (source === null || typeof source !== "object" || Array.isArray(source)) malformed();
  var result: Decoded = {};
  var fields = MESSAGES[type];
  for (var i = 0; i < fields.length; i++) {
    var name = fields[i][0];
    var kind = fields[i][1];
    var value = source[name];
    if (kind.slice(-2) === "[]") {
      var itemKind = kind.slice(0, -2);
      if (value === undefined || value === null) result[name] = [];
      else if (!Array.isArray(value)) malformed();
      else
        result[name] = value.map(function (item: Decoded) {
          return readValue(itemKind, item);
        });
    } else {
      result[name] = value === undefined || value === null ? defaultOf(kind) : readValue(kind, value);
    }
  }
  return result;
}

function defaultOf(kind: string): Decoded {
  return kind === "s" ? "" : kind === "b" ? false : kind === "i" ? 0 : kind === "l" ? "0" : readMessage(kind as MessageName, {});
}

function readValue(kind: string, value: Decoded): Decoded {
  if (kind === "s") return typeof value === "string" ? value : malformed();
  if (kind === "b") return typeof value === "boolean" ? value : malformed();
  if (kind === "i") {
    var number = typeof value === "string" ? Number(value) : value;
    return typeof number === "number" && isFinite(number) && Math.floor(number) === number ? number : malformed();
  }
  if (kind === "l") {
    var text = typeof value === "number" && Math.floor(value) === value ? String(value) : value;
    return typeof text === "string" && /^-?\d+$/.test(text) ? text : malformed();
  }
  return readMessage(kind as MessageName, value);
}

/** The message in protobuf's JSON form: fields in order, defaults left out, "{ "a": 1 }" spacing. */
function writeMessage(type: MessageName, value: Decoded): string {
  var parts: string[] = [];
  var fields = MESSAGES[type];
  for (var i = 0; i < fields.length; i++) {
    var name = fields[i][0];
    var kind = fields[i][1];
    var field = value[name];
    if (kind.slice(-2) === "[]") {
      if (!field || field.length === 0) continue;
      var itemKind = kind.slice(0, -2);
      parts.push(
        quote(name) +
          ": [ " +
          field
            .map(function (item: Decoded) {
              return writeValue(itemKind, item);
            })
            .join(", ") +
          " ]",
      );
    } else if (field !== undefined && field !== null && field !== defaultOf(kind) && !(typeof field === "object" && writeMessage(kind as MessageName, field) === "{ }")) {
      parts.push(quote(name) + ": " + writeValue(kind, field));
    }
  }
  return parts.length === 0 ? "{ }" : "{ " + parts.join(", ") + " }";
}

/** The message's JSON form as an object, as it is kept in storage and metadata. */
function messageObject(type: MessageName, value: Decoded): Decoded {
  return JSON.parse(writeMessage(type, value));
}

function writeValue(kind: string, value: Decoded): string {
  if (kind === "s") return quote(value);
  if (kind === "b" || kind === "i") return String(value);
  if (kind === "l") return quote(String(value));
  return writeMessage(kind as MessageName, value);
}

// Pool VMs freeze top-level objects, and a global pattern keeps its position in itself, so each call builds its own
// when there is something to escape; a pattern without the flag keeps nothing, and tells whether there is.
// Protobuf's writer also escapes the angle brackets, the invisible characters and each half of a surrogate pair.
// eslint-disable-next-line no-control-regex, no-misleading-character-class -- control characters and lone surrogates are what it escapes
var ESCAPED = /[\u0000-\u001f"\\<>\u007f-\u009f\u00ad\u0600-\u0603\u06dd\u070f\u17b4\u17b5\u200b-\u200f\u2028-\u202e\u2060-\u2064\u206a-\u206f\ud800-\udfff\ufeff\ufff9-\ufffb]/;

function quote(text: string): string {
  if (!ESCAPED.test(text)) return '"' + text + '"';
  return (
    '"' +
    // eslint-disable-next-line no-misleading-character-class -- the same pattern, made global
    text.replace(new RegExp(ESCAPED.source, "g"), function (c) {
      switch (c) {
        case '"':
          return '\\"';
        case "\\":
          return "\\\\";
        case "\b":
          return "\\b";
        case "\f":
          return "\\f";
        case "\n":
          return "\\n";
        case "\r":
          return "\\r";
        case "\t":
          return "\\t";
        default:
          return "\\u" + ("0000" + c.charCodeAt(0).toString(16)).slice(-4);
      }
    }) +
    '"'
  );
}
