/*
 * Builds request records from the caller's arguments and adds the device id and the system name
 * where the record has a field for them. OnlineManager imports these methods statically and passes
 * each result on to be written as JSON. Every builder returns a new record, and a field it does
 * not set keeps the default from the record's class. ReadAll is separate from the builders and
 * turns a stream into text.
 */
namespace KELFramework;

/// <summary>The answer to a web-API request, with the reply's text or message.</summary>
public delegate void WebApiFinished(bool success, string? result);

/// <summary>The request records that both clients of the studio's web API fill in the same way.</summary>
static class WebApiRequests
{
    public const string Os = "Android";

    /// <summary>
    /// Asks KEL.Social on each access and keeps no copy, so a record carries the id given at the
    /// moment it was built.
    /// </summary>
    public static string DeviceId => KEL.Social.GetDeviceLocalId();

    /// <summary>
    /// Leaves receipt_data at its default empty text.
    /// </summary>
    public static IAPSubscriptionStatusRequest SubscriptionStatus(string productId) =>
        new()
        {
            product_id = productId,
            device_id = DeviceId,
            os = Os,
        };

    /// <summary>
    /// The wrapper must not be null, but its product may be: the three product fields then become
    /// "" instead of null. The same fallback covers a product whose TransactionId or Id is null.
    /// </summary>
    public static UpdateIAPReceiptRequest Receipt(string userId, IAPReceiptWrapper receipt) =>
        new()
        {
            transaction_id = receipt.product?.TransactionId ?? "",
            product_id = receipt.product?.Id ?? "",
            product_type = receipt.product?.Type.ToString() ?? "",
            product_value = receipt.productValue,
            interval_value = receipt.intervalValue,
            interval_unit = receipt.intervalUnit,
            facebook_id = userId,
            device_id = DeviceId,
            receipt_data = receipt.receiptData,
            os = Os,
        };

    public static GetInboxRequest Inbox(string userId, int limit, string language) =>
        new()
        {
            device_id = DeviceId,
            facebook_id = userId,
            limit = limit,
            os = Os,
            language = language,
        };

    public static UpdateInboxRequest InboxUpdate(string userId, int inboxId) =>
        new()
        {
            device_id = DeviceId,
            facebook_id = userId,
            info_id = inboxId,
        };

    /// <summary>
    /// Copies the ids into a new array, so later changes to the caller's collection do not reach
    /// the record. An empty sequence gives an empty array; a null one throws.
    /// </summary>
    public static UpdateMultiInboxRequest InboxUpdate(string userId, IEnumerable<int> inboxIds) =>
        new()
        {
            device_id = DeviceId,
            facebook_id = userId,
            info_id = [.. inboxIds],
        };

    public static GetDailyEventRequest DailyEvent(string version, string swrveId, string language) =>
        new()
        {
            version = version,
            device_id = DeviceId,
            swrve_id = swrveId,
            os = Os,
            language = language,
        };

    public static UpdateDailyEventRequest DailyEventUpdate(int eventId, long val, string swrveId) =>
        new()
        {
            event_id = eventId,
            event_value = val,
            device_id = DeviceId,
            swrve_id = swrveId,
            os = Os,
        };

    /// <summary>
    /// LogErrorRequest has no field for a device id, so userId is the one identity in the record.
    /// </summary>
    public static LogErrorRequest ErrorReport(string userId, string version, string errorName, string stackTrace) =>
        new()
        {
            user_id = userId,
            version = version,
            error_name = errorName,
            stack_trace = stackTrace,
            os = Os,
        };

    /// <summary>
    /// A null stream counts as an empty one and gives "". Reading starts at the current position,
    /// so a stream already read to its end gives "" too.
    /// </summary>
    public static string ReadAll(Stream? stream)
    {
        // Disposing the reader also closes the caller's stream, which cannot be read again
        // afterwards.
        using var reader = new StreamReader(stream ?? Stream.Null);
        return reader.ReadToEnd();
    }
}
