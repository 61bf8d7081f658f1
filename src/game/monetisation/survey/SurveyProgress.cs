/*
 * Keeps the survey ids that SurveyManager does not ask again, and the surveys still waiting on a
 * timer.
 */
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

    public DelayedSurvey() { }

    public DelayedSurvey(int id, double delaySeconds)
    {
        this.id = id;
        // The cast drops any fraction left after scaling.
        surveyTimer = new Timer((long)(delaySeconds * TimeUtil.secondMS));
    }
}
