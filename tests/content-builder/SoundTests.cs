using Zorvane.Engine;

namespace Zorvane.ContentBuilder.Tests;

public sealed class SoundTests : IDisposable
{
    readonly Workshop shop = new Workshop().With(
        "sounds/instruments/test.txt",
        "instrument tone sustain=1 release=0.3"
    );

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

        Assert.NotEmpty(sounds);
        Assert.All(
            sounds.AsParallel().Select(clip => (clip.Name, clip.Sound.Peak, clip.Sound.Loudness)),
            clip =>
            {
                Assert.InRange(clip.Peak, -24, -5.9);
                Assert.InRange(clip.Loudness, -28, -16);
            }
        );
        Assert.All(
            sounds.Where(clip => clip.Name.StartsWith("bgm_")),
            clip => Assert.InRange(clip.Sound.Seconds, 45, 120)
        );
        Assert.All(
            sounds,
            clip =>
            {
                // From the last sample a loop goes to its first, and an effect to silence, which is how it began.
                var samples = clip.Sound.Channels[0];
                Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0, 0.01);
            }
        );
    }

    Wav Play(string score) =>
        Wav.Decode(
            shop.With("sounds/sfx_N/Test.score", score).Built().Open("sfx_2").Read(AssetKind.Sound, "sfx_2_Test")!
        );
}
