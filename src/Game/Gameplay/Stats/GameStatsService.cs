namespace Vantrel.Game.Gameplay.Stats;

/// <summary>
/// The counters of one match: seconds survived, kills, crystals and the player's place. The gems and
/// experience they pay come with the results.
/// </summary>
public sealed class GameStatsService
{
    public int SurviveTime { get; set; }

    public int Rating { get; set; } = 20;

    public int Kills { get; set; }

    public int Crystals { get; set; }

    public void SurviveTick() => SurviveTime++;

    public void AddKill() => Kills++;

    public void AddCrystal() => Crystals++;

    public void SetRating(int rating) => Rating = rating;
}
