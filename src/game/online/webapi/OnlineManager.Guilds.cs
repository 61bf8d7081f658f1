/*
 * Prepares the guild requests of the web API as service items with text parameters. A method first
 * gets an item from Expect, for a typed result, or from ExpectText, for raw text, and Fill then
 * writes the parameters into it. Guild, Player and Me supply the shared parameter names, so that
 * each name is spelled in one place.
 */
using System.Globalization;
using static KELFramework.OnlineServiceType;

namespace KELFramework;

// The web API's guilds. Like its other requests, these are never sent.
public sealed partial class OnlineManager
{
    /// <summary>
    /// Looked up anew at each use, so it follows a change of account. With no signed-in user the id
    /// is empty, not null.
    /// </summary>
    static (string, object) Me => Player(FirebaseManager.Instance.GetAuthUserID() ?? "");

    public void ServerCreateGuild(int playerPoint, Action<CreateGuildResult?> onFinished) =>
        Fill(Expect(CreateGuild, onFinished), Me, ("playerPoint", playerPoint));

    public void ServerJoinGuild(
        string guildID,
        int playerPoint,
        int playerValue,
        Action<GuildJoinResult?> onFinished
    ) =>
        Fill(
            Expect(JoinGuild, onFinished),
            Guild(guildID),
            Me,
            ("playerPoint", playerPoint),
            ("playerValue", playerValue)
        );

    public void ServerLeaveGuild(string guildID, WebApiFinished onFinished) =>
        Fill(ExpectText(LeaveGuild, onFinished), Guild(guildID), Me);

    /// <summary>
    /// Uses the same service type as leaving. Only the playerID differs: here it is the member's,
    /// in ServerLeaveGuild the player's own.
    /// </summary>
    public void ServerKickMemberGuild(string memberID, string guildID, WebApiFinished onFinished) =>
        Fill(ExpectText(LeaveGuild, onFinished), Guild(guildID), Player(memberID));

    public void ServerDisbandGuild(string guildID, WebApiFinished onFinished) =>
        Fill(ExpectText(DisbandGuild, onFinished), Guild(guildID));

    /// <summary>
    /// Passes empty text instead of the usual null on failure.
    /// </summary>
    public void ServerUpdateGuildDetails(WebApiFinished onFinished) => ExpectText(UpdateGuild, onFinished, failure: "");

    public void ServerAssignRoleMemberGuild(string memberID, string guildID, int role, WebApiFinished onFinished) =>
        Fill(ExpectText(AssignGuildRole, onFinished), Guild(guildID), Player(memberID), ("role", role));

    public void ServerListGuild(string mod, string requirement, WebApiFinished onFinished) =>
        Fill(ExpectText(ListGuild, onFinished), ("mod", mod), ("levelReq", requirement));

    public void ServerAcceptMember(string memberID, string guildID, WebApiFinished onFinished) =>
        Fill(ExpectText(AcceptMemberGuild, onFinished), Guild(guildID), Player(memberID));

    public void ServerGetJoinGuildMember(string guildID, WebApiFinished onFinished) =>
        Fill(ExpectText(GetJoinMemberGuild, onFinished), Guild(guildID));

    public void ServerGetGuildMember(string guildID, WebApiFinished onFinished) =>
        Fill(ExpectText(GetMemberGuild, onFinished), Guild(guildID));

    public void ServerGetGuildDetails(string guildID, WebApiFinished onFinished) =>
        Fill(ExpectText(GuildDetails, onFinished), Guild(guildID));

    static (string, object) Guild(string id) => ("guildID", id);

    static (string, object) Player(string id) => ("playerID", id);

    /// <summary>
    /// Runs after the item has been started, so the item is incomplete until this returns. A
    /// repeated key overwrites the earlier value.
    /// </summary>
    static void Fill(OnlineServiceItem item, params (string Key, object Value)[] parameters)
    {
        // The values become text independently of the system's language: ("role", 2) is stored as
        // "2", and a null as empty text.
        foreach (var (key, value) in parameters)
            item.requestData[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>
    /// Joins the two outcomes into one callback: true with the reply's text, or false with the
    /// failure text, which is null unless the caller gives one.
    /// </summary>
    OnlineServiceItem ExpectText(OnlineServiceType type, WebApiFinished onFinished, string? failure = null) =>
        StartServiceItem(type, text => onFinished(true, text), () => onFinished(false, failure));
}
