/*
 * Shows a strip with either the count of missing units or a text for the finished state, then
 * folds it away by itself. ShowMissing sets the content and ShowHideMilestoneInfo starts the fold
 * or unfold. When that animation ends, milestoneInfoCallback switches off a folded strip, or
 * starts the delay that folds an open one.
 */
namespace Zorvane;

/// <summary>Unfolds over the profit bar for a moment to say how many units the next milestone still needs.</summary>
public sealed class MilestoneInfo : Box
{
    const float FoldSeconds = 0.2f;
    const float OpenSeconds = 1;

    const float CountWidth = 52;
    const float Inset = 8;

    /// <summary>
    /// Full width and no height, so the strip opens and closes vertically.
    /// </summary>
    static readonly Vector2 Folded = new(1, 0);

    readonly Node normalMilestoneInfoGO;
    readonly Label milestoneInfoLowerText;
    readonly Label maxedMilestoneInfoText;
#pragma warning disable IDE0052 // One of the floor's named texts; its label reads the text again on a language change.
    readonly Label milestoneInfoUpperText;
#pragma warning restore IDE0052
    /// <summary>
    /// True from the start of a fold or unfold until milestoneInfoCallback runs; requests in
    /// between are dropped, not queued.
    /// </summary>
    bool isMilestoneInfoAnimating;
    int milestoneDelayLT;

    public MilestoneInfo()
        : base(Palette.Paper, 14)
    {
        (Scale, Active, IgnoresPointer) = (Folded, false, true);
        Children =
        [
            // The words wrap and shrink to leave the count its room, however narrow the strip and long the language.
            normalMilestoneInfoGO = new Node()
                .Fill()
                .With(
                    milestoneInfoUpperText = Kit.Text(CopyEnum.BUILDING_TIME_REMAINING, 17)
                        .Fitted(1, 1)
                        .Fill(Inset, 2, CountWidth + Inset, 2),
                    milestoneInfoLowerText = Kit.Heading("", 26)
                        .ShowingValues()
                        .Sized(CountWidth, 40)
                        .At(Anchor.Right, -Inset)
                ),
            maxedMilestoneInfoText = Kit.Heading(CopyEnum.BUILDING_MILESTONE_INFO_MAXED, 19)
                .Fitted(1, 1)
                .Fill(Inset, 2, Inset, 2)
                .Hidden(),
        ];
    }

    /// <summary>
    /// The state being moved to, set as the animation starts: it is already false while the strip
    /// is still folding.
    /// </summary>
    public bool isMilestoneInfoShown { get; private set; }

    /// <param name="units">Below 0 once the last milestone is behind.</param>
    public void ShowMissing(int units)
    {
        (normalMilestoneInfoGO.Active, maxedMilestoneInfoText.Active) = (units >= 0, units < 0);
        // A count of 0 still shows as "0". For -1 the label is hidden, and the clamp keeps the
        // negative number out of it.
        milestoneInfoLowerText.Text = $"{Math.Max(units, 0)}";
    }

    public void ShowHideMilestoneInfo(bool isShow)
    {
        if (isMilestoneInfoAnimating)
            return;
        // Drops the pending automatic fold, so showing an open strip again gives it a fresh full
        // second after the new bounce.
        Tween.Cancel(milestoneDelayLT);
        (isMilestoneInfoAnimating, isMilestoneInfoShown, Active) = (true, isShow, true);
        var end = isShow ? Vector2.One : Folded;
        UIUtil.AnimateScaleBounce(this, Scale, new Vector2(1, 1.1f), end, FoldSeconds, isShow, milestoneInfoCallback);
    }

    void milestoneInfoCallback()
    {
        (isMilestoneInfoAnimating, Active) = (false, isMilestoneInfoShown);
        // Only an unfold sets the delay, so the fold that it triggers ends the cycle.
        if (isMilestoneInfoShown)
            milestoneDelayLT = Tween.After(OpenSeconds, () => ShowHideMilestoneInfo(false), this);
    }
}
