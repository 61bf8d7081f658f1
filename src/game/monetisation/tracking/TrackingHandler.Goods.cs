/*
 * Turns purchases and rewards into the publisher's purchase and collection events. What was paid
 * and what was gained are described as Product values, built by Currency and Goods or item by
 * item, and handed to ReportPurchase or ReportReward; a first business purchase calls Report
 * itself. The suite call is wrapped in a lambda, which Report runs at once with the global keys
 * added, or drops when tracking is off.
 */
using TarnStudios.Suite.Analytics;

namespace Game;

// The publisher's events about what the player buys and collects.
public sealed partial class TrackingHandler
{
    const string Crystal = "Crystal";
    const string Ticket = "Ticket";

    public static string GenerateUniqueId() => $"tr_{Guid.NewGuid()}";

    public void TrackBuyIAP(string currencyCode, decimal price, IAPDataItem item, string receiptId)
    {
        var row = item.config;
        // The bonus is multiplied before it is divided, since integer division drops the fraction:
        // 55 crystals with 15 percent extra give 55 + 825 / 100 = 63. In a tower pack amount4 is
        // the skin's id. Other store types report an empty product.
        var received = Util.ToEnum<StoreData.Type>(row.storeType) switch
        {
            StoreData.Type.CrystalPack => Currency(Crystal, row.amount + row.amount * row.extraPercentage / 100),
            StoreData.Type.TowerCrystalPack => Currency(Crystal, row.amount).AddItem(SkinName(row.amount4), "Tower", 1),
            _ => new Product(),
        };
        var spent = new Product { realCurrency = new(currencyCode, (int)price) };
        // The store's receipt serves as the transaction id here, where crystal purchases get a
        // generated one.
        ReportPurchase("iap", spent, received, "MainShop", item.GetCurrentId(), receiptId);
    }

    public void TrackExchangeTicket(int crystalAmount, int ticketAmount) =>
        ReportCrystalPurchase(crystalAmount, Currency(Ticket, ticketAmount), "TicketShop", "ExchangeTicket");

    public void TrackBuyChest(int crystalAmount, IEnumerable<LootboxItem> items)
    {
        var received = new Product();
        foreach (var item in items)
            received.AddItem(item.itemData.name, "PowerUp", 1);
        ReportCrystalPurchase(crystalAmount, received, "ChestShop", "GoldenChest");
    }

    public void TrackBuyBooster(int crystalAmount, Booster booster) =>
        ReportCrystalPurchase(crystalAmount, Goods(booster.name, "Booster"), "BoosterShop", Text(booster.id));

    public void TrackBuyTower(int crystalAmount, BuildingSkin skin) =>
        ReportCrystalPurchase(crystalAmount, Goods(skin.name, "tower"), "TowerShop", Text(skin.id));

    /// <summary>
    /// Nothing gained here is listed as an item, so the received product stays empty.
    /// </summary>
    public void TrackBuyMultiplierOfflineEarning(int crystalAmount) =>
        ReportCrystalPurchase(crystalAmount, new(), "OfflineEarningOffer", "OfflineEarning");

    public void TrackBuyExtraMoveTreasureHunt(int crystalAmount, int moveCount) =>
        ReportCrystalPurchase(crystalAmount, new(), "TreasureHuntOffer", "TreasureHuntCrystal");

    public void TrackBuyBusinessFirstTime(double price, Building business)
    {
        // Transaction takes the goods before the price, the reverse of ReportPurchase. The price
        // is a double and is capped: 5e9 goes out as 2147483647.
        var purchase = new Transaction(
            "BuyBusiness",
            "BuyBusiness",
            Goods(business.name, "Business"),
            Currency("Money", Capped(price)),
            GenerateUniqueId(),
            null
        );
        Report(payload => TarnAnalytics.InAppPurchase(purchase, payload));
    }

    public void TrackCollectRewardChest(LootboxType type, IEnumerable<LootboxItem> items)
    {
        var contents = new Product();
        foreach (var data in items.Select(item => item.itemData))
        {
            // Usable items go by id and count as boosters; the rest go by name as assets.
            if (data.type == LootboxItemType.Usable)
                contents.AddItem(data.id, "Booster", 1);
            else
                contents.AddItem(data.name, "Asset", 1);
        }
        ReportReward(type == LootboxType.Free ? "FreeChest" : "Chest", contents);
    }

    /// <summary>
    /// A Money prize goes out as one TimeWarp booster, whatever the amount; other prizes are
    /// currencies named by their enum member.
    /// </summary>
    public void TrackCollectRewardSpinWheel(SpinWheelRewardType type, int amount) =>
        ReportReward(
            "SpinWheel",
            type == SpinWheelRewardType.Money ? Goods("TimeWarp", "Booster") : Currency(type.ToString(), amount)
        );

    public void TrackCollectRewardInterstitial(int amount) => ReportReward("Interstitial", Currency(Crystal, amount));

    public void TrackCollectRewardTreasureHunt(string itemName, string itemType, int amount) =>
        ReportReward("TreasureHunt", Goods(itemName, itemType, amount));

    public void TrackCollectRewardFTUE(
        string itemType,
        int amount,
        bool isCurrency,
        string missionName,
        int stepNum,
        string stepName
    ) =>
        ReportReward(
            "FTUEReward",
            isCurrency ? Currency(itemType, amount) : Goods(itemType, "Asset", amount),
            ("mission_type", FirstTimeUse),
            ("mission_name", missionName),
            ("mission_step_num", stepNum),
            ("mission_step_name", stepName)
        );

    static Product Currency(string name, int amount) =>
        new Product().AddVirtualCurrency(new(name, "HardCurrency", amount));

    static Product Goods(string name, string type, int amount = 1) => new Product().AddItem(name, type, amount);

    /// <summary>
    /// A crystal purchase has no store receipt, so an id is generated for it.
    /// </summary>
    void ReportCrystalPurchase(int price, Product received, string location, string productId) =>
        ReportPurchase("crystal", Currency(Crystal, price), received, location, productId, GenerateUniqueId());

    void ReportPurchase(string name, Product spent, Product received, string location, string productId, string id) =>
        Report(
            payload => TarnAnalytics.InAppPurchase(name, spent, received, location, productId, id, payload),
            ("purchase_location", location)
        );

    /// <summary>
    /// The extras are passed beside the lambda, because a lambda can't capture a span.
    /// </summary>
    void ReportReward(string name, Product contents, params ReadOnlySpan<(string, object)> extras) =>
        Report(payload => TarnAnalytics.ItemCollected(new(contents) { rewardName = name }, payload), extras);
}
