namespace Zorvane;

/// <summary>One segment of the wheel. Its origin is the hub, and it points up until it is turned.</summary>
public sealed class WheelItem : GameUI
{
    readonly Image shineImage;
    readonly Image itemImage;
    readonly Caption itemAmount;

    /// <summary>Marks the foot of an amount that a turned wheel would show as another, such as 6 and 9.</summary>
    readonly Box underline;

    Color color;

    const float AmountWidth = 84;

    /// <summary>The least room left between the amount, with its outline, and either edge of the segment.</summary>
    const float EdgeGap = 4;

    public WheelItem() =>
        Children = [
            shineImage = new Image().Sized(188, 240).At(Anchor.Bottom).Hidden(),
            itemImage = Kit.Picture(null, 80, 80).At(0, 182),
            itemAmount = Kit.Caption("", 38).ShowingValues().Sized(AmountWidth, 46).At(0, 118),
            underline = new Box(Palette.Ink, 2).Sized(30, 5).At(0, 94).Hidden(),
        ];

    public SpinWheelRewardType rewardTypeType { get; private set; }
    public int rewardAmount { get; private set; }

    public void Init(SpinWheelRewardType type, Sprite? sprite, int amount)
    {
        (rewardTypeType, itemImage.Sprite, rewardAmount) = (type, sprite, amount);
        color = Util.ParseHexColor(G.db.panelColorDB.spinwheelShine);
        OnRefreshText();
    }

    public void OnRefreshText()
    {
        var hourAnnot = rewardTypeType == SpinWheelRewardType.Money ? S.Get(CopyEnum.TIME_HOUR_3).TrimEnd() : "";
        itemAmount.Text = EconomyLook.Plain(rewardAmount) + hourAnnot;
        underline.Active = ReadsOtherwiseUpsideDown(itemAmount.Text);
        FitAmountInSegment();
    }

    /// <summary>
    /// Narrows the amount's box, and so shrinks its text, until the text lies inside the segment, which is narrower
    /// toward the hub than the box: "2小时" and "3時間" fill the box and would cross the segment's edges at its foot.
    /// </summary>
    void FitAmountInSegment()
    {
        var halfAngle = MathF.PI / SpinWheelPopup.SegmentCount;
        var gap = EdgeGap + itemAmount.OutlineWidth;
        for (itemAmount.Width = AmountWidth; itemAmount.Width > 2 * gap; itemAmount.Width -= 2)
        {
            var text = itemAmount.TextRect;
            var foot = itemAmount.LocalPosition.Y + text.Min.Y;
            if (MathF.Max(-text.Min.X, text.Max.X) + gap <= foot * MathF.Tan(halfAngle))
                return;
        }
    }

    /// <summary>Whether the text, turned half way round, reads as a different number; a leading 0 reads as none.</summary>
    public static bool ReadsOtherwiseUpsideDown(string text)
    {
        const string digits = "01689";
        const string turned = "01986";
        if (text.Length == 0 || !text.All(digits.Contains))
            return false;
        var upsideDown = new string([.. text.Reverse().Select(digit => turned[digits.IndexOf(digit)])]);
        return upsideDown != text && upsideDown[0] != '0';
    }

    public void ShowShine(bool show, float alpha) =>
        (shineImage.Active, shineImage.Color) = (show, color.WithAlpha(alpha));

    public override void OnWorldChange() =>
        shineImage.Sprite = G.Asset.GetSprite(SpriteType.Spinwheel, "spinwheel_shine");
}
