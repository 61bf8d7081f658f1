/*
 * Checks how profit boosts from different sources combine in G.Buff, and how long they last
 * through resets, world switches, closed time and expiry. Tests add buffs through the managers,
 * move time on with Earn or Restart, and read the result for a business through Boost, where 1
 * means no boost.
 */
using Zorvane.Harness;
using static Zorvane.Tests.Towers;

namespace Zorvane.Tests;

public sealed class BuffTests
{
    static double Boost(int business) => G.Buff.GetValue(BuffEffect.ProfitBoost, business);

    [Fact]
    public void Sources_multiply_while_permanent_multipliers_and_fame_boosts_add()
    {
        using var game = Start();
        // Target 0 reaches all businesses, as the result for business 10 shows.
        Grant(BuffEffect.ProfitBoost, 0, 2);
        G.Buff.AddTemporaryBuff(1, new(BuffEffect.ProfitBoost, 1, 5));
        G.Buff.AddTemporaryBuff(1, new(BuffEffect.ProfitBoost, 1, 100));
        G.Buff.AddPermanentMultiplier(3);
        G.Buff.AddPermanentMultiplier(3);
        // Business 1 gets 2 * 5 * (3 + 3) = 60. The second temporary buff, with the same first
        // argument, adds nothing. Business 10 gets 2 * 6 = 12.
        Assert.Equal((60, 12), (Boost(1), Boost(10)));

        G.Currency.AddFame(50);
        Grant(BuffEffect.FameBoost, -1, 1);
        G.Buff.AddTemporaryBuff(-1, new(BuffEffect.FameBoost, -1, 1));
        // A fame bonus of 200 percent is a factor of 3, so 12 becomes 36.
        Assert.Equal((36, 200), (Boost(10), G.Buff.totalFameBonus.value));

        G.config.matrixConfig.businessEarningBonusMultiplier = 2;
        G.Buff.RefreshConfig();
        // The configured factor doubles business 9 from 36 to 72 but leaves business 10 alone.
        Assert.Equal((72, 36), (Boost(9), Boost(10)));
    }

    [Fact]
    public void A_multiplier_for_another_world_is_collected_there_once()
    {
        using var game = Start();
        G.Buff.AddPermanentMultiplier(WorldType.Future, 5);
        Assert.Equal(1, Boost(1));

        // The reset after the switch would expose a second collection: 5 + 5 would give 10.
        game.Run(G.Game.SwitchWorld(WorldType.Future)).Reset();

        Assert.Equal(5, Boost(1));
    }

    [Fact]
    public void Used_items_stack_until_a_prestige_or_run_until_their_time_is_up()
    {
        using var game = Start();
        for (var use = 0; use < 2; use++)
        {
            // Without a duration, uses multiply: 3 * 3 = 9. With one, the second use adds time
            // instead: the boost stays 3 but runs 120 seconds, so it outlives the first 100 and
            // ends after 20 more.
            G.Buff.AddItemBuff("lasting", LootboxItemType.Usable, new(BuffEffect.ProfitBoost, 1, 3), 0);
            G.Buff.AddItemBuff("timed", LootboxItemType.Usable, new(BuffEffect.ProfitBoost, 2, 3), 60);
        }

        game.Earn(100);
        game.Reset();
        Assert.Equal((9, 3), (Boost(1), Boost(2)));
        game.Reset(ResetMode.ResetBusiness);
        Assert.Equal((1, 3), (Boost(1), Boost(2)));
        game.Earn(20);
        game.Step(2);
        Assert.Equal(1, Boost(2));
    }

    [Fact]
    public void An_item_that_ran_out_while_the_game_was_closed_leaves_no_badge()
    {
        using var game = TestGame.Start();
        G.Buff.AddItemBuff("timed", LootboxItemType.Usable, new(BuffEffect.ProfitBoost, 2, 3), 60);

        // Two minutes exceed the 60 seconds, so the buff runs out while nothing is ticking.
        game.Restart(TimeSpan.FromMinutes(2));

        Assert.Equal(1, Boost(2));
        Assert.Empty(G.Buff.GetItemBuffProgresses(2) ?? []);
        Assert.Empty(game.Data.buff.GetWorldBuffProgress(WorldType.Earth).itemBuff);
    }

    [Fact]
    public void Every_running_skill_survives_a_reset_then_cools_down_and_is_ready_again()
    {
        using var game = Start(tables =>
            tables.skillDB = [
                .. SkillManager.ORDER.Select(id => new SkillDB
                {
                    id = id,
                    duration = 60,
                    cooldown = 300,
                    buffTarget = Math.Max(id, 0),
                    buffPower = 4,
                }),
            ]
        );
        G.Skill.Activate(G.Skill.Get(1)!, false);
        G.Skill.Activate(G.Skill.Get(2)!, false);

        game.Reset();
        Assert.Equal((4, 4), (Boost(1), Boost(2)));

        game.Earn(200);
        game.Step(2);
        Assert.Equal((1, Skill.State.Cooldown), (Boost(2), G.Skill.Get(2)!.item.state));
        // Of the 200 seconds, 60 were the skill's run and 140 its cooldown, leaving 160 of 300, in
        // milliseconds. The range allows for the two steps.
        Assert.InRange(G.Skill.GetLastReadySkillDuration(), 158_000, 160_000);

        game.Earn(160);
        game.Step(2);
        Assert.Equal(Skill.State.Inactive, G.Skill.Get(2)!.item.state);
        Assert.Empty(game.Data.business.skill.skillList);
        // One activation each: the reset in between did not count again.
        Assert.Equal([1, 1, 0], game.Data.business.skillActivated[..3]);
    }
}
