using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;

/// <summary>What the shop's rows share: texts of the table's keys, the goods' pictures and the deferred buy.</summary>
public static class ShopRows
{
    /// <summary>The ruby pack a first purchase doubles.</summary>
    public const int FIRST_BUY_DIAMOND_SHOP_ITEM_ID = 6;

    /// <summary>The localized text of a table's key with its values; a text whose placeholders do not fit shows as written.</summary>
    public static string Text(ILocalization texts, string? key, params object[] values)
    {
        string text = texts.GetText(key ?? string.Empty, key ?? string.Empty);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            pirel.Log.Warning("ShopRows Text warning: the text does not take its values key=" + key);
            return text;
        }
    }

    /// <summary>The row's buy after the default button delay; a row without a callback only logs.</summary>
    public static void Deferred(ILoom loom, Action<int>? callBack, int index) =>
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            if (callBack == null)
            {
                pirel.Log.Info("shop row buy: no callback index=" + index);
                return;
            }
            callBack(index);
        });

    public static Sprite? Picture(string? icon) =>
        string.IsNullOrEmpty(icon) ? null : pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(HomeKit.ITEM_IMAGE_PATH + icon);

    public static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
