/*
 * Checks that taking the lock on a data folder leaves the folder open to its owner only.
 */
namespace Plenk.Engine.Tests;

public sealed class DataFolderLockTests
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    [Fact]
    public void The_data_folder_is_its_owners_alone_whether_it_is_new_or_was_open_to_all()
    {
        // Windows has no Unix file modes, so there the test ends without checking anything.
        if (OperatingSystem.IsWindows()) return;

        using var parent = new TempFolder();
        var opened = Directory.CreateDirectory(parent["opened"]);
        opened.UnixFileMode = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead
            | UnixFileMode.OtherExecute;

        // The first folder and its parent do not exist yet; the second must go from 755 to 700.
        foreach (var folder in new[] { parent["new/data"], opened.FullName })
        {
            using var taken = DataFolderLock.Take(folder).Value;
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(folder));
        }
    }
}
