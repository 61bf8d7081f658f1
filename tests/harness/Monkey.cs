namespace Zorvane.Harness;

/// <summary>
/// Plays at random: clicks on controls and anywhere, holds, drags and the wheel, back keys, minimising, and the clock
/// moved forwards and backwards. It fails when the game throws, any currency turns negative or stops being a number,
/// the server's time runs backwards, or now and then when the back key and the visible controls don't lead back to the
/// plain tower with no lock set.
/// </summary>
public sealed class Monkey(TestGame game, int seed)
{
    const int LeastActionsBetweenReturns = 50;
    const int MostActionsBetweenReturns = 150;

    // A return needs a press for each screen that is open or that the trigger queue has waiting, a few for a screen
    // that ignores the back key until a click finds its way out, and some for a tutorial's steps or a chest; the
    // longest of thousands of returns has needed about 30.
    const int MostPressesToGetBack = 40;

    // Game time; the longest animation that holds the back key, a world switch, takes a few seconds.
    const double MostSecondsToGetBack = 120;

    const double Day = 86_400;
    static readonly double[] ClockMoves = [-2 * Day, -Day, -3600, -60, 60, 3600, Day, 30 * Day];
    const double TenYears = 3650 * Day;

    readonly Random random = new(seed);
    readonly Queue<string> trail = [];
    double clockOffset;
    long latestServerTime;

    /// <summary>What this monkey has done so far, over all its calls to <see cref="Play"/>.</summary>
    public MonkeyReport Report { get; } = new();

    Stage Stage => game.Host.Stage;

    /// <param name="returns">False leaves out the returns to the tower, for a game that can't reach it for now.</param>
    public MonkeyReport Play(int actions, bool returns = true)
    {
        if (Stage.Nodes.OfType<DeveloperTools>().Any())
            throw new InvalidOperationException("The developer tools would let the monkey do what no player can.");
        try
        {
            latestServerTime = G.Time.serverTime;
            var nextReturn = NextReturn(0);
            for (var done = 1; done <= actions; done++)
            {
                Act();
                Check();
                if (returns && (done == nextReturn || done == actions))
                {
                    GetBackToTheTower();
                    nextReturn = NextReturn(done);
                }
            }
            return Report;
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException($"Seed {seed}, after:\n  {string.Join("\n  ", trail)}", failure);
        }
    }

    int NextReturn(int done) => done + random.Next(LeastActionsBetweenReturns, MostActionsBetweenReturns + 1);

    void Act()
    {
        Action action = random.Next(200) switch
        {
            < 120 => ClickAControl,
            < 126 => HoldAControl,
            < 140 => ClickAnywhere,
            < 152 => Drag,
            < 158 => Wheel,
            < 180 => Back,
            < 186 => Pause,
            < 191 => () => BeAway(random.Next(3) == 0 ? ClockMove() : 0),
            < 196 => () => SetTheClock(ClockMove()),
            _ => () => Tried("wait", () => game.Wait(random.Next(1, 10))),
        };
        action();
        // Often too soon for an animation to end, which is where sequences break.
        game.Step(random.Next(3) == 0 ? random.Next(40) : random.Next(4));
        if (Stage.QuitRequested)
            Tried("restart", () => game.Restart());
        Report.Saw(Screens());
    }

    // Clicks

    void ClickAControl()
    {
        if (Global.IS_ON_TUTORIAL && random.Next(2) == 0)
        {
            Tried("follow the guide", () => game.Click(game.TutorialTarget));
            return;
        }
        var controls = Controls();
        if (controls.Count == 0)
            ClickAnywhere();
        else if (controls[random.Next(controls.Count)] is var control)
            Tried("click a control", () => game.Click(control.WorldRect.Center), control.ToString());
    }

    void HoldAControl()
    {
        var controls = Controls();
        if (controls.Count == 0)
            return;
        var (control, seconds) = (controls[random.Next(controls.Count)], 0.3 + 2 * random.NextDouble());
        Tried(
            "hold a control",
            () =>
            {
                game.Host.Press(control.WorldRect.Center);
                game.Wait(seconds);
                game.Host.Release();
            },
            $"{control} for {seconds:F1} s"
        );
    }

    void ClickAnywhere()
    {
        var point = AnyPoint();
        Tried("click anywhere", () => game.Click(point), $"at {point}");
    }

    // The controls that a click in the middle of a node that catches the pointer would reach.
    List<Node> Controls() =>
        [
            .. Stage
                .Nodes.Where(node => node is { IsLive: true, CatchesPointer: true })
                .Select(node => Stage.Pointer.ClickTargetAt(node.WorldRect.Center))
                .OfType<Node>()
                .Distinct(),
        ];

    Vector2 AnyPoint() => Stage.Root.Size * new Vector2(random.NextSingle(), random.NextSingle());

    // Scrolling

    void Drag()
    {
        var (from, to, frames) = (AnyPoint(), AnyPoint(), random.Next(1, 12));
        Tried("drag", () => game.Drag(from, to, frames), $"from {from} to {to} in {frames} frames");
    }

    void Wheel()
    {
        var (point, notches) = (AnyPoint(), random.Next(-8, 9));
        // The view glides to where the wheel sends it.
        Tried("wheel", () => game.Host.Wheel(point, notches).Step(5), $"{notches} at {point}");
    }

    // The back key

    void Back() => Tried("back", () => game.Back());

    // Minimising and the clock

    // Out of sight and back, sometimes with the pointer held down, with no time passing.
    void Pause()
    {
        var holding = random.Next(3) == 0;
        Tried(
            "pause",
            () =>
            {
                if (holding)
                    game.Host.Press(AnyPoint());
                Stage.SetPaused(true);
                game.Host.Settle();
                Stage.SetPaused(false);
                game.Step();
            },
            holding ? "while holding" : "",
            Suspended()
        );
    }

    // Minimised for a time; the clock may be set meanwhile.
    void BeAway(double clockMove)
    {
        var away = TimeSpan.FromSeconds(Math.Pow(10, random.Next(0, 7)) * (1 + random.NextDouble()));
        TriedTheClock(
            away.TotalSeconds + clockMove,
            () =>
            {
                Stage.SetPaused(true);
                game.Host.Settle();
                game.Clock.Advance(away);
                MoveTheClock(clockMove);
                Stage.SetPaused(false);
                game.Step();
            },
            $"away {away}, the clock set {clockMove:+0;-0} s"
        );
    }

    // The clock set while playing.
    void SetTheClock(double move) =>
        TriedTheClock(
            move,
            () =>
            {
                MoveTheClock(move);
                game.Step();
            },
            $"the clock set {move:+0;-0} s"
        );

    // Forwards, the game must follow the clock; backwards, it must see the jump, and yet its own clock stays.
    void TriedTheClock(double move, Action action, string detail)
    {
        var before = G.Time.Now;
        if (move < 0)
            Tried("time jump backwards", action, detail, Suspended());
        else
            Tried("time jump forwards", action, detail, () => G.Time.Now - before >= move * 1000);
    }

    // The game counts a pause as time away, from the moment it began.
    Func<bool> Suspended()
    {
        var before = game.Data.lastPlayedTime;
        return () => game.Data.lastPlayedTime != before;
    }

    double ClockMove() =>
        random.Next(40) == 0
            ? (clockOffset < TenYears ? TenYears : -TenYears)
            : ClockMoves[random.Next(ClockMoves.Length)];

    void MoveTheClock(double seconds)
    {
        clockOffset += seconds;
        game.Switch(now => now with { ClockOffsetSeconds = clockOffset });
    }

    // Checks

    void Check()
    {
        var data = game.Data;
        List<(string, double)> amounts =
        [
            ("money", data.money.value),
            ("fame", data.fame.value),
            ("crystals", data.user.crystal),
            ("tickets", data.user.ticket),
            ("earnings", data.user.totalEarning),
        ];
        foreach (var (name, world) in Worlds(data))
        {
            amounts.Add(($"{name} money", world.money));
            amounts.Add(($"{name} fame", world.fame));
            amounts.Add(($"{name} fame spent", world.statistic.fameSpent));
            amounts.Add(($"{name} lifetime earnings", world.statistic.lifetimeEarning));
        }
        amounts.AddRange(data.inventory.items.Select(item => ($"{item.type} {item.id}", (double)item.amount)));
        amounts.AddRange(data.inventory.specialItems.Select(item => ($"special item {item.id}", (double)item.amount)));
        if (amounts.Find(amount => !(amount.Item2 >= 0 && double.IsFinite(amount.Item2))) is ({ } wrong, var value))
            throw new InvalidOperationException($"The {wrong} is {value}.");

        // Between syncs the game's clock follows the machine's, but the server's time that each sync brings never
        // runs back, whatever the machine's clock does.
        var synced = G.Time.serverTime;
        if (synced < latestServerTime)
            throw new InvalidOperationException($"The server's time ran back {latestServerTime - synced} ms.");
        latestServerTime = synced;
    }

    static IEnumerable<(string, BusinessProgress)> Worlds(UserData data) =>
        [
            ("Earth", data.world.earth),
            ("Future", data.world.future),
            .. data.world.eventProgress.Select(world => (world.key, world.value)),
        ];

    // Presses back and, where that does nothing, a visible control, until nothing is open and nothing is locked.
    void GetBackToTheTower()
    {
        var (presses, deadline) = (0, Frame.Time + MostSecondsToGetBack);
        // The screens on which the back key did nothing; with no panel or popup open, the overlay that holds a lock.
        HashSet<object> deaf = [];
        var overlay = new object();
        GameUI? raised = null;
        List<string> route = [];
        HashSet<string> clicked = [];
        while (!AtTheTower())
        {
            if (Stage.QuitRequested)
                Note("restart").Restart();
            if (presses == MostPressesToGetBack || Frame.Time > deadline)
                throw new TimeoutException(
                    $"Not back at the tower after {presses} presses: [{G.TriggerQ.lockNames}] {string.Join(", ", Screens())}"
                        + $"\nPressed on: {string.Join(", ", route)}\nOn show: {string.Join(" | ", game.Texts)}"
                );
            if (!CanBeLeftNow())
            {
                game.Wait(0.25);
                continue;
            }
            presses++;
            var newest = G.Queue.Newest;
            route.Add(
                newest?.GetType().Name ?? (Global.IS_ON_TUTORIAL ? "tutorial" : $"[{G.TriggerQ.lockNames.TrimEnd()}]")
            );
            if (OutsideAsks)
                Note("back").Back();
            else if (Global.IS_ON_TUTORIAL)
                Note("follow the guide").Click(game.TutorialTarget);
            else if (
                deaf.Contains(newest ?? overlay)
                // The game ignores the back key while a chest opens, whatever is open beneath.
                || Global.IS_ON_OPEN_LOOTBOX
                // A question that a click has raised; the back key would answer no and lead back to the click.
                || newest is not null && newest == raised
            )
            {
                ClickAWayOut(clicked);
                raised = G.Queue.Newest != newest ? G.Queue.Newest : null;
            }
            else
            {
                var locks = G.TriggerQ.lockNames;
                Note("back").Back().Wait(0.5);
                if (G.Queue.Newest == newest && G.TriggerQ.lockNames == locks && CanBeLeftNow())
                    deaf.Add(newest ?? overlay);
                // Over an overlay, the back key asks whether to quit.
                if (newest is null && G.Queue.Newest is QuitPopup)
                    deaf.Add(overlay);
                continue;
            }
            game.Wait(0.5);
        }
        Report.Returned(route);
    }

    static bool IsOn(TriggerLock triggerLock) => G.TriggerQ.GetLockStatus(triggerLock);

    bool AtTheTower() =>
        game.Main.gameReady
        && G.Queue.Newest is null
        && !G.TriggerQ.lockStatus
        && !G.UI.BlockShown
        && !G.Tutorial.ui.blockCover.Active;

    // While something animates or waits for a service, the back key is ignored and the screen is blocked; but a
    // service that asks the player, such as the store's purchase sheet or an advert, takes the back key.
    bool CanBeLeftNow() =>
        OutsideAsks
        || game.Main.gameReady
            && !G.UI.BlockShown
            && !G.UI.LoadShown
            && !G.Tutorial.ui.blockCover.Active
            && !Global.IS_ON_ANIMATION
            && !IsOn(TriggerLock.OnTransition)
            && !Global.IS_ON_SWITCH_WORLD
            && !Global.IS_ON_RESET;

    bool OutsideAsks =>
        game.Sandbox is { OpenSheet: not null } or { Ads.Playing: not null } or { Browser.OpenView: not null };

    // Often a close button, where there is one, or else any control on top: a close button may only ask whether
    // the player is sure, and the answer that the back key gives may be the one that leads back to the question. Each
    // kind of control is as likely as another, so that a board of tiles doesn't hide the one button that ends a game,
    // and those not yet clicked on this way back come first.
    void ClickAWayOut(HashSet<string> clicked)
    {
        var controls = Controls();
        var fresh = controls.Where(control => !clicked.Contains(control.ToString())).ToList();
        controls = fresh.Count > 0 ? fresh : controls;
        var closer = controls.Find(IsACloseButton);
        var kinds = controls.GroupBy(control => control.ToString()).ToList();
        var choice =
            closer is not null && random.Next(2) == 0 ? closer
            : kinds.Count > 0 && kinds[random.Next(kinds.Count)].ToList() is var kind ? kind[random.Next(kind.Count)]
            : null;
        if (choice is null)
        {
            Note("back").Back();
            return;
        }
        clicked.Add(choice.ToString());
        Note($"click {choice}").Click(choice.WorldRect.Center);
    }

    static bool IsACloseButton(Node control) =>
        control is PushButton
        && control.Descendants().OfType<Image>().Any(image => image.Sprite?.Name == Icon.Close.Sprite()?.Name);

    // Reading what is on screen

    /// <summary>What the player is looking at: the open panels and popups, the overlays and the locks.</summary>
    IEnumerable<string> Screens()
    {
        if (!game.Main.gameReady)
            yield return "start-up";
        foreach (var ui in G.UI.panels.Concat<GameUI>(G.UI.popups))
            if (ui.Active)
                yield return ui.GetType().Name;
        if (IsOn(TriggerLock.OnInterstitialUI))
            yield return nameof(InterstitialUI);
        if (G.UI.MiniSurveyUI is { Active: true })
            yield return nameof(MiniSurveyUI);
        if (Global.IS_ON_TUTORIAL)
            yield return "tutorial";
        if (Global.IS_IN_BASEMENT)
            yield return "basement";
        yield return $"world {Global.CURRENT_WORLD}";
    }

    // What an action can change: the open screens, the locks, the world, scrolling and what the player owns.
    Sight Look()
    {
        var (controls, scrolled) = (0, 0f);
        foreach (var node in Stage.Nodes)
        {
            if (!node.IsLive)
                continue;
            if (node.CatchesPointer)
                controls++;
            if (node is ScrollView view)
                scrolled += view.Content.Position.X + view.Content.Position.Y;
            else if (node is DragController strip)
                scrolled += strip.X;
        }
        var data = game.Data;
        return new(
            G.Queue.Newest,
            G.TriggerQ.lockNames,
            string.Join(",", Screens()),
            controls,
            scrolled,
            data.user.crystal + data.user.ticket,
            data.fame.value,
            data.business.bizList.Sum(business => business.owned)
        );
    }

    readonly record struct Sight(
        GameUI? Newest,
        string Locks,
        string Screens,
        int Controls,
        float Scrolled,
        int Gems,
        double Fame,
        int Units
    );

    /// <param name="tookEffect">Whether the action has done what it should; by default, whether it changed what the
    /// player sees.</param>
    void Tried(string kind, Action action, string detail = "", Func<bool>? tookEffect = null)
    {
        Note(detail == "" ? kind : $"{kind} {detail}");
        var before = tookEffect is null ? Look() : default;
        action();
        Report.Tried(kind, tookEffect?.Invoke() ?? Look() != before);
    }

    TestGame Note(string action)
    {
        trail.Enqueue($"{Frame.Time:F2} s: {action}");
        if (trail.Count > 12)
            trail.Dequeue();
        return game;
    }
}
