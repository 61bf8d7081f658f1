namespace Zorvane;

public sealed class SurveyDB
{
    public int id;

    /// <summary>The name of the character who asks.</summary>
    public string character = "";
    public string question = "";
    public string answer1 = "";
    public string answer2 = "";

    /// <summary>A deep link to run when the question appears, or "NONE".</summary>
    public string spawnAction = "";
    public string response1 = "";
    public string response2 = "";

    /// <summary>The name of a <see cref="SurveyTrigger"/>.</summary>
    public string trigger = "";

    /// <summary>The trigger's threshold; for the first megabuck, a delay in seconds.</summary>
    public double triggerValue;
}

public enum SurveyTrigger
{
    TotalMilestone,
    BuyBusiness,
    BuyManager,
    Prestige,
    SpendFame,
    ReachVisualProgress,
    FirstBuyMegabuck,
    MrMoneyBagAppear,
}
