using Zorvane.Dev;
using Zorvane.Harness;

namespace Zorvane.Tests;

/// <summary>
/// Drawing only what changed, over the frame before, shows what drawing everything shows. Each long check is a class of
/// its own, so that they run beside each other rather than one after another.
/// </summary>
public static class DrawingTests
{
    [RunsLong]
    public sealed class GalleryScreens
    {
        [Fact]
        public void Every_gallery_screen_is_drawn_the_same_from_its_changes_as_whole()
        {
            // In bands, as the window on the processor draws a whole frame: the screens' large translucent shapes
            // cross the bands' edges.
            using var check = new DamageCheck("gallery", bands: 6);
            var gallery = new Gallery(Directory.CreateTempSubdirectory("zorvane-gallery-").FullName, "EN")
            {
                Checking = check,
            };

            Assert.True(gallery.Run(only: "") == 0, string.Join('\n', gallery.Problems));
            Assert.True(check.Faults.Count == 0, string.Join('\n', check.Faults));
        }
    }

    /// <summary>The busy scene, its tower scrolling under sliding panels, in one window and one way of drawing.</summary>
    /// <param name="bands">Into how many bands of rows, each drawn on a thread of its own, a frame damaged all over
    /// is split, as on the processor.</param>
    /// <param name="width">The window's pixels across; at 1080 a window on a large screen, whose shapes are larger
    /// and cross the bands' edges more often.</param>
    [RunsLong]
    public abstract class BusySceneScrolling(int bands, int width, int height)
    {
        [Fact]
        public void The_busy_scene_scrolling_under_sliding_panels_is_drawn_the_same_from_its_changes_as_whole()
        {
            using var game = BusyScene.Start();
            using var check = new DamageCheck($"busy-scene-{bands}-{width}", width, height, bands);
            BusyScene.CheckDrawing(game, check, frames: 400);

            Assert.True(check.Faults.Count == 0, string.Join('\n', check.Faults));
            // The tower scrolls, and the panel slides, through most of the frames.
            Assert.InRange(check.BandedFrames, bands > 1 ? 300 : 0, bands > 1 ? 400 : 0);
        }
    }

    public sealed class BusySceneInOneBand() : BusySceneScrolling(1, 540, 960);

    public sealed class BusySceneInFourBands() : BusySceneScrolling(4, 540, 960);

    public sealed class BusySceneInSixBands() : BusySceneScrolling(6, 540, 960);

    public sealed class BusySceneOnALargeScreen() : BusySceneScrolling(6, 1080, 1920);

    public sealed class TowerAtRest
    {
        /// <param name="bands">With more than one, a frame's changes are drawn as on the processor's window, where
        /// what lies wholly within them is drawn on a canvas that isn't cut to them.</param>
        [Theory]
        [InlineData(1)]
        [InlineData(6)]
        public void The_tower_at_rest_with_its_crowds_walking_is_drawn_the_same_from_its_changes_as_whole(int bands)
        {
            using var game = BusyScene.Start();
            using var check = new DamageCheck($"tower-at-rest-{bands}", bands: bands);
            check.Follow(game.Host);
            game.Step();
            for (var frame = 0; frame < 240 && check.Faults.Count < 3; frame++)
            {
                BusyScene.BeforeFrame(frame, game.Host.Root);
                game.Step();
                if (frame % 7 == 0)
                    check.Compare($"frame-{frame}", game.Host);
            }

            Assert.True(check.Faults.Count == 0, string.Join('\n', check.Faults));
            // The walkers' limbs were drawn from reduced copies, which the check compared with Skia's own.
            Assert.True(Zorvane.Engine.Sprite.ReducedBytes > 0);
        }
    }
}
