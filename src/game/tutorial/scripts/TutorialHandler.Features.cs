/*
 * Plays the guided scenes for the wheel, chests, exchanger, special items and treasure hunt, each
 * as a coroutine with a show and a hide branch. All but the treasure hunt go through Script, which
 * blocks taps and starts one branch; the rest runs on callbacks from moves, boxes and taps. A step
 * that waits for a tap needs the block cover lifted first. In the show branch callback hangs on
 * the last awaited tap, in the hide branch it follows the guide's exit.
 */
using static Zorvane.CopyEnum;
using static Zorvane.TutorialUI;
using Pose = Zorvane.SecretaryAnimation;

namespace Zorvane;

// The spin wheel, chests, the exchanger, special items and the treasure hunt.
public sealed partial class TutorialHandler
{
    /// <summary>
    /// Two texts and one light: a tap on the dimmed cover leads from Enter to ShowWheel, and a tap
    /// on the light ends the show branch. Hiding turns Mario back to -50, the angle he tilted in
    /// from.
    /// </summary>
    public IEnumerator ShowAnimateSpinwheelIntro(Action callback, bool isShow)
    {
        Entrance mario = new(
            TutorialCharacter.Mario,
            Pose.SpinwheelIntro,
            UPPER_RIGHT_ANCHOR,
            new(55, -486),
            -50,
            40,
            Mirrored: true,
            Stature: 0.85f
        );
        return Script(isShow, Enter, () => SwingOut(mario.From, callback));

        void Enter()
        {
            Report("SpinWheel", 1, "Intro");
            TiltIn(
                mario,
                () =>
                {
                    ui.ShowVerticalPointer(160);
                    Say(
                        TUTORIAL_SPINWHEEL_INTRO_A,
                        UPPER_RIGHT_ANCHOR,
                        new(-250, -286),
                        new(450, 150),
                        DisableBlockCover
                    );
                }
            );
            // Goes up while Mario is still tilting in; the block cover raised by Script holds taps
            // until the box has popped in.
            ui.ShowFullCover(true, ShowWheel);
        }

        void ShowWheel()
        {
            // Blocks taps until the second text is out, so a quick second tap cannot reach the
            // light early.
            TurnPage();
            ui.HideFullCover(true);
            ui.MoveSecretaryHorizontally(-30, -10, true);
            Strike(Pose.Spinwheel, mirrored: true);
            SayNext(TUTORIAL_SPINWHEEL_INTRO_B, DisableBlockCover);
            var y = ui.HUD_SPINWHEEL_Y_POSITION;
            // Light and hand share the y read from the HUD, so they stay level wherever it lies;
            // the hand stands 115 further right, 160 - 45.
            Light(UPPER_LEFT_ANCHOR, new(45, y), new(125, 115), callback);
            Point(HandDirection.Left, UPPER_LEFT_ANCHOR, new(160, y));
        }
    }

    public IEnumerator ShowAnimateLootbox(Action callback, bool isShow)
    {
        Entrance uncle = new(
            TutorialCharacter.UncleRich,
            Pose.UncleRichChest,
            BOTTOM_LEFT_ANCHOR,
            new(35, -45),
            120,
            -15,
            Mirrored: true
        );
        return Script(isShow, Enter, () => TiltOut(uncle.From, callback));

        void Enter()
        {
            Report("Chest", 1, "Intro");
            TiltIn(uncle, () => ChatFromLeft(TUTORIAL_LOOTBOX_INTRO, new(350, 240), callback));
        }
    }

    public IEnumerator ShowAnimateVisitExchanger(Action callback, bool isShow)
    {
        Entrance marie = new(
            TutorialCharacter.Marie,
            Pose.Tower,
            BOTTOM_RIGHT_ANCHOR,
            new(40, 45),
            -60,
            30,
            Mirrored: true
        );
        return Script(isShow, () => TiltIn(marie, Explain), () => SwingOut(marie.From, callback));

        void Explain()
        {
            Say(TUTORIAL_MEGABUCK_EXCHANGER, BOTTOM_RIGHT_ANCHOR, new(-300, 300), new(550, 180));
            ui.ShowVerticalPointer(160);
            // Say gets no callback here, so taps are taken at once and the scene can end while the
            // box is still opening.
            DisableBlockCover();
            ui.ShowFullCover(true, callback);
        }
    }

    /// <summary>
    /// The show branch is a chain: Enter, MoveToCard, PointAtCard, OpenCard, Equipped,
    /// ShowChestTab, then callback. A step that fails to hand on to the next leaves the tutorial
    /// waiting.
    /// </summary>
    public IEnumerator ShowAnimateVisitSpecialItem(Action callback, bool isShow)
    {
        Entrance marie = new(
            TutorialCharacter.Marie,
            Pose.Prestige,
            BOTTOM_RIGHT_ANCHOR,
            new(45, 500),
            -30,
            40,
            Mirrored: true
        );
        // After her last entrance she rests at 15; the exit turns her on to 120 instead of back to
        // marie.From, -30.
        return Script(isShow, Enter, () => TiltOut(120, callback));

        void Enter()
        {
            Report("Asset", 1, "Intro");
            TiltIn(
                marie,
                () =>
                {
                    ui.HidePointer();
                    Chat(TUTORIAL_SPECIAL_ITEM_INTRO, BOTTOM_RIGHT_ANCHOR, new(-250, 750), 130, MoveToCard);
                }
            );
        }

        void MoveToCard()
        {
            // The cover from Chat stays up with this step as its action, so taps are blocked to
            // keep it from running twice.
            EnableBlockCover();
            ui.HideDialog();
            // The portrait hangs from the right edge but its box from the left, so the gap between
            // them depends on screen width: hence -790 on tablets and -550 elsewhere.
            PopIn(
                Pose.Upgrade,
                BOTTOM_RIGHT_ANCHOR,
                new(AppConfig.Instance.IsTablet() ? -790 : -550, 500),
                PointAtCard
            );
        }

        void PointAtCard()
        {
            Point(HandDirection.Down, BOTTOM_CENTER_ANCHOR, new(-180, 480));
            ui.HidePointer();
            Say(
                TUTORIAL_SPECIAL_ITEM_USE_ITEM,
                BOTTOM_LEFT_ANCHOR,
                new(320, 450),
                new(400, 120),
                () =>
                {
                    DisableBlockCover();
                    // Has to go together with the block cover: left up, it would still answer a
                    // tap with MoveToCard.
                    ui.HideFullCover(true);
                    Light(BOTTOM_CENTER_ANCHOR, new(-185, 385), new(180, 220), OpenCard, forced: true);
                }
            );
            ui.InsetDialogText(left: 36);
        }

        void OpenCard()
        {
            ui.HideAll();
            // The second half of a double click must not reach the item's popup.
            ui.ShowFullCover(false, null);
            // The block cover has been off since PointAtCard, so the bare cover alone holds taps
            // for this tenth of a second. It is hidden again before the next light is set.
            After(
                0.1f,
                () =>
                {
                    ui.HideFullCover(false);
                    Report("Asset", 2, "Equip");
                    Point(HandDirection.Up, MIDDLE_CENTER_ANCHOR, new(120, -230));
                    Light(MIDDLE_CENTER_ANCHOR, new(120, -155), new(245, 140), Equipped, forced: true);
                }
            );
        }

        void Equipped()
        {
            Report("Asset", 3, "ChestShop");
            ui.HideAll();
            EnableBlockCover();
            // Keeps the pose, anchor, mirroring and starting angle of the first entrance and
            // changes only place, resting angle and size.
            TiltIn(
                marie with
                {
                    At = new(-45, -30),
                    To = 15,
                    Stature = 0.76f,
                },
                () =>
                {
                    ui.ShowHorizontalPointer(130, false);
                    Say(
                        TUTORIAL_SPECIAL_ITEM_SHOW_LOOTBOX_PANEL,
                        BOTTOM_RIGHT_ANCHOR,
                        new(-320, 230),
                        new(400, 120),
                        ShowChestTab
                    );
                }
            );
        }

        void ShowChestTab()
        {
            DisableBlockCover();
            Point(HandDirection.Up, BOTTOM_CENTER_ANCHOR, new(-20, 930));
            Light(BOTTOM_CENTER_ANCHOR, new(-20, 1000), new(180, 100), callback);
        }
    }

    /// <summary>
    /// Told by <see cref="MiniGameTutorialPopup"/>. The show branch never calls back: the popup's Play button starts
    /// the hide branch.
    /// </summary>
    public IEnumerator ShowAnimateVisitTreasureHunt(Action callback, bool isShow)
    {
        // Runs when the coroutine is first advanced, not when the method is called; no guide has
        // to leave, so callback follows at once.
        if (!isShow)
            callback();
        yield break;
    }
}
