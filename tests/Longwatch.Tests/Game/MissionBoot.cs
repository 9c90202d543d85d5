using Longwatch.Engine;
using Longwatch.Engine.Storage;
using Longwatch.Game;
using Longwatch.Game.Core;
using Longwatch.Game.Mission;
using Longwatch.Game.Screens;
using Longwatch.Kit.Fps;
using Longwatch.Kit.Weapons;

namespace Longwatch.Tests.Game;

/// <summary>The real game booted straight into a level, with handles on the parts tests poke at.</summary>
internal sealed class MissionBoot
{
    public required World World { get; init; }
    public FPSInputControllerMobile Controls => World.FindObjectOfType<FPSInputControllerMobile>()!;
    public FirstPersonController Look => World.FindObjectOfType<FirstPersonController>()!;
    public GunHandler Guns => World.FindObjectOfType<GunHandler>()!;
    public Gun Gun => Guns.CurrentGun!;
    public GamePlayUI Hud => World.FindObjectOfType<GamePlayUI>()!;

    public static MissionBoot Start(int level = 1, Action<GameManager>? setup = null)
    {
        var world = new World(new MemorySettingsStore());
        world.Log.EchoToStandardError = false;
        GameSetup.Configure(world, new GameStartOptions(Level: level));
        world.Scenes.Load(0);
        world.EndFrame();
        world.Step();
        if (setup is not null)
        {
            // The mission is built by now: set the state, then open the mission again with it.
            setup(GameManager.Instance);
            world.Scenes.Load(UIManager.MissionScene);
            world.Step();
        }
        world.Run(3);
        return new MissionBoot { World = world };
    }
}
