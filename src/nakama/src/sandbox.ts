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
    return claims && typeof claims.id === "string" && claims.id !== "" ? claims.id : null;
  } catch (_e) {
    return null;
  }
}

function sandboxPerson(ctx: nkruntime.Context, nk: nkruntime.Nakama, token: unknown): string {
  var person = typeof token === "string" ? sandboxPersonOf(ctx, nk, token) : null;
  // Without the key no custom id is taken at all: Nakama would otherwise sign in to any id that a client names.
  if (person === null) refuse(UNAUTHENTICATED, "Could not authenticate the social profile.");
  return person as string;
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
  nk.unlinkCustom(holder, person);
}
