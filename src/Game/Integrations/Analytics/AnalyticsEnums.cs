namespace Vantrel.Game.Integrations;

/// <summary>The ad kind sent in ad events, by member name.</summary>
public enum AdTypeApp
{
    rewarded = 0,
    interstitial = 1,
}

/// <summary>The camera mode sent in the view-change event, by member name.</summary>
public enum ViewMode
{
    first_person = 0,
    third_person = 1,
}
