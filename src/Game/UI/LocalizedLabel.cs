/*
 * Keeps a text label in the current language: Awake finds the label and subscribes to the
 * localizer, and each language change runs Refresh until OnDestroy detaches it.
 */
using Vantrel.Engine;
using Vantrel.Engine.Localization;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI;

/// <summary>A label that shows the translation of its key and follows language changes.</summary>
public sealed class LocalizedLabel : Component
{
    private ILocalizer? _localizer;
    private bool _subscribed;

    public string Key { get; set; } = "";

    public TextLabel? Label { get; set; }

    /// <summary>
    /// Has to come before Awake, which does the subscribing; this call only stores the localizer.
    /// </summary>
    public void Init(ILocalizer localizer) => _localizer = localizer;

    protected override void Awake()
    {
        Label ??= GetComponent<TextLabel>();
        if (_localizer is not null)
        {
            _localizer.OnLanguageChanged += LocalizerOnLanguageChanged;
            _subscribed = true;
        }

        Refresh();
    }

    private void LocalizerOnLanguageChanged(string language) => Refresh();

    public void Refresh()
    {
        // An empty key leaves the text already on the label.
        if (Label is not null && _localizer is not null && Key.Length > 0)
            Label.Text = _localizer.Translate(Key);
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _localizer is not null)
            _localizer.OnLanguageChanged -= LocalizerOnLanguageChanged;
        _subscribed = false;
    }
}
