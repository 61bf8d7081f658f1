namespace Zorvane;

// TODO(monetisation): make and show the survey overlay (ShowMiniSurvey).
public sealed partial class UIManager
{
    void CreateMiniSurveyUI() { }
}
