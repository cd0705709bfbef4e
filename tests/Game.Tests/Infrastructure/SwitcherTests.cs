/*
 * Checks how GameObjectKeySwitcher shows, hides and toggles scene objects by key. Make builds two
 * objects and a switcher on a third one, then returns all three for the test to drive and inspect.
 * The switcher's starting work, which hides the listed objects, is done by the time Make returns.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Tests.Infrastructure;

public class SwitcherTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (GameObjectKeySwitcher Switcher, SceneObject A, SceneObject B) Make(bool showOnlyOne = true)
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var holder = new SceneObject("switcher");
        GameObjectKeySwitcher switcher;
        // Activation is held back until the block ends, so the component starts with its list and
        // its ShowOnlyOne setting already in place.
        using (holder.Runtime.Lifecycle.DeferActivation())
        {
            switcher = holder.AddComponent(new GameObjectKeySwitcher
            {
                Objects = { new KeyObjectPair { Key = "A", Object = a }, new KeyObjectPair { Key = "B", Object = b } },
            });
            switcher.ShowOnlyOne = showOnlyOne;
        }

        return (switcher, a, b);
    }

    [Fact]
    public void Building_the_map_hides_every_listed_object()
    {
        var (_, a, b) = Make();
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
    }

    [Fact]
    public void Show_hides_the_others_and_an_unknown_key_changes_nothing()
    {
        var (switcher, a, b) = Make();
        switcher.Show("A");
        // The unknown key leaves A visible: the key has to be found before anything else is
        // hidden.
        switcher.Show("missing");
        Assert.True(a.ActiveSelf);
        switcher.Show("B");
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
    }

    [Fact]
    public void Toggle_hides_a_visible_object_only_and_shows_a_hidden_one_alone()
    {
        var (switcher, a, b) = Make();
        switcher.Show("A");
        // Toggling the visible object hides it and shows nothing in its place. Toggling a hidden
        // one acts like Show, so B appears and A goes.
        switcher.Toggle("A");
        Assert.False(a.ActiveSelf);
        switcher.Show("A");
        switcher.Toggle("B");
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);

        // Without ShowOnlyOne the same toggle leaves the other object alone, so both stay visible.
        var (free, fa, fb) = Make(showOnlyOne: false);
        free.Show("A");
        free.Toggle("B");
        Assert.True(fa.ActiveSelf);
        Assert.True(fb.ActiveSelf);
    }
}
