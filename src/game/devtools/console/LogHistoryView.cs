/*
 * Draws the lines of a LogHistory that pass a filter by kind and text as a scrolling list. The
 * history's events keep itemSources, the lines that pass, in step with it, and a change of filter
 * or a clear rebuilds that list. OnUpdate works out the content height and the first line in view,
 * then binds a small pool of rows to the lines from there on. A click on a row goes to Toggle,
 * which measures the whole text and sets Expanded; the next OnUpdate makes room for it. It reads
 * the history's list without a lock, so it belongs on the main thread.
 */
using System.Text.RegularExpressions;
using static KELFramework.ConsoleLook;

namespace KELFramework;

/// <summary>The filtered list of log lines. Only the rows in view exist; one may be expanded to its whole text.</summary>
public sealed partial class LogHistoryView : Node
{
    const int LongestText = 10_000;

    readonly LogHistory history;
    readonly HashSet<LogType> hiddenKinds = [];
    readonly List<LogHistoryItem> itemSources = [];

    /// <summary>Lines that left the history in the update that brought them, before the view heard of them.</summary>
    readonly HashSet<LogHistoryItem> goneBeforeShown = [];
    /// <summary>
    /// A pool that only grows: OnUpdate gives the rows other lines as the list scrolls, so a row
    /// isn't tied to one line.
    /// </summary>
    readonly List<Row> rows = [];
    readonly ScrollView scroll;
    readonly Label detail;
    readonly Label trace;
    readonly Node details;
    ConsoleSizes sizes = Sizes;

    public LogHistoryView(LogHistory history)
    {
        this.history = history;
        details = Stack.Column(12).ClickThrough().Hidden().With(detail = Paragraph(), trace = Paragraph());
        trace.ReadsTags = true;
        scroll = new ScrollView(new Node().At(Anchor.Top).FillWidth().With(details)) { Elastic = false };
        Children =
        [
            scroll.Fill(0, 0, 12, 0),
            new ScrollBar(scroll, new Box(Palette.Pale, Box.Round))
                .Anchored(Anchor.BottomRight, Anchor.TopRight)
                .Pivoted(Anchor.Right)
                .Sized(10, 0),
        ];
        // Scrolling to within one unit of the end turns following on again. With a last offset of
        // 500, 499 follows and 498 doesn't.
        scroll.Scrolled += () => autoScrolling = Offset >= LastOffset - 1;
        history.Follow(OnAdded);
        history.logHistoryItemRemoved += OnRemoved;
        history.logHistoryCleared += FilterLogItems;
        Resize(sizes);
    }

    public IReadOnlyList<LogHistoryItem> Shown => itemSources;
    public LogHistoryItem? Expanded { get; private set; }

    /// <summary>Keeps the newest line in view.</summary>
    public bool autoScrolling { get; set; } = true;

    public string filterString
    {
        get;
        set
        {
            field = value;
            FilterLogItems();
        }
    } = "";

    float Offset
    {
        get => scroll.Content.Y;
        set => scroll.Content.Y = value;
    }

    float LastOffset => MathF.Max(0, scroll.Content.Height - scroll.Rect.Height);

    public bool Shows(LogType kind) => !hiddenKinds.Contains(kind);

    public void ToggleKind(LogType kind)
    {
        if (!hiddenKinds.Remove(kind))
            hiddenKinds.Add(kind);
        FilterLogItems();
    }

    /// <summary>Shows this kind alone or, if it is alone already, all kinds.</summary>
    public void HandleButtonHeld(LogType logType)
    {
        LogType[] others = [.. Enum.GetValues<LogType>().Where(kind => kind != logType)];
        // Read before the set is cleared. Holding Error hides the four other kinds; holding it
        // again finds just those four hidden and shows all five.
        var wasAlone = hiddenKinds.SetEquals(others);
        hiddenKinds.Clear();
        if (!wasAlone)
            hiddenKinds.UnionWith(others);
        FilterLogItems();
    }

    /// <summary>Where a line's text starts: after the icon and a margin on each side of it.</summary>
    float TextLeft => sizes.Row + 2 * sizes.Margin;

    float RowHeight => sizes.Row;

    /// <summary>Sizes the lines for another screen. An expanded line closes: its height was measured for the old.</summary>
    public void Resize(ConsoleSizes next)
    {
        sizes = next;
        details.At(Anchor.TopLeft, TextLeft);
        detail.FontSize = sizes.Font;
        trace.FontSize = MathF.Max(10, sizes.Font - 3);
        foreach (var row in rows)
            row.Resize(sizes);
        Expanded = null;
    }

    protected override void OnUpdate()
    {
        var expanded = Expanded is null ? -1 : itemSources.IndexOf(Expanded);
        // What the open line needs beyond a normal row: details 112 high with rows of 20 give 112
        // + 8 - 20 = 100.
        var extra = expanded < 0 ? 0 : MathF.Max(0, details.Height + 8 - RowHeight);
        scroll.Content.Height = itemSources.Count * RowHeight + extra;
        // Following waits while the pointer is down, so the list isn't pulled from under a drag.
        // An offset past the end, as after a filter shortens the list, is brought back in either
        // case.
        if (autoScrolling && !Stage.Current.Pointer.IsDown || Offset > LastOffset)
            Offset = LastOffset;

        details.Active = expanded >= 0;
        details.Y = -expanded * RowHeight - 3;
        var first = (int)(MathF.Max(0, Offset) / RowHeight);
        if (first > expanded)
            first = Math.Max(Math.Max(expanded, 0), (int)((Offset - extra) / RowHeight));
        // The two rows beyond the view's height cover lines cut by its edges. A new row lands over
        // the details, so they must come to the front again.
        while (rows.Count < Rect.Height / RowHeight + 2)
        {
            rows.Add(scroll.Content.Add(new Row(Toggle, sizes)));
            details.BringToFront();
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var (row, index) = (rows[i], first + i);
            row.Active = index < itemSources.Count;
            if (!row.Active)
                continue;
            row.Y = -index * RowHeight - (index > expanded ? extra : 0);
            row.Height = RowHeight + (index == expanded ? extra : 0);
            row.Show(itemSources[index], index, index == expanded);
        }
    }

    bool PassesFilter(LogHistoryItem item) =>
        Shows(item.type) && item.logMessage.Contains(filterString, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Closes the open line too, even if it still passes the filter.
    /// </summary>
    void FilterLogItems()
    {
        itemSources.Clear();
        itemSources.AddRange(history.logItems.Where(PassesFilter));
        Expanded = null;
    }

    /// <summary>
    /// The history reports evictions before additions. If 3500 lines reach an empty history in one
    /// update, the first 500 are heard as removed and then as added; taking them out of the set
    /// here skips them and empties it again.
    /// </summary>
    void OnAdded(LogHistoryItem item)
    {
        if (!goneBeforeShown.Remove(item) && PassesFilter(item))
            itemSources.Add(item);
    }

    void OnRemoved(LogHistoryItem item)
    {
        // The oldest line shown is the first, so most removals are cheap. One that passes and is missing has not come.
        if (!itemSources.Remove(item) && PassesFilter(item))
            goneBeforeShown.Add(item);
        if (Expanded == item)
            Expanded = null;
    }

    void Toggle(LogHistoryItem item)
    {
        Expanded = Expanded == item ? null : item;
        if (Expanded is null)
            return;
        // Widths come first, because the wrapped heights read below depend on them.
        detail.Width = trace.Width = details.Width = scroll.Rect.Width - TextLeft - 3;
        (detail.Text, detail.Color) = (Trim(item.logMessage), ColorOf(item.type));
        trace.Text = FileReference().Replace(Trim(item.stackTrace), "<b>$0</b>");
        trace.Active = item.stackTrace != "";

        var top = itemSources.IndexOf(item) * RowHeight;
        var bottom = top + detail.PreferredHeight + (trace.Active ? 12 + trace.PreferredHeight : 0) + 8;
        details.Height = bottom - top - 8;
        // Scrolls just far enough to show the end of the text, but not past its top. In a view 300
        // high at offset 200, a line from 400 to 600 moves it to 300; one from 400 to 900 would
        // need 600 and stops at 400.
        Offset = MathF.Min(top, MathF.Max(Offset, bottom - scroll.Rect.Height));
        // Otherwise the next OnUpdate would jump to the newest line, away from the one just
        // opened.
        autoScrolling = false;
    }

    static string Trim(string text) => text.Length < LongestText ? text : $"{text[..LongestText]}\n<trimmed>";

    static Label Paragraph() =>
        new Label("", 0) { FitsHeight = true, ReadsTags = false }
            .Wrapped()
            .Aligned(Anchor.TopLeft);

    [GeneratedRegex(@"[a-z][a-z.\d-]+:(line )?\d+", RegexOptions.IgnoreCase | RegexOptions.NonBacktracking)]
    private static partial Regex FileReference();

    sealed class Row : Box
    {
        readonly Image icon;
        readonly Label text;
        LogHistoryItem? item;

        public Row(Action<LogHistoryItem> onClick, ConsoleSizes sizes)
            : base(Window)
        {
            this.At(Anchor.Top).FillWidth();
            CatchesPointer = true;
            Pointer.Click = _ => onClick(item!);
            Children =
            [
                icon = Kit.Picture(null, 0, 0),
                text = new Label("", 0) { Ellipsis = true, ReadsTags = false }.Aligned(Anchor.Left),
            ];
            Resize(sizes);
        }

        /// <summary>The icon is four fifths of a line high, in the middle of the line's first height.</summary>
        public void Resize(ConsoleSizes sizes)
        {
            var side = (int)(sizes.Row * 0.8f);
            icon.Sized(side, side).At(Anchor.TopLeft, sizes.Margin, -(sizes.Row - side) / 2);
            text.FontSize = text.MinFontSize = sizes.Font;
            text.Fill(sizes.Row + 2 * sizes.Margin, 0, 3, 0);
        }

        /// <summary>
        /// Stripe and text visibility are set before the early return, because a line already bound
        /// to this row can still change its index or open and close. The rest depends on the line
        /// alone.
        /// </summary>
        public void Show(LogHistoryItem shown, int index, bool expanded)
        {
            (Color, text.Active) = (index % 2 == 0 ? AlternateRow : Window, !expanded);
            if (item == shown)
                return;
            item = shown;
            (icon.Sprite, text.Text, text.Color) = (
                IconOf(shown.type),
                shown.firstLineOfLogMessage,
                ColorOf(shown.type)
            );
        }
    }
}
