/*
 * Builds all the nodes of the basement in the constructor and keeps those that the rest of the
 * class shows, hides or fills. The locked and unlocked rooms hang from the same top edge, with the
 * road, its vehicles and the button back up beside them as siblings. The machine's screen is made
 * empty within the tree and filled in a second step, after which its swipe handler is attached.
 * Small helpers place and style the nodes, so that the tree reads as a list of positions.
 */
namespace Zorvane;

// Everything is placed by its depth below the top of the road, where the pivot is.
public sealed partial class EasterEggPrefab
{
    const float Wide = 640;
    const float RoadHeight = 45;
    const float ScreenWidth = 392;
    /// <summary>
    /// Leaves 18 free on either side of the screen's text.
    /// </summary>
    const float TextWidth = ScreenWidth - 36;
    /// <summary>
    /// What stands in the lab is placed relative to this depth, so moving it moves the machine,
    /// smoke, dog and professor together.
    /// </summary>
    const float LabFloor = 940;

    // On the display itself: the items of the HUD can cover both walls.
    const float ArrowX = 152;
    /// <summary>
    /// Shared by the arrow buttons and the side arms, so each button lies over the arm that Step
    /// plays. With a size of 64 a button ends at 152 + 32 = 184, inside the screen's half width of
    /// 196.
    /// </summary>
    const float ArrowDepth = 326;

    static readonly Color Glow = Color.Hex(0x8ff3ff);

    public readonly Node lockedBasement;
    public readonly Node unlockedBasement;
    public readonly TextButton VisitButton;
    public readonly TextButton VisitEventButton;
    /// <summary>
    /// Uses the same arrow icon as NextButton, mirrored by a scale of -1.
    /// </summary>
    public readonly PushButton PreviousButton;
    public readonly PushButton NextButton;
    public readonly Node WorldProgress;
    public readonly Chip CurrentWorldSign;
    public readonly Label WorldName;
    public readonly Skeleton Display;
    public readonly HUDBasementButton buttonGoToBuilding;
    /// <summary>
    /// Hidden at first, and without skeleton data until its InitData is called.
    /// </summary>
    public readonly DogTimeMachine DogTimeMachine;
    public readonly EventMovingObject eventMovingObject;
    public readonly SirMoneyBagLimo sirMoneyBagLimo;

#pragma warning disable IDE0052 // Named with the layout's other parts; it shows and hides with the unlocked basement.
    /// <summary>
    /// Holds the screen and both arrow buttons.
    /// </summary>
    readonly Node ReadyObject;
#pragma warning restore IDE0052
    readonly Node SmokeParticle;
    /// <summary>
    /// A sibling of UnlockNoticeText inside WorldProgress, so that either can be shown without the
    /// other.
    /// </summary>
    readonly Node WorldProgressBar;
    readonly Node EventStateObject;
    /// <summary>
    /// A wrapper for scaling: the display's bounce acts on this node, while VisitButton inside it
    /// is switched on and off by era. The two can change without disturbing each other.
    /// </summary>
    readonly Node buttonVisit;
    /// <summary>
    /// Empty when built; InitDisplayIndicator adds the dots.
    /// </summary>
    readonly Node displayIndicatorContainer;
    /// <summary>
    /// This image and the other backgrounds, the teaser and the door are created without a sprite
    /// here.
    /// </summary>
    readonly Image LockedBG;
    readonly Image Teaser;
    readonly Image UnlockedBG;
    readonly Image UpperBG;
    readonly Image LowerBG;
    readonly Image BasementDoor;
    readonly Bar WorldUnlockProgress;
    readonly Label WorldUnlockRequirement;
    readonly Label UnlockNoticeText;
    readonly Label EventTimer;
#pragma warning disable IDE0052 // Among the layout's named texts; their labels read the text again on a language change.
    readonly Label TimeMachineCopy;
    readonly Label TimeMachineDescCopy;
    readonly Chip LimitedTimeCopy;
    readonly Chip NewEventCopy;
#pragma warning restore IDE0052
    readonly Skeleton TimeMachine;
    readonly Skeleton LeftArm;
    /// <summary>
    /// The same rig as LeftArm, flipped by a negative x scale; a new scale on it must keep the
    /// sign.
    /// </summary>
    readonly Skeleton RightArm;
    readonly Skeleton UpperArm;
    readonly ProfessorTimeMachinePrefab ProfessorLocked;
    readonly ProfessorTimeMachinePrefab ProfessorUnlocked;

    /// <summary>
    /// Both rooms are built whatever the player has unlocked, and neither is hidden here. The node
    /// itself starts at the locked room's height.
    /// </summary>
    public EasterEggPrefab()
    {
        // Kept in a local because the tree below assigns it and the second step fills it; no other
        // method needs it.
        Node screen;
        (Size, Pivot) = (new(Wide, LOCKED_BASEMENT_HEIGHT), Anchor.Top);
        Children =
        [
            lockedBasement = Room(LOCKED_BASEMENT_HEIGHT)
                .With(
                    LockedBG = new Image().Fill(),
                    Teaser = Down(new Image().Sized(260, 280), 140, 318),
                    Down(
                        TimeMachineCopy = Kit.Heading(CopyEnum.TIMEMACHINE_TITLE, 26)
                            .Colored(Palette.MoneyOnDark)
                            .Sized(236, 34),
                        -150,
                        208
                    ),
                    Down(
                        TimeMachineDescCopy = Kit.Paragraph(CopyEnum.TIMEMACHINE_DESC, 18)
                            .Colored(Palette.Paper)
                            .Sized(236, 76),
                        -150,
                        264
                    ),
                    ProfessorLocked = Down(new ProfessorTimeMachinePrefab(), -60, 474)
                ),
            unlockedBasement = Room(UNLOCKED_BASEMENT_HEIGHT)
                .With(
                    UnlockedBG = new Image().Fill(),
                    UpperBG = new Image().At(Anchor.Top),
                    LowerBG = new Image().At(Anchor.Bottom),
                    TimeMachine = Down(Rig("machine", "unlock_idle_spark"), 0, LabFloor),
                    UpperArm = Down(Rig("upper_arm"), 0, 556),
                    SmokeParticle = Down(Smoke(), 0, LabFloor - 6).Hidden(),
                    LeftArm = Down(Rig("side_arm"), -ArrowX, ArrowDepth),
                    RightArm = Down(Rig("side_arm"), ArrowX, ArrowDepth).Scaled(-1, 1),
                    ReadyObject = new Node()
                        .Fill()
                        .With(
                            screen = Down(new Node { CatchesPointer = true }.Sized(ScreenWidth, 380), 0, 354),
                            PreviousButton = Down(
                                    Kit.IconButton(Icon.Arrow, Tone.Blue, PreviousWorldClick, 64),
                                    -ArrowX,
                                    ArrowDepth
                                )
                                .Scaled(-1, 1),
                            NextButton = Down(
                                Kit.IconButton(Icon.Arrow, Tone.Blue, NextWorldClick, 64),
                                ArrowX,
                                ArrowDepth
                            )
                        ),
                    DogTimeMachine = Down(new DogTimeMachine(), 226, LabFloor + 22).Hidden(),
                    ProfessorUnlocked = Down(new ProfessorTimeMachinePrefab(), -170, LabFloor + 40)
                ),
            new Button(GoToBasementClick)
                .Sized(Wide, RoadHeight)
                .At(Anchor.Top)
                .With(BasementDoor = new Image().Fill()),
            eventMovingObject = Down(new EventMovingObject(), 0, 30).Hidden(),
            sirMoneyBagLimo = Down(new SirMoneyBagLimo(), 0, 30).Hidden(),
            buttonGoToBuilding = new HUDBasementButton(GoToBuildingClick) { _showPositionY = 54 }
                .CenterAt(Anchor.BottomLeft, 52)
                .Hidden(),
        ];
        // Offsets from here on are relative to the screen, with up as positive, and no longer
        // depths. The name at 154 and the dots at -168 both fall within its half height of 190.
        // The visit button, sign, progress and event group overlap in the lower half, and
        // UpdateCurrentWorldInfo chooses which are active.
        screen.With(
            WorldName = Kit.Heading("", 34).ShowingValues().Colored(Glow).Sized(TextWidth, 44).At(0, 154),
            Display = Rig("display", "icon_modernera").At(0, 44),
            buttonVisit = new Node()
                .At(0, -106)
                .With(
                    VisitButton = Kit.Button(CopyEnum.TIMEMACHINE_READY_BUTTON_VISIT, Tone.Green, VisitButtonClick)
                        .Sized(220, 78)
                ),
            CurrentWorldSign = new Chip("", Palette.Dusk, Color.White, 24)
                .Keyed(CopyEnum.TIMEMACHINE_CURRENT_WORLD_TAG)
                .At(0, -102),
            WorldProgress = new Node().With(
                Kit.Icon(Icon.Lock, 60).At(70, -8),
                WorldProgressBar = new Node().With(
                    WorldUnlockProgress = new Bar(Tone.Gold, Palette.Dusk).Sized(330, 24).At(0, -64),
                    WorldUnlockRequirement = ScreenText(18, 68).At(0, -116)
                ),
                UnlockNoticeText = ScreenText(21, 84).Keyed(CopyEnum.TIMEMACHINE_UNLOCKERA_NOTICE).At(0, -100)
            ),
            EventStateObject = new Node().With(
                NewEventCopy = new Chip("", Tone.Red.Face, Color.White, 15)
                    .Keyed(CopyEnum.TIMEMACHINE_NEW_EVENT_TAG)
                    .At(-122, 104)
                    .Rotated(10),
                LimitedTimeCopy = new Chip("", Tone.Gold.Face, Palette.Ink, 15)
                    .Keyed(CopyEnum.TIMEMACHINE_LIMITED_TIME_TAG)
                    .At(122, 104)
                    .Rotated(-10),
                EventTimer = ScreenText(19, 26).Colored(Palette.MoneyOnDark).At(0, -52),
                VisitEventButton = Kit.Button(CopyEnum.TIMEMACHINE_READY_BUTTON_VISIT, Tone.Gold, VisitButtonClick)
                    .Sized(220, 78)
                    .At(0, -110)
            ),
            displayIndicatorContainer = Stack.Row(12).High(13).At(0, -168)
        );

        // The screen catches the pointer for this, so a swipe across it can turn the eras like the
        // arrows do.
        screen.Pointer.EndDrag = EndDrag;
        UpperArm.EventRaised += PlaySFXUpperArm;
        buttonGoToBuilding.buttonState.SetSprites(Resources.Sprite("Basement/up"), Resources.Sprite("Basement/up_hit"));
    }

    /// <summary>
    /// Takes the depth of the node's centre below its parent's top edge. Y grows upwards, hence the
    /// minus: a depth of 318 becomes -318. Returning T lets the result go straight into a typed
    /// field.
    /// </summary>
    static T Down<T>(T node, float x, float depth)
        where T : Node => node.CenterAt(Anchor.Top, x, -depth);

    /// <summary>
    /// Both rooms get the full width and the same top, so a depth means the same place in either.
    /// </summary>
    static Node Room(float height) =>
        new Node { CullMargin = 0 }
            .Sized(Wide, height)
            .At(Anchor.Top);

    /// <summary>
    /// Without an animation name the rig is given none to start with, as with the side arms, which
    /// wait for Step to play "button".
    /// </summary>
    static Skeleton Rig(string name, string? animation = null) =>
        new(Resources.Skeleton($"Basement/{name}"), animation);

    /// <summary>
    /// Starts empty, to be filled by Keyed or by code that sets Text. The width is fixed, so the
    /// height must leave room for every line the text may wrap to.
    /// </summary>
    static Label ScreenText(float size, float height) =>
        Kit.Paragraph("", size).ShowingValues().Colored(Palette.Paper).Sized(TextWidth, height);

    /// <summary>
    /// Puffs start anywhere in a strip 330 wide and 10 high. If Rate and Lifetime share a unit of
    /// time, 7 puffs living 2 on average keep about 14 in the air, so raising either one adds to
    /// what is drawn.
    /// </summary>
    static Particles Smoke() =>
        new(Resources.Sprite("Effects/puff"))
        {
            Loops = true,
            Rate = 7,
            Area = new(330, 10),
            Lifetime = (1.6f, 2.4f),
            Speed = (15, 45),
            Direction = (10, 170),
            StartScale = (0.5f, 0.9f),
            Growth = 1.7f,
            FadeIn = 0.3f,
            FadeOut = 0.6f,
            Colors = [Palette.Paper.WithAlpha(0.3f)],
        };
}
