using GameServer;
using Google.Protobuf;

namespace Zorvane;

// The inbox and the news. A reply that isn't the message asked for fails the call with the parser's error, an
// IOException, as a claim or delete without an answer does.
public sealed partial class RealThirdPartyHandler
{
    const string Os = "Android";

    /// <summary>Null when the server gave no answer.</summary>
    public Task<InboxCollections?> RequestInbox() =>
        Call<InboxCollections>("get_inbox", new RequestGetInbox { UserId = KEL.Social.GetNakamaId(), Os = Os });

    /// <inheritdoc cref="RequestInbox"/>
    public Task<NewsCollections?> RequestNews() =>
        Call<NewsCollections>("get_news", new RequestGetNews { UserId = KEL.Social.GetNakamaId(), Os = Os });

    /// <summary>False when the server refuses.</summary>
    /// <exception cref="IOException">
    /// The server gave no answer, or one that can't be read, so the message may still be there.
    /// </exception>
    /// <param name="requestId">The id kept for this claim, so that a claim whose answer was lost is granted when asked again.</param>
    public Task<bool> ClaimInbox(string inboxId, string requestId = "") =>
        EditInbox("claim_inbox", new RequestClaimInbox { InfoId = inboxId }, requestId);

    /// <inheritdoc cref="ClaimInbox"/>
    public Task<bool> DeleteInbox(string inboxId, string requestId = "") =>
        EditInbox("delete_inbox", new RequestDeleteInbox { InfoId = inboxId }, requestId);

    static async Task<bool> EditInbox(string rpcId, IMessage request, string requestId) =>
        (await Call<ResponseEditInbox>(rpcId, request, requestId))?.Success
        ?? throw new IOException($"The server did not answer {rpcId}.");

    static async Task<T?> Call<T>(string rpcId, IMessage request, string requestId = "")
        where T : class, IMessage, new()
    {
        var (status, reply) = await KEL.Social.SocketRPC(rpcId, ServerJson.Print(request, requestId));
        return status == SocialStatusCode.Success ? ServerJson.ParseReply<T>(reply) : null;
    }
}
