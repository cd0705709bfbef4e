/*
 * Tracks which entry of the remotely configured segment list the player belongs to and limits how
 * that index may move. Init has to come before GetCurrentSegment, RepairIndex or an allowed move,
 * since they read the list through Segments. A loaded index is taken as stored, and RepairIndex
 * then checks it against the list.
 */
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Gameplay.Profile;

public sealed class PlayerSegment : IPlayerSegment, IProfileData
{
    private int _currentSegmentIndex;

    private RemoteConfigController? _remoteConfigController;

    public event Action? OnChanged;

    internal ISegmentAnalytics Analytics { get; set; } = new NullSegmentAnalytics();

    internal int CurrentSegmentIndex => _currentSegmentIndex;

    public void Init(RemoteConfigController remoteConfigController) => _remoteConfigController = remoteConfigController;

    public SegmentConfig GetCurrentSegment() => Segments[_currentSegmentIndex];

    public void SetNewSegment(int index)
    {
        var current = _currentSegmentIndex;
        // Segments 1 and 4 are final.
        if (index == current || current == 1 || current == 4)
            return;
        // From 3, a request for 2 is dropped here because 2 needs a current index of 0, while 4
        // goes through.
        if (!IsMoveAllowed(current, index))
            return;
        if (current < 0 || current >= Segments.Count)
            throw new IndexOutOfRangeException();

        // Stored before the analytics calls and the event, so a listener reading the index already
        // gets the new one.
        _currentSegmentIndex = index;
        Analytics.SendSegmentationChangeFirebase(index);
        Analytics.SendSegmentationChange(index);
        Log.Info($"Segment changed to {index}");
        OnChanged?.Invoke();
    }

    /// <summary>A stored index outside the remote list would fail every segment lookup; reset it to 0.</summary>
    internal List<string> RepairIndex()
    {
        // An empty list means nothing was wrong. With 5 segments, a stored 7 is reported as
        // outside 0 to 4 and becomes 0, with no event and no analytics.
        var repairs = new List<string>();
        if (_currentSegmentIndex < 0 || _currentSegmentIndex >= Segments.Count)
        {
            repairs.Add($"segment index {_currentSegmentIndex} is outside 0 to {Segments.Count - 1}, reset to 0");
            _currentSegmentIndex = 0;
        }

        return repairs;
    }

    // To 4 only from 0, 2 or 3; to 3 only from 0 or 2; to 2 only from 0; to 0 or 1 from anywhere not final.
    private static bool IsMoveAllowed(int current, int target) => target switch
    {
        4 => current is 0 or 2 or 3,
        3 => current is 0 or 2,
        2 => current == 0,
        _ => true,
    };

    /// <summary>
    /// Looked up in the configuration on each use instead of being copied; throws until Init has
    /// been called.
    /// </summary>
    private IReadOnlyList<SegmentConfig> Segments =>
        (_remoteConfigController ?? throw new InvalidOperationException("The segment part has not been given the remote configuration."))
        .SegmentsConfig;

    void IProfileData.WriteMembers(ProfileJsonWriter writer) =>
        writer.Member(nameof(_currentSegmentIndex), _currentSegmentIndex);

    void IProfileData.ReadMember(string name, JsonElement value)
    {
        if (name == nameof(_currentSegmentIndex))
            _currentSegmentIndex = ProfileJsonReader.ReadInt(value, name);
    }
}
