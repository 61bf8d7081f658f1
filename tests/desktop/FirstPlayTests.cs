using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Zorvane.Desktop.Tests;

/// <summary>The built game, in a real window, played by a pointer from its first start.</summary>
public sealed class FirstPlayTests : IDisposable
{
    // The window shows the canvas at half its size, so a canvas unit is half a pixel.
    const int Width = 320;
    const int Height = 568;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly string profile = Directory.CreateTempSubdirectory("zorvane-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [Fact]
    public async Task A_new_player_opens_the_first_business_and_finds_it_again_after_a_restart()
    {
        using var screen = new ChildProcess("Xvfb", "-displayfd 1 -screen 0 640x700x24 -nolisten tcp -noreset".Split());
        var display = $":{await screen.ReadLine()}";

        var firstFrames = Path.Combine(profile, "first-frames.csv");
        var firstSession = await Play(
            display,
            async () =>
            {
                // The backstory's Skip, then Marie's welcome and the spotlit new-business button, until the save has it.
                while (FirstBusinessOwned() < 1)
                {
                    await Click(display, 540, 66);
                    await Click(display, 320, 628);
                }
            },
            "--frame-times",
            firstFrames
        );
        Assert.True(FirstBusinessOwned() >= 1);
        // The log tells when the welcome waited for a tap anywhere, and then when Marie's hand pointed.
        var guide = File.ReadAllLines(firstFrames)[1..].Select(line => line.Split(",")[4]).Distinct().ToList();
        Assert.True(guide.IndexOf("1") is >= 0 and var waited && guide.IndexOf("2") > waited, string.Join(" ", guide));

        var frameTimes = Path.Combine(profile, "frames.csv");
        var secondSession = await Play(display, () => Task.Delay(TimeSpan.FromSeconds(5)), "--frame-times", frameTimes);

        Assert.Equal(firstSession + 1, secondSession);
        Assert.True(FirstBusinessOwned() >= 1);
        // The start-up screen comes first, then the tower; every frame is timed.
        var frames = File.ReadAllLines(frameTimes);
        Assert.Equal("ended,logic,drawing,tower,guide", frames[0]);
        var columns = frames[1..]
            .Select(line =>
                line.Split(",").Select(value => double.Parse(value, CultureInfo.InvariantCulture)).ToArray()
            )
            .ToList();
        Assert.Equal((0, 1), (columns[0][3], columns[^1][3]));
        Assert.All(columns, frame => Assert.True(frame[1] >= 0 && frame[2] > 0));
        Assert.Equal(columns.Select(frame => frame[0]).Order(), columns.Select(frame => frame[0]));
        Assert.DoesNotMatch("(Error|Exception)", File.ReadAllText(Path.Combine(profile, "log.txt")));
    }

    /// <summary>Starts the game, plays, quits it as the window manager would, and gives the number of sessions saved.</summary>
    async Task<int> Play(string display, Func<Task> play, params string[] options)
    {
        using var game = ChildProcess.Windowed(
            display,
            ["--profile", profile, "--size", $"{Width}x{Height}", .. options]
        );
        await play().WaitAsync(Patience);
        game.Terminate();
        Assert.Equal(0, (await game.Exit()).Code);
        return (int)SavedGame()!["user"]!["sessionCount"]!;
    }

    static async Task Click(string display, double x, double y)
    {
        var (column, row) = ((int)(x * Width / 640), (int)((1136 - y) * Height / 1136));
        using var hand = new ChildProcess(
            "xdotool",
            $"search --sync --name ^Zorvane$ mousemove --window %1 {column} {row} click 1".Split(),
            display
        );
        await hand.Exit();
        await Task.Delay(TimeSpan.FromSeconds(0.7));
    }

    int FirstBusinessOwned() =>
        SavedGame()?["world"]?["earth"]?["bizList"] is JsonArray { Count: > 0 } businesses
            ? (int?)businesses[0]?["owned"] ?? 0
            : 0;

    /// <summary>The save as the game last wrote it; the game writes within seconds of a change.</summary>
    JsonNode? SavedGame()
    {
        var path = Path.Combine(profile, "prefs.db");
        if (!File.Exists(path))
            return null;
        using var store = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        store.Open();
        using var read = store.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'userData'";
        return read.ExecuteScalar() is string text ? JsonNode.Parse(text) : null;
    }
}
