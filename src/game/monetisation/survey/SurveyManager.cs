namespace Zorvane;

/// <summary>Has a guide ask one question when the player reaches a point of progress. The answers are not kept.</summary>
public sealed class SurveyManager
{
    const string NoAction = "NONE";

    /// <summary>The rows that had not been asked when the game started.</summary>
    public List<SurveyItem> surveyItem = [];

    static bool IsEnabled => G.config.miniSurveyConfig.isEnabled;
    static SurveyProgress Saved => G.Data.survey;

    public void Init()
    {
        if (!IsEnabled)
            return;
        surveyItem =
        [
            .. G.db.surveyDB.Where(row => !Saved.completedSurveyID.Contains(row.id)).Select(row => new SurveyItem(row)),
        ];
        CheckTimer();
    }

    public void CheckTimer()
    {
        foreach (var delayed in Enumerable.Reverse(Saved.delayedSurvey).ToArray())
        {
            if (delayed.surveyTimer.Refresh())
                ShowDelayedSurvey(delayed);
            else
                Arm(delayed);
        }
    }

    public void Process(SurveyTrigger trigger, double value)
    {
        if (!IsEnabled)
            return;
        foreach (var item in surveyItem.Where(item => item.trigger == trigger))
        {
            if (trigger == SurveyTrigger.FirstBuyMegabuck)
            {
                // A timer of no length never ends.
                var delayed = new DelayedSurvey(item.id, Math.Max(1, (int)item.triggerValue));
                Saved.delayedSurvey.Add(delayed);
                Arm(delayed);
            }
            else if (value >= item.triggerValue && !Saved.completedSurveyID.Contains(item.id))
            {
                ShowSurvey(item.id);
                Saved.completedSurveyID.Add(item.id);
            }
        }
    }

    public void ShowSurvey(int id)
    {
        if (surveyItem.Find(item => item.id == id) is not { } survey)
        {
            // Asked for by hand in the developer tools, whose list of numbers is longer than the table.
            var ids = string.Join(", ", G.db.surveyDB.Select(row => row.id));
            Log.Info($"There is no survey {id} left to ask; the table holds the surveys {ids}.");
            return;
        }
        G.TriggerQ.AddUnique(
            PopupTrigger.New($"Survey {id}", () => G.UI.ShowMiniSurvey(survey, FollowLink), TriggerPriority.VeryLow)
        );

        void FollowLink()
        {
            if (survey.spawnAction != NoAction)
                Main.Instance.gameSupport.notificationHandler.ParseDeepLinkData(survey.spawnAction, false);
        }
    }

    public void ShowDelayedSurvey(DelayedSurvey item)
    {
        ShowSurvey(item.id);
        Saved.delayedSurvey.Remove(item);
        G.Scheduler.UnregisterTimer(item.surveyTimer);
    }

    void Arm(DelayedSurvey item) => G.Scheduler.RegisterTimer(item.surveyTimer, () => ShowDelayedSurvey(item));
}
