using System.Text.Json;

namespace Zorvane.Backend;

/// <summary>Keeps the analytics records that are posted to the server.</summary>
sealed class Analytics(Database db) : IFeature
{
    public void Map(Api api) => api.Rpc.ForHttpKey<Dictionary<string, JsonElement>>("track", Keep);

    object Keep(Dictionary<string, JsonElement> record)
    {
        db.Execute($"INSERT INTO analytics VALUES ({Text(record)})");
        return Api.Done;
    }

    static string Text(Dictionary<string, JsonElement> record)
    {
        try
        {
            return Json.WritePayload(record);
        }
        catch (JsonException)
        {
            // The reader lets through an escaped half of a character, which no text can be written with.
            throw Refusal.Invalid("The record is not valid text.");
        }
    }
}
