using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>The screens of the table that no other page draws in its own states, each as it first opens.</summary>
sealed class ScreensPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using var game = TestGame.Start(Screens.Setup(gallery.Language)).Wait(1);
        foreach (var screen in Screens.All.Where(screen => screen.Page is null && screen.NoGallery is null))
        {
            screen.Prepare?.Invoke(game);
            screen.Open(game);
            gallery.Shoot(screen.ShotName, game.Wait(1).Host);
            screen.Leave(game);
        }
    }
}
