namespace Vantrel.Game.Data;

/// <summary>
/// A picture by its name in the picture catalogue (pictures drawn or rendered at start-up). An empty name is
/// "no picture".
/// </summary>
public readonly record struct SpriteRef(string Name)
{
    public static readonly SpriteRef None = new("");

    public bool IsSet => !string.IsNullOrEmpty(Name);

    public override string ToString() => IsSet ? Name : "(none)";
}

/// <summary>An audio clip by its name in the clip catalogue. An empty name is "no clip".</summary>
public readonly record struct ClipRef(string Name) : UI.ISoundClip
{
    public static readonly ClipRef None = new("");

    public bool IsSet => !string.IsNullOrEmpty(Name);

    public override string ToString() => IsSet ? Name : "(none)";
}

/// <summary>
/// An asset loaded through the asset provider, by its asset id: a model or material of the model catalogue, or a
/// record file of the data folder. The id is the key the provider counts references by.
/// </summary>
public readonly record struct AssetRef(string AssetGuid)
{
    public static readonly AssetRef None = new("");

    /// <summary>False for an absent or empty asset id.</summary>
    public bool HasAssetId => !string.IsNullOrEmpty(AssetGuid);

    public override string ToString() => HasAssetId ? AssetGuid : "(none)";
}
