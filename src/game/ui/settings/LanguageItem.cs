/*
 * Shows one language as a tile that can be tapped, and reports the tap to whoever filled it.
 * SetData must come first, as it gives the tile its language and callback and clears any earlier
 * selection. A tap runs the callback and then marks the tile; the tile knows nothing of its
 * neighbours, so clearing their marks is left to the callback.
 */
namespace Zorvane;

/// <summary>One language of the <see cref="LanguagePopup"/>: its flag and code.</summary>
[Template]
public sealed class LanguageItem : GameUI
{
    static readonly Color ICON_FRAME_COLOR = Color.FromBytes(204, 204, 204);
    static readonly Color SELECTED_ICON_FRAME_COLOR = Color.FromBytes(0, 138, 0);

    readonly Box IconFrame;
    readonly Image Icon;
    readonly Label LanguageName;
    readonly Node tick;
    LangSupport _id;
    Action<LangSupport>? _onSelectCallback;

    public LanguageItem() =>
        Children = [
            new SpriteButton(SelectButtonClick)
                .Fill()
                .With(
                    IconFrame = new Box(ICON_FRAME_COLOR, 16)
                        .Sized(118, 82)
                        .At(Anchor.Top, 0, -6)
                        .With(
                            Icon = new Image().Fill(5),
                            tick = Kit.Disc(SELECTED_ICON_FRAME_COLOR, 32)
                                .CenterAt(Anchor.TopRight, -3, -3)
                                .With(Kit.Icon(Zorvane.Icon.Check, 19))
                        ),
                    LanguageName = Kit.Heading("", 22).Snug().ShowingValues().At(Anchor.Bottom, 0, 8)
                ),
        ];

    public bool IsSelected { get; private set; }

    public static Sprite? Flag(LangSupport language) =>
        G.Asset.GetSprite(SpriteType.LanguageIcon, language.ToString().ToLowerInvariant());

    public void SetData(LangSupport id, Action<LangSupport>? onSelect)
    {
        (_id, _onSelectCallback) = (id, onSelect);
        LanguageName.Text = id.ToString().Replace('_', '-');
        Icon.Sprite = Flag(id);
        // Tiles are filled again on later openings, so a mark from the last one has to go.
        Deselect();
    }

    public void Select() => SetSelected(true);

    public void Deselect() => SetSelected(false);

    public void SelectButtonClick()
    {
        if (IsSelected)
            return;
        // The callback comes first because LanguagePopup.ChangeLanguage deselects every tile, this
        // one too. In the other order no tile would stay marked.
        _onSelectCallback?.Invoke(_id);
        Select();
    }

    void SetSelected(bool selected)
    {
        IsSelected = tick.Active = selected;
        IconFrame.Color = selected ? SELECTED_ICON_FRAME_COLOR : ICON_FRAME_COLOR;
        LanguageName.Color = selected ? SELECTED_ICON_FRAME_COLOR : Color.Black;
    }
}
