namespace Vantrel.Engine.Container;

/// <summary>Start-up work run by the container once its bindings are built, in binding order.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>Called once per frame after the late phase, in binding order.</summary>
public interface ITickable
{
    void Tick();
}

public interface ILateTickable
{
    void LateTick();
}

public interface IFixedTickable
{
    void FixedTick();
}

/// <summary>
/// Marks a method named Init that game code calls itself with values (a maximum, a tuning set), so the
/// container does not take it for an injection method.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class NotInjectedAttribute : Attribute;
