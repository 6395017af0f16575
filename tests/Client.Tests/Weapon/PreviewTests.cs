/*
 * Checks the two moving cannon previews, the one used on weapon panels and the one on the shop
 * page. Each test parses a small panel template, steps the stage, takes the component from it and
 * tells it which weapon to build. Shots are then followed through time: the bullet is shown,
 * climbs, hides at its end point and leaves a burst at the muzzle. The panel's canvas sorts on its
 * own layer, so the parts must draw on that layer to be seen in it.
 */
namespace Flockshot.Client.Tests;

public sealed class PreviewTests : WeaponPanelTest
{
    private UIWeaponDisplay Mount(float parentScale = 1)
    {
        // With two dollar signs only doubled braces are filled in, so the single braces of the
        // Canvas line stay as text. The scale sits on a node between the canvas and the preview.
        var panel = Templates.Parse("Panel", $$"""
            Canvas: {overrideSorting: true, sortingLayer: UI_Pre, sortingOrder: 100}
            /Anim:
              scale: {{parentScale}}
              /Preview:
                UIWeaponDisplay:
                /Cannon:
                /Bullet:
            """).Instantiate(Panels.UIRoot);
        Step();
        return panel.Need<UIWeaponDisplay>("Anim/Preview");
    }

    /// <summary>
    /// An asked level of 0 means the default, 3 for 20009 and 1 for 20011, while an asked 4 is
    /// built as it is.
    /// </summary>
    [Theory]
    [InlineData(20009u, 0, 3)]
    [InlineData(20011u, 0, 1)]
    [InlineData(20013u, 4, 4)]
    public void TheDefaultLevelIsThreeForTheFirstTenTypesAndOneAbove(uint weapon, int asked, int built)
    {
        Player("{}");
        var preview = Mount();
        preview.Init(weapon, asked);
        Assert.Equal((built, weapon), (preview.Level, preview.CannonID));

        var body = preview.Node.Need("Cannon").GetChild(0);
        // Switching to the level already built must keep the same body instead of building it
        // again.
        preview.SwitchToLevel(built);
        Assert.Same(body, preview.Node.Need("Cannon").GetChild(0));
        // A drawable without a layer of its own passes, as does one that names the panel's layer.
        // Hidden parts are checked too, since they may be shown later.
        Assert.All(body.GetAllInChildren<Drawable>(includeInactive: true), drawable => Assert.True(drawable.SortingLayer is null or "UI_Pre"));
    }

    [Fact]
    public void OnlyASkeletalCannonHasAnEntranceAndAShotFliesAndBurstsInsideThePanel()
    {
        Player("{}");
        var ordinary = Mount();
        ordinary.Init(20001, 1);
        Assert.Equal(0, ordinary.PlayDebut());

        var skeletal = Mount(parentScale: 0.5f);
        skeletal.Init(20013, 1);
        Assert.Equal(1, skeletal.PlayDebut());
        skeletal.PlayShoot();
        var bullet = skeletal.Node.Need("Bullet").GetChild(0);
        Assert.True(bullet.ActiveSelf);
        // At 0.2 seconds the bullet is still on its way; by 0.45 it has stopped at exactly 700 and
        // is hidden.
        StepSeconds(0.2f);
        Assert.True(bullet.ActiveSelf && bullet.LocalPosition.Y < 700);
        StepSeconds(0.25f);
        Assert.Equal((false, 700f), (bullet.ActiveSelf, bullet.LocalPosition.Y));
        var burst = skeletal.Node.Need("Cannon").GetChild(0).Need("Muzzle").GetChild(0);
        // The burst hangs under the muzzle and is measured in that node's space, so its 550
        // differs from the bullet's 700. Both are local values, while the parent is scaled to a
        // half.
        Assert.Equal(550, burst.LocalPosition.Y, 1);
        Assert.All(Enumerable.Range(0, burst.ChildCount).Select(burst.GetChild).Select(child => child.Get<Drawable>()).OfType<Drawable>(),
            drawable => Assert.Equal("UI_Pre", drawable.SortingLayer));
    }

    [Fact]
    public void AShotBeforeInitIsAnError()
    {
        Player("{}");
        Mount().PlayShoot();
        // The early shot reports an error and returns; an exception would have ended the test
        // before this line.
        Assert.Equal(["未调用 Init 方法"], TakeErrors());
    }
}

public sealed class ShopPreviewTests : WeaponPanelTest
{
    [Fact]
    public void TheShopsCannonBuildsByBarrelsAndItsBulletClimbsInStepsToABurst()
    {
        Player("{}");
        var panel = Templates.Parse("Panel", """
            Canvas: {overrideSorting: true, sortingLayer: UI_Pre, sortingOrder: 100}
            /Page:
              WeaponShopWeaponBase:
              /Cannon:
              /Bullet:
            """).Instantiate(Panels.UIRoot);
        Step();
        var page = panel.Need<WeaponShopWeaponBase>("Page");
        page.initData(20003, 1);
        Assert.Equal(3, page.GunNum);
        page.AddCannon(20001, 1);
        // The position is negated, so the cannon sits at -45, below its parent's origin.
        Assert.Equal((3, 604u, 45f), (page.GunNum, page.GetBulletID(), -page.TransCannon!.LocalPosition.Y));

        page.ShootBulletAni();
        var bullet = page.Node.Need("Bullet").GetChild(0);
        Step(2);
        Assert.True(bullet.ActiveSelf);
        StepSeconds(0.4f);
        Assert.Equal((false, 375f), (bullet.ActiveSelf, bullet.LocalPosition.Y));
        Assert.NotEqual(0, page.TransCannon.Need("Muzzle").ChildCount);

        page.ClearAll();
        // Both are gone directly after ClearAll, with no step between.
        Assert.Equal((null, 0), (page.TransCannon, page.Node.Need("Bullet").ChildCount));
    }
}
