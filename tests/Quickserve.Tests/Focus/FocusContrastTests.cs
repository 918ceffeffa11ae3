using System.Reflection;
using Quickserve.Art;
using Quickserve.Focus;
using Quickserve.Platform;

namespace Quickserve.Tests.Focus;

public sealed class FocusContrastTests
{
    public static IEnumerable<object[]> Grounds()
        => typeof(Palette).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(Color)).Select(f => new object[] { f.Name });

    /// <summary>The brackets are drawn in two tones, the dark rim and the light core: against every colour the game paints, one of them stands out by 3:1 or more.</summary>
    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_brackets_stand_out_from_every_colour_of_the_game(string ground)
    {
        var behind = (Color)typeof(Palette).GetField(ground)!.GetValue(null)!;
        foreach (var core in new[] { FocusArt.Choosing, FocusArt.Dropping })
        {
            double best = Math.Max(Contrast(Palette.Ink, behind), Contrast(core, behind));
            Assert.True(best >= 3, $"{ground}: {best:0.00}:1");
        }
    }

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        static double Lin(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
    }
}
