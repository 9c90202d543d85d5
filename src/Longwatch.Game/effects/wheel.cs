using System.Numerics;
using Longwatch.Engine;

#pragma warning disable CS8981 // the scenes know this behaviour by its lower-case name

namespace Longwatch.Game.Effects;

/// <summary>Spins a wheel about its own x axis at a steady rate of game time.</summary>
public sealed class wheel : Behaviour
{
    private const float DegreesPerSecond = -130f;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(DegreesPerSecond * Time.DeltaTime, 0f, 0f));
}
