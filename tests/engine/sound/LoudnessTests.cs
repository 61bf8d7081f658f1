/*
 * Measures sines of known amplitude with Loudness.Integrated, using interleaved stereo made by
 * Tone at the mixer's rate.
 */
namespace Zorvane.Engine.Tests;

public class LoudnessTests
{
    [Theory]
    // A sine at 1 kHz reads its own level on both sides, and 3 LU less on one.
    [InlineData(0.1, 0.1, -20)]
    [InlineData(0.1, 0, -23)]
    [InlineData(1, 1, 0)]
    public void A_steady_tone_reads_as_the_standard_has_it(double left, double right, double lufs)
    {
        // An amplitude of 0.1 is 20 dB under full scale. With one side silent the power halves,
        // which takes off another 3.
        var stereo = Tone(2, i => (left, right));
        Assert.Equal(lufs, Loudness.Integrated(stereo), 0.15);
    }

    [Fact]
    public void Quiet_stretches_under_the_gate_do_not_lower_the_reading_and_silence_reads_as_nothing()
    {
        // The second half lies about 30 dB under the first. Averaged in, it would halve the power
        // and bring the reading down to about -23, well outside the tolerance.
        var stereo = Tone(6, i => i < 3 * Mixer.SampleRate ? (0.1, 0.1) : (0.003, 0.003));
        Assert.Equal(-20, Loudness.Integrated(stereo), 0.3);
        Assert.Equal(double.NegativeInfinity, Loudness.Integrated(new float[Mixer.SampleRate * 2]));
    }

    static float[] Tone(double seconds, Func<int, (double Left, double Right)> amplitude)
    {
        var frames = (int)(seconds * Mixer.SampleRate);
        var stereo = new float[frames * Mixer.Channels];
        for (var i = 0; i < frames; i++)
        {
            var wave = Math.Sin(2 * Math.PI * 1000 * i / Mixer.SampleRate);
            var (left, right) = amplitude(i);
            (stereo[2 * i], stereo[2 * i + 1]) = ((float)(left * wave), (float)(right * wave));
        }
        return stereo;
    }
}
