using Longwatch.Engine;

namespace Longwatch.Game.Screens;

/// <summary>The gun shop's display stand: shows the rifle of the gun on show in the shop, one of five.</summary>
public sealed class GunStand : Behaviour
{
    public SelectionMenu? shop;
    public List<SceneObject> rifles = new();
    private int shown = -1;

    protected override void OnActivate() => shown = -1;

    protected override void OnUpdate()
    {
        if (shop == null || shop.currentGun == shown) return;
        shown = shop.currentGun;
        for (int i = 0; i < rifles.Count; i++) rifles[i].SetActive(i + 1 == shown);
    }
}
