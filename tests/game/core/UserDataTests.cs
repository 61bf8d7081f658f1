/*
 * Checks what a player's save holds and how it is mended when loaded. A test builds a UserData in
 * code or from JSON, often sends it through Reload, and calls Init where the save has to be bound
 * to its current world and put right. After Init, business and money stand for the current world's
 * record, so changes made through them must reach what is saved. The last two tests cover the
 * inventory and buff records on their own.
 */
using System.Text.Json;
using Zorvane.Engine;

namespace Zorvane.Tests;

public sealed class UserDataTests : IDisposable
{
    // Binding a save reads the running game's version: each test is a game of its own.
    readonly SteppedHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Goes through the written JSON, so the result shares no object with the data passed in and
    /// holds just what the format carries.
    /// </summary>
    static UserData Reload(UserData data) => PlainJson.Read<UserData>(PlainJson.Write(data))!;

    [Fact]
    public void A_new_game_is_saved_in_the_format_that_older_versions_read()
    {
        var json = JsonDocument.Parse(PlainJson.Write(new UserData())).RootElement;

        // The names are compared in order as well as by spelling, so moving, renaming or adding a
        // saved member fails here.
        Assert.Equal(
            "updateUser adsRemoved lastVersion playerValue playerPoint guildID lastPlayedTime qaBufferTime "
                + "purchasedIAPs tutorialDatas purchasedNonConsumableIAP world user special collection buff "
                + "spinwheel inventory dailyEvent survey feature iap tutorial track device miniGame",
            string.Join(' ', json.EnumerateObject().Select(member => member.Name))
        );
        var events = json.GetProperty("world").GetProperty("eventProgress").EnumerateArray();
        Assert.Equal(["Culinary", "Halloween"], events.Select(entry => entry.GetProperty("key").GetString()));
        // Event worlds are written by name, but the buy mode as a number; older versions read each
        // in its own form.
        Assert.Equal(1, json.GetProperty("user").GetProperty("buyMode").GetInt32());
        Assert.Equal("""{"markers":[],"huds":[]}""", json.GetProperty("tutorial").GetRawText());
    }

    [Fact]
    public void Progress_in_nested_records_survives_saving_and_loading()
    {
        var data = new UserData();
        // The largest double and, below, the largest uint are used because a format that rounds or
        // narrows numbers would lose them first.
        data.world.future.money = double.MaxValue;
        data.world.future.bizList = [new(3, 25, 1_700_000_000_123, true, true)];
        data.world.future.skill.skillList = [new(-1) { state = Skill.State.Cooldown }];
        data.buff.GetWorldBuffProgress(WorldType.Future)
            .GetItemBuffProgress("hat", LootboxItemType.Special, new() { power = 1.1f });
        data.user.timeTravel.GetEventWorld(EventWorldType.Halloween).taskProgress = [new(4) { isClaimed = true }];
        data.special.quest.items = [new(7) { progress = 2 }];
        data.inventory.specialItems.Add(new("hat") { isNew = false });
        data.track.AddMultiplier("Future", 3, Track.MultiplierSource.Inbox, "gift");
        data.purchasedIAPs = [new() { hashString = uint.MaxValue }];

        var loaded = Reload(data);

        // Comparing the two written forms finds whatever is written but not read back. It can't
        // find a member that is never written, since that is missing from both, so the values
        // below are checked directly.
        Assert.Equal(PlainJson.Write(data), PlainJson.Write(loaded));
        Assert.Equal(25, loaded.world.future.bizList[0].owned);
        Assert.Equal(
            3,
            loaded.track.GetValue(loaded.track.multipliers, "Future", Track.MultiplierSource.Inbox, "gift")
        );
    }

    [Theory]
    [InlineData(true, "", false)]
    [InlineData(false, "2.3.0", false)]
    [InlineData(false, "2.2.9", true)]
    public void Only_a_save_from_another_version_counts_as_an_update(bool isNew, string savedBy, bool isUpdate)
    {
        var data = new UserData { lastVersion = savedBy };

        data.Init(isNew, "2.3.0");

        // The running version is stored in each case, but only 2.2.9 against 2.3.0 counts as an
        // update: a new game has no earlier version, and an equal one hasn't changed.
        Assert.Equal((isUpdate, "2.3.0"), (data.updateUser, data.lastVersion));
    }

    [Fact]
    public void A_save_made_in_Halloween_resumes_on_the_Halloween_record()
    {
        var data = new UserData { world = { current = WorldType.Event, currentEventWorld = EventWorldType.Halloween } };
        data.world.GetEventProgress(EventWorldType.Halloween)!.money = 31;

        var loaded = Reload(data);
        loaded.Init();

        // It has to be the same object, not an equal one: progress written to a copy would be
        // missing from the next save.
        Assert.Same(loaded.world.GetEventProgress(EventWorldType.Halloween), loaded.business);
        Assert.Equal(31, loaded.money.value);
    }

    [Fact]
    public void A_save_older_than_its_event_world_gets_a_record_that_is_saved()
    {
        // The save stands in an event world but its list of event records is empty, so Init has to
        // make the record.
        var data = PlainJson.Read<UserData>("""{"world":{"current":2,"currentEventWorld":1,"eventProgress":[]}}""")!;

        data.Init();
        data.business.fame = 5;

        // The fame is read after another save and load, which proves that the new record was put
        // into the saved list and not only bound to business.
        Assert.Equal(5, Reload(data).world.Get(WorldType.Event)!.fame);
    }

    [Fact]
    public void Loading_makes_overflowed_totals_finite_in_every_world()
    {
        var data = new UserData { user = { totalEarning = double.NaN } };
        data.world.earth.statistic.lifetimeEarning = double.PositiveInfinity;
        data.world.future.money = double.PositiveInfinity;
        // The event record is not the current world's, so this shows that Init goes through the
        // other worlds too.
        data.world.eventProgress[1].value.fame = double.NaN;

        data.Init();

        // NaN and positive infinity both become the largest double, from which amounts can still
        // be compared and saved.
        Assert.All(
            [
                data.user.totalEarning,
                data.business.statistic.lifetimeEarning,
                data.world.future.money,
                data.world.eventProgress[1].value.fame,
            ],
            total => Assert.Equal(double.MaxValue, total)
        );
    }

    [Fact]
    public void A_social_name_is_kept_until_the_player_logs_out()
    {
        var data = new UserData();
        data.SetLoginData(true, "17");
        data.SetFacebookName("Ada");
        // A second name is ignored while one is kept.
        data.SetFacebookName("Bea");
        Assert.Equal("Ada", data.user.fbName);

        data.SetLoginData(false, null);

        // Logging out clears the name but leaves the id.
        Assert.Equal(("17", ""), (data.user.fbID, data.user.fbName));
    }

    [Fact]
    public void Repairing_an_old_inventory_stacks_equal_time_warps_and_drops_nameless_items()
    {
        var inventory = PlainJson.Read<InventoryProgress>(
            """
            {"items":[
              {"type":0,"itemUnit":0,"value":2,"amount":0},
              {"type":1,"id":""},
              {"type":0,"itemUnit":86400,"value":2,"amount":1},
              {"type":1,"id":"tonic"},
              {"type":0,"itemUnit":3600,"value":2,"amount":4}]}
            """
        )!;

        inventory.ValidateItems();

        // The first item has unit 0 and amount 0, which are read as one hour-unit warp; with the 4
        // of 3600 s it makes 5, in the first one's place. The day warp has another unit and stays
        // apart. The item with an empty id is dropped, and "tonic", which has no amount, counts as
        // 1.
        Assert.Equal(
            [("", TimeUnit.Hour, 5), ("", TimeUnit.Day, 1), ("tonic", TimeUnit.Hour, 1)],
            inventory.items.Select(item => (item.id, item.itemUnit, item.amount))
        );
    }

    [Fact]
    public void A_prestige_drops_only_the_untimed_usable_buffs()
    {
        var buffs = new WorldBuffProgress();
        buffs.GetItemBuffProgress("untimed", LootboxItemType.Usable, new());
        // The duration alone sets this buff apart from the one above, and it is enough to keep it.
        buffs.GetItemBuffProgress("timed", LootboxItemType.Usable, new()).buffTimer.duration = 1000;
        buffs.GetItemBuffProgress("equipped", LootboxItemType.Special, new());

        buffs.ResetItemBuff();

        Assert.Equal(["timed", "equipped"], buffs.itemBuff.Select(item => item.itemID));
    }
}
