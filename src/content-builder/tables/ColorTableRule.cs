namespace Zorvane.ContentBuilder;

/// <summary>The game draws a colour that it can't read as nothing at all, so every one must be there.</summary>
public sealed class ColorTableRule : ITableRule
{
    public void Check(Build build, int world, DBWrapperWorld tables)
    {
        var panels = $"tables/world_{world}/panelColorDB.json";
        if (build.Exists(panels))
            foreach (var field in typeof(PanelColorDB).GetFields())
                if (!Color.TryParse((string?)field.GetValue(tables.panelColorDB), out _))
                    build.Error(panels, field.Name, "must be a colour, as six hexadecimal digits");

        var nameplates = $"tables/world_{world}/nameplateColorDB.json";
        var table = tables.nameplateColorDB;
        if (
            build.Exists(nameplates)
            && table.nameplateColors.Split(',').Count(code => Color.TryParse(code, out _)) != table.nameplateTierCount
        )
            build.Error(nameplates, nameof(table.nameplateColors), "must have one colour for each tier");
    }
}
