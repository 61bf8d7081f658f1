/*
 * Fills the debug panel's tabs for currencies, VIP skills, buffs, buildings and megabucks. Number
 * fields and dropdowns only store a choice in a field; the buttons and inspectors beside them read
 * it when they are pressed or refreshed. Objects are looked up by id at each use instead of being
 * kept. Dropdowns hand over an index from 0, while skill, building and megabuck ids start at 1,
 * hence the index + 1 throughout.
 */
namespace Game;

public sealed partial class DebugHandler
{
    /// <summary>
    /// How many times one press of Max Upgrade All calls Buy for each megabuck, whatever level that
    /// reaches.
    /// </summary>
    const int MegabuckLevelsPerPress = 4;
    const int SkillCount = 10;

    /// <summary>
    /// The starting values agree with the first options of the dropdowns: exponent 0, skill 1,
    /// building 1. Whoever changes one here must also pass a matching initial index there.
    /// </summary>
    double moneyVal = 100;
    double moneyExp;
    double fameVal = 100;
    double fameExp;
    int crystalVal = 100_000;
    int ticketVal = 100_000;
    int _skillID = 1;
    int bizBuff = 1;

    // Ids, because a prestige or a change of world makes new buildings and megabucks.
    int bizID = 1;
    int megabuckID = 1;

    /// <summary>
    /// Null when no building has the id. The rows that read it use ?. and CommandTab turns null
    /// into empty text, so they go blank instead of failing.
    /// </summary>
    Building? biz => G.Build.Get(bizID);

    /// <summary>
    /// The saved multiplier goes to 0 and the one in use to 1, the factor that changes nothing. The
    /// event comes last, so that its listeners find both already reset.
    /// </summary>
    public void DEBUGResetPermanentMultiplier()
    {
        G.Data.business.status.permanentMultiplier = 0;
        G.Buff.permanentMultiplier = 1;
        G.Data.Save();
        G.Util.SendEvent(AppEvent.ON_UPDATE_BUFF);
    }

    public void DEBUGMegabuckUpgradeAll()
    {
        // Loops over a copy, so that a Buy that changes the list can't break the enumeration.
        foreach (var megabuck in G.Megabuck.list.ToArray())
            for (var i = 0; i < MegabuckLevelsPerPress; i++)
                G.Megabuck.Buy(megabuck);
    }

    void InitCheat()
    {
        var tab = new CommandTab("Cheat");
        // Position n stands for 10 to the power 3n: the empty entry is 1, THOUSAND 10^3, the next
        // word 10^6. This holds only while CopyEnum lists these words in rising order, with no gap
        // and no other member between them.
        string[] magnitudes =
        [
            "",
            .. Enum.GetValues<CopyEnum>()
                .Where(word => word is >= CopyEnum.THOUSAND and <= CopyEnum.UNCENTILLION)
                .Select(word => word.ToString()),
        ];
        tab.Number("Money Value", () => moneyVal, value => moneyVal = value);
        tab.Dropdown("Money Exponent", magnitudes, index => moneyExp = 3 * index);
        tab.Button("Add Money", () => GrantMoney(Amount(moneyVal, moneyExp)));
        tab.Button("Add Max Money", () => GrantMoney(double.MaxValue));
        tab.Button(
            "Reset Money",
            () =>
            {
                G.Currency.ResetMoney();
                G.Currency.OnSpendMoney();
            }
        );
        tab.Number("Fame Value", () => fameVal, value => fameVal = value);
        tab.Dropdown("Fame Exponent", magnitudes, index => fameExp = 3 * index);
        tab.Button("Add Fame", () => G.Currency.AddFame(Amount(fameVal, fameExp)));
        tab.Button("Add Max Fame", () => G.Currency.AddFame(double.MaxValue));
        tab.Button("Reset Fame", () => G.Currency.ResetFame());
        // Crystals and tickets are int, so a text such as 1.5 doesn't parse and leaves the value
        // unchanged.
        tab.Number("Crystal Value", () => crystalVal, value => crystalVal = value);
        tab.Button("Add Crystal", GrantCrystals);
        tab.Button("Reset Crystal", () => G.Currency.ResetCrystal());
        tab.Number("Ticket Value", () => ticketVal, value => ticketVal = value);
        tab.Button("Add Ticket", GrantTickets);
        tab.Button("Reset Ticket", () => G.Currency.ResetTicket());
        tab.Button("Reset Permanent Multiplier", DEBUGResetPermanentMultiplier);
        tab.Button("Enable All AutoCollect", () => G.Buff.AddPermanentBuff(new(BuffEffect.AutoCollect, 0, 0)));
        // Only the count goes up; no reset is carried out.
        tab.Button("Add Statistic Total Reset", () => G.Data.business.statistic.totalReset++);

        // 100 with exponent 6 gives 100,000,000. A product too large for a double, such as 1000
        // with exponent 306, becomes infinity, which Cap turns into double.MaxValue.
        static double Amount(double value, double exponent) => Util.Cap(value * Math.Pow(10, exponent));

        // In this tab OnSpendMoney follows each change of money, a grant as well as the reset.
        static void GrantMoney(double amount)
        {
            G.Currency.AddMoney(amount);
            G.Currency.OnSpendMoney();
        }

        // Names the debug panel as the crystals' source, then has the header show the new amount.
        // GrantTickets works the same way.
        void GrantCrystals()
        {
            G.Currency.AddCrystal(crystalVal, Track.CrystalSource.DebugPanel);
            G.UI.Header.UpdateCrystalValue();
        }

        void GrantTickets()
        {
            G.Currency.AddTicket(ticketVal, Track.TicketSource.DebugPanel);
            G.UI.Header.UpdateTicketValue();
        }
    }

    void InitVIPSkill()
    {
        var tab = new CommandTab("VIP Skill");
        tab.Dropdown("Skill ID", Enumerable.Range(1, SkillCount).Select(id => $"{id}"), index => _skillID = index + 1);
        tab.Button(
            "Activate Skill",
            () =>
            {
                // An id without a skill makes the press do nothing.
                if (G.Skill.Get(_skillID) is { } skill)
                    G.Skill.Activate(skill, isReactivate: false);
            }
        );
        tab.Inspector("Skill", () => Util.ToJSON(G.Skill.Get(_skillID)));
        tab.Spacers(2);
        tab.Inspector("Last Deactivated Skill", () => G.Skill.GetLastReadySkillDuration());
    }

    void InitBuff()
    {
        var tab = new CommandTab("Buff");
        tab.Inspector("Bonus Per Fame", () => G.Buff.bonusPerFame);
        tab.Inspector("Fame Multiplier", () => G.Buff.fameMultiplier);
        tab.Inspector("Permanent Multiplier", () => G.Buff.permanentMultiplier);
        tab.Inspector("Video Multiplier", () => G.Buff.videoMultiplier);
        tab.Inspector("UFO Multiplier", () => G.Buff.ufoMultiplier);
        // Steers the rows from Megabuck Multiplier to Add Count. The names must come in id order,
        // starting with building 1, for index + 1 to hit the right one.
        tab.Dropdown("Business Target", G.db.GetBusinessNames(), index => bizBuff = index + 1);
        tab.Inspector("Megabuck Multiplier", () => G.Buff.GetMegabuckPower(bizBuff));
        tab.Inspector("Special Multiplier", () => G.Buff.GetSpecialMultiplier(bizBuff));
        tab.Inspector("ProfitBoost", () => G.Buff.GetValue(BuffEffect.ProfitBoost, bizBuff));
        tab.Inspector("ProfitSpeed", () => G.Buff.GetValue(BuffEffect.ProfitSpeed, bizBuff));
        tab.Inspector("Reduce Price", () => G.Buff.GetValue(BuffEffect.ReducePrice, bizBuff));
        tab.Inspector("Add Count", () => G.Buff.GetValue(BuffEffect.AddCount, bizBuff));
        tab.Inspector("Active Item", ActiveItems);
        tab.Spacers(5);

        // One line for each active item of the current world, and empty text when there is none.
        // Special items show just their id, the others also their buff timer.
        static string ActiveItems() =>
            string.Concat(
                G.Data.buff.GetWorldBuffProgress(Global.CURRENT_WORLD)
                    .itemBuff.Where(item => item.isBuffActive)
                    .Select(item =>
                        item.itemType == LootboxItemType.Special
                            ? $"{item.itemID}\n"
                            : $"{item.itemID} {item.buffTimer.GetString()}\n"
                    )
            );
    }

    void InitBusiness()
    {
        var tab = new CommandTab("Business");
        tab.Inspector("Total Profit / Second", () => Money.FormatUnlocalized(G.Build.profitPerSecond));
        // The marker is read as milliseconds since 1970 and shown in UTC, so it can differ from
        // the device's clock.
        tab.Inspector("Earning Marker", () => Util.ToDateString(G.Data.business.earningCheck, isLongFormat: true));
        tab.Dropdown("Building", G.db.GetBusinessNames(), index => bizID = index + 1);
        tab.Inspector("Auto Collect", () => biz?.auto);
        tab.Inspector("Active", () => biz?.active);
        tab.Inspector("Spawn Count", () => biz?.spawnCount);
        tab.Inspector("Profit", () => biz?.profit.fullString);
        tab.Inspector("Profit Per Second", () => biz?.profitPerSecond.fullString);
        tab.Inspector("Profit Interval", () => biz?.profitTimer.duration);
        tab.Inspector("Profit Speed", () => biz?.profitSpeed);
        tab.Inspector("Buy Price", () => biz?.buyPrice.fullString);
        tab.Inspector("Milestone Goal", () => biz?.milestoneGoal);
        tab.Inspector("Milestone Stage", () => biz?.milestoneStage);
        tab.Inspector("Milestone Stage Max", () => biz?.milestoneStageMax);
        tab.Inspector("Milestone Tier ", () => biz?.milestoneTier);
    }

    void InitMegabuck()
    {
        var tab = new CommandTab("Megabuck");
        tab.Button("Max Upgrade All", DEBUGMegabuckUpgradeAll);
        // Selects only what the row below shows; Max Upgrade All ignores it.
        tab.Dropdown("Target", G.db.GetBusinessNames(), index => megabuckID = index + 1);
        tab.Inspector("Megabuck Data", () => Util.ToJSON(G.Megabuck.Get(megabuckID)));
    }
}
