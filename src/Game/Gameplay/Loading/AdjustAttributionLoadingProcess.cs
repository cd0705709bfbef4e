using Vantrel.Engine;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Gameplay.Loading;

/// <summary>
/// The first lobby load's one step: asks the attribution service how the player came to the game, reports it,
/// and puts the player into segment 1 or 0 by the install campaign.
/// </summary>
public sealed class AdjustAttributionLoadingProcess : ILoadingProcess
{
    public const string SEGMENT_CAMPAIGN_MARK = "lo001";

    private readonly IPlayerSegment _playerSegment;
    private readonly IAttributionService _attribution;

    public AdjustAttributionLoadingProcess(IPlayerProfile playerProfile, IAttributionService attribution)
    {
        _playerSegment = playerProfile.PlayerSegment;
        _attribution = attribution;
    }

    public bool IsCompleted { get; set; }

    public async Task Load(CancellationToken cancellationToken)
    {
        await MainLoop.NextFrame(cancellationToken);
        await MainLoop.NextFrame(cancellationToken);
        await MainLoop.WaitUntil(() => _attribution.IsInitialized, cancellationToken);
        _attribution.GetAttribution(OnAttribution);
        IsCompleted = true;
    }

    private void OnAttribution(AttributionInfo attribution) =>
        _attribution.GetAdid(adid =>
        {
            AppEvents.AdjustAttributionEvent(adid, attribution.Campaign, attribution.Network);
            CheckAttributionForSegment(attribution.Campaign);
        });

    public void CheckAttributionForSegment(string? campaign)
    {
        if (string.IsNullOrWhiteSpace(campaign))
            return;
        _playerSegment.SetNewSegment(campaign.Contains(SEGMENT_CAMPAIGN_MARK, StringComparison.Ordinal) ? 1 : 0);
    }
}
