// The sandbox's social network signs in through Nakama's custom sign-in and link, which call nobody: its access token
// comes as the custom id, and the hooks check it with the key that only the operator and the sandbox's issuer hold,
// then put the person's id in its place. A real network's tokens go to Nakama's own Facebook sign-in, untouched.

var SANDBOX_SOCIAL_KEY = "ZORVANE_SANDBOX_SOCIAL_KEY";

/** The least length of the key, as the issuer refuses a shorter one. */
var SHORTEST_SOCIAL_KEY = 32;

function sandboxSocialKey(ctx: nkruntime.Context): string {
  var key = (ctx.env && ctx.env[SANDBOX_SOCIAL_KEY]) || "";
  return key.length >= SHORTEST_SOCIAL_KEY ? key : "";
}

function fromBase64Url(nk: nkruntime.Nakama, text: string): string {
  var standard = text.replace(/-/g, "+").replace(/_/g, "/");
  while (standard.length % 4 !== 0) standard += "=";
  return nk.binaryToString(nk.base64Decode(standard));
}

function toBase64Url(nk: nkruntime.Nakama, data: ArrayBuffer): string {
  return nk.base64Encode(data).replace(/\+/g, "-").replace(/\//g, "_").replace(/=+$/, "");
}

/** The person's id in a token that the sandbox's issuer signed; null for anything else. */
function sandboxPersonOf(ctx: nkruntime.Context, nk: nkruntime.Nakama, token: string): string | null {
  var claims = sandboxClaimsOf(ctx, nk, token);
  return claims === null ? null : claims.id;
}

/** What a token that the sandbox's issuer signed says of its person; null for anything else. */
function sandboxClaimsOf(ctx: nkruntime.Context, nk: nkruntime.Nakama, token: string): { id: string; name?: unknown } | null {
  var key = sandboxSocialKey(ctx);
  var parts = token.split(".");
  if (key === "" || parts.length !== 3) return null;
  try {
    var header = JSON.parse(fromBase64Url(nk, parts[0]));
    if (!header || header.alg !== "HS256") return null;
    var expected = toBase64Url(nk, nk.hmacSha256Hash(parts[0] + "." + parts[1], key));
    var difference = expected.length ^ parts[2].length;
    for (var i = 0; i < expected.length && i < parts[2].length; i++) difference |= expected.charCodeAt(i) ^ parts[2].charCodeAt(i);
    if (difference !== 0) return null;
    var claims = JSON.parse(fromBase64Url(nk, parts[1]));
    return claims && typeof claims.id === "string" && claims.id !== "" ? claims : null;
  } catch (_e) {
    return null;
  }
}

function sandboxPerson(ctx: nkruntime.Context, nk: nkruntime.Nakama, token: unknown): string {
  var claims = typeof token === "string" ? sandboxClaimsOf(ctx, nk, token) : null;
  // Without the key no custom id is taken at all: Nakama would otherwise sign in to any id that a client names.
  if (claims === null) return refuse(UNAUTHENTICATED, "Could not authenticate the social profile.");
  // The after-hook, which sees only the person's id, names a new account after the person, as the token says.
  if (typeof claims.name === "string" && claims.name !== "") nk.localcachePut(SANDBOX_NAME + claims.id, claims.name, SANDBOX_NAME_SECONDS);
  return claims.id;
}

/** Where a login's before-hook leaves the person's name for its after-hook, on the same node, for a short while. */
var SANDBOX_NAME = "sandbox person's name:";
var SANDBOX_NAME_SECONDS = 60;

/** An account that a sandbox person signs in to or links takes the person's name, unless it has one. */
function nameAfterSandboxPerson(ctx: nkruntime.Context, nk: nkruntime.Nakama, person: unknown) {
  if (!ctx.userId || typeof person !== "string" || person === "") return;
  var name = nk.localcacheGet(SANDBOX_NAME + person, "");
  if (typeof name !== "string" || name === "") return;
  if (nk.accountGetId(ctx.userId).user.displayName) return;
  nk.accountUpdateId(ctx.userId, null, name, null, null, null, null, null);
}

function afterAuthenticateCustom(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, session: unknown, request: nkruntime.AuthenticateCustomRequest) {
  nameAfterSandboxPerson(ctx, nk, request && request.account && request.account.id);
  afterSignIn(ctx, logger, nk, session, request);
}

function afterLinkCustom(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, _response: unknown, request: nkruntime.AccountCustom) {
  nameAfterSandboxPerson(ctx, nk, request && request.id);
}

function beforeAuthenticateCustom(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.AuthenticateCustomRequest): nkruntime.AuthenticateCustomRequest {
  var account = (request && request.account) || {};
  request.account = { id: sandboxPerson(ctx, nk, account.id), vars: account.vars };
  return request;
}

/** As with the social identity on the embedded server, an account that holds one person can't be moved to another. */
function beforeLinkCustom(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.AccountCustom): nkruntime.AccountCustom {
  var player = requirePlayer(ctx);
  var person = sandboxPerson(ctx, nk, request && request.id);
  var held = nk.accountGetId(player).customId || "";
  if (held !== "" && held !== person) refuse(CONFLICT, "The account already has another social identity.");
  return { id: person, vars: request.vars };
}

/** Frees a sandbox person from whichever account holds it, as its token could sign in to that account anyway. */
function unlinkSandboxPerson(nk: nkruntime.Nakama, person: string) {
  var holder: string;
  try {
    holder = nk.authenticateCustom(person, undefined, false).userId;
  } catch (_e) {
    return refuse(NOT_FOUND, "The social identity is not linked.");
  }
  var devices = nk.accountGetId(holder).devices || [];
  if (devices.length === 0) refuse(FORBIDDEN, "Cannot unlink last account identifier.");
  try {
    nk.unlinkCustom(holder, person);
  } catch (e) {
    // Another unlink of the same person won the race: for this one, as for any later one, it is no longer linked.
    if (!sandboxPersonHeldBy(nk, person, holder)) return refuse(NOT_FOUND, "The social identity is not linked.");
    throw e;
  }
}

function sandboxPersonHeldBy(nk: nkruntime.Nakama, person: string, holder: string): boolean {
  try {
    return nk.accountGetId(holder).customId === person;
  } catch (_e) {
    return false;
  }
}

/** At most as many people are looked up at once as Nakama lists users in one call. */
var LARGEST_PEOPLE_LOOKUP = 100;

/**
 * On Nakama the sandbox's people are the custom ids of their accounts, where a real network's people are Facebook ids:
 * a look-up by social id finds the sandbox's people too, as on the embedded server. A name or id with a NUL, which
 * PostgreSQL can't compare, names nobody.
 */
function beforeGetUsers(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, request: nkruntime.GetUsersRequest): nkruntime.GetUsersRequest {
  if (!request) return request;
  var withoutNul = function (names: unknown): unknown {
    return Array.isArray(names)
      ? names.filter(function (name: unknown) {
          return typeof name === "string" && name.indexOf("\u0000") < 0;
        })
      : names;
  };
  request.usernames = withoutNul(request.usernames);
  request.facebookIds = withoutNul(request.facebookIds);
  if (sandboxSocialKey(ctx) === "" || !Array.isArray(request.facebookIds)) return request;
  var ids: string[] = Array.isArray(request.ids) ? request.ids.slice() : [];
  (request.facebookIds as string[]).slice(0, LARGEST_PEOPLE_LOOKUP).forEach(function (person: string) {
    try {
      var holder = nk.authenticateCustom(person, undefined, false).userId;
      if (ids.indexOf(holder) < 0) ids.push(holder);
    } catch (_e) {
      // Nobody holds that person, or it is no id a person could have.
    }
  });
  request.ids = ids;
  return request;
}
