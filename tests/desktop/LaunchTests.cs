/*
 * Checks how the program starts and ends, mostly by running it as a child process and reading its
 * output, its exit code and the settings files it writes. Bad options and settings must end it
 * with a short message, and the serving modes must write client settings that lead to working
 * addresses without giving away keys. Option parsing and the rereading of settings are tested in
 * this process instead. Each test has a temporary folder, which is the child's profile and is
 * deleted afterwards, so a child must be done with it by then.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Zorvane.Engine;

namespace Zorvane.Desktop.Tests;

public sealed class LaunchTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zorvane-").FullName;

    string SettingsPath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Code 2 goes with options and settings that can't be read or hold an unknown name or a wrong
    /// type. Code 1 goes with those that read well but can't be started with: an address without a
    /// scheme, a game server without its key, or no display to open a window on.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", null, 2, "--fullscreen")]
    [InlineData("--size 540", null, 2, "--size")]
    [InlineData("--size 0x0", null, 2, "--size")]
    [InlineData("--settings FILE", null, 2, "settings.json")]
    [InlineData("--settings FILE", "{ broken", 2, "settings.json")]
    [InlineData("--settings FILE", """{"sandbox":4}""", 2, "sandbox")]
    [InlineData("--settings FILE", """{"localNakamaHots":"x"}""", 2, "localNakamaHots")]
    [InlineData("--settings FILE", """{"localNakamaPort":"x"}""", 2, "localNakamaPort")]
    [InlineData("--settings FILE", """{"sandbox":{"ofline":true}}""", 2, "ofline")]
    [InlineData("--serve-content --settings FILE", """{"websiteUrl":"cdn.example"}""", 1, "websiteUrl")]
    [InlineData(
        "--serve-content --settings FILE",
        """{"heroicServer":false,"localNakamaHost":"127.0.0.1"}""",
        1,
        "localNakamaHttpKey"
    )]
    [InlineData("--size 540x960", null, 1, "display")]
    public async Task A_start_that_cannot_work_ends_in_one_line(string options, string? settings, int code, string word)
    {
        // Where a row names FILE but gives no text, the file stays missing, which is the case
        // under test.
        if (settings is not null)
            File.WriteAllText(SettingsPath, settings);

        using var game = ChildProcess.Game([
            "--profile",
            folder,
            .. options.Split().Select(option => option == "FILE" ? SettingsPath : option),
        ]);

        var exit = await game.Exit();
        // Splitting empty output still gives one empty line, so it is the search for the word that
        // fails when nothing was printed.
        Assert.Contains(word, Assert.Single(exit.Errors.TrimEnd().Split('\n')));
        Assert.Equal(code, exit.Code);
    }

    [Fact]
    public void An_option_given_again_replaces_the_earlier_value()
    {
        // Size and profile are both repeated, with the pairs interleaved, so the last value must
        // win for each option separately.
        var options = LaunchOptions.Parse([
            "--size",
            "640x1136",
            "--profile",
            "a",
            "--size",
            "400x700",
            "--profile",
            folder,
        ])!;

        Assert.Equal((new SkiaSharp.SKSizeI(400, 700), folder), (options.Size, options.ProfileFolder));
        Assert.Throws<LaunchException>(() => LaunchOptions.Parse(["--size", "400x700", "stray"]));
    }

    [Fact]
    public async Task Serving_writes_settings_that_lead_to_the_server_and_ends_on_a_signal()
    {
        using var server = ChildProcess.Game("--profile", folder, "--serve");
        // The first line is awaited before the settings are read, as the server has to have
        // written them and be listening by then.
        await server.ReadLine();

        var client = new SettingsFile(Path.Combine(folder, StandaloneServer.ClientSettingsFileName));
        Assert.Contains("<html", await Download.Text((string)client.AppConfig["privacyPolicyLink"]!));
        // Every player gets that file: the keys that open everyone's data are in the owner's file alone.
        var developerPath = Path.Combine(folder, StandaloneServer.DeveloperSettingsFileName);
        var developer = new SettingsFile(developerPath).AppConfig;
        // Each pair reads as absent from the client's file and present in the developer's, so a
        // key missing from both fails too.
        foreach (var key in new[] { "localNakamaHttpKey", "localNakamaConsoleAuth" })
            Assert.Equal((false, true), (client.AppConfig.ContainsKey(key), developer.ContainsKey(key)));
        // The mode is compared whole: any right for the group or others fails, and so does a
        // missing right for the owner.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(developerPath));

        server.Terminate();
        // A clean end is exit code 0 with nothing among the errors.
        Assert.Equal((0, ""), await server.Exit());
    }

    [Fact]
    public async Task Serving_content_alone_leads_only_to_the_content_and_the_website()
    {
        using var host = ChildProcess.Game("--profile", folder, "--serve-content");
        await host.ReadLine();

        var client = new SettingsFile(Path.Combine(folder, StandaloneServer.ClientSettingsFileName));
        var website = (string)client.AppConfig["websiteUrl"]!;
        var header =
            $"{client.AppConfig["contentBaseUrl"]}android/live/{App.Version}/bundle/1/default/onlineAssets.txt";
        Assert.Contains(website, await Download.Text(header));
        Assert.Contains("<html", await Download.Text((string)client.AppConfig["privacyPolicyLink"]!));
        // Without a game server there is nothing for these settings to lead to, so none may be
        // written, not even an empty one.
        Assert.DoesNotContain(
            client.AppConfig,
            setting => setting.Key.Contains("Nakama") || setting.Key.Contains("Promo")
        );
        // PostAsync doesn't throw on an error status, so a refusal by the content host shows as an
        // unsuccessful answer, while a host that is down would throw and fail the test.
        using var http = new HttpClient();
        foreach (var gameApi in new[] { "/v2/rpc/get_time?http_key=x", "/ws", "/promo" })
            Assert.False((await http.PostAsync(website + gameApi, null)).IsSuccessStatusCode, gameApi);

        host.Terminate();
        Assert.Equal((0, ""), await host.Exit());

        // Behind a CDN, the settings name the address that players reach, and the header leads there.
        File.WriteAllText(SettingsPath, """{"websiteUrl":"https://cdn.example/"}""");
        // This start writes the client settings at the same path again, so they are read only
        // after its line has come.
        using var behind = ChildProcess.Game("--profile", folder, "--serve-content", "--settings", SettingsPath);
        var line = await behind.ReadLine();
        // The public address leads nowhere in a test, so the local one, with its port, is taken
        // from the printed line to fetch what a CDN would relay.
        var local = Regex
            .Match(line, @"at (http://127\.0\.0\.1:\d+), for players at https://cdn\.example\.")
            .Groups[1]
            .Value;
        var settings = new SettingsFile(Path.Combine(folder, StandaloneServer.ClientSettingsFileName)).AppConfig;
        Assert.Equal("https://cdn.example/content/", (string)settings["contentBaseUrl"]!);
        Assert.Equal("https://cdn.example", (string)settings["websiteUrl"]!);
        var relayed = JsonNode.Parse(
            await Download.Text($"{local}/content/android/live/{App.Version}/bundle/1/default/onlineAssets.txt")
        )!;
        Assert.Equal(
            $"https://cdn.example/content/android/live/{App.Version}/bundle/1/default/",
            (string)relayed["url"]!
        );
        behind.Terminate();
        Assert.Equal((0, ""), await behind.Exit());
    }

    [Fact]
    public async Task Content_served_beside_a_game_server_leads_the_promo_button_to_a_form_that_redeems_there()
    {
        // Both processes write a client settings file into their profile, so the game server gets
        // a folder of its own and neither overwrites the other's.
        var gameServerProfile = Directory.CreateDirectory(Path.Combine(folder, "game-server")).FullName;
        using var gameServer = ChildProcess.Game("--profile", gameServerProfile, "--serve");
        await gameServer.ReadLine();
        var reached = new SettingsFile(Path.Combine(gameServerProfile, StandaloneServer.DeveloperSettingsFileName));
        var key = (string)reached.AppConfig["localNakamaHttpKey"]!;
        // The operator's settings name the game server as the game's own settings do.
        var given = new JsonObject { ["websiteUrl"] = "https://cdn.example" };
        // A JsonNode can have only one parent, so each value is cloned before it joins the new
        // object.
        foreach (var name in new[] { "heroicServer", "localNakamaHost", "localNakamaPort", "localNakamaHttpKey" })
            given[name] = reached.AppConfig[name]!.DeepClone();
        File.WriteAllText(SettingsPath, given.ToJsonString());

        using var host = ChildProcess.Game("--profile", folder, "--serve-content", "--settings", SettingsPath);
        var line = await host.ReadLine();
        var local = Regex.Match(line, @"at (http://127\.0\.0\.1:\d+)").Groups[1].Value;
        var written = File.ReadAllText(Path.Combine(folder, StandaloneServer.ClientSettingsFileName));
        var settings = JsonNode.Parse(written)!;
        Assert.Equal("https://cdn.example/promo?user_id={user_id}", (string)settings["productionPromoCodeURL"]!);
        // The host needs the key to reach the game server, but neither the players' file nor the
        // printed line may show it.
        Assert.DoesNotContain(key, written + line, StringComparison.Ordinal);

        // An id that the game server doesn't know is answered by that server, through the form.
        using var http = new HttpClient();
        // The form goes to the local address, since the public one in the settings can't be
        // reached here.
        using var form = new FormUrlEncodedContent([new("user_id", "nobody"), new("code", "TOWERGIFT")]);
        var page = await (await http.PostAsync(local + "/promo", form)).Content.ReadAsStringAsync();
        Assert.Contains("Open this page from the game", page);

        host.Terminate();
        var exit = await host.Exit();
        Assert.Equal(0, exit.Code);
        // Errors may be printed in this run, unlike in the other serving tests, as long as the key
        // isn't among them.
        Assert.DoesNotContain(key, exit.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_changed_settings_file_is_read_again_unless_it_has_gone_wrong()
    {
        File.WriteAllText(SettingsPath, "{}");
        var settings = new SettingsFile(SettingsPath);
        var changes = 0;
        settings.Changed += () => changes++;

        // The first text is valid and turns offline on; the second is cut short, so it must raise
        // no change and leave offline as it was. That gives one change in all.
        foreach (var text in new[] { """{"sandbox":{"offline":true}}""", """{"sandbox":""" })
        {
            // Waiting a little longer than the interval makes the next Poll due to look at the
            // file.
            Thread.Sleep(SettingsFile.PollInterval * 1.2);
            File.WriteAllText(SettingsPath, text);
            settings.Poll();
        }

        Assert.Equal((1, true), (changes, settings.Switches.Offline));
    }

    [Fact]
    public async Task A_profile_in_use_is_refused()
    {
        // The profile is held open by this process until the test ends, so the child meets it in
        // use for its whole run.
        using var first = new Profile(folder);
        using var second = ChildProcess.Game("--profile", folder);

        var exit = await second.Exit();
        Assert.Contains("open in another Zorvane", exit.Errors);
        Assert.Equal(1, exit.Code);
    }
}
