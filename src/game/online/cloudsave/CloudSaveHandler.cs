namespace Game;

// TODO(online): the cloud-save operations of the developer tools.
public sealed class CloudSaveHandler;
