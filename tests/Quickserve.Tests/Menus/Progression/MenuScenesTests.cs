using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Tests.Menus.Progression;

[Collection("game")]
public class MenuScenesTests
{
    [Theory]
    [InlineData(SceneNames.Hub)]
    [InlineData(SceneNames.CareerMap)]
    [InlineData(SceneNames.Shop)]
    [InlineData(SceneNames.CoinPacks)]
    public void Every_button_can_be_tapped_where_it_is_drawn(string scene)
    {
        // Progress high enough that every level is open, so every badge has its collider.
        var rig = new MenuRig(scene, s => s.UserLevelAdvance = 99);
        rig.Host.Step(60);
        int buttons = 0;
        foreach (var go in rig.Scene.Objects)
        {
            // Hidden panels (the quit question) are not on the screen to be tapped.
            if (go.GetComponent<BoxCollider>() is not { Enabled: true } || !go.ActiveInHierarchy) continue;
            buttons++;
            var ray = rig.Host.Engine.MainCamera.ScreenPointToRay(rig.Host.ScreenOf(go));
            Assert.True(rig.Host.Engine.Physics.Raycast(ray, out var hit));
            Assert.Same(go, hit.GameObject);
            var p = rig.Host.ScreenOf(go);
            Assert.InRange(p.X, 0, Camera.ScreenWidth);
            Assert.InRange(p.Y, 0, Camera.ScreenHeight);
        }
        Assert.True(buttons >= 4);
        Assert.Empty(rig.Host.Engine.Errors);
    }
}
