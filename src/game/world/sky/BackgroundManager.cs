namespace Zorvane;

/// <summary>Owns the sky behind the tower, which is made on first need and outlives every tower.</summary>
public sealed class BackgroundManager
{
    BackgroundPrefab? bg;

    public void Init() => Background();

    /// <param name="val">How far the tower is scrolled up.</param>
    public void SetOffset(float val) => Background().MoveBgAnimate(-val);

    public void CheckPhase() => bg?.CheckPhase();

    /// <summary>Also runs whenever a world's tower is built, so the sky is always that world's.</summary>
    public void SetBGAndFGLayer()
    {
        Background().SendToBack();
        bg!.ShowWorldSky();
    }

    /// <summary>True leaves only the sky and the stars.</summary>
    public void ShowBackgroundOnly(bool isShow) => bg?.ShowBackgroundOnly(isShow);

    BackgroundPrefab Background()
    {
        if (bg is not null)
            return bg;
        bg = (BackgroundPrefab)
            KEL.Prefab.GetClone("Default/BackgroundItem", Main.Instance.worldCanvas, "BackgroundItem");
        bg.Init();
        return bg;
    }

    /// <summary>
    /// Gives the clouds that are in the sky the current world's look. Left alone, each would keep the last world's until
    /// it drifted off, and with it the whole of that world's unloaded bundle.
    /// </summary>
    public void RepaintClouds() => bg?.RepaintClouds();
}
