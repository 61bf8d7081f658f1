/*
 * Draws the animated people, without a game, as rows of figures standing on coloured walls. Draw
 * gathers skeletons from the content bundles and passes them to its local Shoot, which splits them
 * into lines, has Row place them, and lets the animations run for a while before the picture. Load
 * and Poses find a person's data and animations, and Mixed puts together random looks for the
 * walking crowd.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Dev;

sealed class PeoplePage : IGalleryPage
{
    /// <summary>
    /// Used in turn by row number, so the fourth row has the first colour again.
    /// </summary>
    static readonly Color[] Walls = [Color.Hex(0x8fd9c0), Color.Hex(0xc5d3f5), Color.Hex(0x6a55c2)];

    /// <summary>
    /// Opened while the gallery creates the page, within its try, so a failure is reported as a
    /// problem of this page and the other pages still run.
    /// </summary>
    readonly Bundle bundle = Bundle.Open(Path.Combine(ContentFolder.Locate(), "Bundle", "default", "skeleton_0"));

    public void Draw(Gallery gallery)
    {
        using var host = Gallery.EmptyStage();
        void Shoot(string name, int columns, float rowHeight, float seconds, IEnumerable<Skeleton> figures)
        {
            host.Root.DestroyChildren();
            // The figures are lazy sequences, created here as the lines are cut. The last line may
            // be shorter than the others.
            foreach (var (row, line) in figures.Chunk(columns).Index())
                host.Root.Add(Row(row, rowHeight, columns, line));
            gallery.Shoot($"people-{name}", host.Wait(seconds));
        }

        var commoner = Load("commoner");
        // The skins as they come, followed by 33 mixed ones. Below, figures 3, 8, 13 and so on are
        // flipped, and speeds between 0.7 and 1.4 keep the crowd out of step.
        var looks = commoner.Skins.Concat(Enumerable.Range(0, 33).Select(_ => Mixed(commoner)));
        Shoot(
            "walking",
            7,
            162,
            1,
            looks.Select(
                (look, i) =>
                    new Skeleton(commoner, "walk")
                    {
                        Skin = look,
                        FlipX = i % 5 == 3,
                        TimeScale = Chance.Range(0.7f, 1.4f),
                    }
            )
        );

        // These people appear twice: first with no animation named, then all again in "special".
        var cast = bundle
            .AssetNames.Where(name => name.Contains("_vip_") || name.Contains("_megabucks_"))
            .Select(name => bundle.Skeleton(name)!)
            .ToList();
        Shoot(
            "cast",
            6,
            189,
            0.9f,
            cast.Select(data => new Skeleton(data)).Concat(cast.Select(data => new Skeleton(data, "special")))
        );

        Shoot("marie", 4, 227, 0.8f, Poses("marie"));
        Shoot("guides", 4, 227, 0.8f, Poses("unclerich").Concat(Poses("mario")));
        Shoot("professor", 4, 227, 0.9f, Poses("professor"));

        // Each world has its own video host; the event world's changes with its theme.
        string[] worlds = ["default/skeleton_0", "default/skeleton_1", "default/skeleton_2", "halloween/skeleton_2"];
        // The asset is named after the last part of the path: "default/skeleton_1" gives
        // "skeleton_1_vlogger_SkeletonData". The last two worlds therefore share an asset name and
        // differ only in their folder. With four poses for each host and four columns, a world
        // fills one line.
        var vloggers = worlds.Select(path =>
        {
            var world = Bundle.Open(Path.Combine(ContentFolder.Locate(), "Bundle", path));
            var name = $"{Path.GetFileName(path)}_vlogger_SkeletonData";
            return world.Skeleton(name) ?? throw new KeyNotFoundException(name);
        });
        string[] poses = ["multiplier", "multiplier_active", "multiplier_2", "multiplier_active_2"];
        Shoot(
            "vloggers",
            4,
            227,
            0.9f,
            vloggers.SelectMany(data => poses.Select(pose => new Skeleton(data, pose) { Scale = new(0.42f) }))
        );
    }

    SkeletonData Load(string name) =>
        bundle.Skeleton($"skeleton_0_{name}_SkeletonData") ?? throw new KeyNotFoundException(name);

    /// <summary>
    /// Makes one figure per animation, with size and place chosen by pose. The badge poses and the
    /// professor's, except "timemachine", are drawn at full size and centred; the rest shrink to
    /// 0.42 and move sideways, 14 for "unclerich" and -14 for others. So mario's "upgrade" gets
    /// scale 1, X 0 and Y 90, while professor's "timemachine" gets 0.42, -14 and 0.
    /// </summary>
    IEnumerable<Skeleton> Poses(string name) =>
        Load(name)
            .Animations.Select(pose =>
            {
                var isWhole = name == "professor" && pose != "timemachine";
                var isBadge = pose is "upgrade" or "milestone" or "manager";
                return new Skeleton(Load(name), pose)
                {
                    Scale = new(isWhole || isBadge ? 1 : 0.42f),
                    Y = isBadge ? 90 : 0,
                    X =
                        isWhole || isBadge ? 0
                        : name == "unclerich" ? 14
                        : -14,
                };
            });

    /// <summary>
    /// Slots whose names agree up to the first underscore form one part and take their look from
    /// the same random skin, so that pieces belonging together match: "arm_left" and "arm_right"
    /// would both count as "arm". A name without an underscore is a part by itself.
    /// </summary>
    static Skin Mixed(SkeletonData data)
    {
        var skin = new Skin("mixed");
        foreach (var part in data.Slots.Index().GroupBy(slot => slot.Item.Name.Split('_')[0]))
        {
            var source = Chance.Pick(data.Skins);
            foreach (var (slot, _) in part)
                skin[slot] = source[slot];
        }
        return skin;
    }

    /// <summary>
    /// Hangs a wall below the rows above it. The position is that of its bottom edge: with height
    /// 162, row 1 has its bottom at -324 and its top at -162.
    /// </summary>
    static Node Row(int row, float height, int columns, Skeleton[] figures)
    {
        const float Floor = 16;
        var wall = new Box(Walls[row % Walls.Length])
        {
            AnchorMin = Anchor.Top,
            AnchorMax = Anchor.Top,
            Pivot = Anchor.Bottom,
            Position = new(0, -(row + 1) * height),
            Size = new(640, height),
        };
        foreach (var (column, figure) in figures.Index())
        {
            // Anchors are fractions of the wall, so the floor is divided by the height to stay 16
            // above the bottom edge. With four columns, column 0 stands at 0.125, or 80 of 640.
            // The full column count is used, so a short last line keeps the same spacing.
            figure.AnchorMin = figure.AnchorMax = new Vector2((column + 0.5f) / columns, Floor / height);
            wall.Add(figure);
        }
        return wall;
    }
}
