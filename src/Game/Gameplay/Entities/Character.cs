using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Infrastructure.Pools;

namespace Vantrel.Game.Gameplay.Entities;

/// <summary>The visible, physical part of a player or a bot; bot bodies live in pools.</summary>
public abstract class Character : Component, IPoolObject
{
    public Health Health { get; set; } = null!;

    /// <summary>Refills the health; the pool calls it after placing and activating the body.</summary>
    public virtual void OnSpawn() => Health.Revive();

    /// <summary>Called after the body went back to its pool.</summary>
    public virtual void OnDeSpawn()
    {
    }

    public abstract void SetData(CharacterData data);
}

/// <summary>Marks the bodies of bots.</summary>
public sealed class Bot : Component;

/// <summary>The nickname of a runner bot and the model its label follows.</summary>
public class NickName : Component
{
    public string Nickname { get; private set; } = "";

    public Transform? RootTransform { get; private set; }

    public void SetNickName(string nickname, Transform modelTransform)
    {
        Nickname = nickname;
        RootTransform = modelTransform;
    }
}
