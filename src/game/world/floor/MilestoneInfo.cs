namespace Zorvane;

/// <summary>Unfolds over the profit bar for a moment to say how many units the next milestone still needs.</summary>
public sealed class MilestoneInfo : Box
{
    const float FoldSeconds = 0.2f;
    const float OpenSeconds = 1;

    static readonly Vector2 Folded = new(1, 0);

    readonly Node normalMilestoneInfoGO;
    readonly Label milestoneInfoUpperText;
    readonly Label milestoneInfoLowerText;
    readonly Label maxedMilestoneInfoText;
    bool isMilestoneInfoAnimating;
    int milestoneDelayLT;

    public MilestoneInfo()
        : base(Palette.Paper, 14)
    {
        (Scale, Active, IgnoresPointer) = (Folded, false, true);
        Children =
        [
            normalMilestoneInfoGO = Stack
                .Row(10)
                .With(
                    milestoneInfoUpperText = Kit.Text("", 19).Snug(210),
                    milestoneInfoLowerText = Kit.Heading("", 26).Snug(64)
                ),
            maxedMilestoneInfoText = Kit.Heading("", 21).Fill(8).Hidden(),
        ];
    }

    public bool isMilestoneInfoShown { get; private set; }

    public void OnRefreshText()
    {
        milestoneInfoUpperText.Text = S.Get(CopyEnum.BUILDING_TIME_REMAINING);
        maxedMilestoneInfoText.Text = S.Get(CopyEnum.BUILDING_MILESTONE_INFO_MAXED);
    }

    /// <param name="units">Below 0 once the last milestone is behind.</param>
    public void ShowMissing(int units)
    {
        (normalMilestoneInfoGO.Active, maxedMilestoneInfoText.Active) = (units >= 0, units < 0);
        milestoneInfoLowerText.Text = $"{Math.Max(units, 0)}";
    }

    public void ShowHideMilestoneInfo(bool isShow)
    {
        if (isMilestoneInfoAnimating)
            return;
        Tween.Cancel(milestoneDelayLT);
        (isMilestoneInfoAnimating, isMilestoneInfoShown, Active) = (true, isShow, true);
        var end = isShow ? Vector2.One : Folded;
        UIUtil.AnimateScaleBounce(this, Scale, new Vector2(1, 1.1f), end, FoldSeconds, isShow, milestoneInfoCallback);
    }

    void milestoneInfoCallback()
    {
        (isMilestoneInfoAnimating, Active) = (false, isMilestoneInfoShown);
        if (isMilestoneInfoShown)
            milestoneDelayLT = Tween.After(OpenSeconds, () => ShowHideMilestoneInfo(false), this);
    }
}
