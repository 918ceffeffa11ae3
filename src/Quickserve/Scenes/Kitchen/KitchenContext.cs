using Quickserve.Platform;

namespace Quickserve.Scenes.Kitchen;

/// <summary>
/// What the builders of the kitchen scene hand each other: the objects and templates that more
/// than one builder needs. The core builder fills it first; the station and side builders then
/// bring their objects to life.
/// </summary>
public sealed class KitchenContext
{
    public KitchenContext(Scene scene) { Scene = scene; }

    public Scene Scene { get; }

    // Made by the core builder.
    public GameObject GameController = null!;     // tag "GameController"
    public GameObject ServingPlate = null!;       // tag "serverPlate", at its rest place
    public GameObject Grill = null!;              // tag "grill"
    public GameObject TrashBin = null!;           // tag "trashbin"
    public GameObject CoffeeMaker = null!;        // tag "coffeeMaker"
    public GameObject CandyDispenser = null!;     // tag "candy"
    public GameObject EndGamePlane = null!;       // inactive at start

    /// <summary>Ingredient templates; factory ID k is entry k − 1. Each has a Renderer, a BoxCollider and a ProductMover.</summary>
    public List<GameObject> IngredientTemplates = new();

    /// <summary>Product templates, each with a ProductManager.</summary>
    public List<GameObject> ProductTemplates = new();

    /// <summary>Side-request templates; entry i has a SideRequestMover whose sideReqID is i + 1.</summary>
    public List<GameObject> SideRequestTemplates = new();

    public List<GameObject> CustomerTemplates = new();

    /// <summary>The floating-text template ("$" amounts), with a TextMeshController.</summary>
    public GameObject FloatingText = null!;
}
