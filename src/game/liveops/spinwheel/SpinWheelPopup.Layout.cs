/*
 * Builds the popup's tree of nodes once, in the constructor, and dresses it in the current world's
 * art. The constructor fixes places, sizes and click handlers but leaves the world's sprites, the
 * skeleton data and the composed texts empty. Prepare calls OnWorldChange and OnRefreshText to
 * fill them before the first showing, and both can run again later because they overwrite what is
 * there. What is visible at a given moment is decided by RenderButtons and by the spin, which work
 * on the fields kept here.
 */
namespace Zorvane;

public sealed partial class SpinWheelPopup
{
    /// <summary>
    /// Height of the wheel's centre. The wheel, its base, the needle, the shine, the rays and both
    /// particle effects are placed from it and move together; the ribbon, buttons and texts are
    /// not.
    /// </summary>
    const float HubY = 124;

    public readonly VideoButton btnWatchVideo;
    public readonly TextButton btnSpin;
    public readonly PushButton closeButton;
    /// <summary>
    /// Index i shows rewardItems[i], so the two must stay in the same order.
    /// </summary>
    public readonly WheelItem[] wheelitems;
    public readonly Image needle;

    readonly Image bgSpin;
    readonly Image bgShine;
    readonly Image rayObj;
    readonly Image wheelBase;
    /// <summary>
    /// Parent of the wheel items: turning this one node carries all the prizes, while the needle
    /// and its slot stay outside it.
    /// </summary>
    readonly Image wheel;
    readonly Image needleSlot;
    readonly Image ribbon;
    readonly Caption titleText;
    readonly Particles sparkParticle;
    readonly Particles winParticle;
    readonly Skeleton spinnerSkeleton;
    readonly Node txtSpinner;
    /// <summary>
    /// Has no text key, so RenderSpinnerText has to fill it again on a language change.
    /// </summary>
    readonly Label spinnerText;
    readonly Label noAdsText;
    readonly Node timerButton;
    readonly CountdownLabel timerText;
#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label timerTextDesc;
#pragma warning restore IDE0052
    readonly Pulse btnSpinBounce;
    readonly Pulse btnWatchBounce;

    public SpinWheelPopup()
    {
        // Each item is turned back by the angle that later brings it under the needle: item 0 by
        // -22.5 degrees, item 1 by -67.5. With the wheel at 22.5, item 0 therefore stands upright.
        // The array must exist before the tree below takes it in.
        wheelitems = [.. Enumerable.Range(0, SegmentCount).Select(i => new WheelItem().Rotated(-AngleOf(i)))];
        // The spin button, the watch button and the timer overlap at the bottom, and RenderButtons
        // leaves one of them visible. The rays and the shine are wider than the panel, so they sit
        // in the clipped node.
        Children =
        [
            new Box(Tone.Gold.Base, 38).Sized(612, 1030).At(0, -26),
            new Box(Tone.Gold.Face, 38).Sized(612, 1026).At(0, -20),
            new Node()
                .Sized(600, 1014)
                .At(0, -20)
                .Clipped(32)
                .With(
                    bgSpin = new Image(mode: ImageMode.Tile).Fill(),
                    bgShine = new Image().Sized(820).At(0, HubY + 20),
                    rayObj = Kit.Icon(Icon.Rays, 1100).At(0, HubY + 20).Faded(0.6f).Hidden(),
                    new Box(Palette.Ink).High(300).At(Anchor.Bottom).FillWidth(),
                    new Box(Palette.Dusk).High(14).At(Anchor.Bottom, 0, 290).FillWidth(),
                    wheelBase = new Image().Sized(560, 660).At(0, HubY + 20 - 50),
                    spinnerSkeleton = new Skeleton().CenterAt(Anchor.BottomLeft, 104, 10).Scaled(0.8f)
                ),
            // Dealt anew, it rests with the needle on the border between two prizes; a spin stops it on the one won.
            wheel = new Image().Sized(484).At(0, HubY).With(wheelitems),
            needleSlot = new Image().Sized(112).At(0, HubY),
            needle = new Image().Pivoted(new(0.5f, 0.72f)).At(0, HubY + 272),
            sparkParticle = new Particles(Icon.Sparkle.Sprite())
            {
                Loops = true,
                Rate = 45,
                Lifetime = (0.3f, 0.7f),
                Speed = (160, 420),
                Direction = (-10, 70),
                Gravity = 700,
                StartScale = (0.2f, 0.5f),
                Colors = [Palette.MoneyOnDark, Color.White],
            }
                .At(8, HubY + 226)
                .Hidden(),
            winParticle = PrizeEffects.StarBurst(36, 620).At(0, HubY + 180),
            ribbon = new Image()
                .Sized(480, 104)
                .At(0, 486)
                .With(titleText = Kit.Caption(CopyEnum.SPINWHEEL_TITLE, 42).Sized(330, 56).At(0, 10)),
            closeButton = Kit.CloseButton(OnCloseClick).At(280, 488),
            txtSpinner = new Node()
                .Sized(340, 100)
                .At(112, -300)
                .With(
                    new Box(Color.White, 4).Sized(26).CenterAt(Anchor.Left, 0, -6).Rotated(45),
                    new Box(Color.White, 24).Fill(),
                    spinnerText = Kit.Paragraph("", 24).ShowingValues().Colored(Palette.Ink).Fill(18, 8, 18, 8)
                ),
            btnSpinBounce = new Pulse()
                .At(132, -380)
                .With(
                    btnSpin = new TextButton("", Tone.Green, OnSpinPressed, 52)
                        .Keyed(CopyEnum.SPINWHEEL_BUTTON_SPIN)
                        .Sized(280, 132)
                ),
            btnWatchBounce = new Pulse()
                .At(136, -426)
                .With(
                    btnWatchVideo = new VideoButton(OnWatchVideoButtonPressed)
                        .Keyed(CopyEnum.SPINWHEEL_BUTTON_WATCH)
                        .Sized(280, 100)
                ),
            noAdsText = Kit.Text(CopyEnum.SPINWHEEL_NO_VIDEO_DESC, 18)
                .Colored(Palette.Pale)
                .Sized(290, 26)
                .At(136, -500),
            timerButton = new Box(Palette.Slate, 22)
                .Sized(280, 108)
                .At(136, -432)
                .With(
                    timerTextDesc = Kit.Heading(CopyEnum.SPINWHEEL_TIMER_BUTTON_DESC, 19)
                        .Colored(Palette.Pale)
                        .Sized(250, 26)
                        .At(0, 28),
                    timerText = new CountdownLabel(44).Colored(Palette.MoneyOnDark).Sized(250, 54).At(0, -14)
                ),
        ];
        // A click on the popup itself also asks for a spin; OnSpinPressed ignores it while one
        // runs or none is owed.
        Pointer.Click = _ => OnPointerClick();
    }

    public override void OnRefreshText()
    {
        // When Prepare calls this, isInit is still false, so only the words are set and no
        // animation is started.
        RenderSpinnerText();
        foreach (var item in wheelitems)
            item.OnRefreshText();
    }

    public override void OnWorldChange()
    {
        spinnerSkeleton.Data = G.Asset.GetSkeleton(SkeletonType.Secretary, "mario");
        ChangeWorldAssets();
        ChangeWorldColor();
        foreach (var item in wheelitems)
            item.OnWorldChange();
    }

    static Sprite? Art(string name) => G.Asset.GetSprite(SpriteType.Spinwheel, name);

    /// <summary>
    /// Money takes the last arm, since it is paid as time warp; a new type would get that picture
    /// too until it has an arm.
    /// </summary>
    static Sprite? RewardSprite(SpinWheelRewardType type) =>
        Art(
            type switch
            {
                SpinWheelRewardType.Crystal => "reward_crystal",
                SpinWheelRewardType.Ticket => "reward_ticket",
                _ => "reward_timewarp",
            }
        );

    void ChangeWorldAssets()
    {
        bgSpin.Sprite = Art("bgspin");
        needle.Sprite = Art("needle");
        // The needle has no size in the layout, so it takes its sprite's, which must be set first.
        needle.SetNativeSize();
        needleSlot.Sprite = Art("needleslot");
        ribbon.Sprite = Art("ribbon");
        wheel.Sprite = Art("wheel");
        wheelBase.Sprite = Art("wheelbase");
        bgShine.Sprite = Art("shine");
    }

    void ChangeWorldColor()
    {
        var colors = G.db.panelColorDB;
        titleText.Color = Util.ParseHexColor(colors.spinwheelTitleText);
        titleText.Edge = Util.ParseHexColor(colors.spinwheelTitleShadowText);
        closeButton.Tone = new(
            Util.ParseHexColor(colors.spinwheelCloseButton),
            Util.ParseHexColor(colors.spinwheelCloseButtonShadow)
        );
    }
}
