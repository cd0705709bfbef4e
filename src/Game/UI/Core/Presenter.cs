namespace Vantrel.Game.UI.Core;

/// <summary>
/// The base of every presenter: it owns the view it drives. Subclasses take their services through the
/// constructor and add the container's initialise or dispose work only where they have some.
/// </summary>
public abstract class Presenter<TView> where TView : class
{
    protected readonly TView _view;

    protected Presenter(TView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _view = view;
    }
}
