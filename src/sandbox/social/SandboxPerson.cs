/*
 * Defines a fixed cast of made-up people, split into those who play and those who don't yet, and
 * paints a portrait of each from three colours of their own. Find searches both groups, while
 * Friends draws on the players alone. Picture wraps Draw in a sprite, so a face is painted in code
 * at the size asked for.
 */
using System.Collections.Immutable;
using SkiaSharp;

namespace Zorvane.Sandbox;

/// <summary>A made-up user of the social network. They are the same in every profile, so one can play on two devices.</summary>
public sealed record SandboxPerson(string Id, string FirstName, string LastName, uint Backdrop, uint Skin, uint Hair)
{
    public static readonly ImmutableArray<SandboxPerson> Players =
    [
        new("100001", "Ada", "Brightwell", 0xffffc63d, 0xfff6c9a0, 0xffa8482a),
        new("100002", "Bo", "Okarimi", 0xff46a8ff, 0xff9a6240, 0xff1b2140),
        new("100003", "Cleo", "Marchetto", 0xff4fd06b, 0xffe0a878, 0xff5a3a7a),
    ];

    /// <summary>Friends who don't play yet.</summary>
    public static readonly ImmutableArray<SandboxPerson> Others =
    [
        new("100004", "Dev", "Halloran", 0xffa678ff, 0xffc68a5c, 0xff3a2a20),
        new("100005", "Emi", "Tavish", 0xffff6b66, 0xfffad7b8, 0xffe8b84a),
    ];

    public string Name => $"{FirstName} {LastName}";
    public string Email => $"{FirstName.ToLowerInvariant()}@example.com";
    /// <summary>
    /// Ada gets Bo and Cleo; someone from Others gets all three players.
    /// </summary>
    public IEnumerable<SandboxPerson> Friends => Players.Where(player => player != this);

    /// <summary>
    /// Gives null for an id that belongs to nobody, so callers must check.
    /// </summary>
    public static SandboxPerson? Find(string id) => Players.Concat(Others).FirstOrDefault(person => person.Id == id);

    public Sprite Picture(int side) => new($"Picture of {Name}", new(side), () => Draw(side));

    SKImage Draw(int side)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        using var paint = new SKPaint { IsAntialias = true };
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(Backdrop));
        // From here on the canvas measures 100 by 100 whatever the side: at side 200 the point 50,
        // 51 lands on pixel 100, 102.
        canvas.Scale(side / 100f);
        // Later shapes cover earlier ones, so the large hair oval must come before the skin and
        // the small one after it.
        Oval(0xff2b3366, 50, 104, 36, 28);
        Oval(Hair, 50, 42, 30, 30);
        Oval(Skin, 50, 51, 25, 26);
        Oval(Hair, 44, 28, 21, 10);
        Oval(0xff1b2140, 40, 51, 3, 4);
        Oval(0xff1b2140, 60, 51, 3, 4);
        paint.Color = SKColors.White;
        // Sweeps from the right through the bottom to the left, which fills the lower half of the
        // oval as a smile.
        canvas.DrawArc(new SKRect(41, 54, 59, 70), 0, 180, useCenter: false, paint);
        return surface.Snapshot();

        void Oval(uint color, float x, float y, float halfWidth, float halfHeight)
        {
            paint.Color = color;
            canvas.DrawOval(x, y, halfWidth, halfHeight, paint);
        }
    }
}
