namespace Zorvane;

// TODO(liveops): the news.
public sealed class NewsManager
{
    public void Init() { }

    public void Reset() { }

    public void UnlockFeature() { }
}
