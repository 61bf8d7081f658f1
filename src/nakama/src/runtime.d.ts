// The parts of Nakama's JavaScript runtime that this module uses, declared from its documentation. Every nk call is
// synchronous; times are Unix seconds; stored values and metadata arrive as objects whose key order means nothing.

declare namespace nkruntime {
  interface Context {
    env: { [key: string]: string };
    node: string;
    executionMode?: string;
    userId?: string;
    username?: string;
    sessionId?: string;
  }

  interface Logger {
    info(format: string, ...args: any[]): void;
    warn(format: string, ...args: any[]): void;
    error(format: string, ...args: any[]): void;
    debug(format: string, ...args: any[]): void;
  }

  interface StorageObject {
    collection: string;
    key: string;
    userId: string;
    version: string;
    permissionRead: number;
    permissionWrite: number;
    createTime: number;
    updateTime: number;
    value: any;
  }

  interface StorageWrite {
    collection: string;
    key: string;
    userId?: string;
    value: object;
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
    metadata: any;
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
    metadata: any;
    createTime: number;
  }

  interface LeaderboardRecord {
    leaderboardId: string;
    ownerId: string;
    username?: string;
    score: number;
    numScore: number;
    metadata: any;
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
    sessionId: string;
    nodeId: string;
  }

  interface Notification {
    userId: string;
    subject: string;
    content: object;
    code: number;
    senderId?: string;
    persistent?: boolean;
  }

  interface Nakama {
    storageRead(ids: StorageId[]): StorageObject[];
    storageWrite(writes: StorageWrite[]): { collection: string; key: string; userId: string; version: string }[];
    storageList(
      userId: string | null,
      collection: string,
      limit?: number,
      cursor?: string,
    ): { objects?: StorageObject[]; cursor?: string };
    storageDelete(ids: StorageId[]): void;
    multiUpdate(accounts: any[] | null, writes: StorageWrite[] | null, deletes: StorageId[] | null): any;

    accountGetId(userId: string): { user: User };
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
    groupUsersList(groupId: string, limit?: number, state?: number, cursor?: string): { groupUsers?: { user: User; state: number }[]; cursor?: string };
    userGroupsList(userId: string, limit?: number, state?: number, cursor?: string): { userGroups?: { group: Group; state: number }[]; cursor?: string };
    groupUserJoin(groupId: string, userId: string, username: string): void;
    groupUserLeave(groupId: string, userId: string, username: string): void;
    groupUsersAdd(groupId: string, userIds: string[], callerId?: string): void;
    groupUsersKick(groupId: string, userIds: string[], callerId?: string): void;
    groupUsersPromote(groupId: string, userIds: string[], callerId?: string): void;
    groupUsersDemote(groupId: string, userIds: string[], callerId?: string): void;

    leaderboardCreate(
      id: string,
      authoritative?: boolean,
      sortOrder?: string,
      operator?: string,
      resetSchedule?: string | null,
      metadata?: object | null,
      enableRanks?: boolean,
    ): void;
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
    tournamentRecordsList(id: string, ownerIds?: string[], limit?: number, cursor?: string, overrideExpiry?: number): { records?: LeaderboardRecord[]; ownerRecords?: LeaderboardRecord[]; nextCursor?: string };

    notificationsSend(notifications: Notification[]): void;
    streamUserLeave(userId: string, sessionId: string, stream: Stream): void;
    sessionDisconnect(sessionId: string, reason?: number): void;
    matchCreate(module: string, params?: { [key: string]: any }): string;
    streamUserJoin(userId: string, sessionId: string, stream: Stream, hidden?: boolean, persistence?: boolean): boolean;
    streamUserList(stream: Stream, includeHidden?: boolean, includeNotHidden?: boolean): Presence[];
    streamSend(stream: Stream, data: string, presences?: Presence[], reliable?: boolean): void;
    /** Sends a whole socket envelope, in its protobuf JSON form, to the stream's presences. */
    streamSendRaw(stream: Stream, envelope: object, presences?: Presence[], reliable?: boolean): void;

    uuidv4(): string;
    md5Hash(text: string): string;
    base64Decode(text: string): ArrayBuffer;
    localcacheGet(key: string, defaultValue?: any): any;
    localcachePut(key: string, value: string | number | boolean, ttlSeconds?: number): void;
    localcacheDelete(key: string): void;
  }

  interface Initializer {
    registerRpc(id: string, fn: Function): void;
    [name: string]: any;
  }
}
