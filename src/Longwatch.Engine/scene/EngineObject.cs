namespace Longwatch.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed one compares equal to null, so a reference
/// into an unloaded scene reads as empty (<c>x == null</c>, <c>!x</c>). Note that <c>is null</c>
/// and <c>?.</c> bypass the operator: use <see cref="Alive"/> where that matters.
/// </summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; internal set; }

    public static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = !Alive(a), bNull = !Alive(b);
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static bool operator !(EngineObject? a) => !Alive(a);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
