using System.Numerics;

namespace Longwatch.Engine.Tweening;

/// <summary>
/// Shakes a scene object's local rotation by random angles within an amplitude per axis (degrees),
/// fading out over the pass, and ends exactly on the rest rotation. When something else turns the
/// object meanwhile (a view controller), that new rotation becomes the rest the shake returns to.
/// A newer shake of the same object takes over the older one's rest, so overlapping shakes never
/// leave an offset behind.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private Vector3 amplitude;
    private Quaternion rest;
    private Quaternion written;

    internal ShakeTween Within(Vector3 degrees)
    {
        amplitude = degrees;
        return this;
    }

    protected override void Begin()
    {
        var older = Runner.NewestOlder<ShakeTween>(this);
        if (older is not null && older.HasBegun)
        {
            rest = older.RestNow();
            older.Kill();
        }
        else
        {
            rest = Target.Transform.LocalRotation;
        }
        written = Target.Transform.LocalRotation;
    }

    protected override void Advance(float share)
    {
        float fade = 1f - Eased(share);
        var offset = new Vector3(
            amplitude.X * Runner.NextSigned(),
            amplitude.Y * Runner.NextSigned(),
            amplitude.Z * Runner.NextSigned()) * fade;
        Write(RestNow() * Euler.ToQuaternion(offset));
    }

    protected override void Land(bool atEnd) => Write(RestNow());

    private Quaternion RestNow()
    {
        var now = Target.Transform.LocalRotation;
        if (now != written) rest = now;
        return rest;
    }

    private void Write(Quaternion rotation)
    {
        Target.Transform.LocalRotation = rotation;
        written = Target.Transform.LocalRotation;
    }
}
