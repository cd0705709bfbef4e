namespace Vantrel.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null with == and turns
/// false as a bool, so code holding a reference to something that died sees it as missing.
/// Equals and GetHashCode stay by reference so collections keep working.
/// </summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; internal set; }

    public static bool Exists(EngineObject? value) => value is not null && !value.IsDestroyed;

    public static implicit operator bool(EngineObject? value) => Exists(value);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        if (ReferenceEquals(a, b))
            return true;
        if (a is null)
            return !Exists(b);
        if (b is null)
            return !Exists(a);
        return false;
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
