using System.Collections.Immutable;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Zorvane.Backend;

/// <summary>
/// Serves the built bundles with their header and manifests, and the pictures of the news, the daily events and the
/// inbox, each in the player's language. There is only one build of the content, so every app and bundle version in an
/// address leads to it. The files of the current event world's theme take the place of the default ones.
/// </summary>
sealed class ContentHost(string contentPath, EventCalendar calendar, ServerSwitches switches, string serverUrl)
    : IFeature
{
    public const string Root = "/content/";
    public const string DefaultTarget = "default";

    const string HeaderName = "onlineAssets.txt";

    /// <summary>The languages other than English, as the game names them in lower case.</summary>
    static readonly ImmutableArray<string> Languages =
    [
        "id",
        "fr",
        "de",
        "ru",
        "pt",
        "es",
        "ko",
        "zh_cn",
        "zh_tw",
        "ja",
    ];

    public void Map(Api api)
    {
        api.Web.Map(
            HttpMethods.Get,
            Root + "android/live/{version}/bundle/{bundleVersion}/{target}/{file}",
            ServeBundleFile
        );
        api.Web.Map(HttpMethods.Get, Root + "pictures/{file}", ServePicture);
    }

    /// <summary>
    /// A picture with words comes in every language that the game knows, as "news.de.png" beside "news.png". The game
    /// asks with "?lang=de", and has the English picture for a language without one of its own, or one it doesn't know.
    /// </summary>
    Task ServePicture(HttpContext http)
    {
        var file = Segment(http, "file");
        var translated =
            http.Request.Query["lang"] is [{ } language]
            && Languages.Contains(language.ToLowerInvariant())
            && Path.GetExtension(file) is [_, ..] extension
                ? Find(Seed.Folder, "pictures", $"{file[..^extension.Length]}.{language.ToLowerInvariant()}{extension}")
                : null;
        return Serve(http, Require(translated ?? Find(Seed.Folder, "pictures", file)), "image/png");
    }

    public string? FindBundleFile(string target, string file) => Find("Bundle", target, file);

    static string Segment(HttpContext http, string name) => (string)http.Request.RouteValues[name]!;

    /// <summary>A name that can't lead out of its folder on any system.</summary>
    static bool IsBareName(string name) =>
        name is [not '.', ..] && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-' or '.');

    static Task Serve(HttpContext http, string path, string contentType)
    {
        http.Response.ContentType = contentType;
        http.Response.ContentLength = new FileInfo(path).Length;
        return http.Response.SendFileAsync(path, http.RequestAborted);
    }

    async Task ServeBundleFile(HttpContext http)
    {
        var file = Segment(http, "file");
        var target = Segment(http, "target");
        var path = Require(
            (target == DefaultTarget ? FindBundleFile(calendar.ReadTheme(), file) : null)
                ?? FindBundleFile(target, file)
        );
        if (file != HeaderName)
        {
            await Serve(http, path, "application/octet-stream");
            return;
        }

        // The build can't know the port, so the header learns here where its bundles are.
        var header = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        var address = http.Request.Path.ToUriComponent();
        header["url"] = serverUrl + address[..(address.LastIndexOf('/') + 1)];
        if (switches.ForceUpdate)
            header["forceUpdate"] = true;
        await WebServer.Reply(http, header.ToJsonString());
    }

    string? Find(params string[] names) =>
        names.All(IsBareName) && Path.Combine([contentPath, .. names]) is var path && File.Exists(path)
            ? Path.GetFullPath(path)
            : null;

    string Require(string? path) =>
        switches.ContentHostDown
            ? throw Refusal.Unavailable("The content host is down.")
            : path ?? throw Refusal.NotFound("Not Found");
}
