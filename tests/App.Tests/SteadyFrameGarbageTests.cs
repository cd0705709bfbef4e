using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Factories;
using Vantrel.Game.Gameplay.Players;
using Xunit.Abstractions;

namespace Vantrel.App.Tests;

/// <summary>
/// Garbage of a steady match: the whole frame (logic and the headless drawing passes) on the main thread, with the
/// map's bots running about and nobody able to be caught, so nothing spawns or dies while it is measured.
/// </summary>
public class SteadyFrameGarbageTests(ITestOutputHelper output)
{
    public const int SHIELD_SECONDS = 4;
    public const int SETTLE_SECONDS = 3;
    public const int FRAMES = 300;

    // The HUD changes on its own clock: the rating table every few seconds, the scripted chat lines, the catcher's
    // countdown and the shop offer's check each second. Those frames build new text; every other frame must make no
    // garbage at all, so anything that allocates on each frame (or each bot's frame) fails the share.
    public const double ZERO_FRAME_SHARE = 0.9;

    // What those timed changes may cost together, averaged over the frames (the rating table is the largest).
    public const long MEAN_BYTES_BUDGET = 1024;

    [Theory]
    [InlineData(CharacterType.Running)]
    [InlineData(CharacterType.Catching)]
    public void A_steady_match_frame_allocates_nothing(CharacterType role)
    {
        using var log = new LogCapture();
        using var match = new MatchFromLobby();
        match.Enter(MatchFromLobby.Content.Value.Maps.Maps[0].Id, role);
        var runners = match.Find<RunningBotFactory>()!;
        var catchers = match.Find<CatchingBotFactory>()!;
        var health = match.Resolve<IPlayerFactory>().Player!.Character.Health;
        // Once the spawn shields are down (they would lift the immortality again).
        match.Host.RunSeconds(SHIELD_SECONDS);
        health.SetImmortal(true);
        if (role == CharacterType.Catching)
            health.Init(int.MaxValue);
        foreach (var runner in runners.ActiveObjects)
            runner.Health.SetImmortal(true);
        match.Host.RunSeconds(SETTLE_SECONDS);
        Assert.NotEmpty(catchers.ActiveObjects);

        var bytes = new long[FRAMES];
        for (var i = 0; i < FRAMES; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            match.Host.Host.Step();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var allocating = bytes.Select((b, frame) => (Bytes: b, Frame: frame)).Where(f => f.Bytes > 0).ToList();
        var mean = bytes.Sum() / (double)FRAMES;
        output.WriteLine($"{role} with {runners.ActiveObjects.Count} runner and {catchers.ActiveObjects.Count} catcher bots (random seed {Rand.Seed}): " +
                         $"{FRAMES - allocating.Count}/{FRAMES} frames without garbage, {mean:0.0} bytes a frame on average");
        foreach (var (b, frame) in allocating)
            output.WriteLine($"  frame {frame}: {b} bytes");
        Assert.True(FRAMES - allocating.Count >= FRAMES * ZERO_FRAME_SHARE,
            $"{allocating.Count} of {FRAMES} steady frames allocated; the first: {string.Join(", ", allocating.Take(8).Select(f => $"{f.Bytes} B"))}");
        Assert.True(mean <= MEAN_BYTES_BUDGET, $"{mean:0.0} bytes a frame on average");
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
