/*
 * Sends two runs of lines through the process-wide log into a LogFile with a small cap, then reads
 * back the files it left.
 */
namespace Zorvane.Engine.Tests;

// The file hears the whole process's log.
[Collection(RunsAlone.Name)]
public class LogFileTests
{
    [Fact]
    public void The_log_stays_within_its_cap_and_a_recurring_line_does_not_flood_it()
    {
        var folder = Directory.CreateTempSubdirectory("zorvane-");
        using (new LogFile(Path.Combine(folder.FullName, "log.txt"), cap: 1000))
        {
            for (var i = 0; i < 200; i++)
                Log.Info($"line {i}");
            for (var i = 0; i < 200; i++)
                Log.Info("again");
        }

        var files = folder.GetFiles().OrderBy(file => file.Name).ToList();
        Assert.All(files, file => Assert.InRange(file.Length, 1, 1000));
        // Of 200 equal lines one is written out and 199 are counted. The match also needs the
        // files' name order to be their order of writing.
        Assert.Matches(
            @"line 199\n.*again\n.*199 more times",
            string.Concat(files.Select(file => File.ReadAllText(file.FullName)))
        );
        folder.Delete(recursive: true);
    }
}
