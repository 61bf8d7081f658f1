/*
 * Plays the tutorials in which the professor presents the time machine and Marie greets the player
 * in another world. ShowAnimate in the same class finds each public method through its event map
 * and calls it once to show and again, with isShow false, to hide. Both branches go to Script: the
 * show branch tilts a character in and passes on the first speech, and the hide branch tilts the
 * character out and then calls back. In between, each step hands the next one over as a callback,
 * so the order is held by nested lambdas and not by the iterator.
 */
using static Zorvane.CopyEnum;
using static Zorvane.TutorialUI;
using Pose = Zorvane.SecretaryAnimation;

namespace Zorvane;

// The time machine and the worlds that it reaches.
public sealed partial class TutorialHandler
{
    /// <summary>
    /// Used by all the professor's tutorials, for entering and for leaving: the hide branch gives
    /// its From to TiltOut, so a change here moves both.
    /// </summary>
    static readonly Entrance ProfessorLeansIn = new(
        TutorialCharacter.Professor,
        Pose.TimeMachine,
        BOTTOM_RIGHT_ANCHOR,
        new(-115, -90),
        -50,
        5,
        Stature: 0.8f
    );
    /// <summary>
    /// For speeches given before the move to the basement; BoxInBasement, 70 units lower, serves
    /// those given there.
    /// </summary>
    static readonly Vector2 BoxAboveStreet = new(-430, 200);
    static readonly Vector2 BoxInBasement = new(-430, 130);

    public IEnumerator ShowAnimateTimeTravelIntro(Action callback, bool isShow) =>
        ProfessorTells(
            callback,
            isShow,
            () =>
                Chat(
                    TUTORIAL_TIME_MACHINE_NEW_1,
                    BOTTOM_RIGHT_ANCHOR,
                    BoxAboveStreet,
                    100,
                    () => LeadToBasement(TUTORIAL_TIME_MACHINE_NEW_2, callback)
                )
        );

    public IEnumerator ShowAnimateUnlockNeocosmic(Action callback, bool isShow)
    {
        return ProfessorTells(
            callback,
            isShow,
            () => Chat(TUTORIAL_TIME_MACHINE_READY, BOTTOM_RIGHT_ANCHOR, BoxAboveStreet, 100, DialTheFuture)
        );

        void DialTheFuture()
        {
            // Must come before the move, while the default display is set only on arrival. Without
            // an EasterEgg both calls are skipped and the talk goes on.
            G.World.EasterEgg?.ForcedUnlockTutorial(WorldType.Future);
            LeadToBasement(
                TUTORIAL_TIME_MACHINE_GO,
                callback,
                () => G.World.EasterEgg?.SetDefaultDisplay(WorldType.Future)
            );
        }
    }

    public IEnumerator ShowAnimateTimeTravelWait(Action callback, bool isShow) =>
        ProfessorTells(
            callback,
            isShow,
            () => Chat(TUTORIAL_TIME_MACHINE_SPEEDUP, BOTTOM_RIGHT_ANCHOR, BoxInBasement, 50, callback)
        );

    public IEnumerator ShowAnimateTimeTravelReady(Action callback, bool isShow) =>
        ProfessorTells(
            callback,
            isShow,
            () =>
                Chat(
                    TUTORIAL_TIME_MACHINE_READY,
                    BOTTOM_RIGHT_ANCHOR,
                    BoxInBasement,
                    50,
                    () => LeadToBasement(TUTORIAL_TIME_MACHINE_GO, callback)
                )
        );

    public IEnumerator ShowAnimateWorldFutureIntro(Action callback, bool isShow)
    {
        // Built anew on each call, so the later hide call gets the same From without any stored
        // state.
        Entrance marie = new(TutorialCharacter.Marie, Pose.Intro, BOTTOM_LEFT_ANCHOR, new(100, -70), 120, 5);
        return Script(isShow, () => TiltIn(marie, Welcome), () => TiltOut(marie.From, callback));

        void Welcome() =>
            ChatFromLeft(
                TUTORIAL_FUTURE_WELCOME_A,
                new(400, 230),
                () =>
                {
                    TurnPage();
                    Strike(Pose.Intro);
                    SayNext(TUTORIAL_FUTURE_WELCOME_B, () => AwaitTap(callback));
                }
            );
    }

    public IEnumerator ShowAnimateEventWorldIntro(Action callback, bool isShow)
    {
        Entrance marie = new(TutorialCharacter.Marie, Pose.PrestigeInvite, BOTTOM_LEFT_ANCHOR, new(-35, 120), 120, -30);
        return Script(isShow, () => TiltIn(marie, Welcome), () => TiltOut(marie.From, callback));

        void Welcome() =>
            ChatFromLeft(
                EVENTWORLD_GREETINGSMARIE_1,
                new(380, 370),
                () =>
                {
                    // Raises the blocker and turns the spotlight off before the second text, where
                    // the future intro calls TurnPage instead.
                    EnableBlockCover();
                    Strike(Pose.Prestige);
                    SayNext(EVENTWORLD_GREETINGSMARIE_2, () => AwaitTap(callback));
                }
            );
    }

    IEnumerator ProfessorTells(Action callback, bool isShow, Action speak) =>
        Script(isShow, () => TiltIn(ProfessorLeansIn, speak), () => TiltOut(ProfessorLeansIn.From, callback));

    void LeadToBasement(CopyEnum text, Action onTap, Action? onArrival = null)
    {
        TurnPage();
        // The pose and the text below do not wait for the arrival. With no world, onArrival is
        // dropped but the text still appears, so the player can finish.
        G.World.world?.GoToBasement(onArrival);
        Strike(Pose.TimeMachine);
        ShowChatBox(text, BOTTOM_RIGHT_ANCHOR, BoxInBasement, 50, () => AwaitTap(onTap));
    }
}
