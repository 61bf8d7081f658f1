/*
 * Draws the megabuck effect at levels 1 to 4 on a plain wall over the game, one line per world,
 * all in a single picture.
 */
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class MegabuckEffectPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = gallery.Language });
        var wall = new Box(Palette.Slate).Fill();
        game.Host.Stage.Root.Add(wall);
        foreach (var (row, world) in new[] { WorldType.Earth, WorldType.Future }.Index())
        {
            game.Run(G.Game.SwitchWorld(world));
            for (var level = 1; level <= 4; level++)
            {
                // Level 1 lands at x -225 and level 4 at 225; Earth is at y 120, Future at -120.
                // The world is switched first, so its effects are made while it is current.
                var effect = new MegabuckParticleHelper().At(Anchor.Center, 150 * level - 375, 120 - 240 * row);
                wall.Add(effect);
                effect.SetByLevel(level);
            }
        }
        gallery.Shoot("megabuck-effects", game.Wait(2.3).Host);
    }
}
