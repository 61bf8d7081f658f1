/*
 * Keeps the output folder equal to what one build wrote. Write notes each path and replaces a file
 * only when its bytes differ, and RemoveOtherFiles deletes whatever was not noted, so it must run
 * after the last Write.
 */
using System.Collections.Concurrent;

namespace Zorvane.ContentBuilder;

/// <summary>Brings the output up to date while a game or a test may be reading it.</summary>
public sealed class OutputFolder(string root)
{
    readonly ConcurrentBag<string> written = [];

    public static void WriteAtomically(string path, byte[] data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The temporary file lies beside its target, so the move is a rename in one folder and a
        // reader finds the old bytes or the new.
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(temporary, data);
        File.Move(temporary, path, overwrite: true);
    }

    public void Write(string relativePath, byte[] data)
    {
        var file = new FileInfo(Path.Combine(root, relativePath));
        written.Add(file.FullName);
        if (!file.Exists || file.Length != data.Length || !File.ReadAllBytes(file.FullName).SequenceEqual(data))
            WriteAtomically(file.FullName, data);
    }

    public void RemoveOtherFiles()
    {
        foreach (
            var path in Directory.GetFiles(Path.GetFullPath(root), "*", SearchOption.AllDirectories).Except(written)
        )
            File.Delete(path);
    }
}
