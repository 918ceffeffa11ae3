using Quickserve.Art;
using Quickserve.Content;
using Quickserve.Platform;

namespace Quickserve.Scenes;

/// <summary>
/// One piece of a card's picture: a texture at a place in the card's picture box (4 wide, 2.6
/// high, y up, from its middle), turned <see cref="Turn"/> degrees about the view axis. Later
/// pieces lie in front of earlier ones.
/// </summary>
public readonly record struct HowToPiece(Texture Texture, float X, float Y, float W, float H, float Turn = 0);

/// <summary>A card of How to play: a heading, a caption (wrapped to the card) and its picture.</summary>
public sealed record HowToCard(string Heading, string Caption, HowToPiece[] Picture);

/// <summary>
/// What How to play teaches, one card each, in the order a player meets it in the kitchen. The
/// pictures are the kitchen's own: the trays, plate, grill and its lamp, coffee maker, bin,
/// customers and patience bar the player will see. A new card goes anywhere in this list; the
/// screen shows them four to a page.
/// </summary>
public static class HowToCards
{
    public static List<HowToCard> All() =>
    [
        new("Press & drag", "Press a tray and hold: the ingredient comes with you. Let go over the plate.", PressAndDrag()),
        new("Stack in order", "The bubble shows each layer, bottom first. Stack the plate in that order.", StackInOrder()),
        new("Grill patties", "Raw patties go on the grill first. Green lamp: drag it off. Red lamp: burnt!", Grill()),
        new("Serve", "Drag the full plate to the customer. The more patience left, the more they pay.", Serve()),
        new("Mistakes", "A wrong plate sends the customer off unpaid. Drag mistakes and burnt patties to the bin.", Mistakes()),
        new("Drinks & coffee", "Drag drinks to whoever wants one. A mug goes on the coffee maker: take it once the pour stops.", Drinks()),
        new("Patience", "The bar beside a customer runs down, and at its end they leave. A candy fills it up again.", Patience()),
        Focus.FocusHowTo.Card(),
    ];

    private static Texture Food(int id, FoodLook look = FoodLook.Cooked) => FoodArt.Ingredient(id, look);

    private static HowToPiece[] PressAndDrag() =>
    [
        new(StationArt.Dispenser(false), -1.15f, -0.1f, 1.45f, 1.55f),
        new(Food(KitchenContent.BottomBun), -1.15f, 0.15f, 1.15f, 0.91f),
        new(KitchenArt.Plate(), 1.05f, -0.85f, 1.8f, 0.79f),
        new(HowToArt.Arrow(), -0.05f, 0.45f, 0.8f, 0.4f, 15),
        new(Food(KitchenContent.BottomBun), 1.05f, 0.45f, 1.15f, 0.91f),
        new(HowToArt.Finger(), 1.5f, 0.1f, 0.7f, 1.05f),
    ];

    private static HowToPiece[] StackInOrder()
    {
        var cheeseburger = KitchenContent.Products[1];
        int[] layers = [KitchenContent.BottomBun, KitchenContent.Patty, KitchenContent.Cheese, KitchenContent.TopBun];
        var pieces = new List<HowToPiece>
        {
            new(KitchenArt.Bubble(), -0.95f, 0.15f, 2.05f, 1.68f),
            new(FoodArt.Product(cheeseburger.Name, cheeseburger.Recipe), -1.3f, 0.3f, 0.95f, 0.69f),
        };
        for (int i = 0; i < layers.Length; i++) pieces.Add(new(Food(layers[i]), -0.45f, -0.1f + i * 0.26f, 0.5f, 0.4f));
        pieces.Add(new(KitchenArt.Plate(), 1.15f, -0.95f, 1.6f, 0.7f));
        for (int i = 0; i < 3; i++) pieces.Add(new(Food(layers[i]), 1.15f, -0.7f + i * 0.3f, 1.1f, 0.87f));
        pieces.Add(new(HowToArt.Arrow(), 1.15f, 0.75f, 0.6f, 0.3f, -90));
        return [.. pieces];
    }

    private static HowToPiece[] Grill() =>
    [
        new(Food(KitchenContent.Patty, FoodLook.Raw), -1.35f, 0.55f, 1.0f, 0.79f),
        new(HowToArt.Arrow(), -0.95f, -0.05f, 0.6f, 0.3f, -40),
        new(KitchenArt.Grill(), 0.35f, -0.35f, 1.9f, 1.9f),
        new(StationArt.GrillLamp(1).MainTexture!, 0.35f, -0.6f, 0.42f, 0.42f),
        new(Food(KitchenContent.Patty), 0.35f, 0.25f, 1.3f, 1.03f),
    ];

    private static HowToPiece[] Serve()
    {
        var classic = KitchenContent.Products[0];
        return
        [
            new(KitchenArt.Plate(), -1.15f, -0.75f, 1.6f, 0.7f),
            new(FoodArt.Product(classic.Name, classic.Recipe), -1.15f, -0.3f, 1.3f, 0.94f),
            new(HowToArt.Arrow(), -0.05f, -0.1f, 0.7f, 0.35f, 15),
            new(CustomerArt.Portrait(0, 0), 1.1f, 0.05f, 2.3f, 2.3f),
            new(SideArt.Coin(), 1.75f, 0.95f, 0.5f, 0.5f),
        ];
    }

    private static HowToPiece[] Mistakes() =>
    [
        new(CustomerArt.Portrait(1, 3), -1.15f, 0.05f, 2.2f, 2.2f),
        new(KitchenArt.TrashBin(open: true), 1.15f, -0.45f, 1.2f, 1.56f),
        new(Food(KitchenContent.Patty, FoodLook.Burnt), 1.0f, 0.85f, 0.95f, 0.75f),
        new(HowToArt.Arrow(), 1.55f, 0.55f, 0.55f, 0.28f, -70),
    ];

    private static HowToPiece[] Drinks()
    {
        // The coffee maker as the kitchen draws it, its lamp, pour and mug where they sit there.
        const float k = 0.9f, mx = 0.85f, my = -0.05f;
        return
        [
            new(SideArt.Coaster(), -1.3f, -0.65f, 1.3f, 0.5f),
            new(FoodArt.SideRequest(KitchenContent.Cola), -1.3f, -0.2f, 1.05f, 1.05f),
            new(KitchenArt.CoffeeMaker(), mx, my, 1.8f * k, 2.62f * k),
            new(SideArt.Lamp(true), mx + 0.5f * k, my + 0.88f * k, 0.34f * k, 0.34f * k),
            new(SideArt.Pour(), mx + 0.14f * k, my + 0.03f * k, 0.2f * k, 0.66f * k),
            new(FoodArt.SideRequest(KitchenContent.Coffee, finished: false), mx + 0.15f * k, my - 0.45f * k, 0.7f * k, 0.7f * k),
        ];
    }

    private static HowToPiece[] Patience() =>
    [
        new(CustomerArt.Portrait(3, 1), -0.95f, 0.0f, 2.3f, 2.3f),
        new(KitchenArt.BarBack(), 0.3f, 0.0f, 1.7f, 0.3f, 90),
        new(KitchenArt.BarFill(), 0.3f, -0.5f, 0.62f, 0.2f, 90),
        new(HowToArt.Arrow(), 0.95f, 0.0f, 0.55f, 0.28f, 180),
        new(SideArt.Candy(false), 1.6f, 0.0f, 0.95f, 0.95f),
    ];
}
