using GameServer;

namespace Zorvane.Backend;

/// <summary>
/// What the game asks before it starts: the time, the player's region and whether it must be updated. The game reads
/// these replies as plain records, to which the schema's quoted 64-bit numbers would be unreadable.
/// </summary>
sealed class ServerInfo(ServerClock clock, Seed seed, ServerSwitches switches, string appVersion) : IFeature
{
    readonly Lazy<Geography> geography = seed.Record<Geography>("regions.json");

    /// <param name="Regions">The country codes of each region.</param>
    sealed record Geography(string DefaultCountry, Dictionary<string, string[]> Regions);

    public void Map(Api api)
    {
        api.Rpc.ForAnyone<NoRequest>("get_time", _ => Time());
        api.Rpc.ForAnyone<RequestGetGeolocation>("get_geolocation", request => Locate(request.ForceCountry));
        api.Rpc.ForAnyone<RequestGetServerSettings>(
            "get_server_settings",
            _ => new { Version = appVersion, switches.ForceUpdate }
        );
    }

    object Time()
    {
        var now = clock.Remember();
        return new { Time = Json.Time(now.ToUnixTimeSeconds()), Timestamp = now.ToUnixTimeMilliseconds() };
    }

    object Locate(string forcedCountry)
    {
        var (defaultCountry, regions) = geography.Value;
        if (forcedCountry == "" && switches.Region is { Length: > 0 } region)
            return new { region, Country = regions.GetValueOrDefault(region)?.FirstOrDefault() ?? "" };

        var country = forcedCountry == "" ? defaultCountry : forcedCountry.ToUpperInvariant();
        return new { Region = regions.FirstOrDefault(entry => entry.Value.Contains(country)).Key ?? "Other", country };
    }
}
