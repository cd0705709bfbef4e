/*
 * Checks the game's fade view, progress bars and inverse mask on a headless host. Each test makes
 * its own WidgetKit, builds the widget under the kit's canvas, calls it and reads its state back.
 * Once the kit is built, game time moves only when the test calls RunSeconds or RunFrames on
 * kit.Host, so an assertion with no frame before it checks what the call did by itself. The number
 * passed to the kit is the length of one frame in seconds, which sets how many steps an animation
 * takes.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI;

namespace Vantrel.Game.Tests.UI;

public class FadeViewTests
{
    /// <summary>
    /// The group starts at alpha 0, so the first Show has the whole way to 1 to fade.
    /// </summary>
    private static FadeView Build(WidgetKit kit)
    {
        var obj = Ui.Create("Popup", kit.Root).SceneObject;
        var group = obj.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var view = obj.AddComponent<FadeView>();
        view.CanvasGroup = group;
        return view;
    }

    [Fact]
    public void Show_during_a_fade_out_keeps_the_view_and_ends_opaque()
    {
        using var kit = new WidgetKit(0.05f);
        var view = Build(kit);
        view.Show();
        kit.Host.RunSeconds(0.6f);
        Assert.Equal(1f, view.CanvasGroup!.Alpha, 3);
        view.Hide();
        // Stops partway: 0.25 s is five frames of 0.05 s, and the range check below proves the
        // fade is neither untouched nor finished. A fade duration too close to 0.25 s would break
        // this setup.
        kit.Host.RunSeconds(0.25f);
        Assert.InRange(view.CanvasGroup.Alpha, 0.05f, 0.95f);
        view.Show();
        // Runs well past the end of the interrupted fade-out, so if Show left that fade running,
        // its switch-off would show up in the ActiveSelf check.
        kit.Host.RunSeconds(1f);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(1f, view.CanvasGroup.Alpha, 3);
    }

    [Fact]
    public void Hide_during_a_fade_in_fades_out_and_switches_the_view_off()
    {
        using var kit = new WidgetKit(0.05f);
        var view = Build(kit);
        view.Show();
        kit.Host.RunSeconds(0.2f);
        view.Hide();
        kit.Host.RunSeconds(0.6f);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal(0f, view.CanvasGroup!.Alpha, 3);
        // No frame runs after this Show, so the object has to become active inside the call and
        // not on a later step.
        view.Show();
        Assert.True(view.SceneObject.ActiveSelf);
    }
}

public class ProgressBarTests
{
    /// <summary>
    /// Creates both fill images whichever one is in use, so a test can also check that the unused
    /// one was left alone.
    /// </summary>
    private static ProgressBarView Bar(WidgetKit kit, bool percent, bool sliced = true)
    {
        var bar = kit.Widget<ProgressBarView>("Bar", 0, 0, 400, 40);
        var fill = Ui.Image(bar.GetComponent<RectTransform>()!, Color.Green, null, "Fill");
        var plain = Ui.Image(bar.GetComponent<RectTransform>()!, Color.Green, null, "Plain");
        bar.SlicedFilledImage = fill;
        bar.FilledImage = plain;
        bar.IsSlicedFilledImage = sliced;
        bar.HaveText = true;
        bar.IsPercent = percent;
        bar.ProgressText = Ui.Text(bar.GetComponent<RectTransform>()!, "", 20, Color.White);
        return bar;
    }

    [Theory]
    [InlineData(150, 100, true, "F0", 1f, "100%")]
    [InlineData(150, 100, false, "F0", 1f, "150/100")]
    [InlineData(-5, 100, true, "F0", 0f, "0%")]
    [InlineData(-5, 100, false, "F0", 0f, "-5/100")]
    [InlineData(5, 0, true, "F0", 1f, "100%")]
    [InlineData(0, 0, true, "F0", 0f, "0%")]
    [InlineData(1, 3, true, "F1", 0.3333f, "33.3%")]
    [InlineData(1234.5f, 2000, false, "F1", 0.61725f, "1234.5/2000.0")]
    public void Immediate_fill_table(float current, float max, bool percent, string format, float fill, string text)
    {
        // Russian formatting writes a decimal comma, so expected texts such as "33.3%" and
        // "1234.5/2000.0" pass only if the bar formats independently of the current culture. The
        // finally block puts the old culture back for later tests on this thread.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
        try
        {
            using var kit = new WidgetKit();
            var bar = Bar(kit, percent);
            // The fill is current / max clamped to 0..1, and percent text follows the clamped
            // value while plain text shows the raw numbers: 150 of 100 gives fill 1 with "100%" or
            // "150/100". A max of 0 counts as full for a current of 5 and as empty for 0.
            bar.SetProgress(current, max, format);
            Assert.Equal(fill, bar.SlicedFilledImage!.FillAmount, 3);
            Assert.Equal(text, bar.ProgressText!.Text);
            // The plain image keeps its initial fill of 1 because the sliced flag sends progress
            // to the other image.
            Assert.Equal(1f, bar.FilledImage!.FillAmount);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Bars_without_text_leave_their_label_and_plain_bars_fill_the_plain_image()
    {
        using var kit = new WidgetKit();
        var bar = Bar(kit, percent: false, sliced: false);
        bar.HaveText = false;
        bar.ProgressText!.Text = "keep";
        bar.SetProgress(1, 4, "F0");
        Assert.Equal("keep", bar.ProgressText.Text);
        Assert.Equal(0.25f, bar.FilledImage!.FillAmount, 4);
        Assert.Equal(1f, bar.SlicedFilledImage!.FillAmount);
    }

    [Fact]
    public void Animated_fill_runs_on_unscaled_time_ends_on_the_end_value_and_completes_the_frame_after()
    {
        using var kit = new WidgetKit(0.1f);
        var bar = Bar(kit, percent: false);
        // With the time scale at 0, scaled time stands still, so the animation can finish only on
        // unscaled time.
        kit.Host.Runtime.Time.TimeScale = 0f;
        var completed = 0;
        var texts = new List<string>();
        bar.LerpProgress(40, 70, 100, 1f, "F0", () => completed++);
        // Taken before any frame runs: LerpProgress must already have drawn the start value,
        // "40/100".
        texts.Add(bar.ProgressText!.Text);
        // The cap of 12 frames keeps a fill that never completes from hanging the test; the
        // completed check then fails instead.
        for (var i = 0; i < 12 && completed == 0; i++)
        {
            kit.Host.RunFrames(1);
            texts.Add(bar.ProgressText.Text);
        }

        Assert.Equal(1, completed);
        Assert.Equal("40/100", texts[0]);
        Assert.Equal("70/100", texts[^1]);
        Assert.Equal(0.7f, bar.SlicedFilledImage!.FillAmount, 4);
        // One second in steps of 0.1 s is about ten frames. The count includes the text taken
        // before the first frame, and the range leaves room for rounding and for the extra frame
        // before completion.
        Assert.InRange(texts.Count, 10, 12);
        // Sorting by the number before the slash must change nothing, which proves the value never
        // steps back. OrderBy is stable, so repeated texts keep their places.
        Assert.Equal(texts.OrderBy(t => int.Parse(t.Split('/')[0], CultureInfo.InvariantCulture)), texts);
    }

    [Fact]
    public void Animated_fill_with_no_duration_completes_at_once_and_draws_nothing()
    {
        using var kit = new WidgetKit();
        var bar = Bar(kit, percent: true);
        bar.SetProgress(10, 100, "F0");
        var completed = 0;
        bar.LerpProgress(10, 90, 100, 0f, "F0", () => completed++);
        // The callback has run inside LerpProgress, as no frame has passed. The bar still shows
        // the earlier 10%, so a caller that wants the end value drawn must call SetProgress
        // itself.
        Assert.Equal(1, completed);
        Assert.Equal("10%", bar.ProgressText!.Text);
        Assert.Equal(0.1f, bar.SlicedFilledImage!.FillAmount, 4);
    }

    [Fact]
    public void Icon_rides_the_bar_unclamped()
    {
        using var kit = new WidgetKit();
        var bar = kit.Widget<IconProgressBarView>("Level", 0, 0, 400, 40);
        var container = Ui.Create("Track", bar.GetComponent<RectTransform>()!).RectTransform;
        container.SizeDelta = new Vector2(300, 20);
        var icon = Ui.Create("Icon", container).RectTransform;
        icon.AnchoredPosition = new Vector2(0, 7);
        bar.IconContainer = container;
        bar.IconTransform = icon;
        bar.SetProgress(50, 100, "F0");
        // Half of the 300-wide track is 150, and the icon's own height of 7 is kept. At 150 of 100
        // the icon goes to 450, beyond the track's end, whereas the fills stop at 1.
        Assert.Equal(new Vector2(150, 7), icon.AnchoredPosition);
        bar.SetProgress(150, 100, "F0");
        Assert.Equal(450, icon.AnchoredPosition.X, 3);
    }
}

public class InverseMaskTests
{
    [Fact]
    public void Inverse_mask_draws_with_a_not_equal_copy_of_its_material_only_outside_the_mask()
    {
        using var kit = new WidgetKit();
        var maskImage = kit.Widget<Mask>("Mask", 400, 200, 200, 200);
        var cover = Ui.Create("Cover", maskImage.GetComponent<RectTransform>()!).SceneObject.AddComponent<InverseMaskImage>();
        // The offset of -400, -200 cancels the mask's position, so the cover spans the whole
        // 1280x720 canvas and surrounds the hole on four sides.
        cover.RectTransform.Place(Vector2.Zero, new Vector2(-400, -200), new Vector2(1280, 720));
        Assert.Equal(UiMaterial.STENCIL_NOT_EQUAL, cover.MaterialForRendering.GetInt(UiMaterial.STENCIL_COMPARE));
        // The shared default material must still compare for equality; changing it in place would
        // affect other graphics drawn with it.
        Assert.Equal(UiMaterial.STENCIL_EQUAL, UiMaterial.Default.GetInt(UiMaterial.STENCIL_COMPARE));
        kit.Host.RunFrames(1);
        // Four pieces around the hole, two triangles each, plus the mask's own quad.
        Assert.Equal(4 * 2 + 2, kit.Host.Platform.Graphics.Triangles);
    }
}
