/*
 * Draws the kitchen's scenery, stations, heads-up parts, end pictures and upgrade props as
 * textures. Each picture method gives UiArt.Cached a key, a pixel size and a callback that paints
 * on the canvas, and those that take an argument put it in the key so their variants stay apart.
 * Within a callback the order of calls is the layering: later shapes cover the edges and joints of
 * earlier ones. Coordinates are pixels of that picture with y growing downwards. The picture
 * methods can be called in any order; Of turns a texture into a material.
 */
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>The kitchen's room, counter, stations, bubble, patience bar, heads-up panels and end pictures.</summary>
public static class KitchenArt
{
    private static readonly Color Ink = Palette.Ink;

    /// <summary>
    /// The material takes over the texture's name, so the picture's key need not be repeated by the
    /// caller.
    /// </summary>
    public static Material Of(Texture t) => new(t.Name, Color.White, t);

    /// <summary>The back wall: striped paper above a wooden rail and a tiled dado.</summary>
    public static Texture Wall() => UiArt.Cached("kitchen-wall", 1024, 576, c =>
    {
        c.RoundRect(0, 0, 1024, 576, 0, Paint.Vertical(Palette.Wall, Color.Lerp(Palette.Wall, Palette.WallDark, 0.5f)));
        // Sixteen stripes at a pitch of 64 fill the 1024 exactly, with 20 free on both sides of
        // each, so the spacing also holds where two copies meet. They run on below the rail, where
        // the tiles are painted over them.
        for (int i = 0; i < 16; i++) c.RoundRect(i * 64 + 20, 0, 24, 420, 0, Palette.WallDark.WithAlpha(0.35f));
        c.RoundRect(0, 300, 1024, 14, 0, Palette.WoodDark);
        // Odd rows shift by half a tile, like brickwork. Counting starts at x = -20, so even rows
        // begin with a cut tile and odd rows with a whole one at 0; the 26th tile ends at 1018 on
        // even rows and runs off the edge on odd ones.
        for (int i = 0; i < 26; i++)
            for (int j = 0; j < 6; j++)
                c.RoundRect(i * 40 + (j % 2) * 20 - 20, 316 + j * 40, 38, 38, 6, Paint.Vertical(Palette.Cream, Palette.Paper), Palette.WallDark.WithAlpha(0.6f), 2);
    });

    /// <summary>The customers' counter: a wooden top over a panelled front.</summary>
    public static Texture Counter() => UiArt.Cached("kitchen-counter", 1024, 64, c =>
    {
        c.RoundRect(0, 10, 1024, 54, 0, Paint.Vertical(Palette.Wood, Palette.WoodDark));
        // Each panel is 52 wide in a 64 pitch with 6 free on either side, so the gaps are 12
        // throughout, including across the seam of two copies.
        for (int i = 0; i < 16; i++) c.RoundRect(i * 64 + 6, 24, 52, 32, 8, Color.Clear, Palette.WoodDark, 3);
        // The top comes last to cover the upper edge of the front, and it overshoots both sides by
        // 10 so that its rounded ends and side outlines fall outside the picture.
        c.RoundRect(-10, 0, 1044, 18, 8, Paint.Vertical(Color.Lerp(Palette.Wood, Color.White, 0.3f), Palette.Wood), Ink, 3);
    });

    /// <summary>The work surface under the stations: brushed steel with a rounded front edge.</summary>
    public static Texture WorkSurface() => UiArt.Cached("kitchen-worksurface", 1024, 210, c =>
    {
        c.RoundRect(0, 0, 1024, 210, 0, Paint.Vertical(Color.Lerp(Palette.Steel, Color.White, 0.25f), Palette.Steel));
        // The brush lines start at y = 14, clear of the dark strip along the top, and end at 190.
        for (int i = 0; i < 12; i++) c.RoundRect(0, 14 + i * 16, 1024, 2, 0, Color.White.WithAlpha(0.12f));
        c.RoundRect(0, 0, 1024, 10, 0, Palette.SteelDark.WithAlpha(0.7f));
    });

    /// <summary>A door post at each side of the room; customers come in and go out behind them.</summary>
    public static Texture Pillar() => UiArt.Cached("kitchen-pillar", 96, 512, c =>
    {
        // The post runs from y = -20 to 540 in a picture 512 high, so its rounded ends are cut off
        // and it looks as if it carries on above and below.
        c.RoundRect(8, -20, 80, 560, 14, Paint.Vertical(Palette.Wood, Palette.WoodDark), Ink, 5);
        c.RoundRect(22, 20, 52, 470, 10, Color.Clear, Palette.WoodDark, 4);
    });

    public static Texture Plate() => UiArt.Cached("kitchen-plate", 256, 112, c =>
    {
        // The shadow lies 10 lower than the plate, so only a sliver shows below it.
        c.Ellipse(128, 66, 120, 40, Palette.Shadow);
        c.Ellipse(128, 56, 120, 42, Paint.Vertical(Color.White, Palette.Paper), Ink, 5);
        // The well is centred 4 above the plate's middle, which leaves 14 of rim at the back and
        // 22 at the front and tilts the plate towards the viewer.
        c.Ellipse(128, 52, 84, 24, Color.Lerp(Palette.Cream, Palette.Steel, 0.2f), Color.White, 3);
    });

    public static Texture Grill() => UiArt.Cached("kitchen-grill", 256, 256, c =>
    {
        c.RoundRect(14, 66, 228, 180, 24, Paint.Vertical(Palette.SteelDark, Color.Lerp(Palette.SteelDark, Color.Black, 0.4f)), Ink, 6);
        // The cooking top overlaps the body, which starts at y = 66, and hides its upper edge; the
        // bars then go on the top.
        c.RoundRect(10, 22, 236, 70, 20, Paint.Vertical(Color.FromHex(0x4A3F38), Color.FromHex(0x2C2420)), Ink, 6);
        for (int i = 0; i < 9; i++) c.Capsule(30 + i * 25, 34, 30 + i * 25, 80, 6, Palette.Steel);
        c.RoundRect(40, 130, 176, 56, 14, Color.FromHex(0x2C2420), Ink, 4);
        // The knobs stand at x = 80, 128 and 176, centred on the body.
        for (int i = 0; i < 3; i++) c.Circle(80 + i * 48, 216, 13, Paint.Vertical(Palette.Mustard, Palette.MustardDark), Ink, 4);
    });

    public static Texture CoffeeMaker() => UiArt.Cached("kitchen-coffee", 192, 280, c =>
    {
        c.RoundRect(16, 14, 160, 66, 22, Paint.Vertical(Palette.Tomato, Palette.TomatoDark), Ink, 6);
        // The drip tray sits right under where a cup stands (its top meets the cup's foot), so the
        // cup rests on it instead of hanging below the spout.
        c.RoundRect(24, 70, 40, 168, 12, Paint.Vertical(Palette.TomatoDark, Color.Lerp(Palette.TomatoDark, Color.Black, 0.3f)), Ink, 6);
        // The tray is painted over the foot of the column. Between the spout's lower end at 102
        // and the tray's top at 217 there are 115 pixels for the cup.
        c.RoundRect(16, 217, 164, 28, 10, Paint.Vertical(Palette.Steel, Palette.SteelDark), Ink, 5);
        c.RoundRect(96, 76, 30, 26, 6, Palette.SteelDark, Ink, 4);
        c.Circle(150, 46, 12, Palette.Cream, Ink, 4);
        c.RoundRect(40, 34, 80, 20, 8, Color.FromHex(0x3B2418), Palette.Cream.WithAlpha(0.5f), 2);
    });

    /// <summary>
    /// The body is common to both states and only the lid differs; the flag is in the key, so open
    /// and closed are separate pictures.
    /// </summary>
    public static Texture TrashBin(bool open) => UiArt.Cached($"kitchen-bin-{open}", 160, 208, c =>
    {
        c.Polygon(new[] { new Vector2(26, 62), new Vector2(134, 62), new Vector2(122, 198), new Vector2(38, 198) }, Paint.Vertical(Palette.Teal, Palette.TealDark), Ink, 6);
        // The ribs lean inwards with the tapering body: their tops are 24 apart and their feet 22,
        // so the outer two go from 56 to 58 and from 104 to 102.
        for (int i = 0; i < 3; i++) c.Capsule(56 + i * 24, 84, 58 + i * 22, 178, 6, Palette.TealDark);
        if (open)
        {
            // The dark mouth covers the straight rim of the body, and the lid stands tipped up at
            // its left end.
            c.Ellipse(80, 62, 54, 12, Color.FromHex(0x1E3A38), Ink, 4);
            c.Polygon(new[] { new Vector2(20, 52), new Vector2(44, 4), new Vector2(60, 10), new Vector2(38, 58) }, Paint.Vertical(Palette.Teal, Palette.TealDark), Ink, 5);
        }
        else
        {
            // The closed lid reaches down to y = 68, past the rim at 62, so no gap shows between
            // lid and body.
            c.RoundRect(16, 44, 128, 24, 10, Paint.Vertical(Palette.Teal, Palette.TealDark), Ink, 5);
            c.RoundRect(62, 30, 36, 18, 8, Palette.TealDark, Ink, 4);
        }
    });

    public static Texture CandyJar() => UiArt.Cached("kitchen-candy", 160, 192, c =>
    {
        c.RoundRect(22, 46, 116, 138, 34, Color.FromHex(0xEAF6F4).WithAlpha(0.55f), Ink, 6);
        var colours = new[] { Palette.Tomato, Palette.Mustard, Palette.Leaf, Palette.Teal, Color.FromHex(0xD46FB0) };
        // Sweets pile up from the bottom in rows of four, each row 26 higher and the middle one
        // shifted by 10; eleven of them leave the top row one short. For i = 6 the column is 2 and
        // the row 1, giving (102, 134) and colour 1.
        for (int i = 0; i < 11; i++)
            c.Circle(44 + (i % 4) * 24 + (i / 4 % 2) * 10, 160 - (i / 4) * 26, 13, colours[i % colours.Length], Ink, 3);
        // The shine goes over the sweets so that they appear to be behind the glass.
        c.Capsule(46, 70, 46, 150, 8, Color.White.WithAlpha(0.45f));
        c.RoundRect(30, 22, 100, 30, 12, Paint.Vertical(Palette.Tomato, Palette.TomatoDark), Ink, 5);
    });

    /// <summary>The speech bubble, its tail pointing down to the customer's head.</summary>
    public static Texture Bubble() => UiArt.Cached("kitchen-bubble", 352, 288, c =>
    {
        // The outlined tail is painted first and the body then covers its top. The body's own
        // outline now cuts across the tail, so the smaller patch without an outline at the end
        // paints that stretch out and joins the two.
        c.Polygon(new[] { new Vector2(130, 240), new Vector2(200, 240), new Vector2(150, 284) }, Palette.Cream, Ink, 6);
        c.RoundRect(8, 10, 336, 240, 48, Paint.Vertical(Color.White, Palette.Cream), Ink, 6);
        c.Polygon(new[] { new Vector2(136, 236), new Vector2(192, 236), new Vector2(152, 270) }, Palette.Cream);
    });

    /// <summary>The trough of the patience bar, drawn lengthwise (the bar stands upright in the kitchen).</summary>
    public static Texture BarBack() => UiArt.Cached("kitchen-bar-back", 256, 48, c =>
        c.RoundRect(3, 3, 250, 42, 20, Paint.Vertical(Palette.WoodDark, Color.Lerp(Palette.WoodDark, Color.Black, 0.35f)), Ink, 4));

    /// <summary>
    /// The fill is drawn at full length and takes no value, so showing how much patience is left is
    /// up to the caller. It is 32 high against the trough's 48.
    /// </summary>
    public static Texture BarFill() => UiArt.Cached("kitchen-bar-fill", 256, 32, c =>
    {
        c.RoundRect(2, 2, 252, 28, 13, Paint.Vertical(Color.Lerp(Palette.Leaf, Color.White, 0.3f), Palette.LeafDark));
        c.RoundRect(10, 6, 236, 6, 3, Color.White.WithAlpha(0.35f));
    });

    /// <summary>A heads-up pill; its icon says what the number is: a coin, a flag or a clock.</summary>
    public static Texture HudPill(string icon) => UiArt.Cached("kitchen-hud-" + icon, 384, 96, c =>
    {
        c.RoundRect(6, 10, 372, 80, 38, Palette.Shadow);
        c.RoundRect(6, 6, 372, 78, 38, Paint.Vertical(Palette.Cream, Palette.Paper), Ink, 5);
        // An unknown name gets the clock, yet its own text still goes into the key, so a misspelt
        // icon shows up as a clock rather than as an error.
        switch (icon)
        {
            case "coin":
                c.Circle(48, 45, 28, Paint.Vertical(Palette.Mustard, Palette.MustardDark), Ink, 5);
                c.Circle(48, 45, 16, Color.Clear, Color.Lerp(Palette.Mustard, Color.White, 0.5f), 4);
                break;
            case "goal":
                c.Capsule(34, 20, 34, 74, 6, Palette.WoodDark);
                c.Polygon(new[] { new Vector2(36, 20), new Vector2(76, 32), new Vector2(36, 46) }, Palette.Tomato, Ink, 4);
                break;
            default:
                c.Circle(48, 45, 28, Color.White, Ink, 5);
                // Both hands start at the clock's centre, the longer pointing straight up and the
                // shorter to the lower right.
                c.Capsule(48, 45, 48, 27, 5, Ink);
                c.Capsule(48, 45, 61, 51, 5, Ink);
                break;
        }
    });

    /// <summary>The end panel's two results: a trophy for a won level, a rung-out alarm clock for a lost one.</summary>
    public static Texture EndPicture(bool won) => UiArt.Cached($"kitchen-end-{won}", 512, 384, c =>
    {
        if (won)
        {
            // Twelve rays, 30 degrees apart, run from 120 to 170 pixels around (256, 170), behind
            // the cup.
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6;
                c.Capsule(256 + 120 * MathF.Cos(a), 170 + 120 * MathF.Sin(a), 256 + 170 * MathF.Cos(a), 170 + 170 * MathF.Sin(a), 14, Palette.Mustard.WithAlpha(0.5f));
            }
            // Each handle is a half circle drawn twice, 24 wide in ink and then 12 wide in colour,
            // which leaves 6 of outline on both sides. The cup is painted afterwards and hides
            // their inner ends.
            c.Arc(184, 148, 38, MathF.PI * 0.5f, MathF.PI * 1.5f, 24, Ink);
            c.Arc(328, 148, 38, -MathF.PI * 0.5f, MathF.PI * 0.5f, 24, Ink);
            c.Arc(184, 148, 38, MathF.PI * 0.5f, MathF.PI * 1.5f, 12, Palette.Mustard);
            c.Arc(328, 148, 38, -MathF.PI * 0.5f, MathF.PI * 0.5f, 12, Palette.Mustard);
            c.Polygon(new[] { new Vector2(170, 90), new Vector2(342, 90), new Vector2(316, 210), new Vector2(256, 250), new Vector2(196, 210) }, Paint.Vertical(Color.FromHex(0xFFE07A), Palette.MustardDark), Ink, 7);
            c.RoundRect(232, 244, 48, 50, 8, Palette.MustardDark, Ink, 6);
            // The base starts at y = 290, just above the stem's foot at 294, and covers that
            // joint.
            c.RoundRect(186, 290, 140, 42, 12, Paint.Vertical(Palette.Wood, Palette.WoodDark), Ink, 6);
            c.Ellipse(226, 140, 16, 34, Color.White.WithAlpha(0.4f));
            Star(c, 86, 90, 30); Star(c, 430, 80, 26); Star(c, 420, 290, 22); Star(c, 96, 290, 20);
        }
        else
        {
            // Bells and feet go in before the clock's body so that its round edge overlaps them
            // and they look attached from behind.
            c.Circle(150, 86, 44, Paint.Vertical(Palette.Steel, Palette.SteelDark), Ink, 7);
            c.Circle(362, 86, 44, Paint.Vertical(Palette.Steel, Palette.SteelDark), Ink, 7);
            c.Capsule(186, 320, 160, 352, 18, Ink);
            c.Capsule(326, 320, 352, 352, 18, Ink);
            c.Circle(256, 200, 132, Paint.Vertical(Palette.Tomato, Palette.TomatoDark), Ink, 8);
            c.Circle(256, 200, 104, Paint.Vertical(Color.White, Palette.Cream), Ink, 6);
            for (int i = 0; i < 12; i++)
            {
                // The marks are 30 degrees apart at radius 86, inside the white face of radius
                // 104.
                float a = i * MathF.PI / 6;
                c.Circle(256 + 86 * MathF.Cos(a), 200 + 86 * MathF.Sin(a), 6, Ink);
            }
            // The long hand points to twelve and the short one to three, and the hub covers the
            // point where they meet.
            c.Capsule(256, 200, 256, 120, 12, Ink);
            c.Capsule(256, 200, 310, 200, 12, Ink);
            c.Circle(256, 200, 12, Palette.Tomato, Ink, 4);
            // Shake lines beside the clock; the right pair mirrors the left about x = 256, so 60
            // becomes 452.
            c.Capsule(60, 180, 20, 170, 10, Palette.TomatoDark);
            c.Capsule(62, 220, 24, 236, 10, Palette.TomatoDark);
            c.Capsule(452, 180, 492, 170, 10, Palette.TomatoDark);
            c.Capsule(450, 220, 488, 236, 10, Palette.TomatoDark);
        }
    });

    /// <summary>
    /// Paints a five-pointed star centred on (cx, cy) whose tips reach r.
    /// </summary>
    private static void Star(Canvas c, float cx, float cy, float r)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, alternate between the full radius and 0.45 of it,
            // starting straight up. With centre (86, 90) and r = 30, corner 0 is (86, 60) and
            // corner 1, at radius 13.5, is about (93.9, 79.1).
            float a = -MathF.PI / 2 + i * MathF.PI / 5, rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = new Vector2(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        c.Polygon(pts, Paint.Vertical(Color.FromHex(0xFFE07A), Palette.Mustard), Ink, 4);
    }

    /// <summary>A dimmed veil over the whole kitchen behind the end panel.</summary>
    public static Texture Veil() => UiArt.Cached("kitchen-veil", 16, 16, c => c.RoundRect(0, 0, 16, 16, 0, Palette.Background.WithAlpha(0.6f)));

    // ---- the three upgrade props ----

    public static Texture Plant() => UiArt.Cached("prop-plant", 160, 192, c =>
    {
        // A fan of broad leaves springing from the pot.
        for (int i = 0; i < 7; i++)
        {
            // The seven angles run from 1.08 to 1.92 pi, evenly about straight up, and long and
            // short leaves alternate; the middle one, i = 3, is short and ends at (80, 48).
            float a = MathF.PI * (1.08f + i * 0.14f), len = i % 2 == 0 ? 74 : 60;
            c.Capsule(80, 108, 80 + len * MathF.Cos(a), 108 + len * MathF.Sin(a), 26, Paint.Vertical(Color.Lerp(Palette.Leaf, Color.White, 0.15f), Palette.LeafDark), Ink, 4);
        }
        // The veins repeat the leaves' angles at 12 less length. They need a loop of their own,
        // because within the first one the next leaf would cover part of the vein before it.
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.PI * (1.08f + i * 0.14f), len = i % 2 == 0 ? 62 : 48;
            c.Capsule(80, 108, 80 + len * MathF.Cos(a), 108 + len * MathF.Sin(a), 3, Palette.LeafDark);
        }
        // The pot and its rim come last to hide the point at (80, 108) where the leaves spring
        // from.
        c.Polygon(new[] { new Vector2(36, 110), new Vector2(124, 110), new Vector2(112, 186), new Vector2(48, 186) }, Paint.Vertical(Palette.Tomato, Palette.TomatoDark), Ink, 5);
        c.RoundRect(28, 100, 104, 22, 8, Paint.Vertical(Palette.Tomato, Palette.TomatoDark), Ink, 5);
    });

    public static Texture Radio() => UiArt.Cached("prop-radio", 192, 144, c =>
    {
        // The aerial is painted before the case, which covers its foot.
        c.Capsule(132, 34, 170, 4, 5, Ink);
        c.RoundRect(10, 34, 172, 100, 22, Paint.Vertical(Palette.Teal, Palette.TealDark), Ink, 6);
        c.Circle(60, 84, 32, Palette.Cream, Ink, 5);
        // Rings of radius 8, 16 and 24 have a clear fill, so they stay visible inside one another
        // on the speaker disc.
        for (int i = 0; i < 3; i++) c.Circle(60, 84, 8 + i * 8, Color.Clear, Palette.SteelDark, 2);
        c.RoundRect(108, 56, 56, 20, 6, Palette.Cream, Ink, 3);
        c.Circle(120, 104, 10, Palette.Mustard, Ink, 3);
        c.Circle(150, 104, 10, Palette.Mustard, Ink, 3);
    });

    /// <summary>A glowing neon burger.</summary>
    public static Texture NeonSign() => UiArt.Cached("prop-neon", 224, 160, c =>
    {
        c.RoundRect(6, 6, 212, 148, 26, Color.FromHex(0x2B1A22), Ink, 6);
        var glow = Color.FromHex(0xFF7AB8);
        // Each tube is painted twice along the same path, a wide stroke at 0.35 opacity for the
        // glow and then a narrow pale one for the lit core; the other way round the glow would
        // tint the core. The arch spans x 58 to 166, matching the bar below it.
        c.Arc(112, 90, 54, MathF.PI, 2 * MathF.PI, 14, glow.WithAlpha(0.35f));
        c.Arc(112, 90, 54, MathF.PI, 2 * MathF.PI, 6, Color.FromHex(0xFFD0E6));
        c.Capsule(58, 104, 166, 104, 14, Palette.Mustard.WithAlpha(0.35f));
        c.Capsule(58, 104, 166, 104, 6, Color.FromHex(0xFFF0B0));
        c.Capsule(64, 126, 160, 126, 14, Color.FromHex(0x7AE0FF).WithAlpha(0.35f));
        c.Capsule(64, 126, 160, 126, 6, Color.FromHex(0xD8F6FF));
    });
}
