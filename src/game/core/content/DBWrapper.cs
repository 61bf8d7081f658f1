namespace Zorvane;

/// <summary>The tables that all worlds share, as the "db" bundle holds them.</summary>
public sealed class DBWrapperGeneral
{
    public QuestDB[] questDB = [];
    public FeatureDB[] featureDB = [];
    public EventWorldQuestDB[] eventWorldQuestDB = [];
    public SurveyDB[] surveyDB = [];
    public LootboxItemDB[] lootboxItemDB = [];
}

/// <summary>One world's tables, as its "world_n" bundle holds them.</summary>
public sealed class DBWrapperWorld
{
    public BusinessDB[] businessDB = [];
    public MilestoneDB[] milestoneDB = [];
    public FameDB[] fameDB = [];
    public VIPDB[] vipDB = [];
    public SkillDB[] skillDB = [];
    public BuildingSkinDB[] buildingSkinDB = [];
    public BoosterColorDB[] boosterColorDB = [];
    public NameplateColorDB nameplateColorDB = new();
    public PanelColorDB panelColorDB = new();
}
