// The game's server functions for Nakama's JavaScript runtime. Nothing is kept in memory between calls, so any
// number of nodes can serve; InitModule seeds what is missing and registers the functions and hooks.

function InitModule(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, initializer: nkruntime.Initializer) {
  // The runtime looks a handler up again by its global name in whichever VM serves the call, so
  // what is passed here is a named top-level function; a closure over the locals of InitModule
  // would not survive. The string is the id that clients call, and renaming it breaks every game
  // that still sends the old one.
  initializer.registerRpc("get_time", servedRpcGetTime);
  initializer.registerRpc("get_geolocation", servedRpcGetGeolocation);
  initializer.registerRpc("get_server_settings", servedRpcGetServerSettings);
  initializer.registerRpc("join_userstream", servedRpcJoinUserStream);
  initializer.registerRpc("update_account", servedRpcUpdateAccount);
  initializer.registerRpc("get_accounts", servedRpcGetAccounts);
  initializer.registerRpc("get_player_profile", servedRpcGetPlayerProfile);
  initializer.registerRpc("unlink_facebook", servedRpcUnlinkFacebook);
  initializer.registerRpc("delete_account", servedRpcDeleteAccount);
  // Nakama refuses a match that lacks one of these seven handlers, so even one with nothing to do
  // has to be given. nk.matchCreate finds the match by this same name.
  initializer.registerMatch(CLOSING_MATCH, {
    matchInit: closingInit,
    matchJoinAttempt: closingJoinAttempt,
    matchJoin: closingJoin,
    matchLeave: closingLeave,
    matchLoop: closingLoop,
    matchTerminate: closingTerminate,
    matchSignal: closingSignal,
  });

  initializer.registerRpc("write_storage", servedRpcWriteStorage);
  initializer.registerRpc("update_online_storage", servedRpcUpdateOnlineStorage);
  initializer.registerRpc("track", servedRpcTrack);

  initializer.registerRpc("get_inbox", servedRpcGetInbox);
  initializer.registerRpc("claim_inbox", servedRpcClaimInbox);
  initializer.registerRpc("delete_inbox", servedRpcDeleteInbox);
  initializer.registerRpc("get_news", servedRpcGetNews);
  initializer.registerRpc("add_inbox", servedRpcAddInbox);
  initializer.registerRpc("edit_inbox", servedRpcEditInbox);
  initializer.registerRpc("add_news", servedRpcAddNews);
  initializer.registerRpc("get_daily_event", servedRpcGetDailyEvent);
  initializer.registerRpc("update_daily_event", servedRpcUpdateDailyEvent);
  initializer.registerRpc("claim_promocode", servedRpcClaimPromocode);
  initializer.registerRpc("add_referral", servedRpcAddReferral);
  initializer.registerRpc("reset_referral", servedRpcResetReferral);
  initializer.registerRpc("gacha", servedRpcGacha);

  initializer.registerRpc("create_club", servedRpcCreateClub);
  initializer.registerRpc("update_club", servedRpcUpdateClub);
  initializer.registerRpc("join_club", servedRpcJoinClub);
  initializer.registerRpc("accept_club", servedRpcAcceptClub);
  initializer.registerRpc("kick_club", servedRpcKickClub);
  initializer.registerRpc("promote_club", servedRpcPromoteClub);
  initializer.registerRpc("demote_club", servedRpcDemoteClub);
  initializer.registerRpc("delete_club", servedRpcDeleteClub);

  initializer.registerRpc("post_leaderboard", servedRpcPostLeaderboard);
  initializer.registerRpc("join_tournament", servedRpcJoinTournament);
  // rpcPostTournament answers a failed record write with INVALID and the advice to join first, so
  // a game that posts in a new round has to call join_tournament again.
  initializer.registerRpc("post_tournament", servedRpcPostTournament);
  // One handler takes the reset of every tournament. It looks the tournament's id up in boards()
  // and returns at once when it isn't there, so a tournament taken out of the stored rankings ends
  // its round without prizes.
  initializer.registerTournamentReset(tournamentReset);

  // A before-hook runs ahead of Nakama's own handler, and the request it returns is the one that
  // goes on; a throw ends the call there. Hooks see only what clients ask for through the API: the
  // nk calls of the module's own functions don't pass through them.
  initializer.registerBeforeAuthenticateCustom(servedBeforeAuthenticateCustom);
  initializer.registerBeforeLinkCustom(servedBeforeLinkCustom);
  initializer.registerBeforeWriteStorageObjects(servedBeforeWriteStorageObjects);
  // This runs only once Nakama has carried out the write, so a write that the before-hook stopped
  // doesn't reach it.
  initializer.registerAfterWriteStorageObjects(servedAfterWriteStorageObjects);
  initializer.registerBeforeDeleteStorageObjects(servedBeforeDeleteStorageObjects);
  initializer.registerBeforeListStorageObjects(servedBeforeListStorageObjects);
  initializer.registerBeforeUpdateAccount(servedBeforeUpdateAccount);
  initializer.registerBeforeListGroups(servedBeforeListGroups);
  initializer.registerBeforeGetUsers(servedBeforeGetUsers);
  initializer.registerBeforeCreateGroup(servedBeforeCreateGroup);
  initializer.registerBeforeUpdateGroup(servedBeforeUpdateGroup);
  initializer.registerBeforeDeleteGroup(servedBeforeDeleteGroup);
  initializer.registerBeforeJoinGroup(servedBeforeJoinGroup);
  initializer.registerBeforeAddGroupUsers(servedBeforeAddGroupUsers);
  initializer.registerBeforePromoteGroupUsers(servedBeforePromoteGroupUsers);
  initializer.registerBeforeDemoteGroupUsers(servedBeforeDemoteGroupUsers);
  initializer.registerBeforeKickGroupUsers(servedBeforeKickGroupUsers);
  initializer.registerBeforeBanGroupUsers(servedBeforeBanGroupUsers);
  initializer.registerAfterLeaveGroup(afterLeaveGroup);
  // From here one handler serves many routes whose requests have different fields, so a change to
  // it reaches all of them. A route that needs its own check needs its own handler.
  initializer.registerBeforeReadStorageObjects(servedBeforePlainRequest);
  initializer.registerBeforeAddFriends(servedBeforePlainRequest);
  initializer.registerBeforeDeleteFriends(servedBeforePlainRequest);
  initializer.registerBeforeBlockFriends(servedBeforePlainRequest);
  initializer.registerBeforeListFriends(servedBeforePlainRequest);
  initializer.registerBeforeListNotifications(servedBeforePlainRequest);
  initializer.registerBeforeDeleteNotifications(servedBeforePlainRequest);
  initializer.registerBeforeListTournaments(servedBeforePlainRequest);
  initializer.registerBeforeListTournamentRecords(servedBeforePlainRequest);
  initializer.registerBeforeListTournamentRecordsAroundOwner(servedBeforePlainRequest);
  // This covers only the plain API's join. The nk.tournamentJoin call in rpcJoinTournament goes
  // straight to the server and skips it.
  initializer.registerBeforeJoinTournament(servedBeforePlainRequest);
  initializer.registerBeforeListLeaderboardRecords(servedBeforePlainRequest);
  initializer.registerBeforeListLeaderboardRecordsAroundOwner(servedBeforePlainRequest);
  initializer.registerBeforeListChannelMessages(servedBeforePlainRequest);
  initializer.registerBeforeListGroupUsers(servedBeforePlainRequest);
  initializer.registerBeforeListUserGroups(servedBeforePlainRequest);
  initializer.registerBeforeGetAccount(servedBeforeOwnAccount);
  initializer.registerBeforeSessionRefresh(servedBeforeSessionRefresh);
  initializer.registerBeforeLinkDevice(servedBeforeUnusedRoute);
  initializer.registerBeforeUnlinkDevice(servedBeforeUnusedRoute);

  // Socket messages have no registerBefore function of their own: they are hooked by the message's
  // name, and the handler gets the whole envelope.
  initializer.registerRtBefore("ChannelLeave", servedBeforeChannelLeave);
  initializer.registerRtBefore("ChannelJoin", servedBeforeMaking);
  initializer.registerRtBefore("ChannelMessageSend", servedBeforeMaking);
  initializer.registerRtBefore("ChannelMessageUpdate", servedBeforeMaking);
  initializer.registerRtBefore("MatchCreate", servedBeforeMaking);
  initializer.registerRtBefore("MatchJoin", servedBeforeMaking);
  initializer.registerRtBefore("PartyCreate", servedBeforeMaking);
  initializer.registerRtBefore("StatusFollow", servedBeforeStatus);
  initializer.registerRtBefore("StatusUpdate", servedBeforeStatus);
  // Device, Facebook and email sign-ins share one after-hook, while the custom one has its own; a
  // step meant for every sign-in has to be reached from both.
  initializer.registerAfterAuthenticateDevice(afterSignIn);
  initializer.registerAfterAuthenticateFacebook(afterSignIn);
  initializer.registerAfterAuthenticateCustom(afterAuthenticateCustom);
  initializer.registerAfterLinkCustom(afterLinkCustom);
  initializer.registerAfterAuthenticateEmail(afterSignIn);

  // The count serves only the log line below. As only missing objects are made, a restart over a
  // full database can report 0.
  var created = seedStorage(ctx, nk);
  seedRankings(nk);
  logger.info("Zorvane module for %s ready on %s: %d seed objects created, developer mode %s", SEED.appVersion, ctx.node, created, isDeveloper(ctx) ? "on" : "off");
}
