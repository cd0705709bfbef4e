using Vantrel.Engine.Assets;
using Vantrel.Game.Data.Loading;

namespace Vantrel.Game.Data.Catalogs;

/// <summary>
/// Puts the album data sets into the asset system under their asset ids, so they load by reference through the
/// asset provider like the models: one reference count, and the loading overlay while they come.
/// </summary>
public static class RecordAssets
{
    public const string ALBUMS_TYPE = "albums-record";

    public static void Register(AssetSystem assets, IRecordSource records, AllAlbumsData albums)
    {
        assets.RegisterImporter(ALBUMS_TYPE, c => records.Load<LocalizeAlbumsData>(c.Entry.Name ?? c.Entry.Guid));
        foreach (var reference in new[] { albums.AlbumsDataRu, albums.AlbumsDataEn })
        {
            if (reference.HasAssetId && !assets.Catalogue.TryGet(reference.AssetGuid, out _))
                assets.Catalogue.Add(new CatalogueEntry(reference.AssetGuid, ALBUMS_TYPE, null, reference.AssetGuid));
        }
    }
}
