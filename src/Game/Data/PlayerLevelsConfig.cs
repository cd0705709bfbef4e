namespace Vantrel.Game.Data;

/// <summary>The level table: entry N - 1 is the experience needed to leave level N.</summary>
[Serializable]
public sealed class PlayerLevelsConfig
{
    private CsvField<int>[] _experienceLevels;

    public PlayerLevelsConfig() => _experienceLevels = Array.Empty<CsvField<int>>();

    public PlayerLevelsConfig(params CsvField<int>[] experienceLevels) => _experienceLevels = experienceLevels;

    public PlayerLevelsConfig(params int[] experienceLevels) =>
        _experienceLevels = experienceLevels.Select(value => new CsvField<int>(value)).ToArray();

    /// <summary>A fresh copy of the thresholds on every read.</summary>
    public IReadOnlyList<int> ExperienceLevels => _experienceLevels.Select(level => level.Value).ToList().AsReadOnly();
}
