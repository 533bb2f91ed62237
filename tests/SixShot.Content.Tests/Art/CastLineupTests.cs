/*
 * Checks that the cast line-up uses known pictures, keeps its placements inside the view and shows
 * each character once.
 */
using SixShot.Content.Art;

namespace SixShot.Content.Tests.Art;

public class CastLineupTests
{
    [Fact]
    public void Every_placement_names_a_picture_and_stays_in_the_camera_view()
    {
        foreach (var p in CastLineup.Scenery.Concat(CastLineup.Members))
        {
            Assert.True(ArtCatalog.Contains(p.Animation), p.Animation);
            // Half of 320 by 180 pixels at 16 per unit is 10 by 5.625.
            Assert.InRange(p.X, -10f, 10f);
            Assert.InRange(p.Y, -5.625f, 5.625f);
        }
    }

    [Fact]
    public void The_whole_cast_is_in_the_line_up_once()
    {
        var who = CastLineup.Members.Select(m => m.Animation[..m.Animation.IndexOf('.')]).ToList();
        // Sorting ignores placement order, while a duplicate still fails.
        Assert.Equal(["bomber", "elise", "enemy", "hero", "shield", "shooter", "simon", "simonex"], who.Order());
    }
}
