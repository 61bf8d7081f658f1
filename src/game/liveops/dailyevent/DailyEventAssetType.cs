namespace Zorvane;

/// <summary>The daily event's pictures.</summary>
public enum DailyEventAssetType
{
    DailyEventAssetType_Banner,
    DailyEventAssetType_Thumbnail,
    DailyEventAssetType_Result,
}
