/*
 * Simulates a phone's game services around one account object, which is loaded when the class is
 * built and written back whole after a change. Signing in sets the flag that cloud saves, new
 * scores and new achievements check first; the lists can be shown without it. Saved games go to
 * files of their own, named after the player and the save, and their outcome reaches the game as
 * JSON through the host's listener.
 */
using static KELFramework.GoogleCloudSaveResponseType;

namespace Zorvane.Sandbox;

/// <summary>A player account that lives in the profile, with its saved games, scores and achievements.</summary>
public sealed class SandboxGameServices(SandboxRoot sandbox) : IGameServices
{
    const string FileName = "game-services.json";

    readonly Account account = sandbox.Load<Account>(FileName);
    bool hasBeenAsked;

    public bool IsSignedIn { get; private set; }

    /// <summary>A run's first sign-in is the game's own and goes as the player last chose; later ones ask.</summary>
    public void SignIn(bool silent)
    {
        // Asks only if SignIn was called before in this run, the call isn't silent, nobody is
        // signed in and the switch allows it. A first call with silent false therefore goes
        // unasked, and fails if the player had signed out.
        var asksPlayer = hasBeenAsked && !silent && !IsSignedIn && sandbox.Switches.SignIn;
        hasBeenAsked = true;
        if (!asksPlayer)
        {
            sandbox.Later(() => FinishSignIn(sandbox.Switches.SignIn && !account.signedOut));
            return;
        }
        var texts = sandbox.Texts;
        sandbox.Show(
            texts.GameServices,
            texts.SignInPrompt,
            new(texts.SignIn, () => FinishSignIn(true)),
            new(texts.Cancel, () => FinishSignIn(false))
        );
    }

    public void SignOut()
    {
        Log.Info("Sandbox: the player is signed out of the game services.");
        IsSignedIn = false;
        // Stored with the account so that the next run's first sign-in fails as well, until the
        // player accepts the prompt and FinishSignIn clears it.
        account.signedOut = true;
        Store();
    }

    /// <summary>Writes at once, since a game that is quitting has no next frame.</summary>
    public void WriteCloudSave(string saveName, string data, string description)
    {
        // The file is written only when the player is signed in and online, so a refused save
        // leaves the earlier one untouched. A Store that returns false gives the same answer as
        // being offline.
        var result =
            !IsSignedIn ? UploadFailNoAccount
            : IsReachable && sandbox.Store(SaveFile(saveName), new SavedGame { description = description, data = data })
                ? UploadSuccess
            : UploadFailOpeningSnapshot;
        sandbox.Later(() => Answer(result));
    }

    public void LoadCloudSave(string saveName) =>
        sandbox.Later(() =>
        {
            // These checks run in the deferred call, so they see the state of that moment. Empty
            // data counts as no usable save, and then the file decides: if it exists the answer is
            // DownloadFailOpeningSnapshot, otherwise DownloadFailNoData.
            if (!IsSignedIn)
                Answer(DownloadFailNoAccount);
            else if (!IsReachable)
                Answer(DownloadFailOpeningSnapshot);
            else if (sandbox.Load<SavedGame>(SaveFile(saveName)).data is not "" and var data)
                Answer(DownloadSuccess, data);
            else
                Answer(
                    File.Exists(sandbox.PathOf(SaveFile(saveName))) ? DownloadFailOpeningSnapshot : DownloadFailNoData
                );
        });

    public void PostToLeaderboard(string leaderboardId, long score)
    {
        // Keeps one best score for each leaderboard: with 500 stored, 400 and 500 are dropped,
        // while 501 replaces it.
        if (!IsSignedIn || account.scores.Exists(best => best.leaderboard == leaderboardId && best.score >= score))
            return;
        account.scores.RemoveAll(best => best.leaderboard == leaderboardId);
        account.scores.Add(new() { leaderboard = leaderboardId, score = score });
        Store();
    }

    public void ShowLeaderboard() =>
        ShowList(
            sandbox.Texts.BestScores,
            account.scores.Select(best => sandbox.Texts.BestScore(best.leaderboard, best.score))
        );

    public void UnlockAchievement(string id)
    {
        if (id == "")
        {
            Log.Info("Sandbox: the game services know no achievement without an id.");
            return;
        }
        if (!IsSignedIn || account.achievements.Contains(id))
            return;
        account.achievements.Add(id);
        Store();
    }

    public void ShowAchievements() => ShowList(sandbox.Texts.Achievements, account.achievements);

    bool IsReachable => !sandbox.Switches.Offline;
    /// <summary>
    /// Part of each saved game's file name, so a switch that sets another id also leads to another
    /// set of saves.
    /// </summary>
    string PlayerId => sandbox.Switches.PlayerId ?? account.playerId;

    void FinishSignIn(bool success)
    {
        IsSignedIn = success;
        if (success)
        {
            account.signedOut = false;
            Store();
        }
        sandbox.Host.Listener.OnPlatformServiceSignedIn(success ? PlayerId : IHostListener.No);
    }

    void Answer(GoogleCloudSaveResponseType type, string data = "") =>
        sandbox.Host.Listener.OnGoogleCloudSaveFinished(
            PlainJson.Write(new GoogleCloudSaveResponse { type = type, data = data })
        );

    void ShowList(string title, IEnumerable<string> lines) =>
        sandbox.Show(title, string.Join('\n', lines.DefaultIfEmpty(sandbox.Texts.NothingYet)));

    void Store() => sandbox.Store(FileName, account);

    /// <summary>
    /// Escaping the whole name keeps a slash in saveName from being read as a folder: a/b ends in
    /// a%2Fb.json.
    /// </summary>
    string SaveFile(string saveName) =>
        Path.Combine(
            sandbox.Switches.SavedGamesFolder ?? "",
            Uri.EscapeDataString($"saved-game-{PlayerId}-{saveName}.json")
        );

    sealed class Account
    {
        /// <summary>
        /// Drawn at random for a new account, and lasting into the next run only once Store has
        /// written it, as a successful sign-in does.
        /// </summary>
        public string playerId = Guid.NewGuid().ToString();
        public bool signedOut;
        public List<Score> scores = [];
        public List<string> achievements = [];
    }

    sealed class Score
    {
        public string leaderboard = "";
        public long score;
    }

    sealed class SavedGame
    {
        public string description = "";
        public string data = "";
    }
}
