using Quickserve.Art;
using Quickserve.Content;
using Quickserve.Scenes;

namespace Quickserve.Focus;

/// <summary>How to play's card for the keys: a tray in the focus's brackets, its bun carried to the plate in green ones.</summary>
public static class FocusHowTo
{
    public static HowToCard Card()
        => new("Keys & pads", "Arrows or Tab choose, Enter takes and drops. 1-8 trays, Q W E drinks, C candy, F1-F4 a seat.", Picture());

    private static HowToPiece[] Picture()
    {
        var pieces = new List<HowToPiece>
        {
            new(StationArt.Dispenser(false), -1.15f, -0.1f, 1.45f, 1.55f),
            new(FoodArt.Ingredient(KitchenContent.BottomBun, FoodLook.Cooked), -1.15f, 0.15f, 1.15f, 0.91f),
            new(KitchenArt.Plate(), 1.05f, -0.55f, 1.8f, 0.79f),
            new(FoodArt.Ingredient(KitchenContent.BottomBun, FoodLook.Cooked), 1.05f, -0.35f, 1.15f, 0.91f),
            new(HowToArt.Arrow(), -0.05f, 0.45f, 0.8f, 0.4f, 15),
        };
        Brackets(pieces, -1.15f, -0.1f, 1.45f, 1.55f, FocusArt.Corner(FocusArt.Choosing));
        Brackets(pieces, 1.05f, -0.5f, 1.8f, 1.0f, FocusArt.Corner(FocusArt.Dropping));
        return pieces.ToArray();
    }

    // Four corners round a box, the one picture mirrored for each, as the focus draws them.
    private static void Brackets(List<HowToPiece> into, float x, float y, float w, float h, Platform.Texture corner)
    {
        const float s = 0.42f, middle = s * FocusArt.StrokeMiddle;
        for (int i = 0; i < 4; i++)
        {
            bool right = i is 1 or 2, bottom = i >= 2;
            float cx = right ? x + w / 2 + middle - s / 2 : x - w / 2 - middle + s / 2;
            float cy = bottom ? y - h / 2 - middle + s / 2 : y + h / 2 + middle - s / 2;
            into.Add(new HowToPiece(corner, cx, cy, right ? -s : s, bottom ? -s : s));
        }
    }
}
