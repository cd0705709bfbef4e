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
