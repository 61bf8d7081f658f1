using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Zorvane.Backend;

/// <summary>
/// The game server, content host and website on one loopback port. It speaks the part of the Nakama API that the
/// game uses; docs/server.md has the contract. With <see cref="ServerOptions.ContentOnly"/> it is the content host and
/// website alone.
/// </summary>
public sealed class LocalServer : IDisposable
{
    readonly Database db;
    readonly Hub hub;
    readonly ServerClock clock;
    readonly WebServer web;
    bool disposed;

    LocalServer(ServerOptions options, Database db, Socket listener)
    {
        this.db = db;
        var settings = new Settings(db);
        Port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        Url = options.PublicUrl?.TrimEnd('/') ?? ListenUrl;
        RedeemsPromoCodes = !options.ContentOnly || options.RedeemsThrough is not null;
        Keys = db.Transact(() =>
        {
            settings["port"] = Port.ToString(CultureInfo.InvariantCulture);
            return new ServerKeys(settings, options.SocialKey);
        });
        clock = new ServerClock(options.Clock, Switches, settings);
        hub = new Hub(db);
        Switches.WentOffline += hub.DropAll;

        var seed = new Seed(options.ContentPath, options.SeedPath, Url);
        var ledger = new Ledger(db);
        var users = new Users(db, clock);
        var sessions = new Sessions(Keys, users, options.TokenLifetime);
        var calendar = new EventCalendar(db, clock, seed, settings);
        var configuration = new OnlineConfiguration(seed, calendar, options.AppVersion);
        var storage = new Storage(db, clock, configuration, Switches);
        var notifications = new Notifications(db, hub, clock);
        var friends = new Friends(db, users, notifications);
        var rosters = new ClubRosters(db, users);
        var chat = new Chat(db, hub, clock, users, friends, rosters, notifications);
        var clubs = new Clubs(db, clock, seed, rosters, new PlayerLevels(db), chat, notifications);
        var inbox = new Inbox(db, clock, seed, ledger, settings);
        var promoCodes = new PromoCodes(seed, clock, users, ledger, inbox);
        var content = new ContentHost(options.ContentPath, calendar, Switches, Url);
#pragma warning disable RS0030 // Unseeded on purpose: a player's chests must not repeat from one start to the next.
        var random = options.RandomSeed is { } randomSeed ? new Random(randomSeed) : new Random();
#pragma warning restore RS0030

        web = new WebServer(listener, Switches, options.Log);
        var api = new Api(web, db, sessions, Keys, hub, Switches, options);
        IFeature[] features = options.ContentOnly
            ?
            [
                content,
                new Website(
                    seed,
                    options.RedeemsThrough is { } promoServer ? new RemotePromoCodes(promoServer, options.Log) : null
                ),
                new SocialIssuer(Keys, options.SocialPeople),
            ]
            :
            [
                new SignIn(users, sessions, Keys, friends, notifications),
                new Accounts(users, hub, friends, clubs),
                new ServerInfo(clock, seed, Switches, options.AppVersion),
                new Analytics(db),
                storage,
                notifications,
                friends,
                new Statuses(hub),
                chat,
                clubs,
                new Rankings(db, clock, seed, users, ledger, inbox, notifications),
                inbox,
                new News(db, clock, seed, settings),
                new DailyEvents(clock, seed, ledger, inbox),
                promoCodes,
                new Referrals(users, storage, seed, ledger, inbox, notifications),
                new Chests(configuration, content, users, ledger, random),
                content,
                new Website(seed, new OwnPromoCodes(db, users, promoCodes)),
                new SocialIssuer(Keys, options.SocialPeople),
            ];
        foreach (var feature in features)
            feature.Map(api);

        web.Start();
    }

    public string Host => "127.0.0.1";

    /// <summary>The port of the game API, the console routes and the content host alike.</summary>
    public int Port { get; }

    /// <summary>The loopback address that the server listens on, without a closing slash.</summary>
    public string ListenUrl => $"http://{Host}:{Port}";

    /// <summary>
    /// The server's address for players, without a closing slash: <see cref="ServerOptions.PublicUrl"/>, or else the one it
    /// listens on. Referral links start with it.
    /// </summary>
    public string Url { get; }

    /// <summary>The content host's base address, with a closing slash.</summary>
    public string ContentUrl => Url + ContentHost.Root;

    /// <summary>
    /// Whether the promo-code page claims codes: this server's own, or, beside another game server, that server's.
    /// </summary>
    public bool RedeemsPromoCodes { get; }

    /// <summary>The promo-code page; the game fills in "{user_id}".</summary>
    public string PromoCodeUrl => Url + "/promo?user_id={user_id}";

    public string PrivacyUrl => Url + "/pages/privacy";

    /// <summary>Stands for the studio's pages on the social networks.</summary>
    public string CommunityUrl => Url + "/pages/community";

    public ServerKeys Keys { get; }

    public ServerSwitches Switches { get; } = new();

    /// <summary>Returns once the server is listening.</summary>
    /// <exception cref="IOException">The port asked for is taken.</exception>
    /// <exception cref="ArgumentException">
    /// The public address, or that of the server to redeem through, is not an absolute http or https one.
    /// </exception>
    public static LocalServer Start(ServerOptions options)
    {
        if (options.PublicUrl is { } publicUrl && !ServerOptions.IsPublicAddress(publicUrl))
            throw new ArgumentException($"Not an http or https address: {publicUrl}", nameof(options));
        if (options.SocialKey is { Length: < SocialToken.ShortestKey })
            throw new ArgumentException(
                $"The social key needs at least {SocialToken.ShortestKey} characters.",
                nameof(options)
            );
        if (options.RedeemsThrough is { } promoServer)
        {
            if (!options.ContentOnly)
                throw new ArgumentException("Only a content host redeems through another server.", nameof(options));
            if (!ServerOptions.IsPublicAddress(promoServer.Url))
                throw new ArgumentException($"Not an http or https address: {promoServer.Url}", nameof(options));
        }
        var db = Database.Open(options.DataPath, options.Log);
        Socket? listener = null;
        try
        {
            // The game keeps picture addresses, so the port stays the same from one run to the next when it can.
            int.TryParse(new Settings(db)["port"], CultureInfo.InvariantCulture, out var lastPort);
            listener = options.Port != 0 ? TryListen(options.Port) : TryListen(lastPort) ?? TryListen(0);
            return new LocalServer(options, db, listener ?? throw new IOException($"Port {options.Port} is in use."));
        }
        catch
        {
            listener?.Dispose();
            db.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;

        disposed = true;
        hub.DropAll();
        web.Dispose();
        db.Transact(clock.Remember);
        db.Dispose();
    }

    static Socket? TryListen(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen();
            return socket;
        }
        catch (SocketException)
        {
            socket.Dispose();
            return null;
        }
    }
}
