namespace KELFramework;

// TODO(liveops): the fields of the framework's inbox message.
public sealed class InboxItem;
