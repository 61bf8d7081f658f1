/*
 * Puts a question to the player on a white panel over a darkened screen and turns each
 * SandboxChoice into a button. The constructor stacks the mark, title, text, optional input and
 * buttons in that order, with the first choice in the accent colour. A press and Cancel both end
 * in Choose, which takes the sheet away and runs the choice's act, if it has one.
 */
namespace Zorvane.Sandbox;

public sealed record SandboxChoice(string Text, Action? Act = null);

/// <summary>A dialog of the outside world. It is plain on purpose, so that nobody takes it for a part of the game.</summary>
public sealed class SandboxSheet : Box
{
    /// <summary>
    /// The panel's width of 600 less its padding of 30 on both sides.
    /// </summary>
    const float TextWidth = 540;

    static readonly Color Ink = Color.Hex(0x1b2140);
    static readonly Color Quiet = Color.Hex(0x59628c);
    static readonly Color Accent = Color.Hex(0x2b7fd6);
    static readonly Color Faint = Color.Hex(0xe4e8f7);

    readonly SandboxChoice[] choices;

    /// <param name="mark">The line above the title that says whose sheet it is.</param>
    /// <param name="input">Stands between the text and the buttons.</param>
    public SandboxSheet(string mark, string title, string text, SandboxChoice[] choices, Node? input = null)
        : base(Color.Black.WithAlpha(0.55f))
    {
        this.choices = choices;
        this.Fill();
        Children =
        [
            new Stack(Axis.Vertical, 18)
            {
                Padding = new(30, 34),
                Children =
                [
                    new Box(Color.White, 28) { IgnoresLayout = true }.Fill(),
                    new Label(mark, 17) { ReadsTags = false }
                        .Colored(Quiet)
                        .Sized(TextWidth, 24),
                    new Label(title, 32, Font.Display) { ReadsTags = false }
                        .Colored(Ink)
                        .Sized(TextWidth, 44),
                    new Label(text, 22) { ReadsTags = false, FitsHeight = true }
                        .Wrapped()
                        .Colored(Quiet)
                        .Wide(TextWidth),
                    .. input is null ? [] : new[] { input.Wide(TextWidth) },
                    .. choices.Select((choice, index) => ButtonFor(choice, isMain: index == 0)),
                ],
            }
                .Wide(600)
                .At(Anchor.Bottom, 0, 20),
        ];
    }

    /// <summary>
    /// Takes the last choice, whatever it says. An empty array would throw here; SandboxRoot.Show
    /// avoids that by putting in a Close choice.
    /// </summary>
    public void Cancel() => Choose(choices[^1]);

    Button ButtonFor(SandboxChoice choice, bool isMain) =>
        new Button(() => Choose(choice))
            .Named(choice.Text)
            .Sized(TextWidth, 68)
            .With(
                new Box(isMain ? Accent : Faint, 18).Fill(),
                new Label(choice.Text, 24).Colored(isMain ? Color.White : Ink).Fill(8)
            );

    void Choose(SandboxChoice choice)
    {
        // Comes before the act, so that an act that throws doesn't leave the sheet standing.
        Destroy();
        choice.Act?.Invoke();
    }
}
