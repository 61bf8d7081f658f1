using System.Text.Json;

namespace Zorvane.Backend;

/// <summary>Keeps the analytics records that are posted to the server.</summary>
sealed class Analytics(Database db) : IFeature
{
    public void Map(Api api) => api.Rpc.ForHttpKey<Dictionary<string, JsonElement>>("track", Keep);

    object Keep(Dictionary<string, JsonElement> record)
    {
        db.Execute($"INSERT INTO analytics VALUES ({Json.WritePayload(record)})");
        return Api.Done;
    }
}
