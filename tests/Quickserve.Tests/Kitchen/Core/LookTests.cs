/*
 * Checks what the player can see in the kitchen: that the gathered pictures have paint in them,
 * and that four seated customers fit on the screen with their bubbles and patience bars. Both
 * tests build a full Kitchen. The first reads textures from scene objects and templates; the
 * second plays until the seats fill and then measures positions against the layout constants.
 */
using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes.Kitchen;

namespace Quickserve.Tests.Kitchen.Core;

[Collection("game")]
public sealed class LookTests
{
    [Fact]
    public void Every_picture_of_the_kitchen_paints()
    {
        var k = new Kitchen();
        // A set, so a texture shared by several objects is painted and checked once.
        var textures = new HashSet<Texture>();
        foreach (var go in k.Host.Scene.Objects)
            if (go.GetComponent<Renderer>() is { Material.MainTexture: { } t }) textures.Add(t);
        foreach (var t in k.Controller.endGameTextures) textures.Add(t);
        foreach (var template in k.Controller.customers)
            foreach (var m in template.GetComponent<CustomerController>()!.customerMoods) textures.Add(m.MainTexture!);
        var c = k.Controller.customers[0].GetComponent<CustomerController>()!;
        foreach (var list in new[] { c.availableProducts, c.availableIngredients, c.availableSideReqs })
            foreach (var t in list) textures.Add(t.GetComponent<Renderer>()!.Material.MainTexture!);
        foreach (var t in textures)
        {
            var image = t.GetImage();
            Assert.True(HasInk(image.Pixels), t.Name + " is blank");
        }
    }

    private static bool HasInk(byte[] rgba)
    {
        // Starts at index 3 and steps by 4 to read the fourth byte of each pixel, its alpha. One
        // pixel above 100 is enough; an empty array counts as blank.
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] > 100) return true;
        return false;
    }

    [Fact]
    public void Seated_customers_bubbles_and_bars_fit_between_the_door_posts_and_below_the_texts()
    {
        var k = new Kitchen();
        Assert.True(k.Host.StepUntil(() =>
        {
            // Refilled at each poll so that early arrivals are still there when the fourth
            // customer sits down.
            foreach (var c in k.Customers()) c.fillCustomerPatience();
            var all = k.Customers();
            return all.Count == 4 && all.TrueForAll(c => c.isOnSeat);
        }, 5000));
        var boxes = new List<(float x0, float x1)>();
        foreach (var c in k.Customers())
        {
            var bubble = c.requestBubble!.Transform.Position;
            float half = CustomerTemplates.BubbleWidth / 2;
            Assert.True(bubble.Y + CustomerTemplates.BubbleHeight / 2 < KitchenLayout.MoneyText.Y - 0.35f, "a bubble runs into the heads-up texts");
            Assert.InRange(bubble.X - half, -9.9f, 9.9f);
            Assert.InRange(bubble.X + half, -9.9f, 9.9f);
            var bar = c.patienceBarFG!.Transform.Position;
            Assert.InRange(bar.X, -8.8f, 8.8f);
            Assert.True(bar.Y - CustomerTemplates.BarLength / 2 > KitchenLayout.CounterTop, "the bar's foot is hidden by the counter");
            boxes.Add((bubble.X - half, bar.X + 0.2f));
            Assert.True(bubble.Z < c.Transform.Position.Z && c.productImage!.Transform.Position.Z < bubble.Z);
        }
        // Tuples sort by x0 first, which makes neighbours in the list neighbours on screen. An
        // overlap of less than 0.25 is tolerated.
        boxes.Sort();
        for (int i = 1; i < boxes.Count; i++) Assert.True(boxes[i].x0 > boxes[i - 1].x1 - 0.25f, "neighbours overlap");
        foreach (var seat in KitchenLayout.Seats) Assert.InRange(seat.X, -8f, 7f);
    }
}
