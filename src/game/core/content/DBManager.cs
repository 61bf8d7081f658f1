/*
 * Reads the game's tables from JSON texts in bundles and hands them out as arrays. Init has to run
 * after the current world is known; it reads the general tables, the event worlds' texts and then
 * the world's tables, which LoadDBForWorld replaces as a whole. Until then the wrappers hold empty
 * tables, not null.
 */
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

    /// <summary>
    /// Looked up in the wrapper on each access, so a world change shows at once, but an array that
    /// a caller has kept still belongs to the old world.
    /// </summary>
    public BusinessDB[] businessDB => dbWrapperWorld.businessDB;
    public MilestoneDB[] milestoneDB => dbWrapperWorld.milestoneDB;
    public FameDB[] fameDB => dbWrapperWorld.fameDB;
    public VIPDB[] vipDB => dbWrapperWorld.vipDB;
    public SkillDB[] skillDB => dbWrapperWorld.skillDB;
    public BuildingSkinDB[] buildingSkinDB => dbWrapperWorld.buildingSkinDB;
    public BoosterColorDB[] boosterColorDB => dbWrapperWorld.boosterColorDB;
    public NameplateColorDB nameplateColorDB => dbWrapperWorld.nameplateColorDB;
    public PanelColorDB panelColorDB => dbWrapperWorld.panelColorDB;

    /// <exception cref="InvalidDataException">A table is missing or unreadable.</exception>
    public void Init()
    {
        dbWrapperGeneral = Read<DBWrapperGeneral>(GeneralTable);
        // Relies on the Read above having loaded the "db" bundle.
        EventWorldTexts.Install(KEL.Asset.GetAssetBundle(GeneralTable)?.Text(EventWorldTexts.AssetName));
        LoadDBForWorld(Global.CURRENT_WORLD);
    }

    /// <exception cref="InvalidDataException">The table is missing or unreadable; the previous one stays.</exception>
    public void LoadDBForWorld(WorldType type) => dbWrapperWorld = Read<DBWrapperWorld>($"world_{(int)type}");

    public string[] GetBusinessNames() => [.. businessDB.Select(row => S.Get(DBString.BusinessName, row.id))];

    /// <summary>A table is the text that has its bundle's name.</summary>
    static T Read<T>(string name)
        where T : class
    {
        // Does nothing if the bundle is already loaded, as a world's may be: AssetManager uses the
        // same "world_n" bundle for scenery.
        G.Asset.LoadBundle(name);
        var json =
            KEL.Asset.GetAssetBundle(name)?.Text(name)
            ?? throw new InvalidDataException($"The table \"{name}\" is missing.");
        try
        {
            // A null result is thrown as a JsonException so that the catch below turns it into the
            // InvalidDataException callers expect.
            return PlainJson.Read<T>(json) ?? throw new JsonException("The text is empty.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"The table \"{name}\" can't be read.", error);
        }
    }
}
