namespace Zorvane;

public enum UFOMode
{
    Regular,

    /// <summary>Offers a bigger prize for a video or crystals.</summary>
    Double,
    Rate,
    Share,
}

public enum UFOReward
{
    Normal,
    Video,
    Crystal,
}
