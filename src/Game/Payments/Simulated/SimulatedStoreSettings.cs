namespace Vantrel.Game.Payments;

/// <summary>How a headless or test dialog answers the store's purchase question.</summary>
public enum StoreDialogScript
{
    /// <summary>Nothing happens until a test answers.</summary>
    Manual,

    Buy,

    Cancel,
}

/// <summary>The knobs of the simulated store (app settings keys under "SimulatedStore/").</summary>
public sealed record SimulatedStoreSettings
{
    public const string FAIL_INITIALIZATION_SETTING = "SimulatedStore/FailInitialization";
    public const string INITIALIZATION_FRAMES_SETTING = "SimulatedStore/InitializationFrames";
    public const string HEADLESS_SCRIPT_SETTING = "SimulatedStore/HeadlessScript";
    public const string FILE_NAME = "simulated-store.json";

    /// <summary>The store reports that purchasing is unavailable instead of starting.</summary>
    public bool FailInitialization { get; init; }

    /// <summary>Frames from the start request to the answer (at least one).</summary>
    public int InitializationFrames { get; init; } = 2;

    public StoreDialogScript HeadlessScript { get; init; } = StoreDialogScript.Buy;

    public static SimulatedStoreSettings FromValues(IReadOnlyDictionary<string, string>? values)
    {
        var defaults = new SimulatedStoreSettings();
        if (values is null)
            return defaults;
        return new SimulatedStoreSettings
        {
            FailInitialization = values.TryGetValue(FAIL_INITIALIZATION_SETTING, out var fail) && bool.TryParse(fail, out var failing) && failing,
            InitializationFrames = values.TryGetValue(INITIALIZATION_FRAMES_SETTING, out var frames) && int.TryParse(frames, out var count)
                ? Math.Max(1, count)
                : defaults.InitializationFrames,
            HeadlessScript = values.TryGetValue(HEADLESS_SCRIPT_SETTING, out var script) && Enum.TryParse<StoreDialogScript>(script, true, out var parsed)
                ? parsed
                : defaults.HeadlessScript,
        };
    }
}
