using Zorvane.Engine;

namespace Zorvane.ContentBuilder.Tests;

public sealed class ArtTests : IDisposable
{
    readonly Workshop shop = new Workshop().With(
        "palettes/default.txt",
        "wall = #ff0000\nside = darken(var(--wall), 50%)"
    );

    public void Dispose() => shop.Dispose();

    [Fact]
    public void Variants_choose_their_colours_layers_and_place()
    {
        shop.With("palettes/night.txt", "wall = #0000ff")
            .With(
                "art/ui/ui/hut.svg",
                """
                <svg viewBox="0 0 30 10" data-slice="1 2 3 4">
                  <variant/>
                  <variant name="quest/quest/night" palette="night" show="flag"/>
                  <variant name="bare" style="--wall: #00ff00" hide="side"/>
                  <variant name="piece" only="side" viewBox="0 0 20 10" width="40"/>
                  <rect width="10" height="10" fill="var(--wall)"/>
                  <g transform="translate(10)"><rect id="side" width="10" height="10" style="fill: var(--side)"/></g>
                  <rect data-layer="flag" x="20" width="10" height="10" fill="var(--flag, lighten(#000, 100%))"/>
                </svg>
                """
            )
            .Built();

        Assert.Equal("ff0000 800000 -", shop.Strip("ui", "hut"));
        Assert.Equal("0000ff 000080 ffffff", shop.Strip("quest", "night"));
        Assert.Equal("00ff00 - -", shop.Strip("ui", "bare"));
        Assert.Equal("- - 800000 800000", shop.Strip("ui", "piece"));
        var hut = shop.Open("ui").Sprite("ui", "hut")!;
        Assert.Equal((new Vector2(30, 10), new Insets(1, 2, 3, 4)), (hut.Size, hut.Border));
    }

    [Fact]
    public void Each_use_of_a_part_has_its_own_colours()
    {
        shop.With(
                "parts/props.svg",
                """
                <svg>
                  <defs><linearGradient id="fade"><stop stop-color="var(--pot)"/><stop offset="1" stop-color="var(--pot)"/></linearGradient></defs>
                  <symbol id="plant" style="--pot: #111111"><rect x="-5" width="10" height="10" fill="url(#fade)"/></symbol>
                </svg>
                """
            )
            .With(
                "resources/Kit/tile.svg",
                """<svg viewBox="0 0 2 2"><rect width="2" height="2" fill="var(--wall)"/></svg>"""
            )
            .With(
                "art/ui/ui/row.svg",
                """
                <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 50 10">
                  <use href="#plant" x="5"/>
                  <use href="#plant" x="15" style="--pot: #222222" data-repeat="2 20 0"/>
                  <use href="resources/Kit/tile.svg" x="40" width="10"/>
                </svg>
                """
            )
            .Built();

        Assert.Equal("111111 222222 - 222222 ff0000", shop.Strip("ui", "row"));
        Assert.NotNull(shop.Resources.Sprite(BundleFormat.Resources, "Kit/tile"));
    }

    [Fact]
    public void One_picture_serves_every_world_that_has_none_of_its_own()
    {
        shop.With("palettes/world_1.txt", "wall = #00ffff")
            .With(
                "art/ui_N/ui_N/ui_N_box.svg",
                """<svg viewBox="0 0 10 10"><rect width="10" height="10" fill="var(--wall)"/></svg>"""
            )
            .With(
                "art/ui_2/ui_2/ui_2_box.svg",
                """<svg viewBox="0 0 10 10"><rect width="10" height="10" fill="#123456"/></svg>"""
            )
            .Built();

        Assert.Equal(
            ["ff0000", "00ffff", "123456"],
            BundleNames.Worlds.Select(n => shop.Strip($"ui_{n}", $"ui_{n}_box"))
        );
    }

    [Fact]
    public void Text_is_drawn_in_the_weight_that_it_asks_for()
    {
        shop.With(
                "art/ui/ui/sign.svg",
                """
                <svg viewBox="0 0 80 30">
                  <variant name="thin" style="--weight: 400"/><variant name="heavy" style="--weight: 900"/>
                  <text y="24" font-size="24" font-weight="var(--weight)">OPEN</text>
                </svg>
                """
            )
            .Built();

        int Ink(string sprite) => shop.Pixels("ui", sprite).Pixels.Count(pixel => pixel.Alpha > 128);
        Assert.InRange(Ink("thin"), 100, Ink("heavy") * 0.75);
    }
}
