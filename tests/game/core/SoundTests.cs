/*
 * Plays music and effects through G.Sound in a running game and inspects the mixer's sources for
 * what came of it: volume, pitch, level, pausing and looping. Sources are found by clip name, so
 * the helpers Copies and Music depend on how the clips are named. Time moves only when a test
 * waits, so effects played in a row start at the same moment.
 */
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class SoundTests
{
    [Fact]
    public void Music_fades_in_pauses_without_focus_and_stays_muted_after_a_restart()
    {
        using var game = TestGame.Start();
        var music = Music();
        // Fresh from the start the fade is still low; 2.2 s later it has reached full volume.
        Assert.InRange(music.Volume, 0, 0.3f);
        game.Wait(2.2);
        Assert.Equal(1, music.Volume);

        game.Host.Stage.SetFocused(false);
        Assert.True(music.IsPaused);
        game.Host.Stage.SetFocused(true);
        Assert.True(music.IsPlaying);

        // A pause asked for by the game outlasts losing and regaining focus; only ResumeBGM ends
        // it.
        G.Sound.PauseBGM();
        game.Host.Stage.SetFocused(false);
        game.Host.Stage.SetFocused(true);
        Assert.True(music.IsPaused);
        G.Sound.ResumeBGM();
        Assert.True(music.IsPlaying);

        G.Sound.ToggleBGMSetting();
        game.Restart();
        // Looked up again after the restart. Muting the music leaves the effects' own setting on.
        Assert.True(Music().Mute);
        Assert.True(G.Sound.IsEnableSFX);
    }

    [Theory]
    [InlineData(SFX.GetCoin)]
    [InlineData(SFX.ChestDrop)]
    public void An_effect_that_comes_again_soon_varies_a_little_is_softer_in_a_pile_and_after_a_rest_plays_as_made(
        SFX effect
    )
    {
        using var game = TestGame.Start();
        for (var copy = 0; copy < 8; copy++)
            G.Sound.PlaySFX(effect);
        // The index below serves as a copy's number, so the order of playing matters: the eighth
        // copy, at index 7, must have a level between 0.79 / √8, about 0.28, and 0.35.
        var copies = Copies(effect);

        // An effect's variants are one effect: the first copy of either is the only one heard as made.
        Assert.Equal(8, copies.Count);
        Assert.Single(copies, source => source is { Pitch: 1, Level: 1 });
        Assert.All(copies, source => Assert.InRange(source.Pitch, 0.98f, 1.02f));
        // At most 2 dB softer, and each copy starting at once with others by the square root of their number.
        for (var copy = 0; copy < copies.Count; copy++)
            Assert.InRange(copies[copy].Level * MathF.Sqrt(copy + 1), 0.79f, 1.0001f);
        // Seven of eight leaves room for one chance match.
        Assert.True(copies.Select(source => (source.Pitch, source.Level)).Distinct().Count() >= 7, "the copies repeat");

        // Long enough for the pile to end as well, since Single below would fail on a leftover
        // copy.
        game.Wait(1.5);
        G.Sound.PlaySFX(effect);
        Assert.Equal((1f, 1f), (Copies(effect).Single().Pitch, Copies(effect).Single().Level));
    }

    /// <summary>
    /// Matches a name that ends in the effect, or one where a further underscore and a variant
    /// follow it.
    /// </summary>
    static List<SoundSource> Copies(SFX effect) =>
        [
            .. App.Mixer.Playing.Where(source =>
                source.Clip!.Name.EndsWith($"_{effect}", StringComparison.Ordinal)
                || source.Clip.Name.Contains($"_{effect}_", StringComparison.Ordinal)
            ),
        ];

    [Fact]
    public void A_source_that_looped_plays_its_next_effect_once()
    {
        using var game = TestGame.Start();
        G.Sound.PlayLoopingSFX(SFX.TimeMachineActive);
        // Held on to, because the next effect is expected to reuse this same source once it is
        // stopped.
        var source = App.Mixer.Playing.Single(playing => playing.Clip!.Name == "sfx_TimeMachineActive");

        G.Sound.StopSFX(SFX.TimeMachineActive);
        G.Sound.PlaySFX(SFX.OkButton);
        Assert.Equal("sfx_OkButton", source.Clip!.Name);

        // Had the loop setting stayed on the source, the button's sound would still be playing
        // now.
        game.Wait(3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Every_effect_is_loaded_and_an_unknown_one_is_reported()
    {
        using var game = TestGame.Start();

        // The three left out are not played by their bare names; two of them are asked for below
        // with a number.
        foreach (var effect in Enum.GetValues<SFX>().Except([SFX.BackStory, SFX.VIPVoice, SFX.UncleRichVoice]))
            G.Sound.PlaySFX(effect);
        G.Sound.PlaySFX("VIPVoice_-1");
        G.Sound.PlaySFX("UncleRichVoice_4");
        G.Sound.PlaySFX("Kazoo");

        // Exactly one fault, so nothing played before it was reported missing.
        Assert.Contains("Kazoo", Assert.Single(game.Host.TakeFaults()).Message);
    }

    static SoundSource Music() => App.Mixer.Playing.Single(source => source.Clip!.Name == "bgm_0_Main");
}
