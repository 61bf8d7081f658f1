// The parts of Nakama's JavaScript runtime that this module uses, declared from its documentation. Every nk call is
// synchronous; times are Unix seconds; stored values and metadata arrive as objects whose key order means nothing.

/**
 * A value decoded from JSON, a player's or one kept in storage: the code checks each field as it reads it and trusts
 * none of their types, so the compiler isn't asked to either. Every other value has a declared type.
 */
// eslint-disable-next-line @typescript-eslint/no-explicit-any -- the module's one loose type, named so that it is chosen
type Decoded = any;

/**
 * These are declarations only and leave nothing in the built script: adding a member here lets a
 * call compile, but the call works only if the server's runtime has it.
 */
declare namespace nkruntime {
  interface Context {
    env: { [key: string]: string };
    node: string;
    executionMode?: string;
    /**
     * Absent when no player's session is behind the call, as in InitModule. answering() then
     * ignores a request id, since it would have no player to remember the answer for.
     */
    userId?: string;
    username?: string;
    sessionId?: string;
  }

  interface Logger {
    /**
     * The format takes Go's verbs, such as %s and %d, filled from the arguments in order.
     */
    info(format: string, ...args: unknown[]): void;
    warn(format: string, ...args: unknown[]): void;
    error(format: string, ...args: unknown[]): void;
    debug(format: string, ...args: unknown[]): void;
  }

  interface StorageObject {
    collection: string;
    key: string;
    userId: string;
    /**
     * Changes with the stored value. Handing it back in a StorageWrite makes that write depend on
     * nobody having written in between.
     */
    version: string;
    permissionRead: number;
    permissionWrite: number;
    createTime: number;
    updateTime: number;
    value: Decoded;
  }

  interface StorageWrite {
    collection: string;
    key: string;
    userId?: string;
    value: object;
    /**
     * Left out, the write overwrites whatever is there; "*" lets it succeed only if the object
     * doesn't exist yet; a version, only if that is still the stored one. remembered() uses both
     * conditions, so two nodes that add a reply at once can't drop each other's.
     */
    version?: string;
    permissionRead?: number;
    permissionWrite?: number;
  }

  interface StorageId {
    collection: string;
    key: string;
    userId?: string;
    version?: string;
  }

  interface User {
    userId: string;
    username: string;
    displayName?: string;
    metadata: Decoded;
    createTime: number;
  }

  interface Group {
    id: string;
    creatorId: string;
    name: string;
    description?: string;
    avatarUrl?: string;
    langTag?: string;
    open: boolean;
    edgeCount: number;
    maxCount: number;
    metadata: Decoded;
    createTime: number;
  }

  interface LeaderboardRecord {
    leaderboardId: string;
    ownerId: string;
    username?: string;
    /**
     * A JavaScript number is exact only up to 9007199254740991, which is why readScore refuses a
     * greater score before it gets here.
     */
    score: number;
    /**
     * Stays 0 for a player who joined a tournament and posted nothing. tournamentReset drops such
     * records before it gives out prizes.
     */
    numScore: number;
    metadata: Decoded;
    /**
     * Counts from 1. tournamentReset doesn't read it but counts places among the records with a
     * score: the third of those left gets rank 3.
     */
    rank: number;
    expiryTime?: number;
  }

  interface Tournament {
    id: string;
    title?: string;
    endActive: number;
    startActive: number;
  }

  interface Stream {
    mode: number;
    subject?: string;
  }

  interface Presence {
    userId: string;
    /**
     * A player with two devices connected has two presences, told apart by this and not by userId.
     */
    sessionId: string;
    nodeId: string;
  }

  interface Notification {
    userId: string;
    subject: string;
    content: object;
    code: number;
    senderId?: string;
    /**
     * A persistent notification is stored, so a player who is offline finds it later; otherwise
     * only connected players get it.
     */
    persistent?: boolean;
  }

  interface Nakama {
    /**
     * Objects that don't exist are left out of the result, so it can be shorter than the ids asked
     * for: match by key, not by position.
     */
    storageRead(ids: StorageId[]): StorageObject[];
    /**
     * The batch is one transaction: when one version check fails, nothing in it is written and the
     * call throws.
     */
    storageWrite(writes: StorageWrite[]): { collection: string; key: string; userId: string; version: string }[];
    /**
     * Gives one page. Pass the returned cursor back until none comes, as a single call may not
     * list everything.
     */
    storageList(
      userId: string | null,
      collection: string,
      limit?: number,
      cursor?: string,
    ): { objects?: StorageObject[]; cursor?: string };
    storageDelete(ids: StorageId[]): void;
    /**
     * Commits account changes, writes and deletes together or not at all; null leaves a part out.
     */
    multiUpdate(accounts: AccountUpdate[] | null, writes: StorageWrite[] | null, deletes: StorageId[] | null): unknown;

    accountGetId(userId: string): { user: User; customId?: string; devices?: { id: string }[] };
    /**
     * A null argument leaves its field as it is, but metadata that is given replaces the whole
     * stored object, so merge before calling.
     */
    accountUpdateId(
      userId: string,
      username: string | null,
      displayName: string | null,
      timezone: string | null,
      location: string | null,
      langTag: string | null,
      avatarUrl: string | null,
      metadata: object | null,
    ): void;
    accountDeleteId(userId: string, recorded?: boolean): void;
    usersGetId(userIds: string[]): User[];
    unlinkFacebook(userId: string, token: string): void;
    unlinkCustom(userId: string, customId: string): void;
    authenticateCustom(id: string, username?: string, create?: boolean): { userId: string; username: string; created: boolean };

    friendsList(userId: string, limit?: number, state?: number, cursor?: string): { friends?: { user: User; state: number }[]; cursor?: string };

    groupCreate(
      userId: string,
      name: string,
      creatorId?: string,
      langTag?: string,
      description?: string,
      avatarUrl?: string,
      open?: boolean,
      metadata?: object,
      maxCount?: number,
    ): Group;
    groupUpdate(
      groupId: string,
      userId: string | null,
      name: string | null,
      creatorId: string | null,
      langTag: string | null,
      description: string | null,
      avatarUrl: string | null,
      open: boolean | null,
      metadata: object | null,
      maxCount: number | null,
    ): void;
    groupDelete(groupId: string): void;
    groupsGetId(ids: string[]): Group[];
    groupsList(name?: string, langTag?: string, open?: boolean, members?: number, limit?: number, cursor?: string): { groups?: Group[]; cursor?: string };
    /**
     * Without a state the list also holds those still waiting to be accepted, so its length is not
     * the number of members.
     */
    groupUsersList(groupId: string, limit?: number, state?: number, cursor?: string): { groupUsers?: { user: User; state: number }[]; cursor?: string };
    userGroupsList(userId: string, limit?: number, state?: number, cursor?: string): { userGroups?: { group: Group; state: number }[]; cursor?: string };
    groupUserJoin(groupId: string, userId: string, username: string): void;
    groupUserLeave(groupId: string, userId: string, username: string): void;
    groupUsersAdd(groupId: string, userIds: string[], callerId?: string): void;
    groupUsersKick(groupId: string, userIds: string[], callerId?: string): void;
    /**
     * With a callerId Nakama checks that this user may do it; without one the call has the
     * server's own authority.
     */
    groupUsersPromote(groupId: string, userIds: string[], callerId?: string): void;
    groupUsersDemote(groupId: string, userIds: string[], callerId?: string): void;

    /**
     * An id that already exists is left as it is, so new settings for an old board have no effect
     * through this call.
     */
    leaderboardCreate(
      id: string,
      authoritative?: boolean,
      sortOrder?: string,
      operator?: string,
      resetSchedule?: string | null,
      metadata?: object | null,
      enableRanks?: boolean,
    ): void;
    /**
     * Returns the record as kept, not as sent: on a board that keeps the best, posting 50 after 80
     * answers 80.
     */
    leaderboardRecordWrite(id: string, ownerId: string, username?: string, score?: number, subscore?: number, metadata?: object): LeaderboardRecord;
    leaderboardRecordsList(id: string, ownerIds?: string[], limit?: number, cursor?: string, overrideExpiry?: number): { records?: LeaderboardRecord[]; ownerRecords?: LeaderboardRecord[]; nextCursor?: string };
    tournamentCreate(
      id: string,
      authoritative: boolean,
      sortOrder: string,
      operator: string,
      duration: number,
      resetSchedule?: string,
      metadata?: object,
      title?: string,
      description?: string,
      category?: number,
      startTime?: number,
      endTime?: number,
      maxSize?: number,
      maxNumScore?: number,
      joinRequired?: boolean,
      enableRanks?: boolean,
    ): void;
    tournamentJoin(id: string, userId: string, username: string): void;
    tournamentRecordWrite(id: string, ownerId: string, username?: string, score?: number, subscore?: number, metadata?: object): LeaderboardRecord;
    /**
     * overrideExpiry picks the round by its end: tournamentReset passes it to read the round just
     * closed instead of the current one. Records of the given ownerIds come in ownerRecords, where
     * rpcJoinTournament looks for its player.
     */
    tournamentRecordsList(id: string, ownerIds?: string[], limit?: number, cursor?: string, overrideExpiry?: number): { records?: LeaderboardRecord[]; ownerRecords?: LeaderboardRecord[]; nextCursor?: string };

    notificationsSend(notifications: Notification[]): void;
    streamUserLeave(userId: string, sessionId: string, stream: Stream): void;
    sessionDisconnect(sessionId: string, reason?: number): void;
    sessionLogout(userId: string, token?: string, refreshToken?: string): void;
    leaderboardRecordDelete(id: string, ownerId: string): void;
    /**
     * Optional because a server may lack it; forgetScores tests for it and otherwise deletes
     * through leaderboardRecordDelete.
     */
    tournamentRecordDelete?(id: string, ownerId: string): void;
    matchCreate(module: string, params?: { [key: string]: unknown }): string;
    streamUserJoin(userId: string, sessionId: string, stream: Stream, hidden?: boolean, persistence?: boolean): boolean;
    streamUserList(stream: Stream, includeHidden?: boolean, includeNotHidden?: boolean): Presence[];
    streamSend(stream: Stream, data: string, presences?: Presence[], reliable?: boolean): void;
    /** Sends a whole socket envelope, in its protobuf JSON form, to the stream's presences. */
    streamSendRaw(stream: Stream, envelope: object, presences?: Presence[], reliable?: boolean): void;

    uuidv4(): string;
    md5Hash(text: string): string;
    sha256Hash(text: string): string;
    base64Decode(text: string): ArrayBuffer;
    base64Encode(input: string | ArrayBuffer): string;
    binaryToString(data: ArrayBuffer): string;
    /**
     * Gives raw bytes, unlike sha256Hash, which gives hexadecimal text; encode them before
     * comparing or storing them as a string.
     */
    hmacSha256Hash(input: string, key: string): ArrayBuffer;
    /**
     * The cache belongs to one node: what one puts there another doesn't see, so no result may
     * depend on finding it.
     */
    localcacheGet(key: string, defaultValue?: string | number | boolean): string | number | boolean | undefined;
    localcachePut(key: string, value: string | number | boolean, ttlSeconds?: number): void;
    localcacheDelete(key: string): void;
  }

  /** Besides server functions, the hook, match and reset registrations: each takes a handler, or a name and handlers. */
  type Initializer = {
    /**
     * The only registration whose handler the compiler checks. Any other name compiles, so a
     * misspelt hook shows up only when InitModule runs.
     */
    registerRpc(id: string, fn: (ctx: Context, logger: Logger, nk: Nakama, payload: string) => string): void;
  } & { [name: string]: (first: unknown, second?: unknown) => void };

  interface AccountUpdate {
    userId: string;
    username?: string;
    displayName?: string;
    metadata?: object;
  }

  /** What a match's handlers are handed to reach its presences; the module's one match sends nothing. */
  interface MatchDispatcher {
    broadcastMessage(opCode: number, data: string | null, presences?: Presence[] | null): void;
  }

  // The plain API's requests as before- and after-hooks receive them: only the fields that the hooks read, which come
  // from clients, so the hooks check them as they would any player's input.
  interface WriteStorageObjectsRequest {
    /**
     * The plain API carries value as JSON text, not as the parsed object that StorageObject holds.
     */
    objects?: { collection?: unknown; key?: unknown; value?: unknown }[];
  }

  interface DeleteStorageObjectsRequest {
    objectIds?: { collection?: unknown }[];
  }

  interface ListStorageObjectsRequest {
    collection?: unknown;
    userId?: string;
  }

  interface GetUsersRequest {
    ids?: string[];
    usernames?: unknown;
    facebookIds?: unknown;
  }

  interface ListGroupsRequest {
    name?: unknown;
  }

  interface UpdateAccountRequest {
    username?: unknown;
    displayName?: unknown;
    avatarUrl?: unknown;
    langTag?: unknown;
    location?: unknown;
    timezone?: unknown;
  }

  interface AccountCustom {
    id?: unknown;
    vars?: { [key: string]: string };
  }

  interface AuthenticateCustomRequest {
    account?: AccountCustom;
  }

  interface SessionRefreshRequest {
    token?: unknown;
  }

  interface LeaveGroupRequest {
    groupId?: string;
  }

  interface Envelope {
    /**
     * An envelope holds its message under the message's name with a small first letter:
     * ChannelLeave arrives as channelLeave.
     */
    channelLeave?: { channelId?: string };
  }
}
