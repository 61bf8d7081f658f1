using System.Text.Json;

namespace Zorvane;

/// <summary>The game's tables: the general ones, and those of the world being played.</summary>
public sealed class DBManager
{
    const string GeneralTable = "db";

    public DBWrapperGeneral dbWrapperGeneral = new();
    public DBWrapperWorld dbWrapperWorld = new();

    public QuestDB[] questDB => dbWrapperGeneral.questDB;
    public FeatureDB[] featureDB => dbWrapperGeneral.featureDB;
    public EventWorldQuestDB[] eventWorldQuestDB => dbWrapperGeneral.eventWorldQuestDB;
    public SurveyDB[] surveyDB => dbWrapperGeneral.surveyDB;
    public LootboxItemDB[] lootboxItemDB => dbWrapperGeneral.lootboxItemDB;

    public BusinessDB[] businessDB => dbWrapperWorld.businessDB;
    public MilestoneDB[] milestoneDB => dbWrapperWorld.milestoneDB;
    public FameDB[] fameDB => dbWrapperWorld.fameDB;
    public VIPDB[] vipDB => dbWrapperWorld.vipDB;
    public SkillDB[] skillDB => dbWrapperWorld.skillDB;
    public BuildingSkinDB[] buildingSkinDB => dbWrapperWorld.buildingSkinDB;
    public BoosterColorDB[] boosterColorDB => dbWrapperWorld.boosterColorDB;
    public NameplateColorDB nameplateColorDB => dbWrapperWorld.nameplateColorDB;
    public PanelColorDB panelColorDB => dbWrapperWorld.panelColorDB;
}
