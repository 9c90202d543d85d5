using System.Globalization;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;
using Longwatch.Kit.Weapons;

namespace Longwatch.Game.Mission;

/// <summary>
/// The scope's rangefinder and wind gauge: the distance to what the crosshair rests on and the
/// crosswind's push, so the shooter knows how far under and beside to hold.
/// </summary>
public sealed class ScopeReadout : Behaviour
{
    public Camera? cam;
    public Text? range;
    public Text? wind;
    public int layerMask = Engine.Physics.PhysicsWorld.AllLayers;

    // Beyond this the rangefinder reads nothing; the far hills are out of any rifle's reach.
    private const float MaxRange = 900f;

    private SceneObject? shooter;
    private SniperSettings? settings;

    protected override void OnFirstFrame()
    {
        shooter = World.FindWithTag("Player");
        settings = SniperSettings.Find(World);
    }

    protected override void OnLateUpdate()
    {
        if (cam == null) return;
        var t = cam.Transform;
        if (range != null)
        {
            bool hit = World.Physics.Raycast(t.Position, t.Forward, out var h, MaxRange, ignore: shooter, layerMask: layerMask);
            range.Content = hit ? "RANGE " + MathF.Round(h.Distance).ToString(CultureInfo.InvariantCulture) + " m" : "RANGE ---";
        }
        if (wind != null && settings != null)
        {
            // Across the line of sight: positive pushes the round to the right of the crosshair.
            float across = System.Numerics.Vector3.Dot(settings.Wind, t.Right);
            string arrow = across > 0.05f ? ">>" : across < -0.05f ? "<<" : "";
            wind.Content = ("WIND " + MathF.Abs(across).ToString("0.0", CultureInfo.InvariantCulture) + " m/s " + arrow).TrimEnd();
        }
    }
}
