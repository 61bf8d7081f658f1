// The game's server functions for Nakama's JavaScript runtime. Nothing is kept in memory between calls, so any
// number of nodes can serve; InitModule seeds what is missing and registers the functions and hooks.

function InitModule(ctx: nkruntime.Context, logger: nkruntime.Logger, nk: nkruntime.Nakama, initializer: nkruntime.Initializer) {
  initializer.registerRpc("get_time", rpcGetTime);
  initializer.registerRpc("get_geolocation", rpcGetGeolocation);
  initializer.registerRpc("get_server_settings", rpcGetServerSettings);
  initializer.registerRpc("join_userstream", rpcJoinUserStream);
  initializer.registerRpc("update_account", rpcUpdateAccount);
  initializer.registerRpc("get_accounts", rpcGetAccounts);
  initializer.registerRpc("get_player_profile", rpcGetPlayerProfile);
  initializer.registerRpc("unlink_facebook", rpcUnlinkFacebook);
  initializer.registerRpc("delete_account", rpcDeleteAccount);
  initializer.registerMatch(CLOSING_MATCH, {
    matchInit: closingInit,
    matchJoinAttempt: closingJoinAttempt,
    matchJoin: closingJoin,
    matchLeave: closingLeave,
    matchLoop: closingLoop,
    matchTerminate: closingTerminate,
    matchSignal: closingSignal,
  });

  initializer.registerRpc("write_storage", rpcWriteStorage);
  initializer.registerRpc("update_online_storage", rpcUpdateOnlineStorage);
  initializer.registerRpc("track", rpcTrack);

  initializer.registerRpc("get_inbox", rpcGetInbox);
  initializer.registerRpc("claim_inbox", rpcClaimInbox);
  initializer.registerRpc("delete_inbox", rpcDeleteInbox);
  initializer.registerRpc("get_news", rpcGetNews);
  initializer.registerRpc("add_inbox", rpcAddInbox);
  initializer.registerRpc("edit_inbox", rpcEditInbox);
  initializer.registerRpc("add_news", rpcAddNews);
  initializer.registerRpc("get_daily_event", rpcGetDailyEvent);
  initializer.registerRpc("update_daily_event", rpcUpdateDailyEvent);
  initializer.registerRpc("claim_promocode", rpcClaimPromocode);
  initializer.registerRpc("add_referral", rpcAddReferral);
  initializer.registerRpc("reset_referral", rpcResetReferral);
  initializer.registerRpc("gacha", rpcGacha);

  initializer.registerRpc("create_club", rpcCreateClub);
  initializer.registerRpc("update_club", rpcUpdateClub);
  initializer.registerRpc("join_club", rpcJoinClub);
  initializer.registerRpc("accept_club", rpcAcceptClub);
  initializer.registerRpc("kick_club", rpcKickClub);
  initializer.registerRpc("promote_club", rpcPromoteClub);
  initializer.registerRpc("demote_club", rpcDemoteClub);
  initializer.registerRpc("delete_club", rpcDeleteClub);

  initializer.registerRpc("post_leaderboard", rpcPostLeaderboard);
  initializer.registerRpc("join_tournament", rpcJoinTournament);
  initializer.registerRpc("post_tournament", rpcPostTournament);
  initializer.registerTournamentReset(tournamentReset);

  initializer.registerBeforeWriteStorageObjects(beforeWriteStorageObjects);
  initializer.registerBeforeDeleteStorageObjects(beforeDeleteStorageObjects);
  initializer.registerBeforeListStorageObjects(beforeListStorageObjects);
  initializer.registerBeforeListGroups(beforeListGroups);
  initializer.registerBeforeCreateGroup(beforeCreateGroup);
  initializer.registerBeforeUpdateGroup(beforeUpdateGroup);
  initializer.registerBeforeDeleteGroup(beforeDeleteGroup);
  initializer.registerBeforeJoinGroup(beforeJoinGroup);
  initializer.registerBeforeAddGroupUsers(beforeAddGroupUsers);
  initializer.registerBeforePromoteGroupUsers(beforePromoteGroupUsers);
  initializer.registerBeforeDemoteGroupUsers(beforeDemoteGroupUsers);
  initializer.registerBeforeKickGroupUsers(beforeKickGroupUsers);
  initializer.registerBeforeBanGroupUsers(beforeBanGroupUsers);
  initializer.registerAfterLeaveGroup(afterLeaveGroup);
  initializer.registerRtBefore("ChannelLeave", beforeChannelLeave);
  initializer.registerAfterAuthenticateDevice(afterSignIn);
  initializer.registerAfterAuthenticateFacebook(afterSignIn);
  initializer.registerAfterAuthenticateCustom(afterSignIn);
  initializer.registerAfterAuthenticateEmail(afterSignIn);

  var created = seedStorage(ctx, nk);
  seedRankings(nk);
  logger.info("Zorvane module for %s ready on %s: %d seed objects created, developer mode %s", SEED.appVersion, ctx.node, created, isDeveloper(ctx) ? "on" : "off");
}
