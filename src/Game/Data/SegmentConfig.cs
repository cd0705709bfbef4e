/*
 * Turns the remote JSON text of a player segment into a struct of seven integers, and builds the
 * name of a segment from its index. FromJson parses the text, uses IsFieldName to pass over
 * unknown members, checks each known value and stores it through SetField. One bad known value
 * fails the whole record, so no partly read config is returned.
 */
using System.Globalization;
using System.Text.Json;

namespace Vantrel.Game.Data;

/// <summary>The tuning of one player segment, as the remote configuration delivers it.</summary>
[Serializable]
public struct SegmentConfig
{
    public int StartAmmo;
    public int AddAmmo;
    public int BotsConfigRun;
    public int BotsConfigCatch;
    public int PlayerConfigCatch;
    public int TimeIntervalInterAds;
    public int TimeRepeatSession;

    public SegmentConfig(int startAmmo, int addAmmo, int botsConfigRun, int botsConfigCatch, int playerConfigCatch,
        int timeIntervalInterAds, int timeRepeatSession)
    {
        StartAmmo = startAmmo;
        AddAmmo = addAmmo;
        BotsConfigRun = botsConfigRun;
        BotsConfigCatch = botsConfigCatch;
        PlayerConfigCatch = playerConfigCatch;
        TimeIntervalInterAds = timeIntervalInterAds;
        TimeRepeatSession = timeRepeatSession;
    }

    /// <summary>
    /// The index is padded to at least three digits and never cut: 7 gives VT_segment_007 and 1234
    /// gives VT_segment_1234.
    /// </summary>
    public static string GetSegmentName(int segmentIndex) =>
        string.Format(CultureInfo.InvariantCulture, "VT_segment_{0:000}", segmentIndex);

    /// <summary>
    /// Reads one record from its remote text. The record starts at zero: a field the object does not name stays 0.
    /// Anything that is not an object of integer fields is refused.
    /// </summary>
    internal static SegmentConfig FromJson(string text)
    {
        // Malformed text throws JsonException here, not the FormatException used below. The
        // document is disposed on return, which is fine because only integers are copied out of
        // it.
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException($"A segment record must be a JSON object, not {root.ValueKind}.");

        var config = new SegmentConfig();
        foreach (var member in root.EnumerateObject())
        {
            // Names are matched by exact case, and unknown ones are skipped before their value is
            // looked at, so an extra text field does not reject the record.
            if (!IsFieldName(member.Name))
                continue;
            // The kind is tested first because TryGetInt32 throws on a value that is not a number.
            // 2.5, 3000000000 and a quoted "5" are all refused.
            if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out var value))
                throw new FormatException($"Segment field {member.Name} is not a 32-bit integer.");
            // Members are applied in document order, so a repeated name keeps its last value.
            config.SetField(member.Name, value);
        }

        return config;
    }

    /// <summary>
    /// Keep this list in step with SetField: a name added only here is checked and then dropped,
    /// and one added only there is never reached.
    /// </summary>
    private static bool IsFieldName(string name) => name is nameof(StartAmmo) or nameof(AddAmmo) or nameof(BotsConfigRun)
        or nameof(BotsConfigCatch) or nameof(PlayerConfigCatch) or nameof(TimeIntervalInterAds) or nameof(TimeRepeatSession);

    private void SetField(string name, int value)
    {
        switch (name)
        {
            case nameof(StartAmmo): StartAmmo = value; break;
            case nameof(AddAmmo): AddAmmo = value; break;
            case nameof(BotsConfigRun): BotsConfigRun = value; break;
            case nameof(BotsConfigCatch): BotsConfigCatch = value; break;
            case nameof(PlayerConfigCatch): PlayerConfigCatch = value; break;
            case nameof(TimeIntervalInterAds): TimeIntervalInterAds = value; break;
            case nameof(TimeRepeatSession): TimeRepeatSession = value; break;
        }
    }
}
