namespace Zorvane.Backend;

/// <summary>What a <see cref="LocalServer"/> is started with.</summary>
public sealed record ServerOptions
{
    /// <summary>The folder of the server's own data. It is created when missing.</summary>
    public required string DataPath { get; init; }

    /// <summary>The built content: the bundles to host and, under server/, the seed data and pictures.</summary>
    public required string ContentPath { get; init; }

    /// <summary>A folder laid out like <c>content/server</c>, whose files replace or add to the built ones.</summary>
    public string? SeedPath { get; init; }

    /// <summary>The loopback port. With 0 it is the one used last time if that is free, else any free one.</summary>
    public int Port { get; init; }

    /// <summary>
    /// The address that players reach the server at, when a proxy or CDN stands in front of its loopback port: the
    /// header of the bundles, the pictures' and pages' links and the referral links name it. By default the loopback
    /// address itself.
    /// </summary>
    /// <remarks>An absolute http or https address, with no query; a closing slash is dropped.</remarks>
    public string? PublicUrl { get; init; }

    /// <summary>Whether <paramref name="address"/> may be a <see cref="PublicUrl"/>.</summary>
    public static bool IsPublicAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var url)
        && url.Scheme is "http" or "https"
        && url.Query == ""
        && url.Fragment == "";

    /// <summary>The app version whose configuration is served.</summary>
    public string AppVersion { get; init; } = typeof(ServerOptions).Assembly.GetName().Version!.ToString(3);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Hosts the content and the website alone, answering no game API, for standing beside another game server. Its
    /// promo form redeems codes only through <see cref="RedeemsThrough"/>.
    /// </summary>
    public bool ContentOnly { get; init; }

    /// <summary>
    /// With <see cref="ContentOnly"/>, the game server whose <c>claim_promocode</c> the promo form calls with the HTTP
    /// key, for the player that the page was opened for. Without it the form claims nothing.
    /// </summary>
    public PromoServer? RedeemsThrough { get; init; }

    /// <summary>
    /// Who the local social network knows, by id, for its issuer to sign a login for (null for nobody). Without it the
    /// server signs no token, and it still checks them.
    /// </summary>
    public Func<string, SocialIdentity?>? SocialPeople { get; init; }

    /// <summary>
    /// The key that signs the local social network's tokens, when a game server beside this one must check them too;
    /// else one generated for this installation. At least <see cref="SocialToken.ShortestKey"/> characters.
    /// </summary>
    public string? SocialKey { get; init; }

    /// <summary>Lets players call the RPCs that write inbox messages and news.</summary>
    public bool Developer { get; init; }

    /// <summary>Makes chest draws repeatable.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Long, because the game restores a session without its refresh token and never renews it in play.</summary>
    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromDays(180);

    /// <summary>Receives the server's own failures, on any thread. No line holds a key or a token.</summary>
    public Action<string> Log { get; init; } = Console.Error.WriteLine;
}
