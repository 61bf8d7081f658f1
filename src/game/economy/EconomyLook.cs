using System.Globalization;

namespace Zorvane;

/// <summary>What the economy's screens share.</summary>
static class EconomyLook
{
    public static PanelColorDB Colors => G.db.panelColorDB;

    public static string Plain(double number) => number.ToString(CultureInfo.InvariantCulture);

    public static string Filled(CopyEnum copy, double value) => S.Format(S.Get(copy), STag.Value, Plain(value));

    public static string Magnitude(Money amount) => amount.useAnnot ? amount.annotString : "";

    public static Sprite? BusinessIcon(int businessID) => G.Asset.GetSprite(SpriteType.BusinessIcon, Plain(businessID));

    public static void Tint(Graphic graphic, string hex) => graphic.Color = Util.ParseHexColor(hex);

    /// <summary>A line that starts at <paramref name="x"/> from its parent's left and shrinks to fit the width.</summary>
    public static Label LeftAt(this Label label, float x, float y, float width, float height = 32) =>
        label.Aligned(Anchor.Left).Sized(width, height).At(Anchor.Left, x, y);

    public static void ShowPrice(this TextButton button, Money price, bool isCash)
    {
        button.Text = isCash ? S.FormatCurrency(price.digitString) : price.digitString;
        button.Detail = Magnitude(price);
    }

    /// <summary>A gold button is read best in ink, and every other, the grey one too, in white.</summary>
    public static void SetAffordable(this TextButton button, bool isAffordable)
    {
        button.Interactable = isAffordable;
        var isInk = isAffordable && button.Tone == Tone.Gold;
        button.Label.Color = button.DetailLabel.Color = isInk ? Palette.Ink : Color.White;
        if (isInk)
            button.Label.Edge = button.DetailLabel.Edge = Palette.Cream;
    }

    /// <summary>The row at this place of a list, cloned from its class's template when the list has never been so long.</summary>
    public static T RowAt<T>(this List<T> rows, int index, Node parent, string name)
        where T : Node
    {
        if (index == rows.Count)
            rows.Add(UIManager.GetPrefab<T>(typeof(T).Name, parent, $"{name} ({index})", AssetPrefabType.UI));
        return rows[index];
    }
}
