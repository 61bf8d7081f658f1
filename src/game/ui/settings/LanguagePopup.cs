/*
 * Fills a grid with one tile per language and switches the game's language when a tile is tapped.
 * ShowAnimate stores the caller's callback and refreshes the tiles before it opens the popup;
 * HideAnimate runs that callback. Tiles are kept in _item and used again at the next opening.
 */
namespace Zorvane;

/// <summary>Lists the languages. A tap on one changes every text at once.</summary>
[Template]
public sealed class LanguagePopup : UIPopup
{
    readonly List<LanguageItem> _item = [];
    readonly Grid ItemParent;
    Action? _onCloseCallback;

    public LanguagePopup() =>
        Children = [
            new PopupFrame(CopyEnum.LANGUAGE_POPUP_TITLE, onClose: OnCloseClick)
                .Sized(552, 630)
                .Holding(ItemParent = new Grid(3, new(156, 128), new(10)).At(Anchor.Top)),
        ];

    /// <param name="onClose">Runs when the popup closes, not when it has opened.</param>
    public override void ShowAnimate(Action? onClose = null)
    {
        _onCloseCallback = onClose;
        Init();
        base.ShowAnimate();
    }

    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        // A request during an animation is dropped whole, so a second one while the popup is
        // closing does not run the callback again.
        if (isAnimating)
            return;
        _onCloseCallback?.Invoke();
        base.HideAnimate();
    }

    void Init()
    {
        foreach (var (index, language) in Enum.GetValues<LangSupport>().Index())
        {
            // The list grows by one only when the index reaches its end, so a second opening
            // creates no new tiles.
            if (index == _item.Count)
                _item.Add(
                    UIManager.GetPrefab<LanguageItem>(
                        "LanguageItem",
                        ItemParent,
                        $"Language Item ({index})",
                        AssetPrefabType.UI
                    )
                );
            var item = _item[index];
            item.SetData(language, ChangeLanguage);
            item.Show();
            if (language == KEL.Copy.currentLanguage)
                item.Select();
        }
    }

    void ChangeLanguage(LangSupport language)
    {
        // Language and font are switched before the event goes out, so its listeners already find
        // both in place. The tiles are cleared last, and the tapped one marks itself when this
        // returns.
        KEL.Copy.ChangeLanguage(language);
        G.Font.OnChangeLang();
        G.Event.SendEvent(AppEvent.ON_CHANGE_LANGUAGE);
        _item.ForEach(item => item.Deselect());
    }
}
