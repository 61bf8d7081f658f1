using System.Text;

namespace KELFramework;

public sealed partial class SocialManager
{
    /// <summary>Calls a server function as the player, logging in first if need be. The reply is "" on failure.</summary>
    public Task<(SocialStatusCode Status, string Reply)> SocketRPC(string rpcId, string payload) =>
        CallRpc(rpcId, async () => await (await ReadySocket()).RpcAsync(rpcId, payload));

    /// <summary>Calls a server function with the HTTP key, as no player. The reply is "" on failure.</summary>
    public Task<(SocialStatusCode Status, string Reply)> ClientRPC(string rpcId, string payload) =>
        CallRpc(rpcId, () => client.RpcAsync(device.Server.HttpKey, rpcId, payload));

    /// <summary>
    /// Posts one analytics record. Only a network failure gives an error: any answer counts as success, even an HTTP
    /// error. Nothing else is caught, so a request that can't be built or sent fails the task.
    /// </summary>
    public Task<SocialStatusCode> TrackKafka(string eventName, TrackingDataPayload payload) =>
        App.Track(PostTrack(payload));

    async Task<SocialStatusCode> PostTrack(TrackingDataPayload payload)
    {
        var bytes = Encoding.UTF8.GetBytes(PlainJson.Write(payload));
        var server = device.Server;
        var url = $"{server}/v2/rpc/track?http_key={Uri.EscapeDataString(server.HttpKey)}&unwrap=true";
        using var http = new HttpClient();
        using var body = new ByteArrayContent(bytes);
        body.Headers.ContentType = new("application/json");
        try
        {
            (await http.PostAsync(url, body)).Dispose();
            return SocialStatusCode.Success;
        }
        catch (Exception exception) when (IsNetworkError(exception))
        {
            Log.Warning($"Game server: TrackKafka failed: {exception.Message}");
            return SocialStatusCode.Error;
        }
    }

    /// <summary>The exchange itself failed: no connection, a broken transfer or a time-out.</summary>
    static bool IsNetworkError(Exception exception) =>
        exception is HttpRequestException || exception is TaskCanceledException { InnerException: TimeoutException };

    async Task<SocialStatusCode> SocketRpcStatus(string rpcId, string payload) =>
        (await SocketRPC(rpcId, payload)).Status;

    static async Task<(SocialStatusCode Status, string Reply)> CallRpc(string rpcId, Func<Task<Nakama.IApiRpc>> send)
    {
        // The server leaves an empty payload out of its reply.
        var (status, reply) = await Fetch(async () => (await send())?.Payload ?? "", rpcId);
        return (status, reply ?? "");
    }
}
