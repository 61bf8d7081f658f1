/*
 * Runs the advisor's part in the popup: his pose and advice once the popup has slid in, and the
 * two-page warning before a reset that is not worth doing. The warning moves by clicks on a full
 * cover, which runs whatever callback is set at that moment; none is set while a page opens or
 * turns, so those clicks do nothing. However the popup closes, DismissAdvisor ends an open warning
 * and sends the borrowed skeleton back to the panel.
 */
namespace Zorvane;

public sealed partial class PrestigePopup
{
    static readonly Color COVER_COLOR = Color.FromBytes(0, 0, 0, 160);

    readonly Node SkeletonGraphicParent;
    readonly AdviceBubble DescBubble;
    readonly Node PrestigeWarning;
    readonly Node WarningSkeletonParent;
    readonly AdviceBubble WarningDescBubble;
    readonly Box fullCover;
    /// <summary>
    /// Owned by the panel and set by Show; null until the popup is first shown.
    /// </summary>
    Skeleton? _advisor;

    /// <summary>The next click on the reset button brings the warning instead of the prestige.</summary>
    bool showWarning;
    Action? _onClickCallback;

    public void SetFullCoverCallback(Action? callback) => _onClickCallback = callback;

    public void OnCoverClick()
    {
        // Cleared before it runs, so a quick second click can't run the same step twice, and the
        // step is free to set the next one.
        var callback = _onClickCallback;
        _onClickCallback = null;
        callback?.Invoke();
    }

    void Advise()
    {
        PlaceAdvisor(
            SkeletonGraphicParent,
            isWorthy ? SecretaryAnimation.UncleRichPrestige : SecretaryAnimation.UncleRichPrestigeWarning
        );
        // A worthwhile prestige needs no words, only the pose.
        if (isWorthy)
            return;
        var (heading, line) =
            FameToClaim.value < 1
                ? (CopyEnum.PRESTIGE_POPUP_0_FAME_DESC_1, CopyEnum.PRESTIGE_POPUP_0_FAME_DESC_2)
                : (CopyEnum.PRESTIGE_POPUP_NOT_WORTH_DESC_1, CopyEnum.PRESTIGE_POPUP_NOT_WORTH_DESC_2);
        DescBubble.Say(S.Get(line), S.Get(heading));
        DescBubble.Open();
    }

    /// <summary>Two pages, each turned by a click. The cover swallows clicks from the start, also while a page turns.</summary>
    void Warn()
    {
        // The warning is given once per showing: the next click on reset goes on to the claim.
        showWarning = false;
        DescBubble.CloseAtOnce();
        // A cover still fading out from an earlier warning would otherwise hide this one when it
        // finished.
        Tween.CancelAll(fullCover);
        (PrestigeWarning.Active, fullCover.Color) = (true, Color.Clear);
        fullCover.ColorTo(COVER_COLOR, AnimationConfig.COVER_SHOW_DURATION);
        PlaceAdvisor(WarningSkeletonParent, SecretaryAnimation.UncleRichPrestigeWarningSit);
        Say(CopyEnum.PRESTIGE_POPUP_WARNING_TITLE_1, CopyEnum.PRESTIGE_POPUP_WARNING_DESC_1);
        WarningDescBubble.Open(() => SetFullCoverCallback(TurnPage));

        void TurnPage() =>
            WarningDescBubble.Turn(
                () => Say(CopyEnum.PRESTIGE_POPUP_WARNING_TITLE_2, CopyEnum.PRESTIGE_POPUP_WARNING_DESC_2),
                () => SetFullCoverCallback(EndWarning)
            );

        void Say(CopyEnum heading, CopyEnum line) => WarningDescBubble.Say(S.Get(line), S.Get(heading));
    }

    void EndWarning()
    {
        // Drops a pending page turn when the popup closes in the middle of the warning.
        _onClickCallback = null;
        WarningDescBubble.CloseAtOnce();
        _advisor?.SetParent(SkeletonGraphicParent);
        fullCover.OpacityTo(0, AnimationConfig.COVER_HIDE_DURATION).Then(() => PrestigeWarning.Active = false);
    }

    void DismissAdvisor()
    {
        // The back key can close the popup in the middle of the warning.
        if (PrestigeWarning.Active)
            EndWarning();
        DescBubble.Close();
        // Reparents the skeleton to the desk and picks its pose anew.
        G.UI.Prestige.SetSkeletonGraphic();
    }

    void PlaceAdvisor(Node seat, SecretaryAnimation pose)
    {
        _advisor?.SetParent(seat);
        _advisor?.Loop(Advisor.Pose(pose));
    }
}
