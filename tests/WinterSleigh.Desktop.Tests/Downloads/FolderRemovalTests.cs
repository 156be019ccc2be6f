/*
 * Builds a folder like the one the download tests leave behind, with read-only folders and a link
 * leading outside, and checks that FolderRemoval.Delete removes it without touching the link's
 * target. A second temporary folder plays the outside world, and its permission bits and file
 * reveal whether the link was followed.
 */
namespace WinterSleigh.Desktop.Tests.Downloads;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FolderRemovalTests
{
    [Fact]
    public void A_read_only_tree_goes_and_a_linked_folder_outside_it_is_left_as_it_was()
    {
        string outside = Directory.CreateTempSubdirectory("removal-outside-").FullName;
        string folder = Directory.CreateTempSubdirectory("removal-").FullName;
        try
        {
            string locked = Directory.CreateDirectory(Path.Combine(outside, "locked")).FullName;
            File.WriteAllText(Path.Combine(locked, "kept.txt"), "kept");
            const UnixFileMode readOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;
            // The outside folder is locked too, so that a removal which followed the link and
            // restored write bits would leave a visible trace.
            File.SetUnixFileMode(locked, readOnly);

            // As a Wine prefix links its drive letters, and as the tests leave an unpacked download.
            string drives = Directory.CreateDirectory(Path.Combine(folder, "prefix", "dosdevices")).FullName;
            Directory.CreateSymbolicLink(Path.Combine(drives, "z:"), outside);
            string unpacked = Directory.CreateDirectory(Path.Combine(folder, "linux", "top", "content")).FullName;
            File.WriteAllText(Path.Combine(unpacked, "file.txt"), "x");
            File.SetUnixFileMode(unpacked, readOnly);
            File.SetUnixFileMode(Path.GetDirectoryName(unpacked)!, readOnly);

            FolderRemoval.Delete(folder);

            Assert.False(Directory.Exists(folder));
            // An unchanged mode shows that the walk never reached through the link; the file's
            // survival alone would not.
            Assert.Equal(readOnly, File.GetUnixFileMode(locked));
            Assert.True(File.Exists(Path.Combine(locked, "kept.txt")));
        }
        finally
        {
            if (Directory.Exists(outside))
            {
                // The write bit has to return first, since a file cannot be deleted from a folder
                // its owner may not write to.
                File.SetUnixFileMode(Path.Combine(outside, "locked"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                Directory.Delete(outside, recursive: true);
            }
            // Reached with the folder still present only if the removal or an earlier step failed.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
