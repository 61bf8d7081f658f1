/*
 * Teaches the upgrade panel and its wares, and the way to it through the footer. The intro lessons
 * stand outside the panel: they choose its default tab, then light the footer so that the player's
 * own tap ends the lesson. The visit lessons explain one row or list under a light. SendToFooter
 * and ExplainList hold the sequences that several lessons share, and both rely on taps being
 * blocked while a text is opening.
 */
using static Zorvane.CopyEnum;
using static Zorvane.TutorialUI;
using Pose = Zorvane.SecretaryAnimation;

namespace Zorvane;

// The upgrade panel and what it sells.
public sealed partial class TutorialHandler
{
    /// <summary>
    /// Shared by the two lessons in which he leans in from the right; their hide branches read
    /// From, -50, to turn him back the way he came.
    /// </summary>
    static readonly Entrance UncleRichLeansIn = new(
        TutorialCharacter.UncleRich,
        Pose.UncleRichIntro,
        BOTTOM_RIGHT_ANCHOR,
        new(55, 150),
        -50,
        40,
        Stature: 0.9f
    );

    public IEnumerator ShowAnimateVisitVIP(Action callback, bool isShow)
    {
        Entrance marie = new(
            TutorialCharacter.Marie,
            Pose.VIP,
            BOTTOM_RIGHT_ANCHOR,
            new(-135, -60),
            -100,
            0,
            Mirrored: true
        );
        // TiltOut calls Release only after the box has closed, she has tilted out and the screen
        // is cleared.
        return Script(isShow, Enter, () => TiltOut(marie.From, Release));

        void Enter()
        {
            Report("VIP", 2, "Hire");
            // The light has a fixed place on screen, so the list must not move under it. Release
            // gives scrolling back.
            G.UI.Upgrade.SetScrollable(false);
            TiltIn(marie, ShowFirstRow);
        }

        void ShowFirstRow()
        {
            Say(
                TUTORIAL_VIP_A,
                BOTTOM_RIGHT_ANCHOR,
                new(-300, 280),
                new(535, 200),
                () =>
                {
                    Point(HandDirection.Up, BOTTOM_CENTER_ANCHOR, new(170, 698));
                    DisableBlockCover();
                }
            );
            ui.ShowVerticalPointer(160);
            // Lit while the box is opening; the block cover keeps Explain from running before the
            // hand is shown.
            Light(BOTTOM_CENTER_ANCHOR, new(0, 763), new(590, 170), Explain);
        }

        void Explain()
        {
            // Only the sound, not TurnPage: taps stay open, so the player may end the lesson
            // before the second text is fully out.
            Ding();
            ui.BounceSecretary(Vector2.One, true);
            SayNext(TUTORIAL_VIP_B);
            ui.HideHand();
            ui.HideSpotlight(true);
            // Takes the place of the light just hidden, so a tap anywhere now ends the lesson.
            ui.ShowFullCover(true, callback);
        }

        void Release()
        {
            callback();
            G.UI.Upgrade.SetScrollable(true);
        }
    }

    public IEnumerator ShowAnimateVisitFame(Action callback, bool isShow) =>
        ExplainList(
            callback,
            isShow,
            guideY: -50,
            stature: 0.95f,
            () =>
            {
                // The box gets no callback, because ExplainList lifts the block right after this
                // action.
                Say(TUTORIAL_FAME, BOTTOM_RIGHT_ANCHOR, new(-300, 280), new(535, 200));
                ui.ShowVerticalPointer(160);
                Light(BOTTOM_CENTER_ANCHOR, new(0, 470), new(590, 760), callback);
            }
        );

    /// <summary>
    /// Welcome, OfferTickets, ShowCounter, HandOver and ShowList follow one another; a tap on the
    /// lit list ends the show branch. The first step is taken by a full cover, the later taps by
    /// lights.
    /// </summary>
    public IEnumerator ShowAnimateVisitMegabuck(Action callback, bool isShow)
    {
        return Script(isShow, () => TiltIn(UncleRichLeansIn, Welcome), Hide);

        void Welcome()
        {
            Say(TUTORIAL_MEGABUCK_A, BOTTOM_RIGHT_ANCHOR, new(-270, 450), new(430, 200));
            ui.ShowVerticalPointer(160);
            DisableBlockCover();
            ui.ShowFullCover(true, OfferTickets);
        }

        void OfferTickets()
        {
            Report("Advisor", 2, "GoldenTicket");
            TurnPage();
            Strike(Pose.UncleRichTicket);
            ui.ShowGift(TutorialGift.Ticket);
            // SayNext would keep the old frame, but this text needs a box 550 wide instead of 430
            // and a little further left, so the first box is closed and a new one opened.
            ui.HideDialog(() =>
                Say(TUTORIAL_MEGABUCK_B, BOTTOM_RIGHT_ANCHOR, new(-300, 450), new(550, 200), ShowCounter)
            );
        }

        void ShowCounter()
        {
            DisableBlockCover();
            // Without this the cover would take the tap meant for the light and run OfferTickets
            // again.
            ui.HideFullCover(true);
            Light(BOTTOM_CENTER_ANCHOR, new(-195, 911), new(230, 110), HandOver);
        }

        // Only for show: the tickets came with the marker.
        void HandOver()
        {
            // The light stays up during the flight because its hole is where the tickets are sent,
            // so a block is needed to keep a second tap from starting HandOver again.
            EnableBlockCover();
            ui.HideGift();
            G.VFX.AddTicketToHUD(
                G.config.economyConfig.megabuckTutorialTicket,
                ui.giftVFXSpawnRect.WorldPosition,
                ui.spotlightHoleRect.WorldPosition,
                ShowList
            );
        }

        void ShowList()
        {
            Report("Advisor", 3, "AdvisorShop");
            Ding();
            // Runs after the effect has called back, so the shown number changes when the tickets
            // arrive and not before.
            G.UI.Upgrade.UpdateTicketValue("");
            Strike(Pose.UncleRichIntro);
            SayNext(
                TUTORIAL_MEGABUCK_C,
                () =>
                {
                    DisableBlockCover();
                    // Moves the light from the counter to the list and replaces HandOver with
                    // callback as its action.
                    Light(BOTTOM_CENTER_ANCHOR, new(0, 478), new(625, 790), callback);
                }
            );
        }

        void Hide()
        {
            // TiltOut clears the screen only at its very end, so the light would otherwise stay on
            // while he leaves.
            ui.HideSpotlight(true);
            TiltOut(UncleRichLeansIn.From, callback);
        }
    }

    public IEnumerator ShowAnimateMegabuckIntro(Action callback, bool isShow)
    {
        return Script(isShow, Enter, () => SwingOut(UncleRichLeansIn.From, callback));

        void Enter()
        {
            Report("Advisor", 1, "Intro");
            TiltIn(
                UncleRichLeansIn,
                () =>
                {
                    ui.ShowVerticalPointer(160);
                    Say(
                        TUTORIAL_MEGABUCK_INTRO_A,
                        BOTTOM_RIGHT_ANCHOR,
                        new(-300, 350),
                        new(535, 200),
                        DisableBlockCover
                    );
                }
            );
            ui.ShowFullCover(
                true,
                () =>
                {
                    // Set before the footer is lit, so the panel already has its tab chosen when
                    // the player's tap opens it.
                    G.UI.Upgrade.SetDefaultTab(UpgradePanel.Tab.Megabuck);
                    SendToFooter(Pose.UncleRichTap, TUTORIAL_MEGABUCK_INTRO_B, PointAtUpgrades, callback);
                }
            );
        }
    }

    public IEnumerator ShowAnimateFameUpgrade(Action callback, bool isShow)
    {
        var marie = MarieBesideTower(Pose.Tower, 200);
        return Script(isShow, () => TiltIn(marie, Announce), Hide);

        void Announce()
        {
            // The hand appears before the text is out, but the footer is lit and taps are taken
            // only in the box's callback.
            PointAtUpgrades();
            Say(
                TUTORIAL_TOWER_B,
                BOTTOM_LEFT_ANCHOR,
                new(280, 480),
                new(485, 177),
                () =>
                {
                    DisableBlockCover();
                    Ding();
                    G.UI.Upgrade.SetDefaultTab(UpgradePanel.Tab.Fame);
                    LightFooter(callback);
                }
            );
        }

        void Hide()
        {
            // Leave, which SwingOut goes through, removes hand, cover and box at once but not the
            // light.
            ui.HideSpotlight(true);
            SwingOut(marie.From, callback);
        }
    }

    public IEnumerator ShowAnimateVIPBoostIntro(Action callback, bool isShow)
    {
        Entrance marie = new(TutorialCharacter.Marie, Pose.Booster, BOTTOM_LEFT_ANCHOR, new(100, -70), 120, 5);
        return Script(isShow, Enter, () => TiltOut(marie.From, callback));

        void Enter()
        {
            Report("SuperHuman", 1, "Intro");
            // A tail at -120 is below zero, so ShowChatBox turns the pointer left, towards her. A
            // tap anywhere on the undimmed cover ends the lesson.
            TiltIn(marie, () => ChatFromLeft(TUTORIAL_FUTURE_VIPBOOST, new(330, 230), callback, tailX: -120));
        }
    }

    /// <summary>No event plays this one.</summary>
    public IEnumerator ShowAnimateMegabuckTeaser(Action callback, bool isShow)
    {
        return Script(isShow, Enter, () => Sink(callback));

        void Enter()
        {
            // He comes up from Sunk, -400, to -100. The cover below is set at once, but the block
            // holds its tap until the text is out.
            Rise(
                TutorialCharacter.UncleRich,
                Pose.UncleRichIntro,
                -100,
                () => SayOverhead(TUTORIAL_MEGABUCK_TEASER_A, DisableBlockCover)
            );
            ui.ShowFullCover(
                true,
                () => SendToFooter(Pose.UncleRichPrestigeInvite, TUTORIAL_MEGABUCK_TEASER_B, PointAtPrestige, callback)
            );
        }
    }

    /// <summary>
    /// Turns an open box to its second text and moves the awaited tap from the full cover to the
    /// footer. Expects both box and cover to be up. TurnPage comes first so that no tap gets
    /// through between hiding the cover and the end of the text change.
    /// </summary>
    void SendToFooter(Pose pose, CopyEnum text, Action point, Action onTap)
    {
        TurnPage();
        ui.HideFullCover(true);
        Strike(pose);
        SayNext(
            text,
            () =>
            {
                point();
                DisableBlockCover();
            }
        );
        // Set right away, yet out of reach until the callback above has drawn the hand and lifted
        // the block.
        LightFooter(onTap);
    }

    /// <summary>Marie leans in from the bottom right for one text about a lit list.</summary>
    IEnumerator ExplainList(Action callback, bool isShow, float guideY, float stature, Action explain)
    {
        Entrance marie = new(
            TutorialCharacter.Marie,
            Pose.Fame,
            BOTTOM_RIGHT_ANCHOR,
            new(-50, guideY),
            -100,
            10,
            Mirrored: true,
            stature
        );
        // The two delegates are joined and run in order: explain draws box and light, then taps
        // are let in. An explain that waits for something would therefore be overtaken by the
        // unblocking.
        return Script(isShow, () => TiltIn(marie, explain + DisableBlockCover), Hide);

        void Hide()
        {
            // Goes out before the box closes, so the list is no longer lit while she tilts back to
            // -100.
            ui.HideSpotlight(true);
            TiltOut(marie.From, callback);
        }
    }
}
