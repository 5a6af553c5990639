using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The shown name and use of a prop: the table's description key names it, its detail key says how it is used.</summary>
public static class ItemTexts
{
    public static string Name(ILocalization localization, IItem item) => Text(localization, item.item_des_key ?? item.itemName);

    public static string Detail(ILocalization localization, IItem item) => Text(localization, item.detail);

    private static string Text(ILocalization localization, string? key) => string.IsNullOrEmpty(key) ? string.Empty : localization.GetText(key, key);
}
