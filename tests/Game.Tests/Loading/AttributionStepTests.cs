/*
 * Checks the loading step that waits for the attribution service, asks for the campaign, reports
 * it as an analytics event and may move the player to segment 1. The constructor wires AppEvents
 * to simulated services sharing one call log, so a test can see both the question asked and the
 * event sent. Tests set up the attribution service, start Load without awaiting it and then run
 * host frames, which is what moves the step on.
 */
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Gameplay.Loading;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Loading;

/// <summary>The first launch's attribution step; it reports through <see cref="AppEvents"/>, which is process-wide.</summary>
[Collection(ProcessWideSwitches.NAME)]
public sealed class AttributionStepTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host is in place before the world and the
    /// services are made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly ProfileWorld _world = new();
    private readonly ServiceCallLog _calls = new();
    private readonly SimulatedJsonEventAnalytics _json;
    private readonly SimulatedAttributionService _attribution;
    private readonly PlayerProfile _profile;

    public AttributionStepTests()
    {
        _profile = _world.Create();
        _json = new SimulatedJsonEventAnalytics(_calls);
        _attribution = new SimulatedAttributionService(_calls) { Adid = "ad-42", Network = "Organic" };
        // The instance is not kept: creating it is enough, since the step's reports go through
        // process-wide state. The profile and services must exist by then, so this stays last.
        _ = new AppEvents(_profile, _json, new SimulatedTypedEventAnalytics(_calls), _attribution, _world.Region, new FixedLanguage("English"));
    }

    public void Dispose()
    {
        _host.Dispose();
        _calls.Dispose();
    }

    /// <summary>
    /// A lazy query, run again at each use, so the wait condition below sees events added after it
    /// was written.
    /// </summary>
    private IEnumerable<ReportedEvent> AttributionEvents => _json.Events.Where(e => e.Name == AppEvents.ADJUST_ATTRIBUTION_EVENT);

    /// <summary>
    /// The marker may stand anywhere in the name, but its case matters: "spring_lo001_video" gives
    /// segment 1 and "SPRING_LO001" stays at 0. Blank and empty campaigns stay at 0 too, yet are
    /// still reported.
    /// </summary>
    [Theory]
    [InlineData("spring_lo001_video", 1)]
    [InlineData("SPRING_LO001", 0)]
    [InlineData("   ", 0)]
    [InlineData("", 0)]
    public void The_answer_is_reported_with_the_advertising_id_and_only_a_lo001_campaign_moves_to_segment_1(string campaign, int segment)
    {
        _attribution.Campaign = campaign;
        var step = new AdjustAttributionLoadingProcess(_profile, _attribution);

        var load = step.Load(CancellationToken.None);
        Assert.True(_host.RunUntil(() => AttributionEvents.Any(), 20), "no attribution event");

        Assert.True(load.IsCompleted && step.IsCompleted);
        var reported = Assert.Single(AttributionEvents);
        Assert.Contains("\"ad-42\"", reported.JsonParameters, StringComparison.Ordinal);
        Assert.Contains($"\"{campaign}\"", reported.JsonParameters, StringComparison.Ordinal);
        Assert.Contains("\"Organic\"", reported.JsonParameters, StringComparison.Ordinal);
        Assert.Equal(segment, ((PlayerSegment)_profile.PlayerSegment).CurrentSegmentIndex);
        // A move to segment 1 sends two analytics calls in this order; staying at 0 must send
        // none.
        Assert.Equal(segment == 1 ? new[] { "SendSegmentationChangeFirebase 1", "SendSegmentationChange 1" } : Array.Empty<string>(),
            _world.Analytics.Calls);
    }

    [Fact]
    public void Leaving_before_the_service_is_ready_asks_for_nothing_and_reports_nothing()
    {
        _attribution.IsInitialized = false;
        _attribution.Campaign = "lo001";
        using var leave = new CancellationTokenSource();
        var step = new AdjustAttributionLoadingProcess(_profile, _attribution);

        // The step keeps waiting while the service is not initialised. It is cancelled first and
        // the service made ready afterwards, so the last five frames would expose a step that goes
        // on after cancellation.
        var load = step.Load(leave.Token);
        _host.RunFrames(5);
        leave.Cancel();
        _attribution.IsInitialized = true;
        _host.RunFrames(5);

        Assert.Equal(TaskState.Canceled, load.GetState());
        // Cancellation must not look like completion: the task ends as cancelled while the step's
        // own flag stays false.
        Assert.False(step.IsCompleted);
        Assert.Empty(_calls.CallsOf(SimulatedAttributionService.SERVICE_NAME));
        Assert.Empty(AttributionEvents);
        Assert.Equal(0, ((PlayerSegment)_profile.PlayerSegment).CurrentSegmentIndex);
    }

    [Fact]
    public void With_the_service_ready_the_attribution_is_asked_for_right_after_the_two_frame_waits_and_one_test()
    {
        var step = new AdjustAttributionLoadingProcess(_profile, _attribution);

        step.Load(CancellationToken.None);
        _host.RunFrames(2);
        Assert.False(step.IsCompleted);
        var frames = 0;
        // The limit of 10 turns a step that never completes into a failed assertion instead of an
        // endless loop.
        while (!step.IsCompleted && frames < 10)
        {
            _host.RunFrames(1);
            frames++;
        }

        // The flag is tested on the frame after the second wait: a wait never ends in the frame it was made.
        Assert.Equal(2, frames);
        Assert.Contains(_calls.CallsOf(SimulatedAttributionService.SERVICE_NAME), c => c.Operation == nameof(IAttributionService.GetAttribution));
    }
}
