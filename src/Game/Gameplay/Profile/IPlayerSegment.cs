using Vantrel.Game.Data;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Gameplay.Profile;

public interface IPlayerSegment
{
    event Action OnChanged;

    void Init(RemoteConfigController remoteConfigController);

    /// <summary>The current segment's record as the remote configuration holds it now.</summary>
    SegmentConfig GetCurrentSegment();

    void SetNewSegment(int index);
}
