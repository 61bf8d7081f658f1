namespace Zorvane.Harness;

/// <summary>
/// Plays at random: clicks, drags, back keys, pauses and jumps in time. It fails when the game throws, a currency turns
/// negative, or no visible control leads back to the tower.
/// </summary>
public sealed class Monkey(TestGame game, int seed)
{
    const int ActionsBetweenChecks = 100;
    const int MostTriesToGetBack = 600;

    readonly Random random = new(seed);
    readonly Queue<string> trail = [];

    Stage Stage => game.Host.Stage;

    public void Play(int actions)
    {
        try
        {
            for (var done = 1; done <= actions; done++)
            {
                Act();
                CheckCurrencies();
                if (done % ActionsBetweenChecks == 0)
                    GetBackToTheTower();
            }
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException($"Seed {seed}, after:\n  {string.Join("\n  ", trail)}", failure);
        }
    }

    void Act()
    {
        Action action = random.Next(200) switch
        {
            < 140 => ClickAControl,
            < 155 => () => Note("click anywhere").Click(AnyPoint()),
            < 170 => () => Note("drag").Drag(AnyPoint(), AnyPoint(), frames: 3),
            < 178 => () => Note("wheel").Host.Wheel(AnyPoint(), random.Next(-8, 9)),
            < 196 => () => Note("back").Back(),
            < 199 => () => Note("pause").SkipTime(TimeSpan.FromMinutes(Math.Pow(10, random.Next(-1, 4)))),
            _ => () => Note("wait").Wait(6),
        };
        action();
        // Often too soon for an animation to end, which is where sequences break.
        game.Step(random.Next(3) == 0 ? random.Next(40) : random.Next(4));
        if (Stage.QuitRequested)
            Note("restart").Restart();
    }

    Vector2 AnyPoint() => Stage.Root.Size * new Vector2(random.NextSingle(), random.NextSingle());

    void ClickAControl()
    {
        var controls = Stage
            .Nodes.Where(node => node is { IsLive: true, CatchesPointer: true })
            .Where(node => node is Button || node.Width >= Stage.Root.Width)
            .Where(node => Stage.Pointer.ClickTargetAt(node.WorldRect.Center) == node)
            .ToList();
        if (Global.IS_ON_TUTORIAL && random.Next(2) == 0)
            Note("follow the guide").Click(game.TutorialTarget);
        else if (controls.Count == 0)
            Note("click anywhere").Click(AnyPoint());
        else if (controls[random.Next(controls.Count)] is var control)
            Note($"click {control}").Click(control.WorldRect.Center);
    }

    void CheckCurrencies()
    {
        var data = game.Data;
        double[] amounts = [data.money.value, data.fame.value, data.user.crystal, data.user.ticket];
        if (!amounts.All(amount => amount >= 0))
            throw new InvalidOperationException($"Money, fame, crystals and tickets are {string.Join(", ", amounts)}.");
    }

    void GetBackToTheTower()
    {
        for (var tries = 0; G.TriggerQ.lockStatus || G.UI.BlockShown || G.Tutorial.ui.blockCover.Active; tries++)
        {
            if (tries == MostTriesToGetBack)
                throw new TimeoutException($"Stuck on [{G.TriggerQ.lockNames}]: {string.Join(" | ", game.Texts)}");
            if (random.Next(2) == 0 || Global.IS_ON_TUTORIAL)
                ClickAControl();
            else
                Note("back").Back();
            game.Wait(0.4);
        }
    }

    TestGame Note(string action)
    {
        trail.Enqueue($"{Frame.Time:F2} s: {action}");
        if (trail.Count > 12)
            trail.Dequeue();
        return game;
    }
}
