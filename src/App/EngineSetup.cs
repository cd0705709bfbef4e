/*
 * Builds each service once, in dependency order, and hands that same instance to the project
 * container, so code that resolves a service shares its state with the rest. Whether the platform
 * is a RaylibPlatform decides the backends for audio, clipboard, focus and links. The assets and
 * icons are also placed in runtime.Services, for code that reaches them through the runtime
 * instead of the container.
 */
using Vantrel.Engine;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Audio;
using Vantrel.Engine.Container;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Platform;
using Vantrel.Engine.Raylib;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Storage;

namespace Vantrel.App;

/// <summary>
/// Puts the engine's systems into a runtime and binds them in the project container: scene drawing,
/// sound, the settings store, localisation, assets and resources, icons, and the platform services,
/// with the desktop backends when there is a window and quiet stand-ins when headless.
/// </summary>
public static class EngineSetup
{
    /// <returns>The deployment settings read at start.</returns>
    public static AppSettings Install(Runtime runtime, IPlatform platform, string contentDir, string dataDir)
    {
        ScenePass.AttachTo(runtime);
        var raylib = platform as RaylibPlatform;
        // The scene renderer is registered on the platform itself, not in the container, and a
        // headless start adds none here.
        if (raylib is not null)
            raylib.AddService<ISceneRenderer>(new RaylibSceneRenderer());
        var audio = AudioSystem.Install(runtime, raylib is not null ? new RaylibAudioOutput() : new NullAudioOutput());

        var store = FileSettingsStore.InFolder(dataDir);
        // Deployment settings come from the program's own folder, whereas the player's settings
        // store above lives in the data folder.
        var appSettings = AppSettings.Load(Path.Combine(AppContext.BaseDirectory, AppSettings.FILE_NAME));
        var localizer = new Localizer(LocalizationTable.LoadFolder(Path.Combine(contentDir, "localization")), store);
        var assets = AssetSystem.ForFolder(runtime, contentDir);
        runtime.Services.Set(assets);
        // Needs the asset system's templates, so the assets must be created first.
        var resources = new ResourceLibrary(contentDir, assets.Templates);
        var icons = new IconCache(runtime);
        runtime.Services.Set(icons);
        IClipboard clipboard = raylib is not null ? new RaylibClipboard() : new MemoryClipboard();
        var focusSource = new ManualFocusSource();
        // With a window the lambda reads IsFocused anew at each call, so focus is not frozen at
        // its start-up value.
        var focus = ApplicationFocus.Attach(runtime, raylib is not null ? () => raylib.IsFocused : focusSource.Read);
        IUrlOpener urls = raylib is not null ? new UrlOpener() : new UrlOpener(new RecordingBrowserLauncher());

        var c = runtime.ProjectContainer;
        c.Bind<ISettingsStore>().FromInstance(store);
        c.Bind<AppSettings>().FromInstance(appSettings);
        c.BindInterfacesAndSelfTo<Localizer>().FromInstance(localizer);
        c.BindInterfacesAndSelfTo<AssetSystem>().FromInstance(assets);
        c.Bind<ResourceLibrary>().FromInstance(resources);
        c.Bind<IconCache>().FromInstance(icons);
        c.Bind<AudioSystem>().FromInstance(audio);
        c.Bind<IUrlOpener>().FromInstance(urls);
        c.Bind<IClipboard>().FromInstance(clipboard);
        c.Bind<IApplicationFocus>().FromInstance(focus);
        // Shares the store given to the localizer and bound as ISettingsStore, so the three work
        // on one set of settings.
        c.Bind<IDeviceLocale>().FromInstance(new DeviceLocale(store));
        c.Bind<IVibrator>().FromInstance(new LoggedVibrator());
        Log.Info($"Engine ready: {localizer.CurrentLanguage}, {assets.Catalogue.Entries.Count} assets, audio {(audio.HasDevice ? "on" : "silent")}");
        return appSettings;
    }
}
