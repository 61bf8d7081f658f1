namespace Zorvane;

/// <summary>A dialog with one button that holds the start-up, for the time before the game's own popups exist.</summary>
public sealed class StartupNotice : Box
{
    StartupNotice(string textId, string buttonId, string picture, Tone tone)
        : base(Palette.Ink.WithAlpha(0.7f))
    {
        this.Fill();
        Button = Kit.Button(S.Get(DBString.Startup, buttonId), Tone.Green, Destroy).Wide(280).At(Anchor.Bottom);
        Children =
        [
            new PopupFrame(S.Get(DBString.Startup, textId + "Title"), tone)
                .High(520)
                .Holding(
                    new Image(Resources.Sprite(picture)).At(Anchor.Top),
                    Kit.Paragraph(S.Get(DBString.Startup, textId)).Fill(0, 100, 0, 168),
                    Button
                ),
        ];
    }

    public TextButton Button { get; }

    public static StartupNotice LoginFailed() => new("LoginFailed", "Retry", "Startup/offline", Tone.Red);

    /// <summary>Null when the save was in order.</summary>
    public static StartupNotice? ForRecovery(PrefsRecovery recovery) =>
        recovery switch
        {
            PrefsRecovery.Restored => new(
                "SaveRestored",
                "Continue",
                AssetManager.BuiltInIconPath + "checked",
                Tone.Blue
            ),
            PrefsRecovery.Lost => new("SaveLost", "Continue", AssetManager.BuiltInIconPath + "warning", Tone.Red),
            _ => null,
        };

    /// <summary>Ends when the player has pressed the button.</summary>
    public Wait ShowOn(Node parent)
    {
        parent.Add(this);
        return Wait.Until(() => IsDestroyed);
    }
}
