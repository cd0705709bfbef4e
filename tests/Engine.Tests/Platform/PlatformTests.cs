using System.Globalization;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Platform;
using Vantrel.Engine.Storage;
using Vantrel.Engine.Tests.Support;

namespace Vantrel.Engine.Tests.Platform;

public sealed class PlatformTests
{
    [Theory]
    [InlineData("https://pay.example.com/v1/pay?amount=199.00&shop_id=1234567", true)]
    [InlineData("HTTPS://Example.com", true)]
    [InlineData("http://localhost:8080/v1/check", true)]
    [InlineData("http://127.0.0.1/", true)]
    [InlineData("http://127.10.0.3:99/", true)]
    [InlineData("http://[::1]:5000/x", true)]
    [InlineData("http://example.com/", false)]
    [InlineData("http://localhost.example.com/", false)]
    [InlineData("http://127.0.0.1.example.com/", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("vantrel3d://payment", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("https://exa mple.com/", false)]
    [InlineData("https://example.com/\n--flag", false)]
    [InlineData("/v1/pay", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void Only_https_and_loopback_http_addresses_are_allowed(string? url, bool allowed)
    {
        Assert.Equal(allowed, UrlPolicy.IsAllowed(url, out var uri, out var reason));
        Assert.Equal(allowed, uri is not null);
        Assert.Equal(allowed, reason.Length == 0);
    }

    [Fact]
    public void The_opener_launches_allowed_addresses_and_logs_refusals_without_their_query()
    {
        var launcher = new RecordingBrowserLauncher();
        var opener = new UrlOpener(launcher);
        using var log = new LogCapture();

        Assert.True(opener.Open("https://pay.example.com/v1/pay?shop_id=7362918"));
        Assert.False(opener.Open("http://pay.example.com/v1/pay?shop_id=7362918"));
        Assert.False(opener.Open("file:///home"));

        Assert.Equal(new[] { "https://pay.example.com/v1/pay?shop_id=7362918" }, launcher.Opened.Select(u => u.AbsoluteUri));
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count());
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("7362918"));
    }

    [Fact]
    public void A_browser_that_fails_to_start_is_reported_as_a_failure()
    {
        var opener = new UrlOpener(new ThrowingLauncher());
        using var log = new LogCapture();

        Assert.False(opener.Open("https://example.com/"));
        Assert.True(log.Contains(LogLevel.Error, "Could not open"));
    }

    [Fact]
    public void Focus_changes_are_reported_once_each_at_the_start_of_a_frame()
    {
        using var host = new HeadlessHost();
        var source = new ManualFocusSource();
        var focus = ApplicationFocus.Attach(host.Runtime, source.Read);
        var changes = new List<bool>();
        focus.OnFocusChanged += changes.Add;

        host.RunFrames(2);
        source.Focused = false;
        host.RunFrames(3);
        source.Focused = true;
        host.RunFrames(1);

        Assert.Equal(new[] { false, true }, changes);
        Assert.Same(focus, host.Runtime.Services.Find<IApplicationFocus>());
    }

    [Fact]
    public void Region_and_culture_follow_the_overrides_in_the_settings_store()
    {
        var store = new MemorySettingsStore();
        var locale = new DeviceLocale(store, new RegionInfo("DE"), CultureInfo.GetCultureInfo("de-DE"));
        Assert.Equal("DE", locale.RegionCode);
        Assert.Equal("de-DE", locale.Culture.Name);

        store.SetString(DeviceLocale.REGION_OVERRIDE_KEY, "ru");
        store.SetString(DeviceLocale.CULTURE_OVERRIDE_KEY, "ru-RU");

        Assert.Equal("RU", locale.RegionCode);
        Assert.Equal("Russia", locale.RegionEnglishName);
        Assert.Equal("ru-RU", locale.Culture.Name);
    }

    [Theory]
    [InlineData("XX")]
    [InlineData("Russia")]
    [InlineData("1")]
    public void A_bad_region_override_falls_back_to_the_system_with_one_warning(string value)
    {
        var store = new MemorySettingsStore();
        store.SetString(DeviceLocale.REGION_OVERRIDE_KEY, value);
        var locale = new DeviceLocale(store, new RegionInfo("FR"), CultureInfo.InvariantCulture);
        using var log = new LogCapture();

        Assert.Equal("FR", locale.RegionCode);
        Assert.Equal("FR", locale.RegionCode);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void App_settings_read_strings_numbers_and_flags()
    {
        using var folder = new ScratchFolder();
        var path = folder.Write(AppSettings.FILE_NAME, """
            {
              // deployment values
              "PaymentServer": "pay.example.com:8443",
              "ShopId": "7362918",
              "Port": 8443,
              "UseHttps": true,
            }
            """);

        var settings = AppSettings.Load(path);

        Assert.Equal("pay.example.com:8443", settings.GetString("PaymentServer"));
        Assert.Equal(8443, settings.GetInt("Port"));
        Assert.Equal(7362918, settings.GetInt("ShopId"));
        Assert.True(settings.GetBool("UseHttps"));
        Assert.Equal("fallback", settings.GetString("Missing", "fallback"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void App_settings_are_read_with_or_without_a_byte_order_mark(bool byteOrderMark)
    {
        using var folder = new ScratchFolder();
        var path = folder.File(AppSettings.FILE_NAME);
        File.WriteAllText(path, "{ \"Ads/SdkKey\": \"key\", \"SimulatedAds/FillRate\": 0.5 }", new System.Text.UTF8Encoding(byteOrderMark));
        using var log = new LogCapture();

        var settings = AppSettings.Load(path);

        Assert.Equal("key", settings.GetString("Ads/SdkKey"));
        Assert.Equal("0.5", settings.GetString("SimulatedAds/FillRate"));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void App_settings_that_cannot_be_opened_are_an_error_not_a_crash()
    {
        using var folder = new ScratchFolder();
        var path = folder.File(AppSettings.FILE_NAME);
        Directory.CreateDirectory(path);
        using var log = new LogCapture();

        var settings = AppSettings.Load(path);

        Assert.Empty(settings.Values);
        Assert.Contains(path, Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://user:secret@pay.example.com/v1/pay?token=abc#frag", "https://pay.example.com/v1/pay")]
    [InlineData("ftp://admin:pw@files.example.com:2121/dir/file", "ftp://files.example.com:2121/dir/file")]
    [InlineData("http://me@evil.example@host.example/path", "http://host.example/path")]
    [InlineData("mailto:someone@example.com?subject=hi", "mailto:example.com")]
    [InlineData("javascript:alert(1)", "javascript:alert(1)")]
    [InlineData("https://ok.example/a b\nINFO forged", "https://ok.example/a b\\nINFO forged")]
    [InlineData("@@@", "")]
    [InlineData("", "")]
    public void Refused_addresses_are_logged_without_user_information_query_or_fragment(string url, string logged)
    {
        using var log = new LogCapture();

        new UrlOpener(new RecordingBrowserLauncher()).Open(url);

        Assert.Equal(logged, UrlOpener.Describe(url));
        var line = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.StartsWith($"Refused to open the address '{logged}'", line, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"PaymentServer\": ")]
    [InlineData("{ \"Nested\": { \"a\": 1 } }")]
    public void Missing_or_bad_app_settings_give_defaults(string? content)
    {
        using var folder = new ScratchFolder();
        var path = content is null ? folder.File(AppSettings.FILE_NAME) : folder.Write(AppSettings.FILE_NAME, content);
        using var log = new LogCapture();

        var settings = AppSettings.Load(path);

        Assert.Empty(settings.Values);
        Assert.Equal(content is not null, log.Messages(LogLevel.Error).Any());
    }

    [Fact]
    public void Vibration_on_the_desktop_is_only_logged()
    {
        var vibrator = new LoggedVibrator();
        using var log = new LogCapture();

        vibrator.Vibrate(200);
        vibrator.Vibrate(new long[] { 50, 100, 50 }, -1);

        Assert.False(vibrator.HasVibrator);
        Assert.Equal(new long[] { 200, 200 }, vibrator.Calls);
        Assert.Equal(2, log.Messages(LogLevel.Info).Count(m => m.StartsWith("Vibration", StringComparison.Ordinal)));
    }

    private sealed class ThrowingLauncher : IBrowserLauncher
    {
        public void Launch(Uri uri) => throw new System.ComponentModel.Win32Exception("no browser");
    }
}
