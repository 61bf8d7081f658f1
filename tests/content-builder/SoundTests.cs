using Zorvane.Engine;

namespace Zorvane.ContentBuilder.Tests;

public sealed class SoundTests : IDisposable
{
    readonly Workshop shop = new Workshop().With(
        "sounds/instruments/test.txt",
        "instrument tone sustain=1 release=0.3"
    );

    const string Hum = "sfx_TimeMachineActive";

    public void Dispose() => shop.Dispose();

    [Fact]
    public void Notes_sound_at_their_pitch_and_time()
    {
        var sound = Play("tempo 120\nphrase pair: A4 -\ntone step=2 release=0.01: $pair Bb5");

        int Cycles(int second)
        {
            var samples = sound.Channels[0][(second * sound.Rate)..((second + 1) * sound.Rate)];
            return samples.Zip(samples.Skip(1)).Count(pair => pair is { First: <= 0, Second: > 0 });
        }
        Assert.InRange(Cycles(0), 439, 441);
        Assert.InRange(Cycles(1), 0, 6);
        Assert.InRange(Cycles(2), 931, 934);
    }

    [Fact]
    public void A_note_that_rings_past_the_end_of_a_loop_goes_on_at_its_start()
    {
        var sound = Play("loop 1\nroom 0.2\ntone at=0.503 attack=0.05: C3:0.8");

        var samples = sound.Channels[0];
        var largestStep = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(a - b)).Max();
        Assert.Equal(1, sound.Seconds);
        Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0, largestStep);
        Assert.InRange(samples[..500].Max(), samples.Max() / 3, 1);
    }

    [Fact]
    public void The_games_sounds_are_evenly_loud_and_never_clip_or_end_with_a_click()
    {
        var sounds = LevelReport.Sounds(ContentFolder.Locate()).ToList();

        var levels = sounds
            .AsParallel()
            .Select(clip => (clip.Name, clip.Sound.Peak, clip.Sound.Loudness, IsMusic: clip.Name.Contains("bgm_")))
            .ToList();

        Assert.Contains(levels, clip => clip.Name == "halloween/bgm_2_Main");
        Assert.All(levels, clip => Assert.InRange(clip.Peak, -24, -10.9));
        // Effects sit within a few decibels of each other, so that no click is lost and no reward blares; music
        // sits under the quietest of them. A short knock whose peaks are held at the ceiling reads quieter here than
        // it is heard, down to a few decibels more.
        var effects = levels.Where(clip => !clip.IsMusic && clip.Name != Hum).ToList();
        var (even, held) = (
            effects.Where(clip => clip.Peak < -11.1).ToList(),
            effects.Where(clip => clip.Peak >= -11.1)
        );
        Assert.All(even, clip => Assert.InRange(clip.Loudness, -22.5, -17.5));
        Assert.All(held, clip => Assert.InRange(clip.Loudness, -26.5, -17.5));
        // Holding a clip's peaks costs it a little of its loudness; past that the hold is heard squashing it, and a clip
        // only turned down to its ceiling falls further still.
        Assert.All(
            held,
            clip =>
                Assert.True(
                    TargetLoudness(clip.Name) - clip.Loudness <= MostHeldUnder,
                    $"{clip.Name} is made at {clip.Loudness:F1} dB, {TargetLoudness(clip.Name) - clip.Loudness:F1} dB under its loudness"
                )
        );
        Assert.All(
            levels.Where(clip => clip.IsMusic),
            clip => Assert.InRange(clip.Loudness, -28, even.Min(effect => effect.Loudness) - 0.5)
        );
        // The variants of one effect take turns as it repeats, so they are heard alike, the one whose peaks are held no
        // quieter than the others. A voice's lines are each said as they would be, and may differ more.
        var variants = sounds
            .Where(clip => clip.Name[^2] == '_' && char.IsAsciiDigit(clip.Name[^1]) && !clip.Name.Contains("Voice"))
            .GroupBy(clip => clip.Name[..^2])
            .Where(group => group.Count() > 1);
        Assert.All(
            variants,
            group =>
            {
                var heard = group.Select(clip => (clip.Name, LevelReport.Heard(clip.Sound).Lufs)).ToList();
                Assert.True(
                    heard.Max(clip => clip.Lufs) - heard.Min(clip => clip.Lufs) <= 1.5,
                    string.Join(", ", heard.Select(clip => $"{clip.Name} {clip.Lufs:F1} LUFS"))
                );
            }
        );
        // The basement's hum goes round for as long as the player stays there, so it is heard under the music, as a
        // room is, and not as loud as a click.
        var music = sounds.Where(clip => clip.Name.StartsWith("bgm_", StringComparison.Ordinal)).ToList();
        Assert.InRange(
            LevelReport.Heard(sounds.Single(clip => clip.Name == Hum).Sound).Lufs,
            -40,
            music.Min(clip => LevelReport.Heard(clip.Sound).Lufs) - 2
        );
        // Long enough that an hour hears each world's music some twenty times and not seventy, short enough to keep its
        // bundle small.
        Assert.All(
            sounds.Where(clip => clip.Name.Contains("bgm_")),
            clip => Assert.InRange(clip.Sound.Seconds, 140, 200)
        );
        Assert.All(
            sounds,
            clip =>
                // From the last sample a loop goes to its first, and an effect to silence, which is how it began.
                Assert.All(clip.Sound.Channels, samples => Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0, 0.01))
        );
    }

    const double MostHeldUnder = 4.5;

    /// <summary>How loud a shipped effect is made: the common loudness, moved by what its score asks.</summary>
    static double TargetLoudness(string clip)
    {
        var name = clip.Split('_', 3) switch
        {
            [_, var world, var rest] when world.All(char.IsAsciiDigit) => Path.Combine("sfx_N", rest),
            [_, var first, var rest] => Path.Combine("sfx", $"{first}_{rest}"),
            [_, var only] => Path.Combine("sfx", only),
            _ => throw new ArgumentException(clip),
        };
        var sources = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(sources.FullName, "content", "sounds")))
            sources = sources.Parent!;
        var score = File.ReadLines(Path.Combine(sources.FullName, "content", "sounds", name + ".score"));
        var asked = score.Select(line => line.Split(' ')).FirstOrDefault(words => words is ["loudness", _]);
        return -18 + (asked is null ? 0 : double.Parse(asked[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("sounds/bgm_1/Main.score", "tempo 120\nloop 88\ntone: C4", "loop")]
    [InlineData("sounds/bgm_1/Main.score", "tone: C4*50", "loop")]
    [InlineData("sounds/bgm_1/Main.score", "loop 50\ntone: C4", "loop")]
    public void Music_that_is_short_or_ends_mid_bar_fails_the_build(string file, string score, string key)
    {
        var error = Assert.Single(shop.With(file, score).TryBuild());

        Assert.Equal((file, key), (error.File, error.Key));
    }

    Wav Play(string score) =>
        Wav.Decode(
            shop.With("sounds/sfx_N/Test.score", score).Built().Open("sfx_2").Read(AssetKind.Sound, "sfx_2_Test")!
        );
}
