/*
 * Holds the shared colours as static readonly fields, set once when the type is initialised and
 * read by the art classes. Painters often pass a colour and its Dark partner to Paint.Vertical as
 * the two ends of a shade, so change such a pair together. Some painters also use hex colours of
 * their own, which an edit here does not reach.
 */
using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>The game's one warm palette. Every picture and text colour comes from here.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex(0x3B2418);        // outlines, dark text
    public static readonly Color Cream = Color.FromHex(0xFFF4DC);      // light text, bubbles
    public static readonly Color Paper = Color.FromHex(0xFBE8C4);
    public static readonly Color Wall = Color.FromHex(0xF6C98B);
    public static readonly Color WallDark = Color.FromHex(0xE7A866);
    public static readonly Color Wood = Color.FromHex(0xB56A3A);
    public static readonly Color WoodDark = Color.FromHex(0x8A4A26);
    public static readonly Color Tomato = Color.FromHex(0xE4523B);
    public static readonly Color TomatoDark = Color.FromHex(0xB73A2A);
    public static readonly Color Mustard = Color.FromHex(0xF4B63F);
    public static readonly Color MustardDark = Color.FromHex(0xD18F1F);
    public static readonly Color Leaf = Color.FromHex(0x7DBB4A);
    public static readonly Color LeafDark = Color.FromHex(0x4F8A2C);
    public static readonly Color LeafLight = Color.FromHex(0xB8E08C);
    public static readonly Color Teal = Color.FromHex(0x3FA7A0);
    public static readonly Color TealDark = Color.FromHex(0x2A7A74);
    public static readonly Color Steel = Color.FromHex(0xB9B2AA);
    public static readonly Color SteelDark = Color.FromHex(0x6F6760);
    /// <summary>
    /// Ink's brown as fractions (0x3B / 255 is about 0.23) at 35 percent opacity, so what lies
    /// under a shadow still shows through.
    /// </summary>
    public static readonly Color Shadow = new(0.23f, 0.14f, 0.09f, 0.35f);
    public static readonly Color Background = Color.FromHex(0x4A2C1D);
}
