/*
 * Runs the content builder from the command line. Each recognised command builds the content
 * first, and preview and levels then read what the build has written. The exit code is 0 on
 * success, 1 when the build or the preview fails, and 2 for arguments that match no command.
 */
using Zorvane.ContentBuilder;

var folders = BuildFolders.OfCheckout();
switch (args)
{
    case [] or ["build"]:
        return BuildContent() ? 0 : 1;
    // Has to stand before the plain preview case, which would take --theme and its value for
    // patterns.
    case ["preview", var picture, "--theme", var theme, .. var patterns]:
        return BuildContent() && ContactSheet.Write(folders.Output, picture, patterns, theme) ? 0 : 1;
    case ["preview", var picture, .. var patterns]:
        return BuildContent() && ContactSheet.Write(folders.Output, picture, patterns) ? 0 : 1;
    case ["levels", .. var wavFolder] when wavFolder.Length <= 1:
        if (!BuildContent())
            return 1;
        LevelReport.Print(folders.Output, wavFolder.FirstOrDefault());
        return 0;
    default:
        Console.Error.WriteLine(
            """
            Usage: build                       turn content/ into artifacts/content/
                   preview OUT.png PATTERN...  draw the sprites whose bundle/sheet/name contains a pattern (* is anything)
                   levels [FOLDER]             list the length, peak and loudness of every sound, and write them
                                               to FOLDER as WAV files
            """
        );
        return 2;
}

bool BuildContent()
{
    var errors = Build.Run(folders);
    foreach (var error in errors)
        Console.Error.WriteLine(error);
    return errors.Count == 0;
}
