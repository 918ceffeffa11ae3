/*
 * Plays refused and accepted moves in a real kitchen scene and checks which hints come of them.
 * The nested Kitchen wraps a FrameRig and turns pointer input into kitchen moves, which the Moves
 * table combines into named scenarios for the theory. A refusal is read in three places: the list
 * of hints given, the host's log and the text on screen. The remaining tests cover moves that must
 * stay silent, hints switched off, and the shake of a buy button.
 */
using System.Numerics;
using Quickserve.Hints;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes;
using Quickserve.Tests;

namespace Quickserve.Tests.Hints;

/// <summary>
/// The tests write static kitchen state such as CandyController.availableCandy, so they must not
/// run beside others that use it.
/// </summary>
[Collection("game")]
public sealed class RefusalHintTests
{
    /// <summary>
    /// A world position used as the drop point for moves that should reach no plate, machine, bin
    /// or customer.
    /// </summary>
    private static readonly Vector3 Nowhere = new(-4, -0.5f, 0);

    private sealed class Kitchen
    {
        public readonly FrameRig Rig;
        public readonly HeadlessHost Host;
        public readonly RefusalHints Hints;

        public Kitchen(bool hints = true)
        {
            // The setting is changed before the scene loads, so the kitchen starts with hints
            // already on or off.
            Rig = new FrameRig(SceneNames.Kitchen, s => s.Hints = hints);
            Host = Rig.Host;
            Hints = Rig.Find("RefusalHints").GetComponent<RefusalHints>()!;
            Host.StepSeconds(0.5f);
        }

        public GameObject O(string name) => Rig.Find(name);
        public GameObject Tagged(string tag) => Host.FindWithTag(tag)!;
        public GameObject Plate => Tagged("serverPlate");
        public GameObject Grill => Tagged("grill");
        public GameObject Maker => Tagged("coffeeMaker");

        /// <summary>
        /// The pointer stays down: Carry depends on this to go on dragging, and a scenario that
        /// only presses ends with the button held.
        /// </summary>
        public void Press(GameObject go) { Host.Press(Host.ScreenOf(go)); Host.Step(2); }

        public void Carry(GameObject from, Vector3 to)
        {
            Press(from);
            // The target is turned into a screen point again for the release, and each stage gets
            // two frames so that the drag is seen as separate steps. The wait at the end lets one
            // carry finish before the next begins.
            Host.Move(Host.ScreenOf(to)); Host.Step(2);
            Host.Release(Host.ScreenOf(to)); Host.Step(2);
            Host.StepSeconds(1.1f);
        }

        public void Carry(GameObject from, GameObject to) => Carry(from, to.Transform.Position);

        /// <summary>
        /// Six buns are what the full-plate scenarios count as full; if the plate's capacity
        /// changes, this count has to follow.
        /// </summary>
        public void FillPlate() { for (int i = 0; i < 6; i++) Carry(O("Dispenser-BottomBun"), Plate); }

        /// <summary>
        /// With the wait inside Carry, the patty has over 3.6 seconds on the grill before it is
        /// looked up. Callers that want it burnt step another 5.5 seconds.
        /// </summary>
        public GameObject CookPatty()
        {
            Carry(O("Dispenser-Patty"), Grill);
            Host.StepSeconds(2.5f);
            // Several objects can be called Patty, so this takes the last in the scene's list that
            // is alive and already processed; Last throws if cooking produced none.
            return Host.Scene.Objects.Last(o => o.Name == "Patty" && !o.IsDestroyed && o.GetComponent<ProductMover>() is { isProcessed: true });
        }

        public GameObject BrewMug()
        {
            Carry(O("Coffee"), Maker);
            Host.StepSeconds(5.5f);
            // Single makes the helper fail if there is no such mug or more than one, so brew one
            // mug per kitchen.
            return Host.Scene.Objects.Single(o => o.Tag == "sideRequest" && o.Name.EndsWith("-RAW", StringComparison.Ordinal));
        }

        public CustomerController Seated()
        {
            // Looks at the one customer FindWithTag returns and steps until that one is seated,
            // failing if the limit of 2000 runs out first.
            Assert.True(Host.StepUntil(() => Host.FindWithTag("customer")?.GetComponent<CustomerController>() is { isOnSeat: true }, 2000));
            return Host.FindWithTag("customer")!.GetComponent<CustomerController>()!;
        }
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a key and finds the delegate
    /// here. A key must match its InlineData text exactly, or the lookup throws; an entry without
    /// an InlineData row is not run.
    /// </summary>
    private static readonly Dictionary<string, Action<Kitchen>> Moves = new()
    {
        ["a tray while the plate is full"] = k => { k.FillPlate(); k.Press(k.O("Dispenser-Cheese")); },
        ["a cooked patty while the plate is full"] = k => { var p = k.CookPatty(); k.FillPlate(); k.Press(p); },
        ["the empty plate"] = k => k.Press(k.Plate),
        ["a bun dropped on the counter"] = k => k.Carry(k.O("Dispenser-BottomBun"), Nowhere),
        ["a raw patty dropped on the counter"] = k => k.Carry(k.O("Dispenser-Patty"), Nowhere),
        ["a raw patty dropped on a busy grill"] = k => { k.Carry(k.O("Dispenser-Patty"), k.Grill); k.Carry(k.O("Dispenser-Patty"), k.Grill); },
        ["a cooked patty taken to the bin"] = k => k.Carry(k.CookPatty(), k.Tagged("trashbin")),
        ["a cooked patty dropped on the counter"] = k => k.Carry(k.CookPatty(), Nowhere),
        ["a burnt patty dropped on the counter"] = k => { var p = k.CookPatty(); k.Host.StepSeconds(5.5f); k.Carry(p, Nowhere); },
        ["a mug dropped on the counter"] = k => k.Carry(k.O("Coffee"), Nowhere),
        ["a mug dropped on a busy coffee maker"] = k => { k.Carry(k.O("Coffee"), k.Maker); k.Carry(k.O("Coffee"), k.Maker); },
        ["a drink dropped on nobody"] = k => k.Carry(k.O("Cola"), Nowhere),
        ["a brewed mug dropped on nobody"] = k => { var m = k.BrewMug(); k.Seated(); k.Carry(m, Nowhere); },
        ["a drink for a customer who wants none"] = k => { var c = k.Seated(); c.customerSideReq = -1; k.Carry(k.O("Cola"), c.GameObject); },
        ["a candy dropped on nobody"] = k => k.Carry(k.Tagged("candy"), Nowhere),
        ["the plate taken to nobody"] = k => { k.Carry(k.O("Dispenser-BottomBun"), k.Plate); k.Seated(); k.Carry(k.Plate, Nowhere); },
        // An empty jar shows its buy button over itself: a tap there is a try to buy.
        ["the empty candy jar"] = k => { CandyController.availableCandy = 0; k.Host.Step(3); k.Press(k.Tagged("candy")); },
    };

    [Theory]
    [InlineData("a tray while the plate is full", HintTexts.PlateFull)]
    [InlineData("a cooked patty while the plate is full", HintTexts.PlateFull)]
    [InlineData("the empty plate", HintTexts.PlateEmpty)]
    [InlineData("a bun dropped on the counter", HintTexts.OnThePlate)]
    [InlineData("a raw patty dropped on the counter", HintTexts.GrillFirst)]
    [InlineData("a raw patty dropped on a busy grill", HintTexts.GrillBusy)]
    [InlineData("a cooked patty taken to the bin", HintTexts.OnlyBurnt)]
    [InlineData("a cooked patty dropped on the counter", HintTexts.OnThePlate)]
    [InlineData("a burnt patty dropped on the counter", HintTexts.BurntToBin)]
    [InlineData("a mug dropped on the counter", HintTexts.MakerFirst)]
    [InlineData("a mug dropped on a busy coffee maker", HintTexts.MakerBusy)]
    [InlineData("a drink dropped on nobody", HintTexts.ToACustomer)]
    [InlineData("a brewed mug dropped on nobody", HintTexts.ToACustomer)]
    [InlineData("a drink for a customer who wants none", HintTexts.NoDrinkWanted)]
    [InlineData("a candy dropped on nobody", HintTexts.ToACustomer)]
    [InlineData("the plate taken to nobody", HintTexts.ToACustomer)]
    [InlineData("the empty candy jar", HintTexts.CandyMoney)]
    public void Each_refused_move_says_why_once(string move, string hint)
    {
        var k = new Kitchen();
        Moves[move](k);
        // Comparing the whole sequence fails on a missing, wrong or repeated hint alike. The
        // message adds the last twelve log lines, leaving out the "Time to" ones, to show what the
        // kitchen did instead.
        Assert.True(k.Hints.Given.SequenceEqual(new[] { hint }), string.Join(" | ", k.Hints.Given) + " :: " + string.Join(" | ", k.Host.LogLines.Where(l => !l.StartsWith("Time to", StringComparison.Ordinal)).TakeLast(12)));
        Assert.Contains("hint: " + hint, k.Host.LogLines);
        Assert.Equal(hint, k.O("RefusalHintText").GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void Moves_the_kitchen_takes_say_nothing()
    {
        var k = new Kitchen();
        var c = k.Seated();
        // Sets the side request so that the cola is wanted; with -1, as in the refused scenario,
        // the same carry earns a hint.
        c.customerSideReq = 0;
        k.Carry(k.O("Dispenser-BottomBun"), k.Plate);
        var patty = k.CookPatty();
        k.Carry(patty, k.Plate);
        k.Carry(k.O("Cola"), c.GameObject);
        k.Carry(k.Tagged("candy"), c.GameObject);
        // The plate holds just a bun and a patty, whatever the customer ordered. The test asserts
        // silence, not a correct order.
        k.Carry(k.Plate, c.GameObject);
        var burnt = k.CookPatty();
        k.Host.StepSeconds(5.5f);
        k.Carry(burnt, k.Tagged("trashbin"));
        Assert.Empty(k.Hints.Given);
    }

    [Fact]
    public void With_hints_off_nothing_shows()
    {
        var k = new Kitchen(hints: false);
        k.Press(k.Plate);
        k.Carry(k.O("Cola"), Nowhere);
        // Hints are still recorded when switched off; the setting holds back only the display and
        // the log line, which the next two assertions check.
        Assert.Equal(new[] { HintTexts.PlateEmpty, HintTexts.ToACustomer }, k.Hints.Given);
        Assert.False(k.O("RefusalHint").ActiveSelf);
        Assert.DoesNotContain(k.Host.LogLines, l => l.StartsWith("hint: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Buying_with_too_little_money_shakes_the_button()
    {
        var k = new Kitchen();
        // Set after the scene is built, then given three frames for the kitchen to react and show
        // the buy button.
        CandyController.availableCandy = 0;
        k.Host.Step(3);
        var buy = k.Tagged("buyMoreCandy");
        var rest = buy.Transform.Position;
        // Only four frames pass, so the button is caught in the middle of its shake.
        k.Host.Press(k.Host.ScreenOf(buy)); k.Host.Step(4);
        Assert.True(buy.GetComponent<Shake>()!.IsShaking);
        Assert.NotEqual(rest, buy.Transform.Position);
        // Releases at the resting point, since the button itself has moved. The exact comparison
        // that follows demands that the shake puts back the stored position and leaves no drift.
        k.Host.Release(k.Host.ScreenOf(rest)); k.Host.StepSeconds(0.5f);
        Assert.Equal(rest, buy.Transform.Position);
    }
}
