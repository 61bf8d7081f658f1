/*
 * Tests the visitors, VIPs and megabucks that walk about on a floor. Most tests put a container of
 * their own on the world canvas with Storey, fill it through its Add methods and then step the
 * game to watch positions, animations and effects. The restart test instead owns a real floor and
 * looks at the container the game builds for it.
 */
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class CharacterTests
{
    static HumanContainerPrefab Storey(TestGame game) => game.Main.worldCanvas.Add(new HumanContainerPrefab());

    [Fact]
    public void Visitors_only_ever_join_and_their_mixed_looks_keep_each_body_part_whole()
    {
        using var game = TestGame.Start();
        var storey = Storey(game);
        storey.AddCommoners(2, 3);
        storey.AddCommoners(8, 3);
        // The first argument is the number wanted, not the number to add: 2, then 8, then 1 leaves
        // 8, as a lower number sends nobody away.
        storey.AddCommoners(1, 3);

        Assert.Equal(8, storey.listCommoners.Count);
        Assert.Same(G.HumanM.listSkin[2], storey.listCommoners[0].humanSkeleton.Skin);
        var (left, right) = (G.HumanM.slotNames.IndexOf("hand_left"), G.HumanM.slotNames.IndexOf("hand_right"));
        var looks = storey.listCommoners.Select(visitor => visitor.humanSkeleton.Skin!).ToList();
        // Both hands have to come from the same look, even where a visitor's other parts are
        // mixed.
        Assert.All(looks, look => Assert.Equal(look[left]!.Name, look[right]!.Name));
    }

    [Fact]
    public void A_floors_visitors_are_back_after_a_restart()
    {
        using var game = TestGame.Start();
        Towers.Own(id: 1, count: 60, managed: true);

        game.Restart();

        Assert.Equal(2, G.World.GetBP(1)!.humanContainer!.listCommoners.Count);
    }

    [Fact]
    public void Being_shown_again_and_again_leaves_one_behaviour_loop()
    {
        using var game = TestGame.Start();
        var storey = Storey(game);
        storey.AddCommoners(1, 1);
        var visitor = storey.listCommoners[0];
        // Each showing may start the walking loop again, so twenty rounds would pile up loops if
        // old ones lived on.
        for (var i = 0; i < 20; i++)
            storey.Hidden().Active = true;

        var walked = 0f;
        for (var frame = 0; frame < 900; frame++)
        {
            var before = visitor.X;
            game.Step();
            var step = MathF.Abs(visitor.X - before);
            // Several loops moving one visitor would add up to longer steps than one frame allows.
            Assert.InRange(step, 0, 1.7f);
            walked += step;
        }
        // Keeps the test from passing with a visitor who stands still because no loop is left.
        Assert.True(walked > 200);
    }

    [Fact]
    public void Staff_bought_again_level_up_in_place_and_the_top_megabuck_dashes()
    {
        using var game = TestGame.Start();
        var storey = Storey(game);
        storey.AddVIP(1, spawn: true);
        storey.AddVIP(1, spawn: true);
        Assert.True(game.Wait(0.5).Shows("LEVEL UP!"));
        Assert.False(game.Wait(2).Shows("LEVEL UP!"));

        storey.AddMegabuck(1, 1, spawn: true);
        storey.AddMegabuck(1, 4, spawn: true);
        // One VIP and one megabuck after four calls, so the repeated ones raised the level of the
        // figure already there.
        Assert.Equal(2, storey.Descendants().OfType<VIPPrefab>().Count());
        var megabuck = storey.listMegabucks[1];
        megabuck.MoveTo(megabuck.X + 200, isReversed: false);
        // Waiting for each in turn also fixes the order: the run-up, the walk, then the run-out,
        // each within two seconds.
        foreach (var animation in new[] { "prewalk", "walk", "afterwalk" })
            game.WaitUntil(() => megabuck.humanSkeleton.Current == animation, 2);
        game.WaitUntil(() => megabuck.particleMegabuck.Count > 0, 90);
    }

    [Fact]
    public void A_VIP_stops_for_a_tap_and_glows_while_its_skill_runs()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.world.current = WorldType.Future));
        var storey = Storey(game);
        storey.AddVIP(1, spawn: false);
        var vip = storey.listVip[1];
        game.Wait(2).Click(vip.bodyButton).Wait(0.5);
        var stoppedAt = vip.X;
        game.Wait(1);
        // A second later the VIP is where the tap stopped it.
        Assert.Equal(stoppedAt, vip.X);

        game.Click(vip.bubbleTextPopup.buttonActivate).Wait(4);
        Assert.True(G.Skill.Get(1)!.isActive && vip.skillAura.Active && vip.bubbleIconPopup.Active);

        // Ends the skill by hand, and the aura has to go within three frames.
        G.Skill.Cooldown(G.Skill.Get(1)!);
        game.Step(3);
        Assert.False(vip.skillAura.Active);
    }
}
