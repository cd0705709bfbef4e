namespace Vantrel.Game.Gameplay.Profile;

/// <summary>The device's local time; the daily missions take today's date from it.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}

public sealed class SystemLocalClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}
