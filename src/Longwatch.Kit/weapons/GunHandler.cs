using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Kit.Fps;

namespace Longwatch.Kit.Weapons;

/// <summary>Holds the rig's guns, equips one on its first frame, and forwards zoom and fire to it.</summary>
public sealed class GunHandler : Behaviour
{
    public List<Gun> Guns { get; set; } = new();
    public Camera? Camera { get; set; }
    public FirstPersonController? Controller { get; set; }

    /// <summary>Which gun to equip on the first frame (0-based); the game sets it from its selection.</summary>
    public Func<int>? GunToEquip { get; set; }

    public Gun? CurrentGun { get; private set; }

    /// <summary>The camera's field of view when the handler started: where unzoomed guns return to.</summary>
    public float StartFieldOfView { get; private set; } = 60f;

    protected override void OnFirstFrame()
    {
        Controller ??= GetComponent<FirstPersonController>();
        if (Camera is not null) StartFieldOfView = Camera.FieldOfView;
        Equip(GunToEquip?.Invoke() ?? 0);
    }

    public void Equip(int index)
    {
        if (Guns.Count == 0) return;
        index = Math.Clamp(index, 0, Guns.Count - 1);
        for (int i = 0; i < Guns.Count; i++) Guns[i].SceneObject.SetActive(i == index);
        CurrentGun = Guns[index];
        CurrentGun.Camera = Camera;
        CurrentGun.Controller = Controller;
        CurrentGun.UnzoomedFieldOfView = StartFieldOfView;
        CurrentGun.SetZoom(-1);
    }

    /// <summary>Zoom toggle with a step: forwarded to the current gun; nothing without one.</summary>
    public void Zoom(int step) => CurrentGun?.SetZoom(step);

    /// <summary>Fires the current gun under its own rules; nothing without one.</summary>
    public bool Shoot() => CurrentGun?.Fire() ?? false;
}
