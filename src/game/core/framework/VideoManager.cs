namespace KELFramework;

public delegate void OnVideoFinished();

/// <summary>Plays a video into an image. The engine has no decoder, so every video is a short test card.</summary>
public sealed class VideoManager
{
    VideoPlayer? videoPlayer;

    public void Init() => videoPlayer = null;

    /// <summary>Ends once the video has started. The player stays with the first <paramref name="parent"/> it was given.</summary>
    public IEnumerator PlayVideo(Node parent, string url, Image image, OnVideoFinished callback)
    {
        if (videoPlayer is null or { IsDestroyed: true })
            videoPlayer = parent.Add(new VideoPlayer());
        Log.Info($"Showing the test card for the video {url}.");
        videoPlayer.Prepare(image, callback);
        yield return null;
        ResumeVideo();
    }

    public void ResumeVideo() => videoPlayer?.IsPlaying = true;

    public void PauseVideo() => videoPlayer?.IsPlaying = false;

    public void StopVideo() => videoPlayer?.Rewind();

    sealed class VideoPlayer : Node
    {
        const float Seconds = 3;

        Image? screen;
        OnVideoFinished? onVideoFinished;
        float position;

        public bool IsPlaying { get; set; }

        public void Prepare(Image image, OnVideoFinished callback)
        {
            (screen, onVideoFinished) = (image, callback);
            image.Sprite = Resources.Sprite("Startup/splash");
            Rewind();
        }

        public void Rewind() => (IsPlaying, position) = (false, 0);

        protected override void OnUpdate()
        {
            if (!IsPlaying)
                return;
            position += Frame.DeltaTime;
            screen?.FillAmount = Math.Min(1, position / Seconds);
            if (position >= Seconds)
                OnVideoReachEnd();
        }

        void OnVideoReachEnd()
        {
            Rewind();
            var finished = onVideoFinished;
            onVideoFinished = null;
            finished?.Invoke();
        }
    }
}
