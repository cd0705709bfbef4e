namespace Vantrel.Game.Gameplay.Weapons;

/// <summary>What the trigger does in one late frame.</summary>
public enum FireDecision
{
    /// <summary>No intent, or less than one shot interval since the last shot.</summary>
    Wait,

    /// <summary>A shot with a round.</summary>
    Shot,

    /// <summary>The empty click.</summary>
    Empty,
}

/// <summary>
/// When the weapon fires: automatically once the aim cone has held targets for the reaction time (one empty
/// frame stops it), or while the pointer is held; never faster than the weapon's rate, and empty clicks at
/// most every <see cref="LowAmmoShootTime"/> seconds. Times are the game clock's, in seconds.
/// </summary>
public sealed class FireTiming
{
    private const float TOLERANCE = 1e-6f;

    public bool UseAutoShoot { get; set; } = true;

    public float AutoShootReaction { get; set; } = 0.05f;

    public float LowAmmoShootTime { get; set; } = 0.4f;

    public float LastShootTimeStamp { get; private set; }

    public float AutoShootCumulativeReaction { get; private set; }

    public void Reset()
    {
        LastShootTimeStamp = 0f;
        AutoShootCumulativeReaction = 0f;
    }

    /// <summary>Shot intervals since the last shot, unclamped.</summary>
    public float TimeSinceShootNormalized(float now, float shootRate) => (now - LastShootTimeStamp) * shootRate;

    /// <summary>Whether the trigger is pulled this frame (the auto-fire reaction moves with every call).</summary>
    public bool Intent(bool hasTargets, bool pointerHeld, float deltaTime)
    {
        if (!UseAutoShoot)
            return pointerHeld;
        var reaction = AutoShootCumulativeReaction + (hasTargets ? deltaTime : -deltaTime);
        AutoShootCumulativeReaction = Math.Clamp(reaction, 0f, AutoShootReaction);
        return MathF.Abs(AutoShootCumulativeReaction - AutoShootReaction) <= TOLERANCE * MathF.Max(1f, AutoShootReaction);
    }

    /// <summary>One late frame's decision; a shot or click stamps the time.</summary>
    public FireDecision Step(float now, float deltaTime, bool hasTargets, bool pointerHeld, float shootRate, bool hasAmmo)
    {
        var intent = Intent(hasTargets, pointerHeld, deltaTime);
        if (!intent || TimeSinceShootNormalized(now, shootRate) < 1f)
            return FireDecision.Wait;
        LastShootTimeStamp = now;
        if (hasAmmo)
            return FireDecision.Shot;
        var shift = 1f / shootRate - LowAmmoShootTime;
        if (shift > 0f)
            LastShootTimeStamp -= shift;
        return FireDecision.Empty;
    }
}
