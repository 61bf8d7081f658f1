/*
 * Gathers compile-time constants only, with no state and nothing to set up. Since they are const,
 * each value is copied into the code that reads it when that code is compiled: it cannot be tuned
 * at run time, and another assembly sees a new value only after a rebuild. Cover, for one, takes
 * the length of its fades from here. A few entries are a speed or a horizontal limit and must not
 * be passed as a duration.
 */
namespace Zorvane;

/// <summary>The timings of the UI and the tower, in seconds unless the name says otherwise.</summary>
public static class AnimationConfig
{
    public const float POPUP_SHOW_DURATION = 0.22f;
    public const float POPUP_HIDE_DURATION = 0.2f;

    public const float PANEL_SHOW_DURATION = 0.36f;
    public const float PANEL_HIDE_DURATION = 0.25f;

    /// <summary>
    /// Cover.FadeIn spends this whole time whatever opacity it starts from, so a fade that is
    /// caught halfway runs more slowly, not for a shorter time.
    /// </summary>
    public const float COVER_SHOW_DURATION = 0.15f;
    /// <summary>
    /// Cover hides itself only when this fade ends, so it still stops the pointer until then.
    /// </summary>
    public const float COVER_HIDE_DURATION = 0.15f;
    /// <summary>
    /// Not the fade of the Load cover, which ShowAnimate puts up at once.
    /// </summary>
    public const float COVER_LOAD_DURATION = 0.3f;

    public const float BUTTON_SCALE_DURATION = 0.2f;

    public const float HUD_ITEM_SHOW_DURATION = 0.25f;
    public const float HUD_ITEM_BOUNCE_DURATION = 0.1f;
    public const float HUD_MILESTONE_NOTIFICATION_BOUNCE_DURATION = 0.2f;
    public const float HUD_ITEM_HIDE_DURATION = 0.1f;
    public const float HUD_HEADER_SHOW_DURATION = 0.5f;
    public const float HUD_FOOTER_SHOW_DURATION = 0.5f;
    public const float HUD_NOTIF_SHOW_DURATION = 0.4f;
    public const float HUD_NOTIF_HIDE_DURATION = 0.25f;
    public const float HUD_NOTIF_SHOW_EVENT_DURATION = 0.3f;
    public const float HUD_NOTIF_HIDE_EVENT_DURATION = 0.15f;
    public const float HUD_NOTIF_DELAY = 1.5f;

    public const float FLOATING_TEXT_MOVE_DURATION = 0.4f;
    public const float FLOATING_TEXT_BOUNCE_DURATION = 0.5f;
    public const float FLOATING_TEXT_FADE_OUT_DURATION = 0.3f;
    /// <summary>
    /// Delay and fade add up to 0.2 + 0.3 = 0.5, the same as the bounce above; changing one of the
    /// three ends that match.
    /// </summary>
    public const float FLOATING_TEXT_FADE_OUT_DELAY = 0.2f;

    public const float MISSION_FLOATING_TEXT_MOVE_DURATION = 0.6f;
    public const float MISSION_FLOATING_TEXT_BOUNCE_DURATION = 0.5f;
    public const float MISSION_FLOATING_TEXT_MOVE_DELAY = 0.5f;
    public const float MISSION_FLOATING_TEXT_FADE_OUT_DURATION = 0.3f;
    /// <summary>
    /// Here 0.3 + 0.3 = 0.6 equals the move's duration, without counting the move's own delay of
    /// 0.5.
    /// </summary>
    public const float MISSION_FLOATING_TEXT_FADE_OUT_DELAY = 0.3f;

    public const float BUILDING_FLOATING_TEXT_MOVE_DURATION = 0.3f;
    public const float BUILDING_FLOATING_TEXT_BOUNCE_DURATION = 0.3f;
    public const float BUILDING_FLOATING_TEXT_FADE_OUT_DURATION = 0.3f;
    public const float BUILDING_FLOATING_TEXT_FADE_OUT_DELAY = 0.1f;
    public const float BUILDING_FLASH_ANIMATION_DURATION = 0.3f;

    /// <summary>
    /// A speed, so a larger value means a faster bar, unlike the durations around it.
    /// </summary>
    public const float PROGRESS_BAR_BASE_SPEED = 3;

    public const float WELCOME_POPUP_ROTATE_SHOW_DURATION = 0.35f;
    public const float WELCOME_POPUP_ROTATE_HIDE_DURATION = 0.25f;
    public const float WELCOME_POPUP_SHOW_DURATION = 0.15f;
    public const float WELCOME_POPUP_HIDE_DURATION = 0.15f;

    /// <summary>
    /// The same four values as the welcome popup, but separate constants: tuning one popup leaves
    /// the other as it was.
    /// </summary>
    public const float QUIT_POPUP_ROTATE_SHOW_DURATION = 0.35f;
    public const float QUIT_POPUP_ROTATE_HIDE_DURATION = 0.25f;
    public const float QUIT_POPUP_SHOW_DURATION = 0.15f;
    public const float QUIT_POPUP_HIDE_DURATION = 0.15f;

    public const float RATE_POPUP_SECRETARY_SHOW_DURATION = 0.35f;
    public const float RATE_POPUP_SECRETARY_HIDE_DURATION = 0.25f;
    public const float RATE_POPUP_SHOW_DURATION = 0.15f;
    public const float RATE_POPUP_HIDE_DURATION = 0.15f;

    public const float CRYSTAL_ANIMATION_DURATION = 0.3f;
    public const float CRYSTAL_ANIMATION_MIN_DELAY = 2;
    /// <summary>
    /// Upper end of the range that starts at the minimum above; keep it no smaller than that.
    /// </summary>
    public const float CRYSTAL_ANIMATION_MAX_DELAY = 5;

    /// <summary>
    /// The three phases add up to 0.125 + 0.175 + 0.125 = 0.425.
    /// </summary>
    public const float HUD_FIRST_TIME_APPEARING_ANIMATION_DURATION_FIRST = 0.125f;
    public const float HUD_FIRST_TIME_APPEARING_ANIMATION_DURATION_MID = 0.175f;
    public const float HUD_FIRST_TIME_APPEARING_ANIMATION_DURATION_LAST = 0.125f;

    public const float HEADER_MONEY_GAIN_DURATION = 0.15f;
    public const float HEADER_CRYSTAL_GAIN_DURATION = 0.5f;
    public const float HEADER_CRYSTAL_SCALE_DURATION = 0.5f;

    public const float THE_END_FADE_IN_DURATION = 0.5f;
    public const float THE_END_FADE_OUT_DURATION = 0.5f;
    public const float THE_END_FADE_DURATION = 0.5f;

    public const float TUTORIAL_SCALE_BOUNCE_DURATION = 0.25f;

    public const float AUTO_TAP_DURATION = 0.18f;

    public const float INBOX_ITEM_FADE_OUT_DURATION = 0.25f;
    /// <summary>
    /// Shorter than the fade of 0.25, so if both are counted from the same moment the move begins
    /// 0.05 before the fade is over.
    /// </summary>
    public const float INBOX_ITEM_MOVE_DELAY = 0.2f;
    public const float INBOX_ITEM_MOVE_DURATION = 0.125f;

    /// <summary>
    /// A position, not a time.
    /// </summary>
    public const float HUMAN_CLAMP_POSITION_X = 250;

    public const float PRESTIGE_PAPER_SHOW_DURATION = 0.075f;

    public const float HUD_BUTTON_BASEMENT_BOUNCE_DURATION = 0.35f;

    public const float BUILDING_GO_TO_BASEMENT_LOCKED_DURATION = 0.125f;
    public const float BUILDING_GO_TO_BASEMENT_DURATION = 0.25f;

    public const float EVENT_OBJECT_CLAMP_POSITION_X = 800;

    public const float INTERSTITIAL_SCALE_BOUNCE_DURATION = 0.25f;

    public const float BUSINESS_PROGRESS_BLINK_DURATION = 0.5f;

    public const float MINIGAME_TILE_BOUNCE_DURATION = 0.2f;

    public const float SPECIALITEM_DETAIL_ITEM_BOUNCE_DURATION = 0.2f;
}
