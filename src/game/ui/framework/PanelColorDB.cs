/*
 * Carries one world's panel colours as plain text, without parsing or checking them. Every entry
 * starts empty, so whoever fills a theme must set each colour that a view will read, and turning a
 * code into a Color is left to the reader. Assigning a field notifies nobody: a view that has
 * already been drawn has to read it again, for which GameUI offers OnWorldChange. Colours that do
 * not depend on the world belong in ColorConfig.
 */
namespace Zorvane;

/// <summary>A world's colour theme for the panels, as hexadecimal codes without a leading "#".</summary>
public sealed class PanelColorDB
{
    /// <summary>
    /// In six-digit form, ColorConfig.RED with its bytes 253, 96, 77 would be written fd604d. This
    /// and the entries below are public fields, not properties, so a serialiser that takes only
    /// properties, as System.Text.Json does by default, would pass them over.
    /// </summary>
    public string multiplierPopupHeader = "";
    public string multiplierPopupBG = "";
    public string multiplierPopupTitleText = "";
    public string multiplierPopupOtherText = "";
    public string multiplierPopupTimerText = "";
    public string multiplierPopupDisplayText = "";
    public string multiplierPopupActiveText = "";
    /// <summary>
    /// Spelt with a capital A in the middle; code or data that finds the field by name must match
    /// that exactly.
    /// </summary>
    public string multiplierPopupInActiveText = "";

    public string footerText = "";

    /// <summary>
    /// Not the only close button colour: the prestige popup and the spin wheel have entries of
    /// their own, which must be set as well.
    /// </summary>
    public string panelCloseButton = "";

    public string inboxPanelHeader = "";
    public string inboxPanelBG = "";
    public string inboxPanelItemLine = "";
    public string inboxPanelTitleText = "";
    public string inboxPanelMainText = "";
    public string inboxPanelOtherText = "";
    /// <summary>
    /// Read items have their own background and text colours, so set the two together to keep the
    /// text legible on its background.
    /// </summary>
    public string inboxPanelReadBG = "";
    public string inboxPanelReadText = "";

    public string milestonePanelTitleText = "";
    public string milestonePanelBG = "";
    public string milestonePanelPatternBG = "";
    public string milestonePanelDescBG = "";
    public string milestonePanelUnlockedBG = "";
    public string milestonePanelMainText = "";
    public string milestonePanelItemReqText = "";
    public string milestonePanelItemBuffText = "";

    public string milestonePopupHeader = "";
    public string milestonePopupBG = "";
    public string milestonePopupDescBG = "";
    public string milestonePopupTitleText = "";
    public string milestonePopupMainText = "";
    public string milestonePopupOtherText = "";

    public string buildingPanelTitleText = "";
    public string buildingPanelBG = "";

    public string statisticPanelTitleText = "";
    public string statisticPanelBG = "";
    public string statisticPanelPatternBG = "";
    public string statisticPanelNameText = "";
    public string statisticPanelButtonText = "";
    public string statisticPanelMainText = "";
    public string statisticPanelValueText = "";
    public string statisticPanelLine = "";
    public string statisticPanelValueBG = "";

    public string leaderboardPopupHeader = "";
    public string leaderboardPopupBG = "";
    public string leaderboardPopupScrollBG = "";
    public string leaderboardPopupTitleText = "";
    public string leaderboardPopupButtonText = "";
    public string leaderboardPopupDescText = "";

    public string vipPanelTitleText = "";
    public string vipPanelBG = "";
    public string vipPanelScrollBG = "";
    public string vipPanelMainText = "";
    public string vipPanelDescText = "";

    public string famePanelTitleText = "";
    public string famePanelBG = "";
    public string famePanelScrollBG = "";
    public string famePanelMainText = "";
    public string famePanelDescText = "";

    public string advisorPanelTitleText = "";
    public string advisorPanelBG = "";
    public string advisorPanelScrollBG = "";
    public string advisorPanelMainText = "";
    public string advisorPanelDescText = "";
    /// <summary>
    /// Odd and even items have separate backgrounds, while the theme has one main text colour for
    /// this panel, so that text has to be legible on both.
    /// </summary>
    public string advisorPanelItemOddBG = "";
    public string advisorPanelItemEvenBG = "";

    public string boosterPanelTitleText = "";
    public string boosterPanelMultiplierText = "";
    public string boosterPanelBG = "";
    public string boosterPanelDescBG = "";
    public string boosterPanelDescText = "";

    public string prestigePanelBG = "";
    public string prestigePanelMainText = "";
    public string prestigePanelFameText = "";
    public string prestigePanelOtherText = "";
    public string prestigePanelLine = "";

    /// <summary>
    /// This popup has no background or title entry here, unlike the milestone and leaderboard
    /// popups.
    /// </summary>
    public string prestigePopupCloseButton = "";
    public string prestigePopupDescBG = "";
    public string prestigePopupOtherText = "";
    public string prestigePopupValueText = "";

    public string prestigeNotifText = "";
    public string prestigeNotifNewSkinText = "";

    public string spinwheelTitleText = "";
    /// <summary>
    /// The shadow entries are independent of the colours they go with; changing a title or button
    /// colour does not adjust its shadow.
    /// </summary>
    public string spinwheelTitleShadowText = "";
    public string spinwheelCloseButton = "";
    public string spinwheelCloseButtonShadow = "";
    public string spinwheelShine = "";

    public string basementBG = "";

    public string hudMilestoneBusinessText = "";
    public string hudMilestoneDescText = "";

    public string panelPaperShadow = "";

    /// <summary>
    /// Belongs with the booster panel entries further up, so look here too when changing that
    /// panel's theme.
    /// </summary>
    public string boosterPanelLine = "";

    /// <summary>
    /// Likewise part of the milestone panel's set, apart from the rest of it.
    /// </summary>
    public string milestonePanelMaxText = "";
}
