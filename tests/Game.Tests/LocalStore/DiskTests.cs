/*
 * Checks that Disk.Flush handles a batch of written files and reports a missing one with its own
 * exception type.
 */
using Vorlane.SaveData;

namespace Plenk.Game.Tests;

public sealed class DiskTests
{
    [Fact]
    public void Files_flushed_together_are_all_on_the_disk_and_a_failure_is_the_files_own_error()
    {
        using var folder = new TempFolder();
        var disk = new Disk();
        string[] paths = [.. Enumerable.Range(0, 5).Select(number => folder[$"{number}.lds"])];
        foreach (var path in paths) disk.Write(path, [1, 2, 3]);

        disk.Flush(paths);
        // The missing file lies between two good ones, so an error from inside the batch must
        // surface.
        var failure = Record.Exception(() => disk.Flush([paths[0], folder["gone.lds"], paths[1]]));

        Assert.All(paths, path => Assert.Equal([1, 2, 3], File.ReadAllBytes(path)));
        Assert.IsType<FileNotFoundException>(failure); // an IOException, which the store reports as a refused save
    }
}
