/*
 * Checks what SaveDataManager gives back for a stored text it cannot use, and when the copy from
 * the last good start takes its place.
 */
using KELFramework;
using Zorvane.Engine;

namespace Zorvane.Tests;

public sealed class SaveDataTests : IDisposable
{
    const string Key = "record";

    readonly SteppedHost host = new();
    readonly SaveDataManager store = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An empty object parses, so nothing is set aside; cut-off or empty text does not, and is kept
    /// under a key of its own.
    /// </summary>
    [Theory]
    [InlineData("{}", false)]
    [InlineData("{\"start\":", true)]
    [InlineData("", true)]
    public void An_unusable_record_counts_as_absent_and_a_damaged_one_is_kept(string text, bool isKeptAside)
    {
        store.SetString(Key, text);

        Assert.Null(store.GetData<Timer>(Key));
        Assert.Equal(isKeptAside, store.HasKey(Key + ".damaged-1"));
    }

    [Theory]
    [InlineData("{\"start\":7}", 7L, PrefsRecovery.Restored)]
    [InlineData("also damaged", null, PrefsRecovery.Lost)]
    public void Damaged_progress_falls_back_to_the_last_good_start(string lastGood, long? start, PrefsRecovery told)
    {
        // The order matters: the good copy must be taken before the damage overwrites the key.
        store.SetString(Key, lastGood);
        App.Prefs.KeepAsLastGood();
        store.SetString(Key, "damaged");

        Assert.Equal(start, store.GetDataOrRestore<Timer>(Key)?.start);
        Assert.Equal(told, App.Prefs.Recovery);
    }
}
