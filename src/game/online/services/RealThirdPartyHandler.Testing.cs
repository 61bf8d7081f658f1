using GameServer;
using Google.Protobuf;

namespace Zorvane;

// Fixed messages with which QA tries the server's inbox and news. The server takes additions and edits only in
// developer mode; the reply is read and dropped, since the inbox and news screens fetch what they show themselves.
public sealed partial class RealThirdPartyHandler
{
    /// <summary>The QA server's message that the tools edit and claim.</summary>
    public const string TestInboxIdA = "5d0c8f1e-2a47-4b36-9e1d-7c3f0a6b2e41";

    /// <summary>The QA server's message that the tools delete.</summary>
    public const string TestInboxIdB = "a83e61b2-94d5-4f0c-b7a8-1e52c9d04f76";

    const string TestNewsPicture = "pictures/news_welcome.png";

    public Task TestAddInbox() => SendTest<ResponseEditInbox>("add_inbox", TestInboxItem());

    public Task TestEditInbox()
    {
        var item = TestInboxItem();
        item.InfoId = TestInboxIdA;
        item.Title = "[QA] Inbox updated";
        item.Message = "[QA] Message updated";
        return SendTest<ResponseEditInbox>("edit_inbox", item);
    }

    public Task TestClaimInbox() =>
        SendTest<ResponseEditInbox>("claim_inbox", new RequestClaimInbox { InfoId = TestInboxIdA });

    public Task TestDeleteInbox() =>
        SendTest<ResponseEditInbox>("delete_inbox", new RequestDeleteInbox { InfoId = TestInboxIdB });

    public Task TestAddNews() =>
        SendTest<ResponseEditNews>(
            "add_news",
            new NewsItem
            {
                Image = AppConfig.Instance.contentBaseUrl + TestNewsPicture,
                Pinned = true,
                UseBigLayout = true,
                Os = "All",
                Status = true,
                ValidFrom = "1000",
                ValidTo = "9999",
            }
        );

    /// <summary>Made for another system and long out of date, so that no player's list shows it.</summary>
    static GameServer.InboxItem TestInboxItem() =>
        new()
        {
            Title = "[QA] Inbox",
            Message = "[QA] Message",
            LocalizedFlagId = "8",
            Reward1 = "10, GEM, PUSH_REWARD",
            LinkUrl = AppConfig.Instance.appConfigData.youtubePageUrl,
            Os = "iOS",
            ValidFrom = "123456",
            ValidTo = "123456",
            DeviceId = KEL.Social.GetDeviceLocalId(),
            LocalizedTitle =
            {
                new LocalizedContent { LanguageId = "ID", LocalizedMessage = "Judul" },
            },
            LocalizedMessage =
            {
                new LocalizedContent { LanguageId = "ID", LocalizedMessage = "Pesan" },
            },
        };

    static async Task SendTest<TReply>(string rpcId, IMessage request)
        where TReply : class, IMessage, new()
    {
        if (await KEL.Social.SocketRPC(rpcId, ServerJson.Print(request)) is (SocialStatusCode.Success, var reply))
            ServerJson.ParseReply<TReply>(reply);
    }
}
