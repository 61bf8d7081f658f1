namespace Zorvane;

public sealed class SurveyProgress
{
    public List<int> completedSurveyID = [];
    public List<DelayedSurvey> delayedSurvey = [];
}

public sealed class DelayedSurvey
{
    public int id;
    public Timer surveyTimer = new();
}
