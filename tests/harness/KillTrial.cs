using System.Text.Json.Nodes;

namespace Zorvane.Harness;

/// <summary>What a late game may be doing when it is cut off.</summary>
public enum Act
{
    Play,
    Purchase,
    Prestige,
    CrystalPrestige,
    WorldSwitch,
    CloudLoad,
    Startup,
}

/// <summary>
/// Plays a late game and cuts it off at random moments, also inside a paid purchase, a prestige, a world switch, a cloud
/// load and the start itself. After each cut it starts the game again and checks what the player would notice: the game
/// loads, at most the last ten seconds are missing, a paid purchase is granted exactly once, a paid prestige is
/// finished exactly once, and the tower is free again.
/// </summary>
public sealed class KillTrial(TestGame game, int seed)
{
    /// <summary>The autosave's interval, and a frame to spare.</summary>
    public const double MostSecondsLost = 10.1;

    const string Player = "Ada Brightwell";
    const int PackCrystals = 195;

    static readonly (Act Act, int Weight, double Seconds)[] Acts =
    [
        (Act.Play, 5, 30),
        (Act.Purchase, 3, 5),
        (Act.Prestige, 3, 10),
        (Act.CrystalPrestige, 3, 8),
        (Act.WorldSwitch, 2, 6),
        (Act.CloudLoad, 2, 6),
        (Act.Startup, 1, 4),
    ];

    readonly Random random = new(seed);
    readonly List<Standing> history = [];
    int framesLeft;

    public Act Current { get; private set; }

    /// <summary>A late game whose ten businesses earn by themselves, so that every second lost shows.</summary>
    public static UserData Tower() =>
        Saves.Late(save =>
            save.business.bizList = [
                .. Enumerable.Range(1, 10).Select(id => new BusinessItem(id, 25, save.lastPlayedTime, true, true)),
            ]
        );

    /// <summary>Raised before each frame of a ready game with the standing that the last frame left.</summary>
    public event Action<Standing>? Recorded;

    /// <summary>Cuts the game off <paramref name="kills"/> times in this process, checking each next start.</summary>
    /// <returns>How many cuts fell in each act.</returns>
    public Dictionary<Act, int> Run(int kills)
    {
        var tally = new Dictionary<Act, int>();
        Watch();
        for (var kill = 1; kill <= kills; kill++)
        {
            var act = Pick();
            history.Add(Standing.Of(game, act));
            framesLeft = (int)(random.NextDouble() * Duration(act) * App.TargetFrameRate) + 1;
            try
            {
                Perform(act);
                while (true)
                    Perform(Act.Play);
            }
            catch (CutOff)
            {
                tally[Current] = tally.GetValueOrDefault(Current) + 1;
            }
            var cut = history.ToList();
            game.Kill();
            try
            {
                Reopen(cut);
            }
            catch (Exception failure)
            {
                throw new InvalidOperationException($"Seed {seed}, after cut {kill}, in {Current}.", failure);
            }
        }
        return tally;
    }

    /// <summary>Plays until the process is killed, giving each frame's standing to <see cref="Recorded"/>.</summary>
    public void PlayUntilKilled()
    {
        Watch();
        while (true)
            Perform(Pick());
    }

    /// <summary>Starts the game after a cut, and checks it against the standings of the frames before the cut.</summary>
    void Reopen(IReadOnlyList<Standing> before)
    {
        var found = Remains.Read(game.ProfileFolder);
        Open();
        Check(found, before);
    }

    /// <summary>Checks a game that has just started from what a cut left against the frames before the cut.</summary>
    /// <returns>The standing that was loaded, which the next cut may fall back to.</returns>
    public Standing Check(Remains found, IReadOnlyList<Standing> before)
    {
        if (found.Recovery != PrefsRecovery.None)
            throw Fault($"the store was damaged ({found.Recovery})");
        if (before.Count > 0)
            CheckNothingOlderThanAutosave(found.Saved, before);
        // What was loaded is all that the next cut may fall back to, whatever the start paid on top.
        var loaded = found.Saved with
        {
            Time = Standing.TimeOf(game),
        };

        // Billing hands over what is owed a frame after it starts, and the handler settles once a second.
        game.Wait(2.5);
        Settle();
        var now = Standing.Of(game, Act.Startup);
        var crystals = found.Saved.Crystals + PackCrystals * found.OwedOrders.Count;
        if (now.Crystals != crystals)
            throw Fault($"{now.Crystals} crystals, not {crystals}: {found.OwedOrders.Count} purchases were owed");
        if (Remains.Unconfirmed(game.ProfileFolder) is [_, ..] left)
            throw Fault($"purchases still unconfirmed: {string.Join(", ", left)}");
        if (found.Claim is { isOwed: true } claim)
        {
            var fame = found.Saved.Fame + claim.fame;
            if (G.Data.business.pendingPrestige.isOwed || Math.Abs(now.Fame - fame) > fame * 1e-9 + 1e-6)
                throw Fault($"a prestige of {claim.fame} fame was owed, and the fame is {now.Fame}, not {fame}");
            if (now.Prestiges != found.Saved.Prestiges + 1)
                throw Fault($"an owed prestige made {now.Prestiges} prestiges of {found.Saved.Prestiges}");
            var earned = G.Data.business.statistic.lifetimeEarning;
            var reached = G.BuildingSkin.GetNormalBuildingSkin().Count(skin => earned >= skin.RequiredEarning) - 1;
            if (G.Data.business.status.prestigeLevel != Math.Max(reached, found.TowerLevel))
                throw Fault(
                    $"an owed prestige left the tower at {G.Data.business.status.prestigeLevel}, not {reached}"
                );
        }
        else if (now.Prestiges != found.Saved.Prestiges)
            throw Fault(
                $"no prestige was owed, but {now.Prestiges} prestiges are counted, not {found.Saved.Prestiges}"
            );
        if (now.Cash < 0 || now.Fame < 0 || now.Crystals < 0)
            throw Fault($"a currency is negative: {now}");
        history.Clear();
        history.Add(loaded);
        return loaded;
    }

    static void CheckNothingOlderThanAutosave(Standing saved, IReadOnlyList<Standing> before)
    {
        var window = before.Where(standing => standing.Time >= before[^1].Time - MostSecondsLost).ToList();
        var earned = window.Min(standing => standing.Earned);
        if (saved.Earned < earned * (1 - 1e-14))
            throw Fault($"the save has earned {saved.Earned}, and {MostSecondsLost} s before the cut it was {earned}");
        var fame = window.Min(standing => standing.Fame);
        if (saved.Fame < fame * (1 - 1e-14))
            throw Fault($"the save has {saved.Fame} fame, and {MostSecondsLost} s before the cut it was {fame}");
        // A purchase or a prestige may have been stored in the very frame that was cut.
        var (fewest, most) = (window.Min(standing => standing.Crystals), window.Max(standing => standing.Crystals));
        if (saved.Crystals < fewest || saved.Crystals > most + PackCrystals)
            throw Fault($"the save has {saved.Crystals} crystals; the last {MostSecondsLost} s had {fewest} to {most}");
        var (least, latest) = (window.Min(standing => standing.Prestiges), window.Max(standing => standing.Prestiges));
        if (saved.Prestiges < least || saved.Prestiges > latest + 1)
            throw Fault(
                $"the save counts {saved.Prestiges} prestiges; the last {MostSecondsLost} s had {least} to {latest}"
            );
    }

    static InvalidOperationException Fault(string what) => new($"After a cut: {what}.");

    void Open()
    {
        game.Open(TimeSpan.FromSeconds(1));
        Watch();
        game.WaitUntil(() => game.Main.gameReady, 60);
    }

    void Watch() => game.Host.TimePassing += OnFrame;

    void OnFrame(TimeSpan _)
    {
        if (game.Main.gameReady && G.Data is not null)
        {
            var standing = Standing.Of(game, Current);
            history.Add(standing);
            if (history.Count > 4000)
                history.RemoveRange(0, 1000);
            Recorded?.Invoke(standing);
        }
        if (framesLeft > 0 && --framesLeft == 0)
            throw new CutOff();
    }

    Act Pick()
    {
        var roll = random.Next(Acts.Sum(entry => entry.Weight));
        foreach (var (act, weight, _) in Acts)
            if ((roll -= weight) < 0)
                return act;
        return Act.Play;
    }

    static double Duration(Act act) => Acts.First(entry => entry.Act == act).Seconds;

    void Perform(Act act)
    {
        Current = act;
        switch (act)
        {
            case Act.Play:
                for (var round = random.Next(1, 6); round > 0; round--)
                {
                    G.World.GetBP(random.Next(1, 11))?.OnClickUpgrade();
                    game.Wait(random.NextDouble() * 4);
                }
                break;
            case Act.Purchase:
                G.UI.Header.StoreClick();
                game.Wait(0.6).Click("$1.99").Step(3).Click(game.Sandbox.Texts.Buy).Wait(1.6);
                break;
            case Act.Prestige:
                game.Main.StartRoutine(G.Prestige.ClaimWithReset(false, null));
                game.WaitUntil(() => !G.Prestige.IsRunning, 60);
                break;
            case Act.CrystalPrestige:
                G.Booster.BuyClaimFame();
                game.WaitUntil(() => !G.Prestige.IsRunning, 60);
                break;
            case Act.WorldSwitch:
                var target = G.Data.world.current == WorldType.Earth ? WorldType.Future : WorldType.Earth;
                G.TimeTravel.ChangeWorld(target);
                game.WaitUntil(() => G.Data.world.current == target && !Global.IS_ON_ANIMATION, 60);
                break;
            case Act.CloudLoad:
                LoadFromTheCloud();
                break;
            case Act.Startup:
                history.Add(Standing.Of(game, act));
                game.Quit();
                Open();
                break;
        }
        Settle();
    }

    /// <summary>Connects once, and then either stores the game in the cloud or takes the stored one back.</summary>
    void LoadFromTheCloud()
    {
        if (!G.Data.user.login)
        {
            game.ConnectAs(Player);
            if (game.Shows<AutoLoadPopup>())
                game.Click("NO").Wait(0.5).Click("YES").Wait(1);
        }
        else if (random.Next(3) == 0)
            G.AutoSync.AutoSave();
        else
        {
            var loaded = false;
            G.AutoSync.Download(
                "",
                record =>
                {
                    G.Feature.ApplyCloudData(record, CloudDataType.Facebook);
                    G.AutoSync.AutoSave();
                    loaded = true;
                },
                _ => loaded = true
            );
            game.WaitUntil(() => loaded).Wait(0.5).WaitUntil(() => !Global.IS_ON_ANIMATION, 60);
        }
        game.Wait(1);
    }

    /// <summary>Closes what has come up until the tower is free, and fails when it can't be freed.</summary>
    void Settle()
    {
        new Newcomer(game, () => { }).Settle();
        if (G.TriggerQ.lockStatus || G.UI.BlockShown || G.UI.LoadShown)
            throw Fault($"the tower is not free: [{G.TriggerQ.lockNames}] {string.Join(" | ", game.Texts)}");
    }

    sealed class CutOff : Exception;
}

/// <summary>The figures of a game that a cut may cost, at one moment of game time.</summary>
/// <param name="Time">Seconds of the game's clock since <see cref="TestGame.StartTime"/>.</param>
/// <param name="Earned">The lifetime earnings of every world.</param>
public sealed record Standing(
    double Time,
    Act Act,
    WorldType World,
    double Cash,
    double Earned,
    double Fame,
    int Crystals,
    int Prestiges
)
{
    public static Standing Of(TestGame game, Act act) => Of(game.Data, TimeOf(game), act);

    public static Standing Of(UserData save, double time, Act act)
    {
        BusinessProgress[] worlds =
        [
            save.world.earth,
            save.world.future,
            .. save.world.eventProgress.Select(entry => entry.value),
        ];
        return new(
            time,
            act,
            save.world.current,
            save.world.Get(save.world.current)?.money ?? 0,
            worlds.Sum(world => world.statistic.lifetimeEarning),
            worlds.Sum(world => world.fame),
            save.user.crystal,
            worlds.Sum(world => world.statistic.totalReset)
        );
    }

    public static double TimeOf(TestGame game) => (game.Clock.GetUtcNow() - TestGame.StartTime).TotalSeconds;
}

/// <summary>What a cut has left in a profile, read before the next start touches it.</summary>
public sealed record Remains(
    Standing Saved,
    IReadOnlyList<string> OwedOrders,
    PendingPrestige? Claim,
    int TowerLevel,
    PrefsRecovery Recovery
)
{
    const string ReceivedKey = "receivedTransactions";

    public static Remains Read(string profile)
    {
        using var prefs = Prefs.Open(profile);
        var save =
            PlainJson.Read<UserData>(prefs.GetString(Parameter.USERDATA_KEY))
            ?? throw new InvalidOperationException("After a cut: there is no save.");
        var received = PlainJson.Read<ReceivedTransactions>(prefs.GetString(ReceivedKey, "{}"))?.data ?? [];
        return new(
            Standing.Of(save, double.NaN, Act.Startup),
            [.. Unconfirmed(profile).Except(received)],
            save.world.Get(save.world.current)?.pendingPrestige,
            save.world.Get(save.world.current)?.status.prestigeLevel ?? 0,
            prefs.Recovery
        );
    }

    /// <summary>The orders that billing still waits to have confirmed.</summary>
    public static List<string> Unconfirmed(string profile)
    {
        var path = Path.Combine(profile, "sandbox", "billing.json");
        if (!File.Exists(path))
            return [];
        return JsonNode.Parse(File.ReadAllText(path))?["unconfirmed"] is JsonArray orders
            ? [.. orders.Select(order => (string)order!["id"]!)]
            : [];
    }
}
