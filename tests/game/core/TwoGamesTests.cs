using System.Collections.Concurrent;
using Game;
using KELFramework;
using Zorvane.Harness;

namespace Zorvane.Tests;

/// <summary>Two games in one process, each on a thread of its own, and each with only what is its own.</summary>
public class TwoGamesTests
{
    // What a game's shared names stand for, read on its own thread.
    sealed record Seen(
        UserData Data,
        Main Main,
        BuildingManager Build,
        SaveDataManager Save,
        AppManager App,
        AppConfig Config,
        Dictionary<FeatureType, UnlockRequirement> Unlocks,
        DebugManager Debug,
        bool FromBackground
    );

    [Fact]
    public void Two_games_played_at_once_share_none_of_their_state()
    {
        UserData[] saves = [Saves.PastTutorials(), Saves.Late()];
        var seen = new Seen[saves.Length];
        // Both games live and play at once, each on its own thread.
        OnThreads(
            saves.Length,
            (index, meet) =>
            {
                var crystals = saves[index].user.crystal;
                var game = TestGame.Start(saves[index]);
                try
                {
                    meet();
                    // One game comes back from the background; the other must not think that it did.
                    Global.IS_FROM_BACKGROUND = index == 0;
                    game.Wait(2);
                    meet();
                    Assert.Same(game.Data, G.Data);
                    Assert.Same(game.Main, Main.Instance);
                    Assert.Same(game.Main.gameManager, GameManager.Instance);
                    Assert.Equal(crystals, G.Data.user.crystal);
                    seen[index] = new(
                        G.Data,
                        Main.Instance,
                        G.Build,
                        KEL.Save,
                        AppManager.Instance,
                        AppConfig.Instance,
                        FeatureUnlock.requirements,
                        KEL.Debug,
                        Global.IS_FROM_BACKGROUND
                    );
                    meet();
                }
                finally
                {
                    game.Dispose();
                }
            }
        );

        Assert.All(
            typeof(Seen).GetProperties().Where(property => !property.PropertyType.IsValueType),
            property => Assert.NotSame(property.GetValue(seen[0]), property.GetValue(seen[1]))
        );
        Assert.Equal([true, false], seen.Select(game => game.FromBackground));
    }

    /// <summary>
    /// Runs each on a thread of its own that has no stage yet; <c>meet</c> waits until every thread has come to it. A
    /// thread that fails leaves, so that the others don't wait for it.
    /// </summary>
    static void OnThreads(int count, Action<int, Action> run)
    {
        using var barrier = new Barrier(count);
        var failures = new ConcurrentQueue<Exception>();
        void Meet()
        {
            if (!barrier.SignalAndWait(TimeSpan.FromMinutes(2)))
                throw new TimeoutException("Another game didn't come.");
        }
        var threads = Enumerable
            .Range(0, count)
            .Select(index => new Thread(() =>
            {
                try
                {
                    run(index, Meet);
                }
                catch (Exception failure)
                {
                    failures.Enqueue(failure);
                    barrier.RemoveParticipant();
                }
            }))
            .ToList();
        using (ExecutionContext.SuppressFlow())
            threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        if (!failures.IsEmpty)
            throw new AggregateException(failures);
    }
}
