using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

/// <summary>
/// Listens to what the mixer gives a device through the loudest and most broken-up moments of a game: the first
/// start, showers of coins, a held buy, hiding the window and an ad.
/// </summary>
public class ListeningTests
{
    const int Rate = Mixer.SampleRate;
    static readonly float Ceiling = MathF.Pow(10, -1 / 20f);

    [Fact]
    public void The_opening_runs_into_the_music_and_the_busiest_moments_neither_clip_nor_click()
    {
        using var game = TestGame.Launch(new() { Save = null });
        using var heard = new Recording(game.Host);
        game.WaitUntilReady().Wait(3);

        // From the backstory's first note on, something is always heard.
        var opening = heard.Samples[heard.FirstSound..];
        AssertNoGap(opening, "the opening");

        var music = heard.Mark();
        game.Wait(6);
        var steadiest = LargestStep(heard.Since(music));
        var musicPeak = Peak(heard.Since(music));
        Assert.InRange(steadiest, 1e-4f, Ceiling);

        var moments = new List<(string Name, int From, int To)>();
        void During(string name, Action play)
        {
            var from = heard.Mark();
            play();
            game.Wait(0.5);
            moments.Add((name, from, heard.Mark()));
        }

        // GREAT, and the eighty coins of a time warp flying in, each sounding as it lands.
        During(
            "a time warp's coins",
            () =>
            {
                G.Sound.PlaySFX(SFX.TimeWarpActive);
                G.Sound.PlaySFX(SFX.GetMoneyOffline);
                G.VFX.AddMoneyToHUD(80, G.UI.canvasRoot.WorldRect.Center);
                game.Wait(2);
            }
        );
        // The welcome back's collect after a video made it seven times as much, at its most: a hundred coins.
        During(
            "collect x7",
            () =>
            {
                G.Sound.PlaySFX(SFX.GetMoneyOffline);
                G.VFX.AddMoneyToHUD(100, G.UI.canvasRoot.WorldRect.Center);
                game.Wait(2);
            }
        );
        // A held buy ticks every 0.19 s and passes a milestone every few ticks.
        var ticks = new List<int>();
        During(
            "a held buy",
            () =>
            {
                for (var tick = 0; tick < 16; tick++)
                {
                    ticks.Add(heard.Mark());
                    G.Sound.PlaySFX(SFX.UpgradeBusiness);
                    if (tick % 5 == 4)
                        G.Sound.PlaySFX(SFX.MilestoneAppear);
                    game.Wait(0.19);
                }
            }
        );
        // Each milestone stands out of the ticks around it, and is not lost among them nor held down with them.
        for (var tick = 4; tick < 16; tick += 5)
        {
            var window = (int)(0.4 * Rate) * Mixer.Channels;
            var with = Loudness.Integrated(heard.Samples.Slice(ticks[tick], window));
            var before = Loudness.Integrated(heard.Samples.Slice(ticks[tick - 2], window));
            Assert.True(
                with - before >= 3,
                $"the milestone at tick {tick} reads {with:F1} LUFS, the ticks before it {before:F1}"
            );
        }
        During(
            "hiding the window",
            () =>
            {
                heard.HideWindow();
                game.Wait(1);
                heard.ShowWindow();
            }
        );
        During(
            "an ad",
            () =>
            {
                G.Sound.PauseBGM();
                game.Wait(1);
                G.Sound.ResumeBGM();
            }
        );

        Assert.All(
            moments,
            moment =>
            {
                var samples = heard.Samples[moment.From..moment.To];
                Assert.True(Peak(samples) <= Ceiling, $"{moment.Name} peaks at {Decibels(Peak(samples)):F1} dBFS");
                if (moment.Name is "hiding the window" or "an ad")
                {
                    Assert.True(
                        LargestStep(samples) <= steadiest,
                        $"{moment.Name} steps by {LargestStep(samples):F4}, the music by {steadiest:F4} at most"
                    );
                    AssertFadesAtSilence(samples, musicPeak, moment.Name);
                }
            }
        );
        var afterAd = heard.Mark();
        game.Wait(1);
        AssertNoGap(heard.Since(afterAd), "the music after the ad");
    }

    static void AssertNoGap(ReadOnlySpan<float> stereo, string what)
    {
        // A tenth of a second under -60 dBFS is heard as the sound stopping.
        const int Window = Rate / 10;
        var floor = MathF.Pow(10, -60 / 20f);
        for (var at = 0; at + Window * Mixer.Channels <= stereo.Length; at += Window * Mixer.Channels)
        {
            var window = stereo.Slice(at, Window * Mixer.Channels);
            var energy = 0.0;
            foreach (var sample in window)
                energy += sample * sample;
            var level = MathF.Sqrt((float)(energy / window.Length));
            Assert.True(
                level > floor,
                $"{what} falls silent at {(float)at / Mixer.Channels / Rate:F1} s ({Decibels(level):F0} dBFS)"
            );
        }
    }

    /// <summary>
    /// Next to each stretch of digital silence, the sound has faded to a tenth of the music's peak: a cut stops or starts
    /// in the middle of a wave, which is heard as a click however small the step happens to be.
    /// </summary>
    static void AssertFadesAtSilence(ReadOnlySpan<float> stereo, float musicPeak, string what)
    {
        const int Edge = Rate / 1000 * Mixer.Channels;
        const int Stretch = Rate / 100 * Mixer.Channels;
        var silent = 0;
        for (var i = 0; i <= stereo.Length; i++)
        {
            if (i < stereo.Length && stereo[i] == 0)
            {
                silent++;
                continue;
            }
            if (silent >= Stretch)
            {
                var (start, end) = (i - silent, i);
                var before = Peak(stereo[Math.Max(0, start - Edge)..start]);
                var after = Peak(stereo[end..Math.Min(stereo.Length, end + Edge)]);
                Assert.True(
                    Math.Max(before, after) <= musicPeak / 10,
                    $"{what} goes silent from {before:F3} and comes back at {after:F3}; the music peaks at {musicPeak:F3}"
                );
            }
            silent = 0;
        }
    }

    static float Peak(ReadOnlySpan<float> stereo)
    {
        var peak = 0f;
        foreach (var sample in stereo)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    /// <summary>The largest change from one sample to the next on either side, which a click shows as a jump.</summary>
    static float LargestStep(ReadOnlySpan<float> stereo)
    {
        var largest = 0f;
        for (var i = Mixer.Channels; i < stereo.Length; i++)
            largest = MathF.Max(largest, MathF.Abs(stereo[i] - stereo[i - Mixer.Channels]));
        return largest;
    }

    static float Decibels(float level) => 20 * MathF.Log10(MathF.Max(level, 1e-9f));

    /// <summary>Pulls the mixer as a device does, a frame's worth at a time, and keeps all it gave.</summary>
    sealed class Recording : IDisposable
    {
        readonly SteppedHost host;
        readonly List<float> samples = [];
        readonly float[] block = new float[Rate * Mixer.Channels];
        bool isDevicePaused;
        double owed;

        public Recording(SteppedHost host)
        {
            this.host = host;
            App.Mixer.HasDevice = true;
            host.TimePassing += Pull;
        }

        public ReadOnlySpan<float> Samples => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(samples);

        /// <summary>Where the first sample above silence lies.</summary>
        public int FirstSound
        {
            get
            {
                var first = samples.FindIndex(sample => MathF.Abs(sample) > 1e-3f);
                return first < 0 ? samples.Count : first - first % Mixer.Channels;
            }
        }

        public int Mark() => samples.Count;

        public ReadOnlySpan<float> Since(int mark) => Samples[mark..];

        /// <summary>As the window does: the device stops once the mixer has faded out, and the game pauses.</summary>
        public void HideWindow()
        {
            App.Mixer.Hush(true);
            for (var waited = 0; !App.Mixer.IsSilent && waited < 100; waited++)
                Pull(TimeSpan.FromMilliseconds(5));
            isDevicePaused = true;
            host.Stage.SetPaused(true);
        }

        public void ShowWindow()
        {
            App.Mixer.Hush(false);
            isDevicePaused = false;
            host.Stage.SetPaused(false);
        }

        public void Dispose()
        {
            host.TimePassing -= Pull;
            App.Mixer.HasDevice = false;
        }

        /// <summary>A paused device plays silence, so that what it stopped on is heard against that.</summary>
        void Pull(TimeSpan time)
        {
            owed += time.TotalSeconds * Rate;
            var frames = Math.Min((int)owed, Rate);
            owed -= frames;
            var wanted = block.AsSpan(0, frames * Mixer.Channels);
            if (isDevicePaused)
                wanted.Clear();
            else
                App.Mixer.Mix(wanted);
            samples.AddRange(wanted);
        }
    }
}
