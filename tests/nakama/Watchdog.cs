namespace Zorvane.Testing;

/// <summary>
/// Stops what a fixture started when the test process ends without disposing it, killed by a hang timeout or by
/// hand: a detached shell waits for the process to end, then ends the Nakama nodes and the database whose process ids
/// the fixture wrote into its folder, checking that each still runs from that folder, and removes the folder. It leaves as
/// soon as the folder goes, as it does when the fixture is disposed.
/// </summary>
static class Watchdog
{
    /// <summary>PostgreSQL writes its own, whose first line is the server's process id.</summary>
    const string DatabasePidFile = "postgres/postmaster.pid";

    const string Script = """
        exec </dev/null >/dev/null 2>&1
        owner=$1 folder=$2
        while kill -0 "$owner" 2>/dev/null && [ -d "$folder" ]; do sleep 1; done
        [ -d "$folder" ] || exit 0
        stop() {
          pid=$(head -n 1 "$folder/$1" 2>/dev/null)
          if [ -n "$pid" ] && tr '\0' ' ' < "/proc/$pid/cmdline" 2>/dev/null | grep -qF "$folder"; then
            kill -"$2" "$pid"
          fi
        }
        for node in "$folder"/$3; do stop "${node#"$folder"/}" KILL; done
        stop "$4" QUIT
        sleep 1
        rm -rf "$folder"
        """;

    public static void Guard(string folder) =>
        ChildProcess.Run(
            "setsid",
            [
                "-f",
                "bash",
                "-c",
                Script,
                "watchdog",
                $"{Environment.ProcessId}",
                folder,
                NakamaNode.PidFiles,
                DatabasePidFile,
            ],
            TimeSpan.FromSeconds(30)
        );
}
