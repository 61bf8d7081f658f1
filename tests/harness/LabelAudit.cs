namespace Zorvane.Harness;

/// <summary>Finds the labels that a change of language would leave behind.</summary>
public static class LabelAudit
{
    /// <summary>
    /// The labels on show under the root whose text has neither a source that follows the language nor the owner's
    /// word that values make it (<see cref="Label.ShowsValues"/>). A blank one counts as well: it may be a text that
    /// was never written.
    /// </summary>
    public static IReadOnlyList<Label> Unbound(Node root) =>
        [
            .. root.Descendants()
                .OfType<Label>()
                .Where(label => label.IsLive && label.Source is null && !label.ShowsValues),
        ];

    /// <summary>The labels' texts and the last steps of their places in the tree, for a failure message.</summary>
    public static IEnumerable<string> UnboundTexts(Node root) =>
        Unbound(root)
            .Select(label => $"\"{label.Text}\" in {string.Join('/', label.ToString().Split('/').TakeLast(4))}");
}
