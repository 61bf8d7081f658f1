namespace Zorvane;

/// <summary>The member names end the keys of the texts; the invitation, <c>normal</c>, has no ending.</summary>
public enum CharacterTextType
{
    normal,
    thx,
    sad,
    yes,
    no,
}

/// <summary>A character's acts. The entries at one index of the three arrays belong together.</summary>
public sealed record CharacterInterstitialData(string[] idleAnim, string[] sadAnim, string[] id)
{
    public int GetAnimIndex() => Chance.Range(0, idleAnim.Length);

    public string GetText(CharacterTextType type, int animIndex) =>
        S.Get(DBString.Interstitial, type == CharacterTextType.normal ? id[animIndex] : $"{id[animIndex]}_{type}");
}
