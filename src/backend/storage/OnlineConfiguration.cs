using System.Text.Json.Nodes;
using GameServer;

namespace Zorvane.Backend;

/// <summary>
/// The ownerless objects of the collection "config_" + app version: one for each file of the seed's config folder.
/// A segment's file ("onlineConfigA") holds only what differs from "onlineConfig", and that one is laid over the
/// calendar's events.
/// </summary>
sealed class OnlineConfiguration(Seed seed, EventCalendar calendar, string appVersion)
{
    public const string CollectionPrefix = "config_";

    const string Folder = "config";
    const string ControlKey = "onlineConfig";

    readonly Lazy<LootboxConfig> lootbox = seed.Message<LootboxConfig>($"{Folder}/lootboxConfig.json");

    public LootboxConfig Lootbox => lootbox.Value;

    public IEnumerable<(string Key, string Value)> ObjectsOf(string collection) =>
        collection == CollectionPrefix + appVersion ? seed.NamesIn(Folder).Select(key => (key, ValueOf(key))) : [];

    string ValueOf(string key)
    {
        if (!key.StartsWith(ControlKey, StringComparison.Ordinal))
            return Read(key).ToJsonString();

        var control = Overlay(calendar.Sections(), Read(ControlKey));
        return (key == ControlKey ? control : Overlay(control, Read(key))).ToJsonString();
    }

    JsonObject Read(string key) => JsonNode.Parse(seed.Text($"{Folder}/{key}.json"))!.AsObject();

    static JsonObject Overlay(JsonObject target, JsonObject changes)
    {
        foreach (var (name, change) in changes)
        {
            if (target[name] is JsonObject section && change is JsonObject sectionChanges)
                Overlay(section, sectionChanges);
            else
                target[name] = change?.DeepClone();
        }

        return target;
    }
}
