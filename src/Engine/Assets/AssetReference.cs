namespace Vantrel.Engine.Assets;

/// <summary>Points at one catalogue entry by its GUID text.</summary>
public class AssetReference : IEquatable<AssetReference>
{
    public AssetReference(string assetGuid) => AssetGuid = assetGuid ?? "";

    public string AssetGuid { get; }

    /// <summary>The key the asset system and the caches use.</summary>
    public string RuntimeKey => AssetGuid;

    public bool RuntimeKeyIsValid() => AssetGuid.Length > 0;

    public bool Equals(AssetReference? other) => other is not null && other.AssetGuid == AssetGuid;

    public override bool Equals(object? obj) => obj is AssetReference other && Equals(other);

    public override int GetHashCode() => AssetGuid.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => $"[{AssetGuid}]";
}

/// <summary>A reference whose asset is expected to be a <typeparamref name="T"/>.</summary>
public sealed class AssetReference<T>(string assetGuid) : AssetReference(assetGuid)
    where T : class;

/// <summary>A load that could not give its asset: a GUID missing from the catalogue, a missing or bad file, a wrong type.</summary>
public sealed class AssetLoadException(string message, Exception? inner = null) : Exception(message, inner);
