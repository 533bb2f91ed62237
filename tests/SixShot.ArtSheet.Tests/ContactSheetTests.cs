/*
 * Writes contact sheets into a real temporary folder and checks the returned paths and PNG
 * headers, then checks that a scale of zero is rejected.
 */
using SixShot.ArtSheet;

namespace SixShot.ArtSheet.Tests;

public class ContactSheetTests
{
    [Fact]
    public void Writes_one_png_per_group_into_a_new_folder()
    {
        // The GUID gives each run its own folder name, so Write has to create the folder itself.
        var dir = Path.Combine(Path.GetTempPath(), "sixshot-sheets-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = ContactSheet.Write(dir, scale: 1);
            Assert.NotEmpty(files);
            foreach (var f in files)
            {
                // These eight bytes are the fixed PNG signature.
                var head = File.ReadAllBytes(f)[..8];
                Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, head);
            }
            Assert.Contains(files, f => f.EndsWith("sheet-hero.png", StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Scale_below_one_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ContactSheet.Write(Path.GetTempPath(), scale: 0));
    }
}
