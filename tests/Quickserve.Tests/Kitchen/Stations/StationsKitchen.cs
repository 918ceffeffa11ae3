/*
 * Builds the small scene used by the station tests and offers pointer helpers to play in it. The
 * constructor registers the scene, loads it, which runs Build, and steps one frame, so a test
 * starts with a running kitchen. Press, MoveTo and Release each send one input and step one frame;
 * Deliver, Drag and CookedPatty are made from them. The state properties read the live components,
 * while plate contents and the hand flag stay in the game's static fields.
 */
using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Tests.Kitchen.Stations;

/// <summary>
/// A small kitchen of its own: a game controller with no seats, five dispensers (the patty raw),
/// a plate, a grill with its lamp and a bin, placed where each test wants them. Pointer helpers
/// take world points and turn them into game-screen points.
/// </summary>
internal sealed class StationsKitchen
{
    /// <summary>
    /// The ids start at 1, while Names, the templates and Dispensers start at 0, so lookups
    /// subtract 1. Adding an ingredient means extending both lines in the same order.
    /// </summary>
    public const int Bun = 1, Cheese = 2, Patty = 3, Lettuce = 4, Tomato = 5;
    private static readonly string[] Names = { "Bun", "Cheese", "Patty", "Lettuce", "Tomato" };

    /// <summary>
    /// The order matters: raw, cooked, burnt. The list is handed to the patty's mover as it stands.
    /// </summary>
    public static readonly Material[] PattyLooks = { Look("patty-raw"), Look("patty-cooked"), Look("patty-burnt") };
    public static readonly Material[] Lamp = { Look("lamp-0"), Look("lamp-1"), Look("lamp-2") };
    /// <summary>
    /// Closed comes first and open second, so tests can index it by state. Each image is 4 by 4
    /// pixels with 4 bytes per pixel, which makes 64 bytes.
    /// </summary>
    public static readonly Texture[] Door = { new("door-closed", 4, 4, () => new Image(4, 4, new byte[64])), new("door-open", 4, 4, () => new Image(4, 4, new byte[64])) };
    /// <summary>
    /// Tests recognise a played sound by the clip's name, so these names must stay distinct.
    /// </summary>
    public static readonly AudioClip Pick = Clip("pick"), FrySfx = Clip("fry"), ReadySfx = Clip("ready"),
        OverburnSfx = Clip("overburn"), DeleteSfx = Clip("delete"), TrashSfx = Clip("trash");

    public readonly HeadlessHost Host;
    /// <summary>
    /// Null until Build has run, which happens inside the constructor's Load, so tests can use them
    /// without a check.
    /// </summary>
    public GameObject Plate = null!, Grill = null!, Bin = null!;
    public readonly List<GameObject> Dispensers = new();

    public StationsKitchen(Vector3? plate = null, Vector3? grill = null, Vector3? bin = null, Action<Scene>? more = null)
    {
        // A fixed seed makes runs repeatable, and the in-memory store keeps saved values of one
        // kitchen out of the next.
        Host = new HeadlessHost(new EngineOptions { Seed = 1, Store = new MemoryKeyValueStore() });
        Host.Engine.Scenes.Register("stations", s => Build(s, plate ?? Vector3.Zero, grill ?? new Vector3(5, 0, 0), bin ?? new Vector3(5, -4, 0), more));
        Host.Load("stations");
        Host.Step();
    }

    public PlateController PlateState => Plate.GetComponent<PlateController>()!;
    public GrillController GrillState => Grill.GetComponent<GrillController>()!;
    public TrashBinController BinState => Bin.GetComponent<TrashBinController>()!;
    public GameObject Dispenser(int factoryID) => Dispensers[factoryID - 1];
    public Color PlateColor => Plate.GetComponent<Renderer>()!.Material.Color;
    public Color GrillColor => Grill.GetComponent<Renderer>()!.Material.Color;
    public Texture? DoorShown => Bin.GetComponent<Renderer>()!.Material.MainTexture;
    public Material LampShown => GrillState.lightGO!.GetComponent<Renderer>()!.Material;

    /// <summary>Live objects with that tag (held, on the grill or on the plate).</summary>
    public List<GameObject> Tagged(string tag) => Host.Scene.Objects.Where(o => o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy).ToList();

    /// <summary>
    /// Takes the latest match, since several ingredients can share a name. A patty is called
    /// Patty-RAW until it is cooked and Patty afterwards, so the name also tells its state.
    /// </summary>
    public GameObject? Ingredient(string name) => Host.Scene.Objects.LastOrDefault(o => o.Name == name && !o.IsDestroyed && o.GetComponent<ProductMover>() is not null);

    public Vector2 Screen(Vector3 world) => Host.ScreenOf(world);

    /// <summary>
    /// The button stays down after this, so a test has to call Release before the pointer is free
    /// again.
    /// </summary>
    public void Press(GameObject go) { Host.Press(Host.ScreenOf(go)); Host.Step(); }
    public void Press(Vector3 world) { Host.Press(Screen(world)); Host.Step(); }
    public void MoveTo(Vector3 world) { Host.Move(Screen(world)); Host.Step(); }
    public void MoveToScreen(Vector2 p) { Host.Move(p); Host.Step(); }
    /// <summary>
    /// Lets go wherever the last move left the pointer, so call MoveTo first to choose the drop
    /// point.
    /// </summary>
    public void Release() { Host.Release(Host.Engine.Input.MousePosition); Host.Step(); }

    /// <summary>Takes an ingredient from its dispenser, carries it to <paramref name="world"/> and lets go.</summary>
    public void Deliver(int factoryID, Vector3 world)
    {
        // The dispenser must have finished its one-second rest and the hand must be empty, or
        // nothing is made and the rest of the carry moves nothing.
        Press(Dispenser(factoryID));
        Host.Step();
        MoveTo(world);
        Release();
    }

    /// <summary>Picks up what lies at <paramref name="from"/>, carries it to <paramref name="to"/> and lets go.</summary>
    public void Drag(GameObject item, Vector3 to)
    {
        // Works on objects that already lie in the scene, such as the plate or a cooked patty, and
        // unlike Deliver takes no extra frame before the move.
        Press(item);
        MoveTo(to);
        Release();
    }

    /// <summary>A raw patty laid on the grill and cooked (its routine is on to keep-warm).</summary>
    public GameObject CookedPatty()
    {
        Deliver(Patty, Grill.Transform.Position);
        // Just past the 3 seconds of cooking. Waiting about 5 seconds more burns the patty, which
        // the bin tests rely on.
        Host.StepSeconds(3.1f);
        return Ingredient("Patty")!;
    }

    private void Build(Scene s, Vector3 platePos, Vector3 grillPos, Vector3 binPos, Action<Scene>? more)
    {
        // The stations depend on the controller's static state, so it is created before them.
        s.Create("GameController").AddComponent(new MainGameController()).Tag = "GameController";

        // All dispensers share this one list, and the template for id n sits at index n - 1.
        var templates = new List<GameObject>();
        for (int i = 0; i < Names.Length; i++)
        {
            var t = new GameObject(Names[i]);
            t.AddComponent(new Renderer { Mesh = MeshKind.Plane, Material = Look("look-" + Names[i]) });
            t.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Plane) });
            // The patty alone changes its look while cooking, so the other ingredients get an
            // empty list.
            t.AddComponent(new ProductMover { beforeAfterMat = i + 1 == Patty ? new List<Material>(PattyLooks) : new List<Material>() });
            templates.Add(t);
        }
        // Dispensers first, as in the kitchen: they clear the hand flag before any mover looks at it.
        for (int i = 0; i < Names.Length; i++)
        {
            var d = s.Create("Dispenser-" + Names[i]);
            d.Tag = "ingredient";
            // Gives x positions -8, -5.5, -3, -0.5 and 2. With colliders 1.5 wide, a gap of 1
            // remains between neighbours, so a press hits a single dispenser.
            d.Transform.Position = new Vector3(-8 + i * 2.5f, 4, 0);
            d.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 1.5f, 0.1f) });
            d.AddComponent(new AudioSource());
            d.AddComponent(new IngredientsController
            {
                ingredientsArray = templates, factoryID = i + 1, needsProcess = i + 1 == Patty,
                processorTag = i + 1 == Patty ? "grill" : "", itemPick = Pick,
            });
            Dispensers.Add(d);
        }

        Bin = Station(s, "TrashBin", "trashbin", binPos);
        Bin.AddComponent(new TrashBinController { deleteSfx = DeleteSfx, state = new List<Texture>(Door) });

        Grill = Station(s, "Grill", "grill", grillPos);
        var lamp = s.Create("GrillLamp", Grill);
        lamp.AddComponent(new Renderer());
        Grill.AddComponent(new GrillController
        {
            frySfx = FrySfx, readySfx = ReadySfx, overburnSfx = OverburnSfx, lightGO = lamp, statusMat = new List<Material>(Lamp),
        });

        Plate = Station(s, "ServingPlate", "serverPlate", platePos);
        Plate.AddComponent(new PlateController { trashSfx = TrashSfx });
        // Runs last so that added objects, such as customers, can look up the plate and the other
        // stations.
        more?.Invoke(s);
    }

    private static GameObject Station(Scene s, string name, string tag, Vector3 at)
    {
        // Puts the renderer, collider and audio source in place before the caller adds the
        // controller.
        var go = s.Create(name);
        go.Tag = tag;
        go.Transform.Position = at;
        go.AddComponent(new Renderer { Material = Look("look-" + name) });
        go.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 0.1f) });
        go.AddComponent(new AudioSource());
        return go;
    }

    /// <summary>
    /// White is the untinted state that the tint tests expect a station to return to.
    /// </summary>
    private static Material Look(string name) => new(name, Color.White);
    private static AudioClip Clip(string name) => new(name, 0.1f, () => new float[10]);
}
