using Xunit.Abstractions;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

/// <summary>
/// Listens to what the mixer gives a device through the loudest and most broken-up moments of a game: the first
/// start, showers of coins, a held buy, hiding the window and an ad.
/// </summary>
public class ListeningTests(ITestOutputHelper output)
{
    const int Rate = Mixer.SampleRate;
    static readonly float Ceiling = MathF.Pow(10, -1 / 20f);

    // Enough for the tops of a shower of coins, and far from the 10 dB for two seconds that ducks the music under them.
    const float MostCut = 6;
    const double MostHeldSeconds = 0.5;

    [Fact]
    public void The_opening_runs_into_the_music_and_the_busiest_moments_neither_clip_nor_click()
    {
        using var game = TestGame.Launch(new() { Save = null });
        // The world's intro runs a fifth slower than the sound, as on a slow machine, and still the backstory's cue
        // carries the opening to the world's music.
        using var heard = new Recording(game.Host) { Pace = 1.25 };
        game.WaitUntilReady().Wait(3);
        heard.Pace = 1;

        // From the backstory's first note on, something is always heard.
        var opening = heard.Samples[heard.FirstSound..];
        AssertNoGap(opening, "the opening");

        var music = heard.Mark();
        game.Wait(6);
        var steadiest = LargestStep(heard.Since(music));
        var musicPeak = Peak(heard.Since(music));
        var musicTop = TopBand(heard.Since(music));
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
        // Each milestone stands out of the ticks around it: the limiter, which its arrival may set working, holds it down
        // no more than it holds the ticks. This hears the levels and the limiter; that the ticks vary, and how a pile of
        // them softens, is the sound manager's test.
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
                var (peak, atCeiling) = (Peak(samples), AtCeiling(samples));
                var (cut, heldSeconds) = heard.CutBetween(moment.From, moment.To);
                var top = TopBand(samples);
                output.WriteLine(
                    $"{moment.Name}: peak {Decibels(peak):F2} dBFS, {atCeiling} samples at the ceiling, held down {cut:F1} dB at most and over 1 dB for {heldSeconds:F2} s, above 18 kHz {top:F1} dB (the music {musicTop:F1})"
                );
                Assert.True(peak <= Ceiling, $"{moment.Name} peaks at {Decibels(peak):F1} dBFS");
                // Little of any clip lies above 18 kHz, so what a moment holds there beyond the music's own is what
                // bending the waves made: a shaper that rounds each sample near the ceiling fills it with fizz however
                // gently it bends, where a gain that moves slowly adds next to nothing.
                Assert.True(
                    top <= musicTop + 3,
                    $"{moment.Name} holds {top:F1} dB above 18 kHz, the music {musicTop:F1} dB"
                );
                // The limiter turns the whole sum down smoothly ahead of a peak, which then touches the ceiling once;
                // clipping, or squashing each sample on its own, flattens whole waves against it.
                Assert.True(
                    atCeiling <= samples.Length / 10000,
                    $"{moment.Name} sits at the ceiling for {atCeiling} of {samples.Length} samples"
                );
                // Each sound is made to fit under the ceiling alone, and a pile of copies of one grows slowly, so the
                // limiter only takes the tops off the busiest moments, which is not heard as the music ducking.
                Assert.True(
                    cut <= MostCut && heldSeconds <= MostHeldSeconds,
                    $"{moment.Name} is held down by up to {cut:F1} dB, and by over 1 dB for {heldSeconds:F2} s"
                );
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

    /// <summary>
    /// The loudest stretch of 256 frames (about 6 ms, as short as a bent wave's burst) above 18 kHz, in decibels of the
    /// power each frame carries there, with a Hann window so that what lies under it does not leak in.
    /// </summary>
    static double TopBand(ReadOnlySpan<float> stereo)
    {
        const int Size = 256;
        var (re, im) = (new double[Size], new double[Size]);
        var window = Enumerable.Range(0, Size).Select(i => 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Size)).ToArray();
        var windowPower = window.Sum(w => w * w);
        var from = (int)Math.Ceiling(18000.0 * Size / Rate);
        var loudest = 0.0;
        for (var at = 0; at + Size * Mixer.Channels <= stereo.Length; at += Size * Mixer.Channels)
        {
            for (var i = 0; i < Size; i++)
            {
                var frame = at + i * Mixer.Channels;
                (re[i], im[i]) = ((stereo[frame] + stereo[frame + 1]) / 2 * window[i], 0);
            }
            Fourier(re, im);
            var power = 0.0;
            for (var bin = from; bin <= Size / 2; bin++)
                power += (bin == Size / 2 ? 1 : 2) * (re[bin] * re[bin] + im[bin] * im[bin]);
            loudest = Math.Max(loudest, power / Size / windowPower);
        }
        return 10 * Math.Log10(Math.Max(loudest, 1e-20));
    }

    /// <summary>An in-place transform of a power-of-two length.</summary>
    static void Fourier(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (re[i], re[j], im[i], im[j]) = (re[j], re[i], im[j], im[i]);
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            for (var start = 0; start < n; start += length)
            {
                for (var k = 0; k < length / 2; k++)
                {
                    var (c, s) = (Math.Cos(angle * k), Math.Sin(angle * k));
                    var (a, b) = (start + k, start + k + length / 2);
                    var (tr, ti) = (re[b] * c - im[b] * s, re[b] * s + im[b] * c);
                    (re[b], im[b]) = (re[a] - tr, im[a] - ti);
                    (re[a], im[a]) = (re[a] + tr, im[a] + ti);
                }
            }
        }
    }

    static int AtCeiling(ReadOnlySpan<float> stereo)
    {
        var count = 0;
        foreach (var sample in stereo)
        {
            if (MathF.Abs(sample) >= Mixer.Ceiling * 0.9999f)
                count++;
        }
        return count;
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

        // How far the limiter held each pull down, and where in the samples the pull ended.
        readonly List<(int End, float Cut)> cuts = [];
        readonly float[] block = new float[Rate * Mixer.Channels];
        readonly DevicePause device;
        bool isDevicePaused;
        bool isHidden;
        double owed;

        public Recording(SteppedHost host)
        {
            this.host = host;
            App.Mixer.HasDevice = true;
            device = new(App.Mixer, () => isDevicePaused = true, () => isDevicePaused = false);
            device.Set(false);
            host.TimePassing += Pull;
        }

        /// <summary>How many seconds of sound each second of the game's time pulls.</summary>
        public double Pace { get; set; } = 1;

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

        /// <summary>How far the limiter held the sound down at most between two marks, and for how long by over 1 dB.</summary>
        public (float Deepest, double Seconds) CutBetween(int from, int to)
        {
            var (deepest, frames, start) = (0f, 0, 0);
            foreach (var (end, cut) in cuts)
            {
                if (start >= from && end <= to)
                {
                    deepest = MathF.Max(deepest, cut);
                    if (cut > 1)
                        frames += (end - start) / Mixer.Channels;
                }
                start = end;
            }
            return (deepest, (double)frames / Rate);
        }

        public ReadOnlySpan<float> Since(int mark) => Samples[mark..];

        /// <summary>
        /// As the window does: the game pauses at once, and the device is asked every frame to pause until it has, which
        /// it does once the mixer has faded out.
        /// </summary>
        public void HideWindow()
        {
            isHidden = true;
            host.Stage.SetPaused(true);
            for (var waited = 0; !device.IsPaused && waited < 100; waited++)
                Pull(TimeSpan.FromMilliseconds(5));
            Assert.True(device.IsPaused, "the device never paused");
        }

        public void ShowWindow()
        {
            isHidden = false;
            device.Set(false);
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
            device.Set(isHidden);
            owed += time.TotalSeconds * Pace * Rate;
            var frames = Math.Min((int)owed, Rate);
            owed -= frames;
            var wanted = block.AsSpan(0, frames * Mixer.Channels);
            if (isDevicePaused)
                wanted.Clear();
            else
            {
                // Workers read a long sound ahead of the device, which a pull of a whole frame at once may outrun.
                App.Mixer.ReadAhead(wait: true);
                App.Mixer.Mix(wanted);
            }
            samples.AddRange(wanted);
            cuts.Add((samples.Count, App.Mixer.TakeDeepestCut()));
        }
    }
}
