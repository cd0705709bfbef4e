namespace Vantrel.Game.Data;

/// <summary>One numbered bot tuning set. Only the set id is needed so far.</summary>
[Serializable]
public sealed class BotsData
{
    public int Id;

    public BotsData()
    {
    }

    public BotsData(int id) => Id = id;
}

[Serializable]
public sealed class AllBotsData
{
    private BotsData[] _botsData;

    public AllBotsData() => _botsData = Array.Empty<BotsData>();

    public AllBotsData(params BotsData[] botsData) => _botsData = botsData;

    public IReadOnlyList<BotsData> BotsData => _botsData;
}
