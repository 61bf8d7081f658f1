/*
 * Follows the player between the tower and the basement by road, button and wheel, and tries the
 * time machine that stands there. InBasement prepares a save in which time travel is ready and
 * Earth is unlocked, goes down and waits for the move to end. Tests then act through Basement or
 * the world object and read Global.IS_IN_BASEMENT to see where the player is.
 */
using Zorvane.Harness;

namespace Zorvane.Tests;

public class BasementTests
{
    static EasterEggPrefab Basement => G.World.EasterEgg!;

    static TestGame InBasement(bool futureUnlocked)
    {
        var game = TestGame.Start(
            Saves.PastTutorials(save =>
            {
                save.user.timeTravel.state = TimeTravelState.Ready;
                save.user.timeTravel.Get(WorldType.Earth).unlocked = true;
                save.user.timeTravel.Get(WorldType.Future).unlocked = futureUnlocked;
            })
        );
        // Switched off before going down, so that the event world plays no part in what the
        // basement shows.
        G.EventWorld.isEventWorldActive = false;
        G.World.world!.GoToBasement();
        return game.Wait(1.5);
    }

    [Fact]
    public void The_road_leads_to_the_workshop_and_its_button_leads_back()
    {
        using var game = TestGame.Start();
        game.Click(new Vector2(320, 112)).Wait(1);
        Assert.True(Global.IS_IN_BASEMENT);
        Assert.Equal(462, G.World.world!.building.Y);
        Assert.True(game.Shows("Under construction"));

        game.Click(Basement.buttonGoToBuilding.buttonState).Wait(1);
        Assert.False(Global.IS_IN_BASEMENT);
    }

    [Fact]
    public void The_wheel_turned_on_down_past_the_lobby_goes_to_the_basement_and_turned_up_comes_back()
    {
        using var game = TestGame.Start().Wait(1);
        var (tower, middle) = (G.World.world!.building, new Vector2(320, 600));
        // Scrolled well up the tower, so that the first notch has room to move it without reaching
        // the basement.
        tower.Y = -900;
        game.Host.Wheel(middle, -1);
        game.Wait(1);
        Assert.True(tower.Y > -900 && !Global.IS_IN_BASEMENT);

        // Goes on notch by notch until the basement is reached; the limit of 12 makes a wheel that
        // never gets there fail at the next assertion instead of looping for ever.
        for (var notch = 0; notch < 12 && !Global.IS_IN_BASEMENT; notch++)
            game.Host.Wheel(middle, -1).Wait(0.5);
        Assert.True(Global.IS_IN_BASEMENT);

        game.Host.Wheel(middle, 1);
        game.Wait(1.5);
        Assert.Equal((false, 0f), (Global.IS_IN_BASEMENT, tower.Y));
    }

    [Fact]
    public void Arrows_and_swipes_go_round_the_eras()
    {
        using var game = InBasement(futureUnlocked: false);
        Assert.Equal("The Future", Basement.WorldName.Text);
        Assert.True(game.Shows("to unlock"));
        Assert.False(Basement.VisitButton.IsLive);

        game.Click(Basement.NextButton);
        Assert.True(game.Shows("YOU ARE HERE"));
        game.Click(Basement.PreviousButton);
        Assert.Equal("The Future", Basement.WorldName.Text);

        // The least swipe lies between these two drags: 30 units change nothing, 32 turn to
        // another era.
        game.Drag(new(300, 800), new(330, 800));
        Assert.Equal("The Future", Basement.WorldName.Text);
        game.Drag(new(300, 800), new(332, 800));
        Assert.Equal("Modern Era", Basement.WorldName.Text);
    }

    [Fact]
    public void Leaving_before_the_display_has_warmed_up_keeps_it_dark()
    {
        using var game = InBasement(futureUnlocked: true);
        Assert.True(Basement.VisitButton.IsLive);

        // Starts the display again just before leaving. Two seconds later it must still be dark,
        // so a warm-up under way may not switch it on once the player has gone.
        Basement.RefreshTimeMachine();
        G.World.world!.GoToBuilding();
        game.Wait(2);
        Assert.False(Basement.Display.Active);
    }

    [Fact]
    public void Reaching_the_requirement_sends_the_player_upstairs_once()
    {
        using var game = InBasement(futureUnlocked: false);
        // Enough lifetime earnings to meet the requirement while the player is downstairs.
        game.Data.world.Get(WorldType.Earth)!.statistic.lifetimeEarning = 1e21;
        game.WaitUntil(() => !Global.IS_IN_BASEMENT, 1);

        // The requirement is still met on this second visit, yet the player must be left in the
        // basement.
        G.World.world!.GoToBasement();
        game.Wait(1);
        Assert.True(Global.IS_IN_BASEMENT);
    }
}
