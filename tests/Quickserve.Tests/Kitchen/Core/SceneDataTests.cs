/*
 * Checks the data that KitchenCore.Build puts into a KitchenContext, before any play. Build sets
 * up a scene and returns its context, and the tests read stations, templates and customer parts
 * from it. They guard what other code relies on, such as tags, IDs counted from 1, list lengths
 * and the geometry of the patience bar.
 */
using System.Numerics;
using Quickserve.Content;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes.Kitchen;
using Quickserve.Tests.Engine;

namespace Quickserve.Tests.Kitchen.Core;

[Collection("game")]
public sealed class SceneDataTests
{
    /// <summary>
    /// The context is created inside the callback and captured from there, so this relies on
    /// TestScenes.Host running the callback before it returns.
    /// </summary>
    private static KitchenContext Build()
    {
        KitchenContext? kitchen = null;
        TestScenes.Host(scene => { kitchen = new KitchenContext(scene); KitchenCore.Build(kitchen); });
        return kitchen!;
    }

    [Fact]
    public void Station_objects_carry_their_tags_pictures_colliders_and_sound_sources()
    {
        var k = Build();
        // Pairs each station with its tag, so that one loop can check the parts they have in
        // common.
        var stations = new[] { (k.ServingPlate, "serverPlate"), (k.Grill, "grill"), (k.CoffeeMaker, "coffeeMaker"), (k.TrashBin, "trashbin"), (k.CandyDispenser, "candy") };
        foreach (var (go, tag) in stations)
        {
            Assert.Equal(tag, go.Tag);
            Assert.NotNull(go.GetComponent<Renderer>()!.Material.MainTexture);
            Assert.NotNull(go.GetComponent<BoxCollider>());
            Assert.NotNull(go.GetComponent<AudioSource>());
        }
        Assert.Equal(KitchenLayout.PlateRest, k.ServingPlate.Transform.Position);
        Assert.Equal("GameController", k.GameController.Tag);
        // The end-of-game plane must start out inactive.
        Assert.False(k.EndGamePlane.ActiveSelf);
        Assert.NotNull(k.FloatingText.GetComponent<TextMeshController>());
        Assert.NotNull(k.FloatingText.GetComponent<TextMesh>());
    }

    [Fact]
    public void Templates_are_numbered_from_1_and_carry_what_their_users_need()
    {
        var k = Build();
        Assert.Equal(KitchenContent.Ingredients.Count, k.IngredientTemplates.Count);
        for (int i = 0; i < k.IngredientTemplates.Count; i++)
        {
            var t = k.IngredientTemplates[i];
            Assert.True(t.IsTemplate);
            // IDs are the list index plus one. Recipes name ingredients by these IDs, so
            // reordering the templates changes what a recipe means.
            Assert.Equal(i + 1, t.GetComponent<ProductMover>()!.factoryID);
            Assert.Equal(MeshKind.Plane, t.GetComponent<Renderer>()!.Mesh);
            Assert.Equal(BoxCollider.SizeOf(MeshKind.Plane), t.GetComponent<BoxCollider>()!.Size);
        }
        for (int i = 0; i < k.SideRequestTemplates.Count; i++)
        {
            var mover = k.SideRequestTemplates[i].GetComponent<SideRequestMover>()!;
            Assert.Equal(i + 1, mover.sideReqID);
            // A side request that goes through the coffee maker has two looks, before and after;
            // any other has one. Code that wants the finished look can therefore take the last
            // entry.
            Assert.Equal(KitchenContent.SideRequests[i].NeedsCoffeeMaker ? 2 : 1, mover.beforeAfterMat.Count);
            Assert.NotNull(k.SideRequestTemplates[i].GetComponent<BoxCollider>());
        }
        Assert.InRange(k.ProductTemplates.Count, 6, 8);
        foreach (var p in k.ProductTemplates)
        {
            var m = p.GetComponent<ProductManager>()!;
            Assert.InRange(m.totalIngredients, 3, 6);
            // The count is stored next to the list, so the two must be changed together.
            Assert.Equal(m.totalIngredients, m.ingredientsIDs.Count);
        }
    }

    [Fact]
    public void Customer_templates_have_four_moods_enough_anchors_and_an_upright_bar_2_1_long()
    {
        var k = Build();
        Assert.InRange(k.CustomerTemplates.Count, 4, 6);
        foreach (var t in k.CustomerTemplates)
        {
            Assert.Equal("customer", t.Tag);
            Assert.NotNull(t.GetComponent<AudioSource>());
            var c = t.GetComponent<CustomerController>()!;
            // One material per mood index, 0 to 3.
            Assert.Equal(4, c.customerMoods.Count);
            Assert.InRange(c.customerPatience, 30, 45);
            // Each recipe icon needs an anchor of its own, so there must be at least as many as a
            // plate can hold.
            Assert.True(c.helperIngredientDummies.Count >= KitchenContent.PlateCapacity);
            var fg = c.patienceBarFG!.Transform;
            Assert.Equal(1f, fg.LocalScale.X);
            Assert.Equal(0f, fg.LocalPosition.X);
            // Takes the bar's two local ends, half a unit either side of its centre, into world
            // space. Their difference is 2.1 long and its Y is also 2.1, so the bar stands upright
            // and its local +X points up.
            var axis = fg.TransformPoint(new Vector3(0.5f, 0, 0)) - fg.TransformPoint(new Vector3(-0.5f, 0, 0));
            Assert.Equal(2.1f, axis.Length(), 3);
            Assert.Equal(2.1f, axis.Y, 3);
        }
    }
}
