/*
 * Builds both pages once, in the constructor, and turns them by switching which node is active.
 * ShowAnimate returns to the first page and fills in the move count, Next swaps the pages, and
 * Play closes the popup and has TutorialManager hide the TreasureHunt tutorial, which leads to the
 * release of its lock.
 */
namespace Zorvane;

/// <summary>The rules of the treasure hunt, on two pages. Only Play closes it, because only Play ends the tutorial.</summary>
[Template]
public sealed class MiniGameTutorialPopup : UIPopup
{
    readonly Node tutorial1;
    readonly Node tutorial2;
    readonly Label tutorial1Desc = Description().Keyed(CopyEnum.MINIGAME_TUTORIAL_POPUP_DESC1);
    readonly Label tutorial2Desc = Description().Keyed(CopyEnum.MINIGAME_TUTORIAL_POPUP_DESC2);
    readonly Label explainMoveText;
#pragma warning disable IDE0052 // Among the popup's named texts; their labels read the text again on a language change.
    readonly TextButton buttonNext;
    readonly TextButton buttonPlay;
#pragma warning restore IDE0052

    public MiniGameTutorialPopup() =>
        Children = [
            new PopupFrame()
                .Sized(552, 628)
                .With(
                    tutorial1 = Page(
                            "Tutorial/hunt_dig",
                            tutorial1Desc.High(84),
                            buttonNext = Kit.Button(
                                CopyEnum.MINIGAME_TUTORIAL_BUTTON_NEXT,
                                Tone.Blue,
                                OnButtonNextClick
                            )
                        )
                        .With(
                            explainMoveText = Kit.Heading("", 26).ShowingValues().Sized(470, 40).At(Anchor.Top, 0, -412)
                        ),
                    tutorial2 = Page(
                        "Tutorial/hunt_win",
                        tutorial2Desc.High(124),
                        buttonPlay = Kit.Button(CopyEnum.MINIGAME_TUTORIAL_BUTTON_PLAY, Tone.Green, OnButtonPlayClick)
                    )
                ),
        ];

    /// <summary>
    /// The last showing may have ended on the second page, so the pages are reset each time. The
    /// text is set before the base call, to be in place when the animation starts.
    /// </summary>
    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        (tutorial1.Active, tutorial2.Active) = (true, false);
        OnRefreshText();
        base.ShowAnimate(onAnimationFinished);
    }

    /// <summary>
    /// The label is built empty; the number comes from the config and is read again on each call.
    /// </summary>
    public override void OnRefreshText()
    {
        explainMoveText.Text = S.Format(
            S.Get(CopyEnum.MINIGAME_TUTORIAL_EXPLAIN_MOVE),
            STag.Value,
            G.config.miniGameConfig.defaultMove
        );
    }

    public void OnButtonNextClick() => (tutorial1.Active, tutorial2.Active) = (false, true);

    public void OnButtonPlayClick()
    {
        OnCloseClick();
        // False only hides the tutorial and marks nothing: Animate writes the marker when it shows
        // one.
        G.Tutorial.Animate(TutorialEvent.TreasureHunt, false);
    }

    /// <summary>Does nothing: the lesson is closed only by its own button.</summary>
    public override void OnAndroidBackButtonClick() { }

    /// <summary>
    /// The offset of 324 leaves 14 below the 310 high picture. On the first page the 84 high text
    /// then ends at 408, just above the move text at 412.
    /// </summary>
    static Label Description() => Kit.Paragraph("", 25).Wide(470).At(Anchor.Top, 0, -324);

    static Node Page(string picture, Label description, TextButton button) =>
        new Node()
            .Fill(32)
            .With(
                Kit.Well(Palette.Cream)
                    .Sized(488, 310)
                    .At(Anchor.Top)
                    .With(Kit.Picture(Resources.Sprite(picture), 460, 290)),
                description,
                button.Sized(260, 88).At(Anchor.Bottom)
            );
}
