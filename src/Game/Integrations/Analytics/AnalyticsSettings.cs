/*
 * Carries the analytics API key from a settings dictionary to the activator, together with a check
 * of the key's shape that rejects nothing by itself.
 */
using System.Text.RegularExpressions;

namespace Vantrel.Game.Integrations;

/// <summary>The first analytics service's API key, from the app settings; never logged.</summary>
public sealed partial class AnalyticsSettings
{
    public const string API_KEY_SETTING = "Analytics/ApiKey";
    public const string PLACEHOLDER_API_KEY = "0c0f2a02-4b1d-9c75-b0f3-5a92a56f4a21";

    public string ApiKey { get; init; } = PLACEHOLDER_API_KEY;

    /// <summary>
    /// A null dictionary and a missing entry both lead to the default key; a malformed entry is
    /// kept as it is.
    /// </summary>
    public static AnalyticsSettings FromValues(IReadOnlyDictionary<string, string>? values) =>
        new() { ApiKey = values?.GetValueOrDefault(API_KEY_SETTING, PLACEHOLDER_API_KEY) ?? PLACEHOLDER_API_KEY };

    public bool IsApiKeyWellFormed => ApiKeyForm().IsMatch(ApiKey);

    public override string ToString() => "AnalyticsSettings { ApiKey: not shown }";

    [GeneratedRegex("^[0-9a-fA-F]{8}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{12}$")]
    private static partial Regex ApiKeyForm();
}
