using System.Numerics;

namespace Longwatch.Game.Widgets;

/// <summary>One part of a widget's entry: from where to where, and for how long.</summary>
public struct Vec3Tween
{
    public float Time;
    public Vector3 To;
    public Vector3 From;

    public Vec3Tween(float time, Vector3 from, Vector3 to)
    {
        Time = time;
        From = from;
        To = to;
    }
}
