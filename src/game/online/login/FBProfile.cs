namespace Game;

/// <summary>The player's profile on the social network.</summary>
public sealed class FBProfile
{
    public string userID = "";
    public string firstName = "";
    public string lastName = "";
    public string email = "";
}
