/*
 * Paints the customers of the kitchen in code, one picture for each pairing of a look and a mood.
 * Portrait picks the look and hands Draw to UiArt.Cached, and Mood wraps the result in a material.
 * Draw works from back to front, since later shapes cover earlier ones: shirt, neck, back hair,
 * ears and head, then PaintHair and PaintFace. Coordinates are absolute pixels with y growing
 * downwards, so angles between pi and two pi point up.
 */
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>
/// Customers as head-and-shoulders portraits with four moods: 0 content, 1 impatient, 2 delighted
/// (paid), 3 angry (wrong delivery). The figure fills the middle of a square picture so a
/// customer can walk half off the screen edge without its box showing.
/// </summary>
public static class CustomerArt
{
    /// <summary>
    /// The drawing below uses fixed coordinates centred on x = 192, half of this, so a new size
    /// needs them changed as well.
    /// </summary>
    public const int Size = 384;
    public const int MoodCount = 4;

    /// <summary>
    /// PaintHair treats Bald as its default case, so a style added here without a case of its own
    /// is drawn bald.
    /// </summary>
    private enum Hair { Ponytail, Short, Curly, Spiky, Bald }

    private sealed record Look(string Name, Color Skin, Color HairColor, Color Shirt, Hair Hair, bool Glasses, bool Moustache);

    /// <summary>
    /// The position is the look number callers pass, and the name goes into the picture's key, so
    /// names have to stay distinct.
    /// </summary>
    private static readonly Look[] Looks =
    {
        new("Mia", Color.FromHex(0xF6CFAE), Color.FromHex(0x7A3E1D), Palette.Teal, Hair.Ponytail, false, false),
        new("Theo", Color.FromHex(0xE8B48C), Color.FromHex(0x2E1C12), Palette.Tomato, Hair.Short, false, false),
        new("Rosa", Color.FromHex(0xB97A50), Color.FromHex(0x1F130D), Palette.Mustard, Hair.Curly, false, false),
        new("Sam", Color.FromHex(0xFADCC0), Color.FromHex(0xE39A3B), Palette.Leaf, Hair.Spiky, true, false),
        new("Grandpa Joe", Color.FromHex(0xEEC1A0), Color.FromHex(0xECE6DC), Palette.Wood, Hair.Bald, true, true),
    };

    public static int LookCount => Looks.Length;

    /// <summary>The picture of look <paramref name="look"/> (wrapping round the looks) in mood 0 to 3.</summary>
    public static Texture Portrait(int look, int mood)
    {
        // The second remainder brings negative numbers into range: with five looks, -1 gives -1,
        // then 4, the last look, and 5 gives 0.
        var l = Looks[((look % Looks.Length) + Looks.Length) % Looks.Length];
        return UiArt.Cached($"customer-{l.Name}-{mood}", Size, Size, c => Draw(c, l, mood));
    }

    /// <summary>
    /// The material's name keeps the look number as passed, while the picture's key uses the
    /// wrapped look's name, so looks 0 and 5 give two material names over one picture key.
    /// </summary>
    public static Material Mood(int look, int mood) => new($"customer-{look}-{mood}", Color.White, Portrait(look, mood));

    private static void Draw(Canvas c, Look l, int mood)
    {
        const float ow = 6;
        var ink = Palette.Ink;
        // Anger flushes the skin before the darker shade is derived from it, so neck and ears
        // redden along with the face.
        var skin = mood == 3 ? Color.Lerp(l.Skin, Palette.Tomato, 0.35f) : l.Skin;
        var skinDark = Color.Lerp(skin, Palette.WoodDark, 0.25f);
        // Shoulders and shirt.
        c.RoundRect(72, 262, 240, 160, 70, Paint.Vertical(l.Shirt, Color.Lerp(l.Shirt, Color.Black, 0.2f)), ink, ow);
        c.Polygon(new[] { new Vector2(160, 264), new Vector2(224, 264), new Vector2(192, 306) }, Palette.Cream, ink, 4);
        c.RoundRect(168, 228, 48, 52, 16, skinDark, ink, ow);
        // The tail goes in before the head, which hides its inner side: it spans x 252 to 320 and
        // the head ends at 282.
        if (l.Hair == Hair.Ponytail) c.Ellipse(286, 150, 34, 58, Paint.Vertical(l.HairColor, Color.Lerp(l.HairColor, Color.Black, 0.3f)), ink, ow);
        if (l.Hair == Hair.Curly)
            for (int i = 0; i < 9; i++)
            {
                // Nine curls run from 0.95 pi to about 2.05 pi, from just below ear level on the
                // left, over the crown at i = 4 (about 192, 60), and down to the right.
                float a = MathF.PI * (0.95f + i * 0.138f);
                c.Circle(192 + 102 * MathF.Cos(a), 156 + 96 * MathF.Sin(a), 34, l.HairColor, ink, ow);
            }
        // Ears and head.
        c.Circle(104, 160, 20, skinDark, ink, ow);
        c.Circle(280, 160, 20, skinDark, ink, ow);
        c.Ellipse(192, 152, 90, 98, Paint.Vertical(skin, Color.Lerp(skin, skinDark, 0.5f)), ink, ow);
        // The face comes after the hair so that brows and eyes stay visible over the fringe.
        PaintHair(c, l, ink, ow);
        PaintFace(c, l, mood, ink);
    }

    private static void PaintHair(Canvas c, Look l, Color ink, float ow)
    {
        var hair = Paint.Vertical(Color.Lerp(l.HairColor, Color.White, 0.15f), l.HairColor);
        switch (l.Hair)
        {
            case Hair.Ponytail:
            case Hair.Short:
                c.Polygon(new[]
                {
                    new Vector2(100, 150), new Vector2(104, 92), new Vector2(150, 56), new Vector2(220, 52), new Vector2(272, 82),
                    new Vector2(286, 140), new Vector2(250, 106), new Vector2(190, 112), new Vector2(150, 98), new Vector2(120, 128),
                }, hair, ink, ow);
                if (l.Hair == Hair.Ponytail) c.Circle(268, 86, 14, Palette.Tomato, ink, 4);
                break;
            case Hair.Curly:
                // The front curls step 28 across from x 122 to 262 and alternate between y 78 and
                // 88, which keeps the hairline uneven.
                for (int i = 0; i < 6; i++) c.Circle(122 + i * 28, 78 + (i % 2) * 10, 28, l.HairColor, ink, ow);
                break;
            case Hair.Spiky:
                c.Polygon(new[]
                {
                    new Vector2(102, 140), new Vector2(96, 76), new Vector2(130, 88), new Vector2(140, 38), new Vector2(172, 76),
                    new Vector2(196, 28), new Vector2(216, 74), new Vector2(250, 40), new Vector2(254, 88), new Vector2(290, 80),
                    new Vector2(282, 140), new Vector2(240, 104), new Vector2(150, 104),
                }, hair, ink, ow);
                break;
            default:
                c.Ellipse(110, 128, 16, 34, l.HairColor, ink, 4);
                c.Ellipse(274, 128, 16, 34, l.HairColor, ink, 4);
                c.Ellipse(160, 80, 26, 12, Color.White.WithAlpha(0.35f));
                break;
        }
    }

    private static void PaintFace(Canvas c, Look l, int mood, Color ink)
    {
        // Eye height and the two eye centres, 36 either side of the middle; eyes, brows and
        // glasses are placed from these.
        float ey = 156, lx = 156, rx = 228;
        var blush = Palette.Tomato.WithAlpha(mood == 2 ? 0.45f : 0.2f);
        c.Ellipse(132, 196, 18, 10, blush);
        c.Ellipse(252, 196, 18, 10, blush);
        // Eyes and mouth are chosen separately because moods 0, 1 and 3 share the open eyes. A
        // mood outside 0 to 3 falls to both defaults and looks content.
        switch (mood)
        {
            case 2: // eyes squeezed shut with joy
                c.Arc(lx, ey + 6, 14, MathF.PI * 1.1f, MathF.PI * 1.9f, 7, ink);
                c.Arc(rx, ey + 6, 14, MathF.PI * 1.1f, MathF.PI * 1.9f, 7, ink);
                break;
            default:
                c.Ellipse(lx, ey, 11, 14, ink);
                c.Ellipse(rx, ey, 11, 14, ink);
                c.Circle(lx + 4, ey - 5, 4, Color.White);
                c.Circle(rx + 4, ey - 5, 4, Color.White);
                break;
        }
        switch (mood)
        {
            case 1: // worried brows, a wavering mouth and a drop of sweat
                // The inner ends sit 8 higher than the outer ones, which reads as worry; mood 3
                // slopes the other way.
                c.Capsule(lx - 16, ey - 24, lx + 12, ey - 32, 7, ink);
                c.Capsule(rx - 12, ey - 32, rx + 16, ey - 24, 7, ink);
                c.Capsule(170, 214, 214, 210, 7, ink);
                c.Polygon(new[] { new Vector2(284, 96), new Vector2(296, 122), new Vector2(272, 122) }, Palette.Teal.WithAlpha(0.9f));
                c.Circle(284, 124, 12, Color.FromHex(0x8FD3E8), ink, 3);
                break;
            case 2: // wide open smile
                c.Polygon(new[] { new Vector2(156, 198), new Vector2(228, 198), new Vector2(214, 226), new Vector2(192, 236), new Vector2(170, 226) }, Color.FromHex(0x7A2A1E), ink, 6);
                c.Ellipse(192, 226, 16, 6, Palette.Tomato);
                break;
            case 3: // angry brows, a frown and a puff of steam
                c.Capsule(lx - 16, ey - 34, lx + 14, ey - 20, 8, ink);
                c.Capsule(rx - 14, ey - 20, rx + 16, ey - 34, 8, ink);
                // The upper part of a circle makes a frown; the content smile takes the lower
                // part, 0.2 to 0.8 pi.
                c.Arc(192, 236, 26, MathF.PI * 1.2f, MathF.PI * 1.8f, 7, ink);
                c.Circle(300, 60, 16, Palette.Steel.WithAlpha(0.8f), ink, 3);
                c.Circle(326, 40, 11, Palette.Steel.WithAlpha(0.8f), ink, 3);
                break;
            default:
                c.Arc(192, 186, 28, MathF.PI * 0.2f, MathF.PI * 0.8f, 7, ink);
                break;
        }
        if (l.Glasses)
        {
            // The lenses are nearly clear because they are painted over the eyes.
            c.Circle(lx, ey, 24, Color.White.WithAlpha(0.15f), ink, 5);
            c.Circle(rx, ey, 24, Color.White.WithAlpha(0.15f), ink, 5);
            c.Capsule(lx + 22, ey - 2, rx - 22, ey - 2, 5, ink);
        }
        if (l.Moustache) c.Ellipse(192, 198, 34, 11, l.HairColor, ink, 4);
    }
}
