namespace KELFramework;

// TODO(monetisation): the link to the analytics services.
public sealed class TrackingManager : Singleton<TrackingManager> { }
