namespace Vantrel.Game.Gameplay.Profile;

/// <summary>The two analytics reports of an accepted segment move, sent in this order.</summary>
public interface ISegmentAnalytics
{
    void SendSegmentationChangeFirebase(int segmentIndex);

    void SendSegmentationChange(int segmentIndex);
}

/// <summary>Used until the analytics senders are bound.</summary>
public sealed class NullSegmentAnalytics : ISegmentAnalytics
{
    public void SendSegmentationChangeFirebase(int segmentIndex)
    {
    }

    public void SendSegmentationChange(int segmentIndex)
    {
    }
}
