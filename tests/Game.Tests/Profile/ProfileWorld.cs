/*
 * Assembles a PlayerProfile from configuration data and hand-written test doubles, so that tests
 * can control its inputs and inspect its outputs. A test adjusts the properties of ProfileWorld,
 * calls Create, and then reads what the doubles recorded. The doubles belong to the world and not
 * to the profile, so profiles created from one world share the store, clock, random source and
 * analytics. The remote configuration is built on first use and then shared as well, so its inputs
 * must be set before that.
 */
using Vantrel.Engine.Storage;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Tests.Profile;

/// <summary>Everything a profile needs, with test doubles that record what happened.</summary>
internal sealed class ProfileWorld
{
    /// <summary>
    /// A constant local time, so results that depend on the date do not vary with the day the tests
    /// run.
    /// </summary>
    public static readonly DateTime Today = new(2026, 12, 18, 10, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// Replaceable only in an object initialiser; afterwards tests seed it with its With method.
    /// Either way this must happen before Create, which reads the stored texts.
    /// </summary>
    public RecordingSettingsStore Store { get; init; } = new();
    public RecordingDamagedDataKeeper Keeper { get; } = new();
    public FixedClock Clock { get; } = new(Today);
    public IRandomSource Random { get; set; } = new ScriptedRandom();
    public FakeDeviceRegion Region { get; } = new();
    public RecordingSegmentAnalytics Analytics { get; } = new();
    public RecordingMixerGroup Mixer { get; } = new();
    public ManualCallbackScheduler Scheduler { get; } = new();
    public PlayerLevelsConfig Levels { get; set; } = new(100, 200, 300);
    public AllMissionsData Missions { get; set; } = StandardMissions();
    public AllWeaponsData Weapons { get; set; } = new(new WeaponData(1), new WeaponData(2), new WeaponData(6));
    public AllCharactersData Characters { get; set; } = new(new CharacterData(1), new CharacterData(5), new CharacterData(7),
        new CharacterData(23), new CharacterData(24));
    public ITextTranslator Translator { get; set; } = new KeyTextTranslator();
    public AllMapsData Maps { get; set; } = new(Enumerable.Range(1, 6).Select(id => new MapData(id)).ToArray());

    public AllBotsData BotSets { get; set; } = new(new BotsData(5));
    public AllPlayerData PlayerSets { get; set; } = new(new PlayerData(5));

    /// <summary>What the remote service answers once its fetch is pumped; null makes every fetch fail.</summary>
    public IReadOnlyDictionary<string, string>? RemoteValues { get; set; }

    /// <summary>
    /// Built at first access from the RemoteValues, BotSets and PlayerSets held at that moment.
    /// Assigning those properties afterwards does not reach the controller, and a second Create
    /// gets the same one.
    /// </summary>
    private RemoteConfigController? _remote;

    /// <summary>A remote configuration whose fetch is never answered unless the scheduler is pumped.</summary>
    public RemoteConfigController Remote =>
        _remote ??= new RemoteConfigController(new SimulatedRemoteConfigService(Scheduler, RemoteValues), BotSets, PlayerSets);

    /// <summary>The mixer record each new profile applies the music switch to; by default one over <see cref="Mixer"/>.</summary>
    public AudioMixerData? MixerData { get; set; }

    /// <summary>
    /// Can be called repeatedly to imitate restarts. Unless MixerData is set, each call wraps the
    /// shared Mixer in a new record, so the calls of all profiles end up in one list.
    /// </summary>
    public PlayerProfile Create() => new(Levels, Missions, Remote, MixerData ?? new AudioMixerData(Mixer), Weapons, Characters, Store, Keeper,
        Clock, Random, Region, Analytics, Translator, Maps);

    /// <summary>Targets differ per kind (kind * 100 + position) so a drawn set shows which table entry it used.</summary>
    public static AllMissionsData StandardMissions() => new(Enumerable.Range(0, 5)
        .Select(kind => new MissionData(kind, $"kind {kind}", new[] { kind * 100, kind * 100 + 1, kind * 100 + 2, kind * 100 + 3 },
            new[] { 0, 30, 120, 600 }))
        .ToArray());
}

internal sealed class RecordingSettingsStore : ISettingsStore
{
    /// <summary>
    /// Ordinal comparison makes keys that differ only in case separate entries.
    /// </summary>
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// Holds every SetString call in order, overwrites included, while the dictionary keeps just
    /// the latest text per key.
    /// </summary>
    public List<(string Key, string Value)> Writes { get; } = new();

    public int FlushCount { get; private set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>
    /// A missing key gives an empty string, not null and not an exception; HasKey is the way to
    /// tell an absent key from a stored empty text.
    /// </summary>
    public string GetString(string key) => _values.GetValueOrDefault(key, "");

    public void SetString(string key, string value)
    {
        _values[key] = value;
        Writes.Add((key, value));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void Flush() => FlushCount++;

    public int WritesOf(string key) => Writes.Count(write => write.Key == key);

    /// <summary>Stores a text without recording it as a write of the game.</summary>
    public RecordingSettingsStore With(string key, string value)
    {
        // Skips Writes and FlushCount, so tests can count the profile's own saves from zero.
        // Returning the store allows several seeds to be chained.
        _values[key] = value;
        return this;
    }
}

internal sealed class RecordingDamagedDataKeeper : IDamagedDataKeeper
{
    public List<(string Key, string Text)> Kept { get; } = new();

    public void Keep(string key, string text) => Kept.Add((key, text));
}

internal sealed class FixedClock : ILocalClock
{
    public FixedClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }
}

/// <summary>Answers draws from a script, then with the lowest value of each range.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _script;

    public ScriptedRandom(params int[] script) => _script = new Queue<int>(script);

    public List<(int Min, int Max)> Draws { get; } = new();

    /// <summary>
    /// Records the requested range, then takes the next scripted value or, once the script runs
    /// out, the lower bound.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        Draws.Add((minInclusive, maxExclusive));
        var value = _script.Count > 0 ? _script.Dequeue() : minInclusive;
        // A scripted value outside the range fails the test instead of feeding the game an
        // impossible draw. Range(0, 5) accepts 0 to 4. For an empty range such as Range(3, 3), the
        // Math.Max keeps the upper limit at 3, so only the lower bound passes.
        Assert.InRange(value, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
        return value;
    }
}

/// <summary>
/// The defaults describe a device outside Russia; region tests overwrite both names before
/// refreshing.
/// </summary>
internal sealed class FakeDeviceRegion : IDeviceRegion
{
    public string TwoLetterRegionName { get; set; } = "DE";

    public string EnglishRegionName { get; set; } = "Germany";
}

internal sealed class RecordingSegmentAnalytics : ISegmentAnalytics
{
    /// <summary>
    /// One list for both methods, so tests can check their relative order as well as their
    /// arguments.
    /// </summary>
    public List<string> Calls { get; } = new();

    public void SendSegmentationChangeFirebase(int segmentIndex) => Calls.Add($"SendSegmentationChangeFirebase {segmentIndex}");

    public void SendSegmentationChange(int segmentIndex) => Calls.Add($"SendSegmentationChange {segmentIndex}");
}

internal sealed class RecordingMixerGroup : IAudioMixerGroup
{
    public List<(string Name, float Value)> Calls { get; } = new();

    public void SetMixerFloat(string parameterName, float value) => Calls.Add((parameterName, value));
}

/// <summary>Tests that change or read process-wide switches run on their own.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ProcessWideSwitches
{
    /// <summary>
    /// Test classes join the collection by giving this name in their Collection attribute, and the
    /// constant keeps both sides equal.
    /// </summary>
    public const string NAME = "Process-wide switches";
}
