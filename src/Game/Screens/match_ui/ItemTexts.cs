using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The shown name and use of a prop: the table's description key names it, its detail key says how it is used.</summary>
public static class ItemTexts
{
    public static string Name(IItem item) => Text(item.item_des_key ?? item.itemName);

    public static string Detail(IItem item) => Text(item.detail);

    private static string Text(string? key) => string.IsNullOrEmpty(key) ? string.Empty : Localization.GetText(key, key);
}
