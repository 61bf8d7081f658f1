namespace KELFramework;

// TODO(core): anonymous sign-in, push messaging and user properties.
public sealed class FirebaseManager : Singleton<FirebaseManager>
{
    public void PreInit() { }
}
