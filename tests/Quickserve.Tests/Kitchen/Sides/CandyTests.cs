/*
 * Plays the candy jar on a headless kitchen: its stock, its buy button, a candy carried to a
 * customer or dropped, and the cases where none comes out. Stock, money and the carrying flag are
 * static members of the game's controllers, so the tests set and read them directly. The shared
 * "game" collection keeps xUnit from running such tests in parallel with each other. Input goes
 * through SidesKitchen, which turns objects into screen points; a press or a release takes effect
 * when the host is stepped after it.
 */
using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using CoreKitchen = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.Kitchen.Sides;

[Collection("game")]
public sealed class CandyTests
{
    /// <summary>The top of the jar, clear of the buy button that covers its middle when the stock is out.</summary>
    private static Vector2 JarTop(SidesKitchen k) => k.Screen(k.Jar.Transform.Position + new Vector3(0, 0.7f, 0));

    /// <summary>
    /// Takes two steps because the buy button appears in the second frame after the stock reaches
    /// zero. A lookup by tag passes over inactive objects, so with one step BuyButton would still
    /// be null for the caller.
    /// </summary>
    private static void EmptyStock(SidesKitchen k)
    {
        CandyController.availableCandy = 0;
        k.Host.Step(2);
    }

    [Fact]
    public void An_empty_stock_dims_the_icon_blocks_taking_and_shows_the_buy_button_a_frame_later()
    {
        var k = new SidesKitchen(customers: false);
        Assert.Equal("x5", k.Candy.availableCandyText.GetComponent<TextMesh>()!.Text);
        Assert.Null(k.BuyButton);

        // Writing the static field stands in for five deliveries. The button is still off after
        // one step and on after the next, which pins the delay at exactly one frame.
        CandyController.availableCandy = 0;
        k.Host.Step();
        Assert.False(k.Candy.buyMoreCandyBtn.ActiveSelf);
        k.Host.Step();
        Assert.True(k.Candy.buyMoreCandyBtn.ActiveSelf);
        Assert.Equal("x0", k.Candy.availableCandyText.GetComponent<TextMesh>()!.Text);
        Assert.Equal(0.5f, k.Candy.ingameCandyIcon.GetComponent<Renderer>()!.Material.Color.A);

        k.Host.Press(JarTop(k)); k.Host.Step();
        Assert.Null(k.Host.FindWithTag("deliveryCandy"));
    }

    [Fact]
    public void A_full_jar_shows_no_buy_button_even_in_the_kitchen_s_first_frame()
    {
        // Loads the scene without SidesKitchen, whose constructor already steps the host and so
        // would hide what the first frame shows.
        var host = new HeadlessHost(new EngineOptions { Store = new MemoryKeyValueStore() });
        Quickserve.Scenes.SceneCatalog.RegisterAll(host.Engine.Scenes);
        host.Load(Quickserve.Scenes.SceneNames.Kitchen);
        Assert.False(host.Scene.FindByName("BuyCandyBtn")!.ActiveSelf);
    }

    /// <summary>
    /// 99 is one short, so money and stock stay as they were; 100 is the exact price and leaves 0;
    /// 250 leaves 150 and a stock of 5, so one press sells one pack however much money there is.
    /// </summary>
    [Theory]
    [InlineData(99, 99, 0)]
    [InlineData(100, 0, 5)]
    [InlineData(250, 150, 5)]
    public void The_buy_button_sells_five_for_a_hundred_of_the_money_made(int money, int moneyAfter, int stockAfter)
    {
        var k = new SidesKitchen(customers: false);
        EmptyStock(k);
        MainGameController.totalMoneyMade = money;
        k.Host.Press(k.Screen(k.BuyButton!)); k.Host.Step();

        Assert.Equal(moneyAfter, MainGameController.totalMoneyMade);
        Assert.Equal(stockAfter, CandyController.availableCandy);
        // EmptyStock left the stock at 0, so a positive stock means a sale. The log line, sound,
        // floating text and button are then checked against this one flag, present after a sale
        // and absent without one.
        bool bought = stockAfter > 0;
        Assert.Equal(bought, k.Host.LogLines.Contains("Bought 5 candy!"));
        Assert.Equal(bought, k.Host.SoundsPlayed.Exists(s => s.clip == "checkout"));
        var cost = k.Host.Scene.FindByName("FloatingMoney");
        Assert.Equal(bought, cost is not null);
        if (bought)
        {
            Assert.Equal("-$100", cost!.GetComponent<TextMeshController>()!.myText);
            // Beside the jar, on the screen: the jar stands at the right edge, so it goes to its left.
            Assert.Equal(k.Jar.Transform.Position.X - 3, cost.Transform.Position.X, 3);
            Assert.InRange(k.Screen(cost).X, 200, 1080);
        }
        // The button follows the stock a frame late, so it needs this step before it is read.
        k.Host.Step();
        Assert.Equal(!bought, k.Candy.buyMoreCandyBtn.ActiveSelf);
    }

    [Fact]
    public void A_candy_dropped_where_nobody_is_is_lost_without_using_stock()
    {
        var k = new SidesKitchen(customers: false);
        // Carry keeps the pointer down, so the candy can be looked up and its flag read before
        // LetGo ends its life. The stock of 5 at the end shows that taking a candy out costs
        // nothing; a delivery does.
        k.Carry(k.Screen(k.Jar), k.Screen(new Vector3(0, -3, 0)));
        var candy = k.Host.FindWithTag("deliveryCandy")!;
        Assert.Equal("DeliveryCandy", candy.Name);
        Assert.True(CandyController.canDeliverCandy);
        k.LetGo(k.Screen(new Vector3(0, -3, 0)));

        Assert.True(candy.IsDestroyed);
        Assert.False(CandyController.canDeliverCandy);
        Assert.Equal(5, CandyController.availableCandy);
    }

    [Fact]
    public void A_candy_carried_to_a_waiting_customer_fills_its_bar_but_not_the_time_bonus()
    {
        var k = new SidesKitchen();
        var c = k.K.SeatedCustomer();
        // The wait lets patience and its bar drop visibly, or the refill below would prove
        // nothing. creationTime is noted here to show that the delivery leaves it alone.
        k.Host.StepSeconds(6);
        double created = c.creationTime;
        Assert.True(c.currentCustomerPatience < c.customerPatience);
        Assert.True(c.patienceBarFG!.Transform.LocalScale.X < 0.9f);

        k.CarryAndDrop(k.Screen(k.Jar), k.Screen(c.GameObject));

        // Full again; the wait at the seat has drained one frame of it since.
        Assert.True(c.currentCustomerPatience > c.customerPatience - 0.05f);
        Assert.True(c.patienceBarFG!.Transform.LocalScale.X > 0.99f);
        Assert.Equal(created, c.creationTime);
        Assert.Equal(4, CandyController.availableCandy);
        Assert.Contains(c.Name + " received a candy!", k.Host.LogLines);
    }

    public enum Block { ItemInHand, TooSoon, GameOver }

    [Theory]
    [InlineData(Block.ItemInHand)]
    [InlineData(Block.TooSoon)]
    [InlineData(Block.GameOver)]
    public void No_candy_comes_out(Block block)
    {
        var k = new SidesKitchen(block == Block.GameOver ? s => CoreKitchen.Career(s, time: 1) : null, customers: false);
        var jar = k.Screen(k.Jar);
        switch (block)
        {
            case Block.ItemInHand:
                // The cola stays in the hand while a touch starts 30 pixels off the jar and slides
                // onto it, so the jar is reached by a moving finger and not by a fresh press.
                k.Host.Press(k.Screen(k.Stand(SidesKitchen.Cola))); k.Host.Step();
                k.Host.Touch(0, jar + new Vector2(0, 30), true); k.Host.Step();
                k.Host.Touch(0, jar, true); k.Host.Step();
                break;
            case Block.TooSoon:
                // The tap takes a candy and drops it, so the press 0.1 s later falls into the
                // jar's wait between two candies. The final lookup also relies on the tapped candy
                // being gone by then.
                k.Tap(jar);
                k.Host.StepSeconds(0.1f);
                k.Host.Press(jar); k.Host.Step();
                break;
            case Block.GameOver:
                k.Host.StepUntil(() => MainGameController.gameIsFinished, 200);
                k.Host.Press(jar); k.Host.Step();
                break;
        }
        Assert.Null(k.Host.FindWithTag("deliveryCandy"));
    }

    [Fact]
    public void In_a_level_without_candy_the_jar_is_switched_off()
    {
        // Career runs first and the flag is cleared after it, so nothing Career writes can switch
        // candy back on. The dispenser is then found by name, which also reaches inactive objects,
        // while the lookup by tag finds nothing.
        var k = new SidesKitchen(s => { CoreKitchen.Career(s); s.CanUseCandy = false; }, customers: false);
        Assert.False(k.Host.Scene.FindByName("CandyDispenser")!.ActiveSelf);
        Assert.Null(k.Host.FindWithTag("candy"));
    }
}
