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

    /// <summary>Posts one analytics record. Any answer counts as success, even an HTTP error.</summary>
    public async Task<SocialStatusCode> TrackKafka(string eventName, TrackingDataPayload payload)
    {
        var server = device.Server;
        var url = $"{server}/v2/rpc/track?http_key={Uri.EscapeDataString(server.HttpKey)}&unwrap=true";
        using var http = new HttpClient();
        using var body = new StringContent(PlainJson.Write(payload), Encoding.UTF8, "application/json");
        return await Attempt(async () => (await http.PostAsync(url, body)).Dispose());
    }

    async Task<SocialStatusCode> SocketRpcStatus(string rpcId, string payload) =>
        (await SocketRPC(rpcId, payload)).Status;

    static async Task<(SocialStatusCode Status, string Reply)> CallRpc(string rpcId, Func<Task<Nakama.IApiRpc>> send)
    {
        // The server leaves an empty payload out of its reply.
        var (status, reply) = await Fetch(async () => (await send())?.Payload ?? "", rpcId);
        return (status, reply ?? "");
    }
}
