namespace Zorvane;

// TODO(monetisation): the mini surveys.
public sealed class SurveyManager
{
    public void Init() { }

    public void Process(SurveyTrigger trigger, double value) { }
}
