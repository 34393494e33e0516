/*
 * Offers one text and its line ID through ITranslatable, whatever index is asked for, and replaces
 * the text at each language change while the component is enabled.
 */
namespace Tal;

/// <summary>Shows how a script's own text follows the game's language.</summary>
public sealed class CustomTranslatableExample : TalComponent, ITranslatable
{
    public string myCustomText = "";
    public int myCustomLineID = -1;

    public string GetTranslatableString(int index) => myCustomText;

    public int GetTranslationID(int index) => myCustomLineID;

    protected override void OnEnable() => EventManager.OnChangeLanguage += OnChangeLanguage;

    protected override void OnDisable() => EventManager.OnChangeLanguage -= OnChangeLanguage;

    /// <summary>
    /// Overwrites the field itself, so GetTranslatableString returns the translation from then on.
    /// </summary>
    private void OnChangeLanguage(int language) => myCustomText = RuviRarodiz.runtimeLanguages.GetTranslation(myCustomLineID);
}
