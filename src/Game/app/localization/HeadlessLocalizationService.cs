namespace Vaspo.Kelto;

/// <summary>The localization service of a run without presentation: every text is empty.</summary>
public class HeadlessLocalizationService : ILocalizationService
{
    public void SetLanguage(string languageIsoCode)
    {
    }

    public string GetText(string key, params object?[] values) => string.Empty;

    public string GetText(LocalizationService.LocalizationKey key, int amount, params object?[] values) => string.Empty;

    public void SetDataFromConfig(string config)
    {
    }
}
