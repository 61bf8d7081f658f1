/*
 * Starts the same rich save under the machine's own culture and then under a foreign one, and
 * expects the same tables, settings and screen texts from both. The second game then plays on in
 * another time zone, quits and opens again, which takes its values through the save file. Culture
 * belongs to the whole process, so the class runs alone and puts the old one back at the end.
 */
using System.Globalization;
using Game;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

/// <summary>A machine set up for another country: its culture must show nowhere in the game's files and rules.</summary>
[Collection(RunsAlone.Name)]
public sealed class ForeignMachineTests
{
    /// <summary>
    /// German writes a decimal comma and groups thousands with dots, and Turkish pairs the letter i
    /// with a dotted capital, which upsets careless number formats and changes of case.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "Europe/Berlin")]
    [InlineData("tr-TR", "America/Los_Angeles")]
    public void A_foreign_culture_and_time_zone_change_no_saved_value_and_find_every_text(string culture, string zone)
    {
        string read;
        // The plain game is read and closed before the culture changes, so its text is the measure
        // for the foreign one.
        using (var plain = TestGame.Start(Rich()))
            read = Read(plain);
        var (current, ui, threads) = (
            CultureInfo.CurrentCulture,
            CultureInfo.CurrentUICulture,
            CultureInfo.DefaultThreadCurrentCulture
        );
        // The default for threads is set too, as threads started later would otherwise take the
        // machine's culture.
        CultureInfo.CurrentCulture =
            CultureInfo.CurrentUICulture =
            CultureInfo.DefaultThreadCurrentCulture =
                new(culture);
        try
        {
            using var game = TestGame.Start(Rich());
            Assert.Equal(read, Read(game));
            game.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(zone));
            new Monkey(game, seed: 3).Play(actions: 300);
            // Taken before the game quits, to be compared with what it holds once opened again.
            var (money, crystals, units) = (game.Data.money.value, game.Data.user.crystal, Units(game));
            game.Quit();
            var saved = Saved(game);
            // Reading the save and writing it again must give the same text, so no value is lost
            // or changed by the culture on the way.
            Assert.Equal(saved, PlainJson.Write(PlainJson.Read<UserData>(saved)));

            game.Open().WaitUntilReady();

            // Businesses may pay a little while the game opens, so money may grow by up to one
            // percent but never shrink.
            Assert.InRange(game.Data.money.value, money, money * 1.01);
            Assert.Equal((crystals, units), (game.Data.user.crystal, Units(game)));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture, CultureInfo.DefaultThreadCurrentCulture) = (
                current,
                ui,
                threads
            );
        }
    }

    // Money with a fraction on screen, and prices with thousands.
    static TestSetup Rich() => new() { Save = Saves.Late(save => save.world.earth.money = 1.25e21) };

    /// <summary>What the game has read from its content: tables, settings and the texts on the screen.</summary>
    static string Read(TestGame game) =>
        string.Join(
            "\n",
            [
                PlainJson.Write(G.config),
                PlainJson.Write(G.lootboxConfig),
                PlainJson.Write(G.db.dbWrapperGeneral),
                PlainJson.Write(G.db.dbWrapperWorld),
                .. G.db.GetBusinessNames(),
                .. game.Texts,
            ]
        );

    static string Units(TestGame game) => string.Join(" ", G.Build.buildings.Select(business => business.owned));

    static string Saved(TestGame game)
    {
        var text = "";
        // The preferences are at hand only inside the callback, so the text is carried out through
        // the local; nothing is edited.
        game.EditPrefs(prefs => text = prefs.GetString(Parameter.USERDATA_KEY));
        return text;
    }
}
