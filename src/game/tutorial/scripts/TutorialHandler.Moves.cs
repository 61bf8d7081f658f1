using static Zorvane.TutorialUI;
using Pose = Zorvane.SecretaryAnimation;

namespace Zorvane;

// The moves that scripts are made of.
public sealed partial class TutorialHandler
{
    /// <summary>By now a tilting guide is all but there, or all but gone.</summary>
    const float TiltLead = 0.225f;
    const float PortraitDelay = 0.5f;
    const float Sunk = -400;
    const float RiseBounce = 20;

    static readonly Vector2 OffScreen = new(-999, -999);

    /// <summary>Where a guide stands, and the angles from which it tilts in and at which it rests.</summary>
    readonly record struct Entrance(
        TutorialCharacter Who,
        Pose Pose,
        Vector2 Anchor,
        Vector2 At,
        float From = 0,
        float To = 0,
        bool Mirrored = false,
        float Stature = 1
    );

    static void Ding() => G.Sound.PlaySFX(SFX.TutorialDing);

    static void Report(string mission, int step, string stepName) =>
        Main.Instance.gameSupport.trackingHandler.TrackTutorialStep(mission, step, stepName);

    static void Place(Entrance guide) =>
        ui.SetSecretary(
            guide.At,
            guide.From,
            new(guide.Mirrored ? -1 : 1, 1),
            guide.Anchor,
            guide.Anchor,
            guide.Pose,
            guide.Who,
            guide.Stature
        );

    static void PlaceBehindBox(Entrance guide)
    {
        ui.dialogRect.BringToFront();
        ui.handRect.BringToFront();
        Place(guide);
    }

    static void TiltIn(Entrance guide, Action? then = null)
    {
        PlaceBehindBox(guide);
        ui.RotateSecretary(guide.To, true, then);
    }

    static void Rise(TutorialCharacter who, Pose pose, float height, Action then)
    {
        PlaceBehindBox(new(who, pose, BOTTOM_CENTER_ANCHOR, new(0, Sunk)));
        ui.MoveSecretaryVertically(height, RiseBounce, true, then);
    }

    static void Strike(Pose pose, bool mirrored = false) => ui.ChangeSecretarySprite(pose, Vector2.One, mirrored);

    static void Say(CopyEnum text, Vector2 anchor, Vector2 at, Vector2 size, Action? then = null) =>
        ui.ShowDialog(at, size, S.Get(text), anchor, anchor, then);

    static void SayNext(CopyEnum text, Action? then = null) => ui.ChangeDialog(S.Get(text), then);

    static void SayOverhead(CopyEnum text, Action then)
    {
        ui.ShowVerticalPointer(0);
        Say(text, BOTTOM_CENTER_ANCHOR, new(0, 320), new(530, 177), then);
    }

    /// <summary>One text over an undimmed screen, from a guide at the left edge.</summary>
    void ChatFromLeft(CopyEnum text, Vector2 at, Action onTap, float tailX = -130) =>
        Chat(text, BOTTOM_LEFT_ANCHOR, at, tailX, onTap);

    void Chat(CopyEnum text, Vector2 anchor, Vector2 at, float tailX, Action onTap)
    {
        ShowChatBox(text, anchor, at, tailX, DisableBlockCover);
        ui.ShowFullCover(false, onTap);
    }

    static void ShowChatBox(CopyEnum text, Vector2 anchor, Vector2 at, float tailX, Action then)
    {
        ui.ShowHorizontalPointer(tailX, facingLeft: tailX < 0);
        Say(text, anchor, at, new(400, 180), then);
    }

    static void Point(HandDirection direction, Vector2 anchor, Vector2 at) =>
        ui.ShowHand(at, direction, anchor, anchor);

    static void PointAtUpgrades() => Point(HandDirection.Down, BOTTOM_CENTER_ANCHOR, new(0, 120));

    static void PointAtPrestige() => Point(HandDirection.Down, BOTTOM_RIGHT_ANCHOR, new(-65, 120));

    static void Light(Vector2 anchor, Vector2 at, Vector2 size, Action onTap, bool forced = false) =>
        ui.SetSpotlight(at, size, anchor, anchor, onTap, isForceClick: forced);

    static void LightFooter(Action onTap) => ui.SetBottomWideSpotlight(new(0, 45), 105, default, default, onTap);

    /// <summary>A script whose branches both start by blocking taps and then run on callbacks.</summary>
    IEnumerator Script(bool isShow, Action show, Action hide)
    {
        EnableBlockCover();
        (isShow ? show : hide)();
        yield return null;
    }

    void After(float seconds, Action step) => delayedStep = Tween.After(seconds, step);

    /// <summary>Acknowledges the tap that turns to the next text.</summary>
    void TurnPage()
    {
        EnableBlockCover();
        Ding();
    }

    /// <summary>Gives the cover that is already up its next action.</summary>
    void AwaitTap(Action onTap)
    {
        DisableBlockCover();
        ui.SetFullCoverCallback(onTap);
    }

    /// <summary>Marie's round portrait, which appears over the corner of the box after a pause.</summary>
    void PopIn(Pose pose, Vector2 anchor, Vector2 at, Action then, bool mirrored = false)
    {
        ui.secretaryRect.BringToFront();
        ui.handRect.BringToFront();
        Place(new(TutorialCharacter.Marie, pose, anchor, OffScreen, Mirrored: mirrored));
        After(
            PortraitDelay,
            () =>
            {
                ui.SetSecretaryPosition(at);
                then();
            }
        );
    }

    void CleanUp(Action? then = null)
    {
        ui.HideAll();
        DisableBlockCover();
        then?.Invoke();
    }

    /// <summary>Closes the box, tilts the guide out, and only then clears the screen.</summary>
    void TiltOut(float angle, Action callback) =>
        ui.HideDialog(() => ui.RotateSecretary(angle, false, () => CleanUp(callback)));

    /// <summary>Closes the box and tilts the guide out, clearing the screen just before it has gone.</summary>
    void SwingOut(float angle, Action callback) => Leave(() => ui.RotateSecretary(angle, false, callback));

    void Sink(Action callback) => Leave(() => ui.MoveSecretaryVertically(Sunk, RiseBounce, false, callback));

    void Leave(Action exit)
    {
        ui.HideHand();
        ui.HideFullCover(true);
        ui.HideDialog(() =>
        {
            // Must fall due before the exit ends: that releases the lock, and the next tutorial draws at once.
            After(TiltLead, () => CleanUp());
            exit();
        });
    }

    /// <summary>Ends a tutorial told by a portrait.</summary>
    void Vanish(Action callback)
    {
        ui.HideDialog();
        CleanUp(callback);
    }
}
