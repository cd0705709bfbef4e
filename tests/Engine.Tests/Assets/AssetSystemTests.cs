/*
 * Exercises AssetSystem against a throwaway content folder whose catalogue lists a text file, an
 * asset made by a test importer and a file that does not exist. A load hands back a handle at once
 * and finishes while the headless host runs a frame, so the tests load, run frames, then look at
 * the handle. Handles for one GUID share a counted asset that is disposed when the count reaches
 * zero, and a failed handle counts too. The last tests cover catalogue validation, text resources
 * and templates.
 */
using Vantrel.Engine.Assets;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Tests.Support;

namespace Vantrel.Engine.Tests.Assets;

public sealed class AssetSystemTests : IDisposable
{
    private const string TEXT_GUID = "0f6a1c2e9b7d4e5fa3c1d2e3f4a5b6c7";
    private const string THING_GUID = "1b2c3d4e5f60718293a4b5c6d7e8f901";

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the folder, host, counts
    /// and imported objects start fresh each time.
    /// </summary>
    private readonly ScratchFolder _content = new();
    private readonly HeadlessHost _host = new();
    private readonly AssetSystem _assets;
    /// <summary>
    /// Collects what the "thing" importer builds, so a test can inspect an instance that its own
    /// handle no longer gives access to.
    /// </summary>
    private readonly List<Thing> _made = new();

    public AssetSystemTests()
    {
        // Non-ASCII content makes the later comparison depend on the character encoding as well as
        // on finding the right file.
        _content.Write("texts/hello.txt", "Привет");
        // The third entry names a file that is never written, which gives the failure test a GUID
        // that is known but cannot be read. The $$ prefix makes double braces the placeholders and
        // leaves single braces as JSON.
        _content.Write(AssetCatalogue.FILE_NAME, $$"""
            { "assets": [
                { "guid": "{{TEXT_GUID}}", "type": "text", "path": "texts/hello.txt" },
                { "guid": "{{THING_GUID}}", "type": "thing", "name": "Thing" },
                { "guid": "2b2c3d4e5f60718293a4b5c6d7e8f902", "type": "text", "path": "texts/missing.txt" }
            ] }
            """);
        _assets = AssetSystem.ForFolder(_host.Runtime, _content.Path);
        // The importer ignores its argument and returns a new Thing per call, so comparing
        // references shows whether an import ran again.
        _assets.RegisterImporter("thing", _ =>
        {
            var thing = new Thing();
            _made.Add(thing);
            return thing;
        });
    }

    public void Dispose()
    {
        // The host goes first, so the runtime is shut down while its content folder still exists.
        _host.Dispose();
        _content.Dispose();
    }

    private static AssetReference Ref(string guid) => new(guid);

    [Fact]
    public void A_load_completes_on_a_later_frame_with_the_file_behind_the_guid()
    {
        var handle = _assets.LoadAssetAsync<TextAsset>(Ref(TEXT_GUID));
        var completions = 0;
        handle.OnCompleted += _ => completions++;

        // No frame has run yet. A load that finished inside the call would fail here, and callers
        // rely on this gap to subscribe before completion.
        Assert.False(handle.IsDone);
        _host.RunFrames(1);

        Assert.True(handle.IsDone);
        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        Assert.Equal("Привет", handle.Result!.Text);
        Assert.True(handle.Task.IsCompletedSuccessfully);
        Assert.Equal(1, completions);
        // A subscriber added after completion is called during the subscription itself, since no
        // frame runs between these lines.
        var late = 0;
        handle.OnCompleted += _ => late++;
        Assert.Equal(1, late);
    }

    [Fact]
    public void Handles_share_one_import_and_the_asset_goes_with_the_last_release()
    {
        var first = _assets.LoadAssetAsync<Thing>(Ref(THING_GUID));
        var second = _assets.LoadAssetAsync<Thing>(Ref(THING_GUID));
        _host.RunFrames(1);
        // The second request joined an import still in progress, while this one finds the asset
        // already loaded. Both must reuse it, giving three references but one import.
        var third = _assets.LoadAssetAsync<Thing>(Ref(THING_GUID));
        _host.RunFrames(1);

        Assert.Equal(3, _assets.GetReferenceCount(THING_GUID));
        Assert.Equal(1, _assets.ImportCount);
        Assert.Same(first.Result, third.Result);
        var thing = first.Result!;

        // The count goes from 3 to 1 here and the asset stays alive. The next release takes it to
        // 0, which unloads and disposes it at once, without a frame.
        first.Release();
        second.Release();
        Assert.Equal(1, _assets.GetReferenceCount(THING_GUID));
        Assert.False(thing.Disposed);

        third.Release();
        Assert.Equal(0, _assets.GetReferenceCount(THING_GUID));
        Assert.False(_assets.IsLoaded(THING_GUID));
        Assert.True(thing.Disposed);

        var again = _assets.LoadAssetAsync<Thing>(Ref(THING_GUID));
        _host.RunFrames(1);
        // ImportCount is a running total, so loading again after the unload makes it 2 although
        // one Thing is loaded.
        Assert.Equal(2, _assets.ImportCount);
        Assert.NotSame(thing, again.Result);
    }

    /// <summary>
    /// Releasing early does not cancel the import. The Thing is still built, then disposed because
    /// no reference is left to hold it.
    /// </summary>
    [Fact]
    public void A_handle_released_while_loading_still_completes_and_nothing_stays_loaded()
    {
        var handle = _assets.LoadAssetAsync<Thing>(Ref(THING_GUID));
        var completed = false;
        // Validity is read inside the callback, which shows that completion is reported even
        // though the handle has already been given up.
        handle.OnCompleted += h => completed = !h.IsValid;

        handle.Release();
        _host.RunFrames(1);

        Assert.True(completed);
        // Assert.Single returns the sole element, so this checks both that one import ran and that
        // its product was disposed.
        Assert.True(Assert.Single(_made).Disposed);
        Assert.False(_assets.IsLoaded(THING_GUID));
        Assert.Equal(0, _assets.GetReferenceCount(THING_GUID));
    }

    [Fact]
    public void A_released_handle_cannot_be_used_again()
    {
        var handle = _assets.LoadAssetAsync<TextAsset>(Ref(TEXT_GUID));
        _host.RunFrames(1);
        handle.Release();

        Assert.False(handle.IsValid);
        Assert.Throws<InvalidOperationException>(() => handle.Result);
        // A second release throws instead of lowering the count again, which could take away a
        // reference held by another handle.
        Assert.Throws<InvalidOperationException>(handle.Release);
    }

    /// <summary>
    /// The cases are an unknown GUID, an empty one, a catalogued file that is missing, and a text
    /// asset requested as a Thing. Each failure arrives through the handle, not as an exception
    /// from the load call.
    /// </summary>
    [Theory]
    [InlineData("ffffffffffffffffffffffffffffffff", "No asset with the GUID 'ffffffffffffffffffffffffffffffff' is in the catalogue")]
    [InlineData("", "No asset with the GUID '' is in the catalogue")]
    [InlineData("2b2c3d4e5f60718293a4b5c6d7e8f902", "texts/missing.txt")]
    [InlineData(TEXT_GUID, "is a TextAsset, not a Thing")]
    public void A_load_that_cannot_give_its_asset_fails_its_handle_with_the_reason(string guid, string reason)
    {
        using var log = new LogCapture();
        var handle = _assets.LoadAssetAsync<Thing>(Ref(guid));
        _host.RunFrames(1);

        Assert.True(handle.IsDone);
        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.Null(handle.Result);
        Assert.Contains(reason, handle.OperationException!.Message);
        Assert.True(handle.Task.IsFaulted);
        // Task.Exception is an AggregateException, so the load error has to be read from its
        // InnerException.
        Assert.IsType<AssetLoadException>(handle.Task.Exception!.InnerException);
        // A failed handle still holds a reference, even for a GUID outside the catalogue, so
        // callers must release it as well.
        Assert.Equal(1, _assets.GetReferenceCount(guid));
        handle.Release();
        Assert.Equal(0, _assets.GetReferenceCount(guid));
    }

    [Fact]
    public void Awaiting_a_handle_resumes_on_the_main_loop()
    {
        var thread = -1;
        string? text = null;

        async Task LoadAsync()
        {
            var asset = await _assets.LoadAssetAsync<TextAsset>(Ref(TEXT_GUID)).Task;
            // The thread is recorded before text is set, because the wait below ends as soon as
            // text is no longer null.
            thread = Environment.CurrentManagedThreadId;
            text = asset.Text;
        }

        // The call returns at its first await because the load needs a frame. RunUntil then drives
        // the frames on the test's thread, the one the continuation must resume on.
        _ = LoadAsync();
        Assert.True(_host.RunUntil(() => text is not null, 5));
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    /// <summary>
    /// Five entries leave one. The refused ones climb out of the folder, use a rooted path, give
    /// both a path and a name, or repeat "a4" in another letter case. The first holder of a GUID is
    /// kept.
    /// </summary>
    [Fact]
    public void Catalogue_entries_that_are_unsafe_or_doubled_are_refused()
    {
        using var folder = new ScratchFolder();
        var path = folder.Write(AssetCatalogue.FILE_NAME, """
            { "assets": [
                { "guid": "a1", "type": "text", "path": "../outside.txt" },
                { "guid": "a2", "type": "text", "path": "/etc/passwd" },
                { "guid": "a3", "type": "text", "path": "ok.txt", "name": "Both" },
                { "guid": "a4", "type": "text", "path": "ok.txt" },
                { "guid": "A4", "type": "text", "path": "again.txt" }
            ] }
            """);
        using var log = new LogCapture();

        var catalogue = AssetCatalogue.Load(path);

        Assert.Equal(new[] { "a4" }, catalogue.Entries.Select(e => e.Guid));
        Assert.Equal(4, catalogue.Problems.Count);
    }

    [Fact]
    public void Text_resources_load_by_name_and_refuse_paths()
    {
        // The sample mixes a blank line, surrounding spaces, a carriage return and a # comment.
        // LoadLines trims or drops these, leaving three names.
        _content.Write("text/nicknames_ru.txt", "Мурзик\n\n  Барсик \r\n# a comment\nКотик\n");
        var resources = new ResourceLibrary(_content.Path);
        using var log = new LogCapture();

        Assert.Equal(new[] { "Мурзик", "Барсик", "Котик" }, resources.LoadLines("nicknames_ru"));
        // An unknown name yields an empty list and a path yields null. Neither throws, but each
        // logs one error, hence the count of 2 below.
        Assert.Empty(resources.LoadLines("nicknames_xx"));
        Assert.Null(resources.LoadText("../catalogue"));
        Assert.Equal(2, log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void Templates_registered_by_name_are_reachable_from_the_catalogue()
    {
        using var content = new ScratchFolder();
        content.Write(AssetCatalogue.FILE_NAME, """{ "assets": [ { "guid": "c1", "type": "template", "name": "Crate" } ] }""");
        var assets = AssetSystem.ForFolder(_host.Runtime, content.Path);
        // Registering after the system is created is early enough, because the name "Crate" is
        // needed by the time of the load.
        assets.Templates.Register("Crate", parent => new SceneObject("Crate", parent: parent));

        var handle = assets.LoadAssetAsync<Template>(new AssetReference("c1"));
        _host.RunFrames(1);

        // The load yields the Template, not an object. Instantiate then runs the registered
        // builder.
        Assert.Equal("Crate", handle.Result!.Instantiate().Name);
    }

    private sealed class Thing : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
