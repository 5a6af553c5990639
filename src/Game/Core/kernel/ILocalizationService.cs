/*
 * Serves display texts by key from data that SetLanguage or SetDataFromConfig supplies.
 */
namespace Vaspo.Kelto;

/// <summary>The game's key-to-text look-ups.</summary>
public interface ILocalizationService
{
    void SetLanguage(string languageIsoCode);

    string GetText(string key, params object?[] values);

    /// <summary>
    /// The amount picks the singular or plural key and becomes {0}, so values start at {1}.
    /// </summary>
    string GetText(LocalizationService.LocalizationKey key, int amount, params object?[] values);

    void SetDataFromConfig(string config);
}
