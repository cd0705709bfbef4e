/*
 * Checks the download progress reporter, two download services over local content, placeholder
 * filling and colour text. xUnit builds a new instance of the class for each test, so the host
 * starts fresh and is disposed afterwards. Most tests call the code directly; the labelled
 * download test also steps the host's frames by hand.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Infrastructure.AssetManagement;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Tests.Infrastructure;

public class DownloadAndFlowPieceTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_reporter_skips_steps_under_one_percent()
    {
        var reporter = new AssetDownloadReporter();
        var raised = 0;
        reporter.ProgressUpdated += () => raised++;
        // Steps are measured from the last accepted value, which Progress keeps. From 0, 0.005 is
        // dropped and 0.5 taken; 0.505 is only 0.005 further and is dropped; 0.995 is taken, and
        // the final 1 is again too close. That gives two events, and Reset adds none.
        reporter.Report(0.005f);
        reporter.Report(0.5f);
        reporter.Report(0.505f);
        reporter.Report(0.995f);
        reporter.Report(1f);
        Assert.Equal(2, raised);
        Assert.Equal(0.995f, reporter.Progress);
        reporter.Reset();
        Assert.Equal(0f, reporter.Progress);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void A_mebibyte_is_one_megabyte() => Assert.Equal(1f, AssetDownloadService.SizeToMb(1_048_576));

    [Fact]
    public async Task Local_content_has_nothing_to_download_and_the_update_ends_normally()
    {
        var service = new AssetDownloadService(new AssetDownloadReporter(), new LocalContentCatalogs());
        await service.InitializeDownloadDataAsync();
        Assert.Equal(0f, service.GetDownloadSizeMb());
        await service.UpdateContentAsync();
        var labelled = new LabeledAssetDownloadService(new AssetDownloadReporter(), new LocalContentCatalogs());
        await labelled.InitializeDownloadDataAsync();
        var update = labelled.UpdateContentAsync();
        // The update is started, frames are run and only then is it awaited, because the test
        // itself has to move the loop on.
        _host.RunFrames(2);
        await update;
        Assert.Equal(0f, labelled.GetDownloadSizeMb());
    }

    /// <summary>
    /// The "$1" row would fail if the value were used as a regex replacement pattern, where "$1"
    /// means a group.
    /// </summary>
    [Theory]
    [InlineData("Найдено {N} монет", "7", "Найдено 7 монет")]
    [InlineData("{N} + {N}", "$1", "$1 + $1")]
    [InlineData("без значения", "x", "без значения")]
    public void A_single_placeholder_is_filled_literally(string text, string value, string expected) =>
        Assert.Equal(expected, FillOne(text, value));

    [Fact]
    public void Numbered_placeholders_fill_in_order_and_leave_longer_numbers_alone()
    {
        Assert.Equal("a b c {N10}", FillMany("{N1} {N2} {N3} {N10}", "a", "b", "c"));
        // Values go in one after another, so the "{N2}" brought in by the first value is itself
        // filled by the second.
        Assert.Equal("x-y y", FillMany("{N1} {N2}", "x-{N2}", "y"));
        Assert.Equal("{N1}", FillMany("{N1}"));
    }

    // The helpers translate their key first; a key the table lacks comes back as itself, so the key can carry the text.
    private static string FillOne(string text, string value) => LocalizationPlaceholders.ReplacePlaceholder(text, value);

    private static string FillMany(string text, params string[] values) => LocalizationPlaceholders.ReplacePlaceholders(text, values);

    [Fact]
    public void Colours_become_cached_upper_case_hexadecimal_without_alpha()
    {
        // 0.5 of 255 is 127.5, which rounds up to 128, or 80 in hexadecimal; the alpha of 0.3
        // leaves no trace in the text.
        var color = new Vantrel.Engine.Rendering.Color(1f, 0.5f, 0f, 0.3f);
        var text = ColorProvider.GetHtmlColorString(color);
        Assert.Equal("FF8000", text);
        Assert.Same(text, ColorProvider.GetHtmlColorString(color));
    }
}
