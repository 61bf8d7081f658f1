/*
 * Fetches the player's daily event from the server and reports progress on it. Both public calls
 * wrap their arguments in a small request class and hand it to CallDailyEvent, which writes it as
 * JSON, awaits the socket's reply and answers through callbacks. The task is not awaited by the
 * public calls, so a caller must carry on in the callbacks and not after the call.
 */
namespace Game;

public sealed partial class OnlineHandler
{
    public void ServerGetDailyEvent(
        string earthMilestone,
        string futureMilestone,
        string playTime,
        string totalWatchVideo,
        Action<DailyEventData> onSuccess,
        Action<string[]> onSegment,
        Action onFailed
    )
    {
        var request = new DailyEventQuery
        {
            earthMilestone = earthMilestone,
            futureMilestone = futureMilestone,
            playTime = playTime,
            totalWatchVideo = totalWatchVideo,
        };
        CallDailyEvent<DailyEventOffer>("get_daily_event", request, Deliver, onFailed).Forget();

        void Deliver(DailyEventOffer offer)
        {
            // The segment goes out before the data, so whatever onSegment sets is in place when
            // onSuccess runs.
            onSegment(offer.segment);
            onSuccess(offer.data);
        }
    }

    /// <param name="onSuccess">Gets the event's id and a status, as does <paramref name="onFailed"/>.</param>
    public void ServerUpdateDailyEvent(int eventId, long val, Action<int, int> onSuccess, Action<int, int> onFailed) =>
        CallDailyEvent<DailyEventReceipt>(
                "update_daily_event",
                new DailyEventReport { eventId = eventId, val = val },
                receipt => onSuccess(eventId, receipt.errorCode),
                () => onFailed(-1, 0)
            )
            .Forget();

    /// <summary>
    /// Sends one RPC and ends in one of two callbacks. For an update, the failure callback passes
    /// on -1 and 0 in place of the event's id and error code.
    /// </summary>
    async Task CallDailyEvent<T>(string rpcId, object request, Action<T> onReply, Action onFailed)
        where T : class
    {
        // When OnlineOr returns false nothing is sent; onFailed is handed to it and not called
        // here.
        if (!OnlineOr(onFailed))
            return;
        var (status, text) = await KEL.Social.SocketRPC(rpcId, PlainJson.Write(request));
        // A success status is not enough: a text that reads as null takes the failure branch too.
        if (status == SocialStatusCode.Success && ServerJson.Read<T>(text) is { } reply)
            onReply(reply);
        else
            onFailed();
    }
}

public sealed class DailyEventQuery
{
    public string earthMilestone = "";
    public string futureMilestone = "";
    public string playTime = "";
    public string totalWatchVideo = "";
}

public sealed class DailyEventOffer
{
    public DailyEventData data = new();
    public string[] segment = [];
}

public sealed class DailyEventReport
{
    public int eventId;
    public long val;
}

public sealed class DailyEventReceipt
{
    public int errorCode;
}
