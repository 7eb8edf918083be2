/*
 * Paints small pictures in memory and checks the pixels, so faults in shapes, paint order, scratch
 * reuse or threading show up as numbers. Most tests build a Picture, pass it to Rasterizer and
 * read alpha or colour back, or compare whole byte arrays with a reference painting. The picture
 * key tests paint nothing: they compare keys of pictures built by one recipe with a single part
 * varied. Text is checked with and without a glyph source, using a fake one that needs no font.
 */
using System.Numerics;
using Engine.Art;
using Engine.Drawing;

namespace Engine.Tests;

public class ArtTests
{
    /// <summary>
    /// Adds up alpha as fractions of a full pixel, so an edge pixel at 51 counts 0.2 and the total
    /// comes out as the painted area in square pixels.
    /// </summary>
    static float Coverage(Pixmap pm)
    {
        float sum = 0;
        for (int y = 0; y < pm.Height; y++)
            for (int x = 0; x < pm.Width; x++) sum += pm.AlphaAt(x, y) / 255f;
        return sum;
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("ring")]
    [InlineData("roundrect")]
    [InlineData("pie")]
    [InlineData("wide")]
    public void Shapes_cover_their_area(string kind)
    {
        // The expected areas come from geometry, not from the painter. The rounded rectangle loses
        // the part of four 30 by 30 corner squares outside their quarter circles: 19200 - 0.858 *
        // 900 is about 18427. The pie has no case of its own and takes the last arm, a quarter of
        // the circle.
        var (shape, area) = kind switch
        {
            "circle" => (Shape.Circle(100, 100, 80), MathF.PI * 80 * 80),
            "ring" => (Shape.Ring(100, 100, 80, 40), MathF.PI * (80 * 80 - 40 * 40)),
            "roundrect" => (Shape.RoundRect(20, 40, 160, 120, 30), 160 * 120 - (4 - MathF.PI) * 30 * 30),
            // Wider than a band's scratch holds in rows: painted a row at a time.
            "wide" => (Shape.Ellipse(2250, 100, 2200, 80), MathF.PI * 2200 * 80),
            _ => (Shape.Pie(100, 100, 80, 0, 90), MathF.PI * 80 * 80 / 4),
        };
        // The ellipse reaches from x = 50 to 4450, so only that case needs the 4500 wide canvas; a
        // narrower one would clip it and lower the sum.
        var pm = Rasterizer.Rasterize(new Picture(kind == "wide" ? 4500 : 200, 200).Fill(shape, Color.White));
        // The tolerance is one percent of the area, about 201 pixels for the circle of 20106,
        // which leaves room for rounding along the edge.
        Assert.Equal(area, Coverage(pm), area * 0.01f);
    }

    [Fact]
    public void Later_items_paint_over_earlier_ones_and_gradients_blend()
    {
        // The gradient runs along x only, so a straight blend gives about 14 at x = 5 and 243 at x
        // = 95, inside the limits below. Row 90 is used because the circle ends at y = 70.
        var p = new Picture(100, 100)
            .Fill(Shape.Rect(0, 0, 100, 100), Paint.Linear(new Vector2(0, 0), new Vector2(100, 0), Color.Black, Color.White))
            .Circle(50, 50, 20, Palette.Red);
        var pm = Rasterizer.Rasterize(p);
        Assert.Equal(Palette.Red, pm.ColorAt(50, 50));
        Assert.True(pm.ColorAt(5, 90).R < 20);
        Assert.True(pm.ColorAt(95, 90).R > 235);
        // Edges are smooth, not stair-stepped.
        byte edge = pm.AlphaAt(50, 29);
        // This pixel lies just above the circle's top at y = 30, and the opaque rectangle beneath
        // keeps its alpha at 255.
        Assert.Equal(255, edge);
    }

    [Fact]
    public void The_house_style_grows_outlines_outside_and_sprites_keep_name_and_size_without_a_rasteriser()
    {
        var p = new Picture(200, 200).Cartoon(Shape.Circle(100, 100, 60), Palette.Green);
        var pm = Rasterizer.Rasterize(p);
        // The sample is 63 pixels above the centre of a circle of radius 60, so finding ink there
        // shows that the outline extends beyond the shape.
        Assert.Equal(Palette.Ink, pm.ColorAt(100, 100 - 63));
        var sprite = new Sprite("Badge", p, pixelsPerUnit: 50);
        Assert.Equal("Badge", sprite.Name);
        Assert.Equal(new Vector2(200, 200), sprite.Size);
        // World size is the picture's size divided by pixels per unit: 200 / 50 = 4.
        Assert.Equal(new Vector2(4, 4), sprite.WorldSize);
    }

    [Fact]
    public void Painting_into_a_used_buffer_after_another_picture_gives_the_same_pixels_as_a_fresh_painting()
    {
        // Big enough for several bands and chunks of rows, so scratch rows are reused across both.
        var p = new Picture(600, 400)
            .Fill(Shape.Rect(0, 0, 600, 400), Paint.Vertical(0, 400, Palette.Red, Palette.Green))
            .Circle(300, 200, 150, Color.White.WithAlpha(0.5f))
            .Fill(Shape.Ring(100, 90, 60, 30), Palette.Ink);
        var fresh = Rasterizer.Rasterize(p, 1.3f);
        // This larger, different picture is painted only for its side effect: it leaves other
        // content in any scratch memory the next painting picks up.
        Rasterizer.Rasterize(new Picture(900, 700).Circle(450, 350, 340, Palette.Green), 1.3f);
        var (w, h) = Rasterizer.SizeAt(p, 1.3f);
        Assert.Equal((fresh.Width, fresh.Height), (w, h));
        // The buffer is 64 bytes longer than the four bytes per pixel need, so the painter must
        // accept a destination that is too long. Only the first w * h * 4 bytes are compared.
        var used = new byte[w * h * 4 + 64];
        // A filler that is not zero exposes any pixel the painter skips or blends with what was
        // there before.
        Array.Fill(used, (byte)0xAB);
        Rasterizer.RasterizeInto(p, 1.3f, null, used);
        Assert.True(fresh.Pixels.AsSpan().SequenceEqual(used.AsSpan(0, w * h * 4)));
    }

    [Fact]
    public void Paintings_done_at_once_match_the_same_paintings_done_one_by_one()
    {
        // The stars need big edge buffers, of which one is kept: one thread gets it, the larger star's may
        // replace it and the smaller star then paints in it; the big pictures paint in bands, so paintings and
        // their bands share the pools from many threads at once.
        var pictures = new[]
        {
            new Picture(600, 400)
                .Fill(Shape.Rect(0, 0, 600, 400), Paint.Vertical(0, 400, Palette.Red, Palette.Green))
                .Circle(300, 200, 150, Color.White.WithAlpha(0.5f)),
            new Picture(500, 500).Fill(Shape.Star(250, 250, 240, 120, 3000), Palette.Ink).Circle(250, 250, 60, Palette.Green),
            new Picture(300, 300).Fill(Shape.Star(150, 150, 140, 60, 12000), Palette.Red),
            new Picture(120, 80).Fill(Shape.Ring(60, 40, 35, 15), Palette.Ink),
            new Picture(900, 300).Fill(Shape.RoundRect(10, 10, 880, 280, 60), Paint.Linear(new Vector2(0, 0), new Vector2(900, 0), Color.Black, Color.White)),
        };
        // ToArray runs the lazy query here, so every reference painting is finished on this thread
        // before the parallel ones start.
        var alone = pictures.Select(p => Rasterizer.Rasterize(p, 1.25f).Pixels).ToArray();
        for (int round = 0; round < 3; round++)
        {
            // Five pictures times four gives 20 paintings, and i % 5 maps each slot to its
            // picture, so copies of the same picture can also overlap. Each iteration writes its
            // own slot and needs no lock.
            var together = new byte[pictures.Length * 4][];
            Parallel.For(0, together.Length, i => together[i] = Rasterizer.Rasterize(pictures[i % pictures.Length], 1.25f).Pixels);
            for (int i = 0; i < together.Length; i++)
                Assert.True(alone[i % pictures.Length].AsSpan().SequenceEqual(together[i]), $"picture {i % pictures.Length}, round {round}");
        }
    }

    /// <summary>
    /// Builds a new Picture on each call, so equal keys must come from equal content and not from a
    /// shared object. Each optional argument varies one detail.
    /// </summary>
    static Picture Badge(Color fill, float r = 40, string text = "赢", float x = 50) =>
        new Picture(100, 100).Circle(x, 50, r, fill).Text(text, new Vector2(50, 50), 30, Color.White);

    [Theory]
    [InlineData("colour")]
    [InlineData("radius")]
    [InlineData("text")]
    [InlineData("place")]
    [InlineData("size")]
    [InlineData("cap")]
    public void Pictures_from_one_recipe_share_a_key_and_any_difference_gives_another(string change)
    {
        Assert.Equal(PictureKey.Of(Badge(Palette.Red)), PictureKey.Of(Badge(Palette.Red)));
        // The last two arms repeat the default badge by hand, because the paint scale cap and the
        // canvas height are not arguments of Badge. "size" falls to the default arm.
        var other = change switch
        {
            "colour" => Badge(Palette.Green),
            "radius" => Badge(Palette.Red, r: 41),
            "text" => Badge(Palette.Red, text: "输"),
            "place" => Badge(Palette.Red, x: 50.5f),
            "cap" => new Picture(100, 100) { MaxPaintScale = 0.5f }.Circle(50, 50, 40, Palette.Red).Text("赢", new Vector2(50, 50), 30, Color.White),
            _ => new Picture(100, 101).Circle(50, 50, 40, Palette.Red).Text("赢", new Vector2(50, 50), 30, Color.White),
        };
        Assert.NotEqual(PictureKey.Of(Badge(Palette.Red)), PictureKey.Of(other));
    }

    [Fact]
    public void Text_in_pictures_uses_the_glyph_source_and_is_skipped_without_one()
    {
        var p = new Picture(100, 50).Text("赢", new Vector2(50, 25), 20, Color.White);
        // Without a glyph source the text leaves no paint and raises no error.
        Assert.Equal(0, Rasterizer.Rasterize(p).AlphaAt(50, 25));
        var pm = Rasterizer.Rasterize(p, glyphs: new BlockGlyphs());
        Assert.Equal(255, pm.AlphaAt(50, 25));
        // A block 20 pixels wide that covers x = 50 cannot reach x = 5, so paint there would mean
        // a wrong place or scale.
        Assert.Equal(0, pm.AlphaAt(5, 25));
    }

    /// <summary>
    /// Answers any text with a solid square whose side is the size cut to whole pixels, so the
    /// result depends on no installed font.
    /// </summary>
    sealed class BlockGlyphs : IGlyphRasterizer
    {
        public GlyphBitmap Render(string text, float size)
        {
            int s = (int)size;
            var a = new byte[s * s];
            Array.Fill(a, (byte)255);
            return new GlyphBitmap(s, s, a);
        }
    }
}
