namespace Vantrel.Engine.Assets;

/// <summary>The importers of the engine's own asset kinds.</summary>
public static class EngineImporters
{
    public static void RegisterAll(AssetSystem system)
    {
    }
}
