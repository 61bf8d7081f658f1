namespace Game;

// TODO(online): logging in to the social network.
public sealed class FBHandler
{
    public FBProfile profile = new();

    public void Init(Main main) { }

    public bool IsLoggedIn() => false;

    public Task<bool> Login() => Task.FromResult(false);

    public Task Logout() => Task.CompletedTask;

    public Task<Sprite?> GetProfilePictureFor(string userId) => Task.FromResult<Sprite?>(null);
}
