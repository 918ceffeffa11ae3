using System.Numerics;
using Quickserve.Content;
using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>The three looks of an ingredient; only the patty changes on the grill.</summary>
public enum FoodLook { Raw, Cooked, Burnt }

/// <summary>
/// Ingredients as side-on slices that stack into a burger, the burgers themselves, and the side
/// requests. Each slice painter draws upwards from a baseline in units of a hundredth of the
/// slice's width, so one painter serves the single ingredient and the stacked product alike.
/// </summary>
public static class FoodArt
{
    // An ingredient shows 1.7 x 1.35 units in the hand; a product 1.8 x 1.3 in the bubble.
    private const int IngredientW = 272, IngredientH = 216, ProductW = 288, ProductH = 208, CupSize = 160;

    private static readonly Color BunTop = Color.FromHex(0xE9A24C), BunBottom = Color.FromHex(0xC9782F), BunLight = Color.FromHex(0xF7CF8A);
    private static readonly Color Seed = Color.FromHex(0xFFF2D2);
    private static readonly Color RawMeat = Color.FromHex(0xE58A86), RawMeatDark = Color.FromHex(0xC8625F);
    private static readonly Color Cooked = Color.FromHex(0x8A4B2B), CookedDark = Color.FromHex(0x5E2F1A);
    private static readonly Color Burnt = Color.FromHex(0x33241E), BurntDark = Color.FromHex(0x1B1411);
    private static readonly Color CheeseColor = Color.FromHex(0xFFC93C), CheeseDark = Color.FromHex(0xE9A21B);
    private static readonly Color OnionRing = Color.FromHex(0xB46AA8), OnionFlesh = Color.FromHex(0xF6E7F1);
    private static readonly Color PickleColor = Color.FromHex(0x6E9A36), PickleLight = Color.FromHex(0xA9C86A);

    /// <summary>The picture of ingredient <paramref name="factoryID"/> in the given look (only the patty has three).</summary>
    public static Texture Ingredient(int factoryID, FoodLook look = FoodLook.Raw)
    {
        if (factoryID != KitchenContent.Patty) look = FoodLook.Raw;
        return UiArt.Cached($"ingredient-{factoryID}-{look}", IngredientW, IngredientH, c =>
        {
            // Drawn on its own, a slice is made chunkier than in a stack so it reads at icon size.
            float u = IngredientW * 0.88f / 100f;
            float h = Thickness(factoryID) * u * Chunky;
            float baseline = IngredientH / 2f + h / 2f + (factoryID == KitchenContent.TopBun ? 14 : 0);
            Slice(c, factoryID, look, IngredientW / 2f, baseline, u, Chunky);
        });
    }

    /// <summary>Width and height of a recipe icon's picture: one layer of the bubble's column.</summary>
    public const int IconW = 256, IconH = 112;

    /// <summary>
    /// Ingredient <paramref name="factoryID"/> as a recipe icon: served (the patty cooked), filling
    /// a band of the same height whatever the slice, so a column of them stacks evenly and a thin
    /// slice reads as clearly as a bun.
    /// </summary>
    public static Texture RecipeIcon(int factoryID) => UiArt.Cached($"icon-{factoryID}", IconW, IconH, c =>
        Fitted(c, factoryID, FoodLook.Cooked, IconW, IconH, maxTall: 2.2f));

    /// <summary>Width and height of the picture on a dispenser's tray, the shape of the tray's inner panel.</summary>
    public const int TrayW = 272, TrayH = 200;

    /// <summary>What a dispenser gives, drawn to sit inside its tray's inner panel.</summary>
    public static Texture TrayPicture(int factoryID) => UiArt.Cached($"tray-{factoryID}", TrayW, TrayH, c =>
        Fitted(c, factoryID, FoodLook.Raw, TrayW, TrayH, maxTall: Chunky));

    /// <summary>
    /// One slice as large as fits the picture with a margin, centred: as wide as it can be, and
    /// stretched up to <paramref name="maxTall"/> times its thickness where height is to spare.
    /// </summary>
    private static void Fitted(Canvas c, int id, FoodLook look, int width, int height, float maxTall)
    {
        var (above, below) = Extent(id);
        float reach = above + below, room = height * 0.84f;
        float u = width * 0.9f / 102f; // a slice overhangs its 96 by up to 3 on each side
        float tall = MathF.Min(maxTall, room / (reach * u));
        if (tall < 1)
        {
            u = room / reach;
            tall = 1;
        }
        float baseline = height / 2f + (above - below) * u * tall / 2f;
        Slice(c, id, look, width / 2f, baseline, u, tall);
    }

    /// <summary>How far a slice's picture reaches above and below its baseline, in hundredths of its width.</summary>
    private static (float above, float below) Extent(int id) => id switch
    {
        KitchenContent.BottomBun => (22, 0),
        KitchenContent.TopBun => (42, 0),
        KitchenContent.Patty => (18, 0),
        KitchenContent.Cheese => (7, 9),
        KitchenContent.Lettuce => (11.5f, 5.5f),
        KitchenContent.Tomato => (10, 0),
        KitchenContent.Onion => (9, 1),
        _ => (9, 0),
    };

    public static Material IngredientMaterial(int factoryID, FoodLook look = FoodLook.Raw)
        => new($"ingredient-{factoryID}-{look}", Color.White, Ingredient(factoryID, look));

    /// <summary>A burger drawn as its recipe stacked bottom first, the patty cooked.</summary>
    public static Texture Product(string name, IReadOnlyList<int> recipe)
        => UiArt.Cached("product-" + name, ProductW, ProductH, c =>
        {
            float total = 0;
            for (int i = 0; i < recipe.Count; i++) total += Thickness(recipe[i]);
            float u = MathF.Min(2.5f, (ProductH - 40) / (total + 14));
            float y = ProductH / 2f + (total * u) / 2f + 6;
            c.Ellipse(ProductW / 2f, y + 2, 48 * u, 6 * u, Palette.Shadow);
            for (int i = 0; i < recipe.Count; i++)
            {
                Slice(c, recipe[i], FoodLook.Cooked, ProductW / 2f, y, u);
                y -= Thickness(recipe[i]) * u;
            }
        });

    /// <summary>How far a slice raises the stack, in hundredths of its width.</summary>
    private static float Thickness(int id) => id switch
    {
        KitchenContent.BottomBun => 22,
        KitchenContent.TopBun => 30,
        KitchenContent.Patty => 18,
        KitchenContent.Cheese => 7,
        KitchenContent.Lettuce => 9,
        KitchenContent.Tomato => 10,
        KitchenContent.Onion => 8,
        _ => 9,
    };

    private const float Chunky = 1.5f;

    /// <summary>Draws one slice upwards from <paramref name="y"/>; <paramref name="tall"/> stretches it vertically.</summary>
    private static void Slice(Canvas c, int id, FoodLook look, float cx, float y, float u, float tall = 1)
    {
        float ow = MathF.Max(2.5f, u * 1.6f), w = 96 * u, x0 = cx - w / 2, v = u * tall;
        switch (id)
        {
            case KitchenContent.BottomBun:
                c.RoundRect(x0, y - 22 * v, w, 22 * v, 9 * u, Paint.Vertical(BunLight, BunBottom), Palette.Ink, ow);
                c.RoundRect(x0 + 8 * u, y - 19 * v, w - 16 * u, 4 * v, 2 * u, Color.White.WithAlpha(0.25f));
                break;
            case KitchenContent.TopBun:
                c.Ellipse(cx, y - 12 * v, w / 2, 30 * v, Paint.Vertical(BunTop, BunBottom), Palette.Ink, ow);
                c.RoundRect(x0 - 1 * u, y - 13 * v, w + 2 * u, 13 * v, 6 * u, Paint.Vertical(BunBottom, BunLight), Palette.Ink, ow);
                c.Ellipse(cx - 18 * u, y - 33 * v, 20 * u, 6 * v, Color.White.WithAlpha(0.3f));
                for (int i = 0; i < 7; i++)
                {
                    float sx = cx + (i - 3) * 11 * u, sy = y - 22 * v - (3 - MathF.Abs(i - 3)) * 4 * v;
                    c.Ellipse(sx, sy, 3.2f * u, 1.8f * v, Seed, Palette.Ink.WithAlpha(0.6f), u * 0.6f);
                }
                break;
            case KitchenContent.Patty:
                var (top, bottom, mark) = look switch
                {
                    FoodLook.Cooked => (Cooked, CookedDark, Color.FromHex(0x3E1E10)),
                    FoodLook.Burnt => (Burnt, BurntDark, Color.FromHex(0x0D0908)),
                    _ => (RawMeat, RawMeatDark, Color.FromHex(0xF3B8B2)),
                };
                c.RoundRect(x0 - 1 * u, y - 18 * v, w + 2 * u, 18 * v, 9 * u, Paint.Vertical(top, bottom), Palette.Ink, ow);
                for (int i = 0; i < 5; i++)
                {
                    float mx = x0 + 14 * u + i * 17 * u;
                    if (look == FoodLook.Raw) c.Circle(mx, y - 9 * v + (i % 2) * 3 * v, 2.4f * u, mark);
                    else c.Capsule(mx - 4 * u, y - 13 * v, mx + 4 * u, y - 5 * v, 2.4f * u, mark);
                }
                if (look == FoodLook.Burnt)
                {
                    c.Circle(cx - 20 * u, y - 26 * v, 6 * u, Palette.Steel.WithAlpha(0.55f));
                    c.Circle(cx + 8 * u, y - 30 * v, 8 * u, Palette.Steel.WithAlpha(0.45f));
                }
                break;
            case KitchenContent.Cheese:
                c.Polygon(new[]
                {
                    new Vector2(x0 - 3 * u, y - 7 * v), new Vector2(x0 + w + 3 * u, y - 7 * v), new Vector2(x0 + w + 3 * u, y - 1 * v),
                    new Vector2(cx + 30 * u, y + 1 * v), new Vector2(cx + 22 * u, y + 9 * v), new Vector2(cx + 14 * u, y + 1 * v),
                    new Vector2(cx - 12 * u, y + 1 * v), new Vector2(cx - 20 * u, y + 8 * v), new Vector2(cx - 28 * u, y + 1 * v),
                    new Vector2(x0 - 3 * u, y + 1 * v),
                }, Paint.Vertical(CheeseColor, CheeseDark), Palette.Ink, ow);
                break;
            case KitchenContent.Lettuce:
                for (int i = 0; i < 9; i++)
                {
                    float lx = x0 + 2 * u + i * 11.5f * u;
                    c.Ellipse(lx, y - 4 * v + (i % 2) * 2 * v, 7.5f * u, 7.5f * v, Paint.Vertical(Palette.Leaf, Palette.LeafDark), Palette.Ink, ow);
                }
                c.RoundRect(x0 + 2 * u, y - 9 * v, w - 4 * u, 6 * v, 3 * u, Palette.Leaf);
                break;
            case KitchenContent.Tomato:
                for (int i = 0; i < 3; i++)
                {
                    float tx = x0 + 3 * u + i * 31 * u;
                    c.RoundRect(tx, y - 10 * v, 30 * u, 10 * v, 5 * u, Paint.Vertical(Palette.Tomato, Palette.TomatoDark), Palette.Ink, ow);
                    c.Ellipse(tx + 15 * u, y - 5 * v, 9 * u, 2.5f * v, Color.FromHex(0xF58C6E));
                }
                break;
            case KitchenContent.Onion:
                for (int i = 0; i < 4; i++)
                {
                    float ox = x0 + 13 * u + i * 23.5f * u;
                    c.Ellipse(ox, y - 4 * v, 12 * u, 4.5f * v, OnionFlesh, OnionRing, ow * 1.3f);
                }
                break;
            default:
                for (int i = 0; i < 4; i++)
                {
                    float px = x0 + 13 * u + i * 23.5f * u;
                    c.Ellipse(px, y - 4.5f * v, 11.5f * u, 4.5f * v, Paint.Vertical(PickleLight, PickleColor), Palette.Ink, ow);
                    c.Circle(px - 4 * u, y - 5 * v, 1.4f * u, Palette.Cream.WithAlpha(0.7f));
                    c.Circle(px + 4 * u, y - 4 * v, 1.4f * u, Palette.Cream.WithAlpha(0.7f));
                }
                break;
        }
    }

    /// <summary>A side request; a coffee is an empty mug until the coffee maker has filled it.</summary>
    public static Texture SideRequest(int sideReqID, bool finished = true)
        => UiArt.Cached($"side-{sideReqID}-{finished}", CupSize, CupSize, c =>
        {
            switch (sideReqID)
            {
                case KitchenContent.Cola: PaperCup(c, Palette.Tomato, Palette.TomatoDark); break;
                case KitchenContent.OrangeJuice: JuiceGlass(c); break;
                default: Mug(c, finished); break;
            }
        });

    public static Material SideRequestMaterial(int sideReqID, bool finished = true)
        => new($"side-{sideReqID}-{finished}", Color.White, SideRequest(sideReqID, finished));

    private static void PaperCup(Canvas c, Color face, Color dark)
    {
        c.Capsule(92, 8, 104, 40, 9, Palette.Cream, Palette.Ink, 3);
        c.Polygon(new[] { new Vector2(36, 38), new Vector2(124, 38), new Vector2(112, 150), new Vector2(48, 150) }, Paint.Vertical(face, dark), Palette.Ink, 4);
        c.Polygon(new[] { new Vector2(42, 82), new Vector2(118, 82), new Vector2(115, 104), new Vector2(45, 104) }, Palette.Cream);
        c.RoundRect(28, 28, 104, 16, 7, Paint.Vertical(Palette.Cream, Palette.Paper), Palette.Ink, 4);
    }

    private static void JuiceGlass(Canvas c)
    {
        c.Polygon(new[] { new Vector2(38, 30), new Vector2(122, 30), new Vector2(112, 150), new Vector2(48, 150) }, Color.FromHex(0xEAF6F4).WithAlpha(0.85f), Palette.Ink, 4);
        c.Polygon(new[] { new Vector2(44, 56), new Vector2(116, 56), new Vector2(108, 144), new Vector2(52, 144) }, Paint.Vertical(Palette.Mustard, Color.FromHex(0xF08A24)));
        c.Capsule(56, 64, 60, 132, 5, Color.White.WithAlpha(0.5f));
        c.Circle(118, 36, 20, Color.FromHex(0xF8A23A), Palette.Ink, 4);
        c.Circle(118, 36, 12, Color.FromHex(0xFFD27A));
    }

    private static void Mug(Canvas c, bool full)
    {
        c.Ellipse(80, 146, 58, 8, Palette.Shadow);
        c.Circle(122, 96, 24, Color.Clear, Palette.Ink, 14);
        c.Circle(122, 96, 19, Color.Clear, Palette.Cream, 7);
        c.RoundRect(30, 54, 92, 92, 18, Paint.Vertical(Palette.Cream, Palette.Paper), Palette.Ink, 4);
        c.Ellipse(76, 58, 44, 11, full ? Color.FromHex(0x6B3A1F) : Color.FromHex(0xD9CBB4), Palette.Ink, 4);
        c.RoundRect(44, 92, 64, 12, 6, Palette.Teal);
        if (!full) return;
        c.Ellipse(68, 56, 16, 4, Color.FromHex(0xA8683E));
        c.Capsule(62, 40, 58, 14, 6, Color.White.WithAlpha(0.7f));
        c.Capsule(86, 42, 92, 10, 6, Color.White.WithAlpha(0.6f));
    }
}
