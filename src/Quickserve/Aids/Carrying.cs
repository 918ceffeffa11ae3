using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Aids;

/// <summary>Whether the player has something in the hand: an ingredient, a drink, a candy, or the plate on its way.</summary>
public static class Carrying
{
    public static bool Now(Engine engine)
    {
        var scene = engine.ActiveScene;
        if (scene is null || scene.Name != SceneNames.Kitchen) return false;
        if (IngredientsController.itemIsInHand) return true;
        // The plate is carried while it is away from its place (it goes back there on every release).
        var plate = scene.FindWithTag("serverPlate");
        return plate?.GetComponent<PlateController>() is { } p && plate.Transform.Position != p.initialPosition;
    }
}
