namespace Vantrel.Game.Gameplay.Profile;

/// <summary>Translated text by localisation key, in the current language.</summary>
public interface ITextTranslator
{
    string Translate(string key);
}

/// <summary>Gives the key itself; used until the localisation table is bound.</summary>
public sealed class KeyTextTranslator : ITextTranslator
{
    public string Translate(string key) => key;
}
