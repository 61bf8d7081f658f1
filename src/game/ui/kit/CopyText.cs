using System.Collections.Immutable;

namespace Zorvane;

/// <summary>
/// A text of the general table as a label's source: the label shows it at once and reads it again when the language
/// changes, so a view never has to set it.
/// </summary>
public sealed class CopyText : ITextSource
{
    // A plain text is the same for every label that shows it, in every game, so each key has one, made up front.
    static readonly ImmutableArray<CopyText> plain =
    [
        .. Enumerable.Range(0, (int)CopyEnum.CopyEnum_Count + 1).Select(key => new CopyText((CopyEnum)key, null)),
    ];

    readonly Func<string, string>? shape;

    CopyText(CopyEnum key, Func<string, string>? shape) => (Key, this.shape) = (key, shape);

    public CopyEnum Key { get; }

    public static CopyText Of(CopyEnum key) => plain[(int)key];

    /// <param name="shape">What the text always goes through, such as upper case or a fill of its placeholders.</param>
    public static CopyText Of(CopyEnum key, Func<string, string> shape) => new(key, shape);

    public string Read() => shape is null ? S.Get(Key) : shape(S.Get(Key));
}

public static class CopyTexts
{
    extension<T>(T label)
        where T : Label
    {
        /// <summary>Shows this text of the general table, in the current language and in every later one.</summary>
        public T Keyed(CopyEnum key)
        {
            label.Source = CopyText.Of(key);
            return label;
        }

        /// <inheritdoc cref="CopyText.Of(CopyEnum, Func{string, string})"/>
        public T Keyed(CopyEnum key, Func<string, string> shape)
        {
            label.Source = CopyText.Of(key, shape);
            return label;
        }
    }
}

/// <summary>The same for a button's texts; a class of its own, as its receiver is generic too.</summary>
public static class ButtonTexts
{
    extension<T>(T button)
        where T : TextButton
    {
        /// <summary>Writes this text of the general table on the button, in every language.</summary>
        public T Keyed(CopyEnum key)
        {
            button.Label.Keyed(key);
            return button;
        }

        /// <summary>Says that the owner writes the button's texts from values, such as an amount.</summary>
        public T ShowingValues()
        {
            button.Label.ShowingValues();
            button.DetailShowingValues();
            return button;
        }
    }
}

/// <summary>The same for the kit's popup frames and chips.</summary>
public static class KitTexts
{
    extension(PopupFrame frame)
    {
        /// <summary>Says that the owner writes the title from values, such as a name.</summary>
        public PopupFrame ShowingValues()
        {
            frame.TitleLabel.ShowingValues();
            return frame;
        }
    }

    extension(Chip chip)
    {
        /// <summary>Writes this text of the general table on the chip, in every language.</summary>
        public Chip Keyed(CopyEnum key)
        {
            chip.Label.Keyed(key);
            return chip;
        }

        /// <summary>Says that the owner writes the chip's text from values, such as a count.</summary>
        public Chip ShowingValues()
        {
            chip.Label.ShowingValues();
            return chip;
        }
    }
}
