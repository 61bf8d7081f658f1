// Leaderboards and tournaments, on Nakama's own. Each keeps a player's best score; of equal scores the earlier
// ranks higher. A tournament round is joined before scores count, and its prizes go to the inbox when it resets.

var STARTING_TIER = "AMATEUR";

function boards(nk: nkruntime.Nakama): Rankings {
  return serverObject(nk, "rankings") || SEED.rankings;
}

/** A request names its board as "id" or "tournamentId"; without either it means the first. */
function namedBoard(request: Decoded): string | null {
  var id = readString(request, "id");
  if (id !== "") return id;
  var tournamentId = readString(request, "tournamentId");
  return tournamentId !== "" ? tournamentId : null;
}

/** The leaderboards are those that the module creates at its start, from its seed. */
function leaderboardId(request: Decoded): string {
  var named = namedBoard(request);
  var known: string[] = SEED.rankings.leaderboards;
  var found = known.filter(function (id) {
    return named === null || id === named;
  })[0];
  if (found === undefined) refuse(NOT_FOUND, "Leaderboard not found.");
  return found;
}

function tournamentOf(nk: nkruntime.Nakama, request: Decoded): Rankings["tournaments"][number] {
  var named = namedBoard(request);
  var found = boards(nk).tournaments.filter(function (t) {
    return named === null || t.id === named;
  })[0];
  if (found === undefined) refuse(NOT_FOUND, "Tournament not found.");
  return found;
}

/** The greatest score: the runtime takes scores as numbers, which hold every whole number up to it and no more. */
var MAX_SCORE = 9007199254740991;

function readScore(request: Decoded): { score: number; avatarId: number } {
  var written = member(request, "score");
  var score = readInteger(request, "score", PLAIN_INT64);
  var avatarId = readInteger(request, "avatarId", PLAIN_INT32);
  // -0.0 is written as a fraction, which a score is not.
  var negativeZero = typeof written === "number" && written === 0 && 1 / written < 0;
  if (score < 0 || score > MAX_SCORE || negativeZero || readBool(request, "forceError")) refuse(INVALID, "Score rejected.");
  return { score: score, avatarId: avatarId };
}

function scoreReply(record: nkruntime.LeaderboardRecord): string {
  return plain({ success: true, score: Number(record.score), rank: Number(record.rank) });
}

function rpcPostLeaderboard(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var id = leaderboardId(request);
  var posted = readScore(request);
  // The write answers with the record as it is kept, the best score, and its rank.
  return scoreReply(nk.leaderboardRecordWrite(id, player, ctx.username || "", posted.score, 0, messageObject("EntryMetadata", posted)));
}

function rpcJoinTournament(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var tournament = tournamentOf(nk, request);
  try {
    nk.tournamentJoin(tournament.id, player, ctx.username || player);
  } catch (e) {
    // Nakama's join is idempotent one call at a time: of two at once for one player, the second may fail on the
    // record of the round that the first one made ("duplicate key", or even "outside of duration"). The player has
    // joined when the round holds their record.
    var joined = nk.tournamentRecordsList(tournament.id, [player], 1);
    if (
      !(joined.ownerRecords || []).some(function (record: nkruntime.LeaderboardRecord) {
        return record.ownerId === player;
      })
    )
      throw e;
  }
  changeMetadata(nk, player, { tournamentId: tournament.id, tournamentTier: STARTING_TIER });
  return plain({ success: true, tournamentId: tournament.id });
}

function rpcPostTournament(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, payload: string): string {
  var request = readPayload(payload);
  var player = requirePlayer(ctx);
  var tournament = tournamentOf(nk, request);
  var posted = readScore(request);
  var record: nkruntime.LeaderboardRecord;
  try {
    // The tournament takes scores only from those who joined its current round.
    record = nk.tournamentRecordWrite(tournament.id, player, ctx.username || "", posted.score, 0, messageObject("EntryMetadata", posted));
  } catch (_e) {
    return refuse(INVALID, "Must join the tournament before posting a score.");
  }
  return scoreReply(record);
}

/**
 * A round is over: each player whose rank reaches a prize finds it in the inbox, with a notification of tournament rewards. A marker per
 * player and round makes the prize once, whichever node runs the reset.
 */
function tournamentReset(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, tournament: nkruntime.Tournament, end: number, _reset: number) {
  var known = boards(nk).tournaments.filter(function (t) {
    return t.id === tournament.id;
  })[0];
  if (!known) return;
  var top = known.prizes.reduce(function (most: number, prize) {
    return Math.max(most, prize.upToRank);
  }, 0);
  var records: nkruntime.LeaderboardRecord[] = [];
  var cursor: string | undefined = undefined;
  do {
    var page: { records?: nkruntime.LeaderboardRecord[]; nextCursor?: string } = nk.tournamentRecordsList(tournament.id, undefined, 100, cursor, end);
    records = records.concat(page.records || []);
    cursor = page.nextCursor || undefined;
  } while (cursor && records.length < top);

  // Only those who posted a score are ranked, as joining alone ranks nobody.
  var ranked = records.filter(function (record) {
    return record.numScore > 0;
  });
  for (var i = 0; i < ranked.length; i++) {
    var rank = i + 1;
    var won = known.prizes.filter(function (prize) {
      return rank <= prize.upToRank;
    })[0];
    if (!won) break;
    var owner = ranked[i].ownerId;
    var subject = tournament.id + "/" + end;
    if (hasRecorded(nk, owner, "TournamentPrize", subject)) continue;
    var gift = prizeMessage(known.title, won.message, won.reward, known.localizedTitle, won.localizedMessage);
    if (grant(nk, [ledgerMarker(owner, "TournamentPrize", subject)], [{ userId: owner, item: gift }])) notify(nk, owner, NOTIFICATION_CODES.TournamentRewards, null, { id: tournament.id, rank: rank });
  }
}

/** Takes a deleted account's records off every board, in case a call with its last token posted one. */
function forgetScores(nk: nkruntime.Nakama, userId: string) {
  var ranked = boards(nk);
  SEED.rankings.leaderboards.forEach(function (id) {
    nk.leaderboardRecordDelete(id, userId);
  });
  ranked.tournaments.forEach(function (tournament) {
    try {
      if (nk.tournamentRecordDelete) nk.tournamentRecordDelete(tournament.id, userId);
      else nk.leaderboardRecordDelete(tournament.id, userId);
    } catch (_e) {
      // A tournament between rounds has no record to delete.
    }
  });
}
