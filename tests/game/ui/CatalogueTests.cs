using System.Reflection;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

/// <summary>Every panel and popup that a player can reach can be left again, and none of its buttons is dead.</summary>
[RunsLong]
public sealed class CatalogueTests
{
    public static TheoryData<string> Names => [.. Screens.All.Select(screen => screen.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_back_key_leaves_each_screen_and_frees_the_game(string name)
    {
        var screen = Screens.Named(name);
        using var game = Opened(screen, 0.8);
        Assert.True(screen.IsShown(game), $"no {screen.Shows.Name} is on show");

        if (screen.NoDeadButtons is null)
            Assert.Empty(DeadButtons(game));
        Assert.Empty(LabelAudit.UnboundTexts(game.Host.Stage.Root));

        if (screen.NoBackKey is not null)
        {
            // A reason that has gone stale would keep the screen out of the back-key test for nothing.
            for (var presses = 0; presses < 4; presses++)
                game.Back().Wait(0.8);
            Assert.True(screen.IsShown(game), $"the back key closed it, though the table says: {screen.NoBackKey}");
            screen.Leave(game);
            Assert.False(G.UI.CoverShown || screen.IsShown(game), "still open after it was closed as the table says");
            // The bench and the gallery open the next screen on the same game.
            Assert.False(G.TriggerQ.lockStatus, $"closed as the table says, but held by {G.TriggerQ.lockNames}");
            return;
        }
        // Each press comes twice, as from a hurried player: the second lands on what the first is closing, and must
        // neither close what stands behind it nor ask to quit.
        for (var presses = 0; (G.UI.CoverShown || screen.IsShown(game)) && presses < 4; presses++)
            game.Back().Back().Wait(0.8);
        Assert.False(G.UI.CoverShown || screen.IsShown(game), "still open after four presses of the back key");
        Assert.False(G.TriggerQ.GetLockStatus(TriggerLock.OnUI) || G.UI.BlockShown || Global.IS_ON_TUTORIAL);
    }

    [Theory]
    [InlineData("ad invitation")]
    [InlineData("survey")]
    public void A_dialog_in_front_of_a_view_outside_the_stack_takes_the_back_key_first(string name)
    {
        var screen = Screens.Named(name);
        using var game = Opened(screen, 1.5);
        UIUtil.ShowLostConnection(null);

        game.Wait(0.8).Back().Wait(0.8);

        Assert.False(G.UI.InternetConnectionPopup.Active, "the dialog in front stayed");
        Assert.True(screen.IsShown(game), "the view behind the dialog took the key");
    }

    /// <summary>A game of the table's set-up with the screen opened on it, given time to settle.</summary>
    static TestGame Opened(Screen screen, double settle)
    {
        var game = TestGame.Start(Screens.Setup()).Wait(1);
        screen.Prepare?.Invoke(game);
        screen.Open(game);
        return game.Wait(settle);
    }

    [Fact]
    public void No_button_of_the_tower_and_its_bars_is_dead()
    {
        using var game = TestGame.Start(Saves.Late()).Wait(2);
        Assert.False(G.UI.CoverShown);
        Assert.Empty(DeadButtons(game));
        Assert.Empty(LabelAudit.UnboundTexts(game.Host.Stage.Root));
    }

    [Fact]
    public void Something_in_the_game_opens_every_panel_popup_and_dialog()
    {
        // The table opens each screen itself, so its tests pass for one that nothing opens. Here a screen counts as
        // reached when code outside the registry of views and the developer tools names it (makes it, or clones its
        // template by name: a class's own name is the template that the registry makes of it) or calls what opens it in
        // the registry: a button's handler, an event's, the trigger queue.
        var code = new CompiledCalls(typeof(UIManager).Assembly);
        bool Written(MethodBase method, string folder) =>
            code.FilesOf(method) is var files
            && files.Any()
            && files.All(file => file.Contains($"/src/game/{folder}/"));
        var inRegistry = code.Methods.Where(method => CompiledCalls.Outermost(method) == typeof(UIManager)).ToList();
        var outside = code
            .Methods.Where(method =>
                CompiledCalls.Outermost(method) != typeof(UIManager) && !Written(method, "devtools")
            )
            .ToList();
        var reached = DialogClasses()
            .Where(screen =>
            {
                var names = TemplateNames(screen).ToHashSet();
                var openers = inRegistry.Where(method => Names(code.References[method], screen, names)).ToHashSet();
                for (var grown = true; grown; )
                {
                    var callers = inRegistry.Where(method =>
                        !openers.Contains(method) && code.References[method].OfType<MethodBase>().Any(Opens)
                    );
                    var known = openers.Count;
                    openers.UnionWith(callers.ToList());
                    grown = openers.Count > known;
                }
                return outside.Any(method =>
                    CompiledCalls.Outermost(method) != screen
                    && (
                        Names(code.References[method], screen, names)
                        || code.References[method].OfType<MethodBase>().Any(Opens)
                    )
                );

                bool Opens(MethodBase called) => openers.Contains(Definition(called));
            })
            .ToHashSet();
        // Another look of a reached screen is made in its place once the registry names the look's template.
        var unreached = DialogClasses()
            .Where(screen => !reached.Contains(screen) && !Screens.Exempt.ContainsKey(screen))
            .Where(screen => !(reached.Contains(screen.BaseType!) && !Screens.Exempt.ContainsKey(screen.BaseType!)))
            .Select(screen => screen.Name);
        Assert.True(!unreached.Any(), "Nothing in the game opens " + string.Join(", ", unreached));

        static MethodBase Definition(MethodBase method) =>
            method is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericMethodDefinition() : method;

        static IEnumerable<string> TemplateNames(Type screen) =>
            screen
                .GetCustomAttributes<TemplateAttribute>(inherit: false)
                .Select(template => template.Name ?? screen.Name)
                .Append(screen.Name);

        static bool Names(List<object> references, Type screen, HashSet<string> names) =>
            references.Any(reference =>
                reference switch
                {
                    string text => names.Contains(text),
                    ConstructorInfo made => made.DeclaringType == screen,
                    MethodInfo { IsGenericMethod: true } generic => generic
                        .GetGenericArguments()
                        .Any(made => made == screen || names.Contains(made.Name)),
                    _ => false,
                }
            );
    }

    [Fact]
    public void Every_panel_popup_and_dialog_class_is_in_the_table_or_exempted()
    {
        var classes = DialogClasses().ToHashSet();
        var listed = Screens.All.Select(screen => screen.Shows).ToHashSet();

        var missing = classes.Where(type => !listed.Contains(type) && !Screens.Exempt.ContainsKey(type));
        Assert.True(
            !missing.Any(),
            "Neither in Screens.All nor exempted in Screens.Exempt: " + string.Join(", ", missing.Select(t => t.Name))
        );
        // An exemption outlives its reason when the class is gone or has been given an entry.
        var stale = Screens.Exempt.Keys.Where(type => !classes.Contains(type) || listed.Contains(type)).ToList();
        Assert.True(stale.Count == 0, "Exempted for nothing: " + string.Join(", ", stale.Select(t => t.Name)));
        var twice = Screens
            .All.SelectMany(screen => (string[])[screen.Name, "picture " + screen.ShotName])
            .CountBy(name => name)
            .Where(name => name.Value > 1)
            .Select(name => name.Key)
            .ToList();
        Assert.True(twice.Count == 0, "Two entries share a name or a picture: " + string.Join(", ", twice));
    }

    static IEnumerable<string> DeadButtons(TestGame game) =>
        game.All<Button>().Where(button => button.Interactable && button.OnClick is null).Select(button => button.Name);

    // A dialog is a view that the back key reaches through its own OnBackKey, as it reaches the newest popup.
    static IEnumerable<Type> DialogClasses() =>
        typeof(UIPopup)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsAssignableTo(typeof(UIPopup))
                || type.IsAssignableTo(typeof(UIPanel))
                || type.GetMethod(nameof(MiniSurveyUI.OnBackKey), Type.EmptyTypes) is not null
            );
}
