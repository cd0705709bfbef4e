using Vantrel.Engine.Container;

namespace Vantrel.Game.UI.Core;

/// <summary>How scene installers register views and presenters.</summary>
public static class UiBindExtensions
{
    /// <summary>
    /// Serves an existing scene view as its own type and every interface it implements, so a view with
    /// initialise or dispose work gets those calls from the scene's container.
    /// </summary>
    public static BindingBuilder BindView<TView>(this DiContainer container, TView view) where TView : View
    {
        ArgumentNullException.ThrowIfNull(view);
        return container.BindInterfacesAndSelfTo<TView>().FromInstance(view).AsSingle();
    }

    /// <summary>
    /// Serves a presenter, built by the container, as its own type and its interfaces. Every presenter is built at
    /// scene start, since it hands itself to its view and nothing else may ask for it. Its view comes from the bound views.
    /// </summary>
    public static BindingBuilder BindPresenter<TPresenter, TView>(this DiContainer container)
        where TPresenter : Presenter<TView>
        where TView : View =>
        container.BindInterfacesAndSelfTo<TPresenter>().AsSingle().NonLazy();

    /// <summary>The same, with one extra constructor argument.</summary>
    public static BindingBuilder BindPresenter<TPresenter, TView, TParam>(this DiContainer container, TParam param)
        where TPresenter : Presenter<TView>
        where TView : View
        where TParam : notnull =>
        container.BindInterfacesAndSelfTo<TPresenter>().WithArguments(param).AsSingle().NonLazy();

    /// <summary>Adds or removes a click handler, so a view wires and unwires its buttons with one list.</summary>
    public static void Wire(this ClickButtonView? button, Action handler, bool on)
    {
        if (button is null)
            return;
        if (on)
            button.OnClick += handler;
        else
            button.OnClick -= handler;
    }
}
